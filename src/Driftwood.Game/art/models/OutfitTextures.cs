/*
 * Paints each outfit in code, pixel by pixel, into a texture of its own. Paint lays a base over
 * the whole picture, adds the white square, then hands a seeded painter to the default or the
 * crafted routine and applies the result. Those routines go from torso to shin, one layout
 * rectangle at a time. Later strokes overwrite earlier ones, so within each rectangle the cloth
 * comes first and trim, seams and hems follow.
 */
using Driftwood.Platform.Rendering;

namespace Driftwood.Game.art.models;

/// <summary>
/// The four outfit pictures the session swaps onto the body materials, painted at start-up in the
/// <see cref="OutfitLayout"/>: the default clothes (a shirt and shorts) and the crafted ones (a
/// stitched leather tunic with fur trim and wrapped legs), for each body.
/// </summary>
public static class OutfitTextures
{
    /// <summary>
    /// The numbers carry meaning: odd is crafted, 2 and up is female. Names and the array from
    /// Create follow the same order, so renumbering one means changing them all.
    /// </summary>
    public const int MaleDefault = 0, MaleCrafted = 1, FemaleDefault = 2, FemaleCrafted = 3;

    /// <summary>[0] male default, [1] male crafted, [2] female default, [3] female crafted.</summary>
    public static Texture2D[] Create() => [Paint(MaleDefault), Paint(MaleCrafted), Paint(FemaleDefault), Paint(FemaleCrafted)];

    public static Texture2D Paint(int index)
    {
        bool female = index >= FemaleDefault;
        bool crafted = index % 2 == 1;
        var t = new Texture2D(OutfitLayout.Size, OutfitLayout.Size, Names[Math.Clamp(index, 0, 3)]);
        // A seed for each index gives every outfit its own grain, the same at each start.
        var p = new OutfitPainter(t, 300 + index);
        // Covers the gaps between the layout's rectangles too. It has to come before the white
        // square, which it would otherwise paint over.
        p.Fill(new PixelRect(0, 0, OutfitLayout.Size, OutfitLayout.Size), new Color(0.5f, 0.45f, 0.4f));
        p.Fill(OutfitLayout.White, Color.white);
        var skin = female ? BodyShape.Female.Skin : BodyShape.Male.Skin;
        if (crafted) PaintCrafted(p, skin, female);
        else PaintDefault(p, skin, female);
        // Comes after the last brush stroke, so that the applied picture holds them all.
        t.Apply();
        return t;
    }

    private static readonly string[] Names = ["Outfit male default", "Outfit male crafted", "Outfit female default", "Outfit female crafted"];

