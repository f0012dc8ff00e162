using Driftwood.Platform.Rendering;

namespace Driftwood.Game.art.models.animals;

/// <summary>
/// The island characters' clothes, painted in the player's outfit layout: the boy bare-chested with
/// a shell necklace, a red sash and a straw skirt; the girl in a leaf-green wrap and a patterned
/// sarong with a flower-red hem. Nothing the player wears, so they are told apart at a glance.
/// </summary>
internal static class IslandOutfits
{
    public static readonly Color BoySkin = new(0.56f, 0.36f, 0.24f);
    public static readonly Color GirlSkin = new(0.66f, 0.45f, 0.31f);

    private static readonly Color Straw = new(0.82f, 0.70f, 0.40f);
    private static readonly Color Sash = new(0.72f, 0.22f, 0.16f);
    private static readonly Color Shell = new(0.96f, 0.92f, 0.84f);
    private static readonly Color Leaf = new(0.28f, 0.52f, 0.30f);
    private static readonly Color Sarong = new(0.86f, 0.52f, 0.18f);
    private static readonly Color Flower = new(0.84f, 0.22f, 0.30f);

    public static Texture2D Paint(bool female)
    {
        var t = new Texture2D(OutfitLayout.Size, OutfitLayout.Size, female ? "Outfit island girl" : "Outfit island boy");
        var p = new OutfitPainter(t, female ? 712 : 711);
        var skin = female ? GirlSkin : BoySkin;
        p.Fill(new PixelRect(0, 0, OutfitLayout.Size, OutfitLayout.Size), skin);
        p.Fill(OutfitLayout.White, Color.white);
        if (female) PaintGirl(p, skin);
        else PaintBoy(p, skin);
        t.Apply();
        return t;
    }

    private static void PaintBoy(OutfitPainter p, Color skin)
    {
        var torso = OutfitLayout.Torso;
        p.Grain(torso, skin, 0.015f);
        // Shells strung round the neck, a sash from shoulder to hip.
        p.Band(torso, 2, 3, OutfitPainter.Shade(skin, 0.7f), 0f);
        for (int x = torso.X + 1; x < torso.Right; x += 4) p.Fill(new PixelRect(x, torso.Y + 3, 2, 2), Shell);
        p.Clip = torso;
        for (int k = 0; k < 4; k++) p.Line(torso.X, torso.Y + 6 + k, torso.Right - 1, torso.Y + 34 + k, Sash);
        p.Clip = null;
        p.Grain(OutfitLayout.Sleeve, skin, 0.015f);

        var hips = OutfitLayout.Hips;
        p.Grain(hips, Straw, 0.1f);
        p.Band(hips, 0, 3, Sash, 0.05f);
        StrawFringe(p, OutfitLayout.UpperLeg, 16, skin);
        p.Grain(OutfitLayout.LowerLeg, skin, 0.015f);
    }

    private static void PaintGirl(OutfitPainter p, Color skin)
    {
        var torso = OutfitLayout.Torso;
        p.Grain(torso, skin, 0.015f);
        // A wrap over the chest, leaving the middle bare.
        p.Band(torso, 4, 20, Leaf, 0.08f);
        p.Band(torso, 18, 20, OutfitPainter.Shade(Leaf, 0.7f), 0f);
        for (int x = torso.X; x < torso.Right; x += 5) p.Line(x, torso.Y + 5, x + 2, torso.Y + 17, OutfitPainter.Shade(Leaf, 1.2f));
        for (int x = torso.X + 2; x < torso.Right; x += 6) p.Fill(new PixelRect(x, torso.Y + 1, 2, 2), Shell);
        p.Grain(OutfitLayout.Sleeve, skin, 0.015f);

        var hips = OutfitLayout.Hips;
        p.Grain(hips, Sarong, 0.06f);
        p.Band(hips, 0, 3, Leaf, 0.05f);
        var thigh = OutfitLayout.UpperLeg;
        p.Grain(thigh, Sarong, 0.06f);
        // Rows of small diamonds, and a red hem at the knee.
        foreach (var r in new[] { new PixelRect(hips.X, hips.Y + 6, hips.Width, 6), new PixelRect(thigh.X, thigh.Y + 6, thigh.Width, 6) })
            for (int x = r.X + 2; x < r.Right - 2; x += 6)
            {
                p.Line(x, r.Y + 3, x + 2, r.Y + 1, Flower);
                p.Line(x + 2, r.Y + 1, x + 4, r.Y + 3, Flower);
                p.Line(x, r.Y + 3, x + 2, r.Y + 5, Flower);
                p.Line(x + 2, r.Y + 5, x + 4, r.Y + 3, Flower);
            }
        p.Band(thigh, 20, 23, Flower, 0.04f);
        p.Band(thigh, 23, thigh.Height, skin, 0.015f);
        p.Grain(OutfitLayout.LowerLeg, skin, 0.015f);
    }

    // Straw down to the middle of the thigh, ragged at the hem.
    private static void StrawFringe(OutfitPainter p, PixelRect thigh, int length, Color skin)
    {
        p.Grain(thigh, skin, 0.015f);
        for (int x = thigh.X; x < thigh.Right; x++)
        {
            int end = thigh.Y + length - 3 + (x * 7 % 5);
            p.Line(x, thigh.Y, x, end, OutfitPainter.Shade(Straw, x % 3 == 0 ? 0.8f : 1f));
        }
    }
}