    private static void PaintDefault(OutfitPainter p, Color skin, bool female)
    {
        var shirt = female ? new Color(0.90f, 0.42f, 0.38f) : new Color(0.22f, 0.55f, 0.62f);
        var stripe = female ? new Color(0.97f, 0.93f, 0.86f) : OutfitPainter.Shade(shirt, 0.8f);
        var shorts = female ? new Color(0.30f, 0.42f, 0.66f) : new Color(0.72f, 0.64f, 0.46f);
        var belt = new Color(0.35f, 0.23f, 0.15f);
        var seam = OutfitPainter.Shade(shirt, 0.72f);

        var torso = OutfitLayout.Torso;
        p.Grain(torso, shirt, 0.04f);
        // Stripes three rows deep start at rows 8, 16, 24 and 32; the limit of 36 keeps them clear
        // of the hem in the last three rows.
        if (female)
            for (int y = 8; y < torso.Height - 4; y += 8) p.Band(torso, y, y + 3, stripe, 0.02f);
        p.Band(torso, torso.Height - 3, torso.Height, seam);
        // Marks the left edge of each quarter, where one side of the body meets the next, and runs
        // over the stripes.
        for (int s = 0; s < 4; s++) p.Line(torso.Quarter(s).X, torso.Y, torso.Quarter(s).X, torso.Bottom - 1, seam);
        var front = torso.Quarter(0);
        int mid = front.X + front.Width / 2;
        // Each row starts a pixel further right and is two narrower: 12 wide at row 0, 2 at row 5.
        // Row 6 would come to 0, so Math.Max leaves a one-pixel tip.
        if (female)
        {
            // A V neck.
            for (int y = 0; y < 7; y++)
                p.Fill(new PixelRect(mid - 6 + y, front.Y + y, Math.Max(1, 12 - 2 * y), 1), skin);
        }
        else
        {
            p.Fill(new PixelRect(mid - 6, front.Y, 12, 3), skin);
            // One pixel wider than the neck opening at each end, as a collar.
            p.Line(mid - 7, front.Y + 3, mid + 6, front.Y + 3, seam);
            var pocket = new PixelRect(mid + 4, front.Y + 9, 7, 7);
            p.Grain(pocket, OutfitPainter.Shade(shirt, 0.9f), 0.03f);
            p.Frame(pocket, seam, stitched: false);
        }

        var sleeve = OutfitLayout.Sleeve;
        p.Grain(sleeve, shirt, 0.04f);
        if (female) p.Band(sleeve, 6, 9, stripe, 0.02f);
        p.Band(sleeve, sleeve.Height - 3, sleeve.Height, seam);

        var hips = OutfitLayout.Hips;
        p.Grain(hips, shorts, 0.06f);
        p.Band(hips, 0, 4, belt);
        var hf = hips.Quarter(0);
        // The buckle, five pixels wide round the middle column and as deep as the belt, so it must
        // follow the belt's band.
        p.Fill(new PixelRect(hf.X + hf.Width / 2 - 2, hf.Y, 5, 4), new Color(0.8f, 0.7f, 0.35f));
        p.Line(hf.X + hf.Width / 2, hf.Y + 4, hf.X + hf.Width / 2, hf.Bottom - 1, OutfitPainter.Shade(shorts, 0.75f));

        var thigh = OutfitLayout.UpperLeg;
        // Rows of the 24-row thigh that the shorts cover. For 14, cloth fills rows 0 to 13, the
        // darker hem overwrites 12 and 13, and skin takes 14 to 23.
        int cover = female ? 9 : 14;
        p.Band(thigh, 0, cover, shorts, 0.06f);
        p.Band(thigh, cover - 2, cover, OutfitPainter.Shade(shorts, 0.8f));
        p.Band(thigh, cover, thigh.Height, skin, 0.015f);

        var shin = OutfitLayout.LowerLeg;
        p.Band(shin, 0, shin.Height - 3, skin, 0.015f);
        p.Band(shin, shin.Height - 3, shin.Height, female ? Color.white : new Color(0.85f, 0.85f, 0.8f));
    }

    private static void PaintCrafted(OutfitPainter p, Color skin, bool female)
    {
        var leather = female ? new Color(0.78f, 0.60f, 0.40f) : new Color(0.55f, 0.36f, 0.22f);
        var dark = OutfitPainter.Shade(leather, 0.72f);
        var fur = female ? new Color(0.90f, 0.86f, 0.78f) : new Color(0.62f, 0.55f, 0.45f);
        var furStreak = female ? new Color(0.74f, 0.68f, 0.60f) : new Color(0.40f, 0.34f, 0.27f);
        var thread = female ? new Color(0.45f, 0.28f, 0.16f) : new Color(0.90f, 0.82f, 0.62f);
        var rope = new Color(0.78f, 0.68f, 0.45f);

        var torso = OutfitLayout.Torso;
        p.Grain(torso, leather, 0.09f);
        // Pieces of hide sewn together: a patch on each side, stitched round.
        for (int s = 0; s < 4; s++)
        {
            var q = torso.Quarter(s);
            // The remainders stagger the patches: sides 0 to 3 start at rows 12, 15, 18 and 12,
            // and odd sides sit 6 pixels further right. The lowest ends at row 27, above the
            // bottom fur.
            var patch = new PixelRect(q.X + 5 + (s % 2) * 6, q.Y + 12 + (s % 3) * 3, 12, 10);
            p.Grain(patch, OutfitPainter.Shade(leather, s % 2 == 0 ? 0.86f : 1.1f), 0.08f);
            p.Frame(patch, thread, stitched: true);
            p.Stitches(q.X + 1, q.Y, q.X + 1, q.Bottom - 1, thread);
        }
        // Fur goes on after the seam stitches, which run the full height, and hides their ends at
        // neck and hem.
        p.Fur(new PixelRect(torso.X, torso.Y, torso.Width, 7), fur, furStreak);
        p.Fur(new PixelRect(torso.X, torso.Bottom - 5, torso.Width, 5), fur, furStreak);
        var front = torso.Quarter(0);
        int mid = front.X + front.Width / 2;
        // Lacing down the front.
        for (int y = 8; y < 30; y += 4)
        {
            p.Line(mid - 3, front.Y + y, mid + 3, front.Y + y + 3, rope);
            p.Line(mid + 3, front.Y + y, mid - 3, front.Y + y + 3, rope);
        }
        p.Line(mid - 4, front.Y + 7, mid - 4, front.Y + 31, dark);
        p.Line(mid + 4, front.Y + 7, mid + 4, front.Y + 31, dark);

        var sleeve = OutfitLayout.Sleeve;
        p.Grain(sleeve, leather, 0.09f);
        // Stops at the row above the cuff's four rows of fur.
        for (int s = 0; s < 4; s++) p.Stitches(sleeve.Quarter(s).X + 8, sleeve.Y, sleeve.Quarter(s).X + 8, sleeve.Bottom - 5, thread);
        p.Fur(new PixelRect(sleeve.X, sleeve.Bottom - 4, sleeve.Width, 4), fur, furStreak);

        var hips = OutfitLayout.Hips;
        p.Grain(hips, dark, 0.09f);
        p.Band(hips, 0, 4, rope, 0.1f);
        for (int x = hips.X; x < hips.Right; x += 3) p.Line(x, hips.Y, x + 2, hips.Y + 3, OutfitPainter.Shade(rope, 0.7f));
        // Every second column is a strand, leather and skin by turns (x = 0 leather, x = 2 skin);
        // the columns between keep the dark hide.
        if (female)
            // A fringed hem.
            for (int x = hips.X; x < hips.Right; x += 2) p.Line(x, hips.Bottom - 5, x, hips.Bottom - 1, x % 4 == 0 ? leather : skin);
        else p.Stitches(hips.X, hips.Bottom - 3, hips.Right - 1, hips.Bottom - 3, thread);

        var thigh = OutfitLayout.UpperLeg;
        p.Grain(thigh, female ? dark : OutfitPainter.Shade(leather, 0.85f), 0.09f);
        for (int s = 0; s < 4; s++) p.Stitches(thigh.Quarter(s).X + 2, thigh.Y, thigh.Quarter(s).X + 2, thigh.Bottom - 1, thread);

        var shin = OutfitLayout.LowerLeg;
        p.Grain(shin, fur, 0.06f);
        // Hide strips wound round the shin.
        p.Clip = shin;
        // A strip drops 16 rows across the 64-pixel width, so starting at -16 lets the first one
        // reach the top right corner. Each is three rows deep in a step of six, leaving three rows
        // of fur between.
        for (int y = -shin.Width / 4; y < shin.Height; y += 6)
            for (int k = 0; k < 3; k++) p.Line(shin.X, shin.Y + y + k, shin.Right - 1, shin.Y + y + k + shin.Width / 4, k == 1 ? dark : leather);
        p.Clip = null;
        // Painted after the wrapping, to cover the strips' lower ends.
        p.Band(shin, shin.Height - 3, shin.Height, dark);
    }
}
