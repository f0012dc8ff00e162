/*
 * Paints two character portraits from simple vector shapes and registers them as resources by
 * path. Install ties each path to a function that calls Portrait, which takes skin and hair from
 * the body shape and the shirt from ShirtColour, so the picture follows the outfit's own texture.
 * Shapes are laid down from back to front, and later ones cover earlier ones, so the order of the
 * fills matters as much as their positions.
 */
using System.Numerics;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;
using Driftwood.Game.art.icons;
using Driftwood.Game.art.models;

namespace Driftwood.Game.scenes.gameplay;

/// <summary>
/// The bag screen's character portraits, "Characters/1" (the male body) and "Characters/2" (the
/// female body): a head-and-shoulders picture in the body's own skin, hair and default shirt colours.
/// </summary>
public static class CharacterPortraits
{
    public const string Folder = "Characters";
    public const int Width = 252, Height = 360;

    public static string PathOf(int number) => Folder + "/" + number;

    public static void Install(Engine engine)
    {
        engine.Resources.Register(PathOf(1), () => Portrait(BodyShape.Male, OutfitTextures.MaleDefault, PathOf(1)));
        engine.Resources.Register(PathOf(2), () => Portrait(BodyShape.Female, OutfitTextures.FemaleDefault, PathOf(2)));
    }

    /// <summary>The shirt's colour: the middle of the front of the body's outfit picture.</summary>
    public static Color ShirtColour(int outfit)
    {
        // Paints the outfit to read one pixel of it. With a torso region 64 wide and 96 high, the
        // sample lies 8 across and 64 along y from the region's corner.
        var t = OutfitTextures.Paint(outfit);
        var torso = OutfitLayout.Torso;
        return t.GetPixel(torso.X + torso.Width / 8, torso.Y + torso.Height * 2 / 3).ToColor();
    }

    public static Sprite Portrait(BodyShape body, int outfit, string name)
    {
        var p = new VectorPainter(Width, Height);
        var shirt = ShirtColour(outfit);
        var skin = body.Skin;
        var hair = body.Hair;
        var shade = IconPalette.Darker(skin, 0.18f);
        float cx = Width / 2f;

        p.Fill(Shape.Rect(0, 0, Width, Height, 24), Paint.Linear(new Vector2(0, 0), new Vector2(0, Height),
            new Color(0.55f, 0.75f, 0.86f), new Color(0.93f, 0.86f, 0.68f)));

        // Must come before the shirt and head, which cover its middle. It spans x 60 to 192 and
        // the head 68 to 184, so eight pixels show on each side.
        if (body.LongHair) p.Fill(Shape.Rect(cx - 66, 96, 132, 170, 40), IconPalette.Darker(hair, 0.1f));

        // The outline runs 20 pixels past the bottom so its lower edge is cut off by the picture.
        // Growing it by 14 takes the wider shoulders to 122 from the centre, just inside the half
        // width of 126.
        float shoulder = body.IsFemale ? 94 : 108;
        var torso = Shape.Polygon(new Vector2(cx - shoulder, Height + 20), new Vector2(cx - shoulder, 292), new Vector2(cx - 40, 250),
            new Vector2(cx + 40, 250), new Vector2(cx + shoulder, 292), new Vector2(cx + shoulder, Height + 20)).Grow(14);
        p.Fill(torso, Paint.Linear(new Vector2(0, 250), new Vector2(0, Height), IconPalette.Lighter(shirt, 0.12f), IconPalette.Darker(shirt, 0.15f)));
        // The neck overlaps both neighbours: it goes over the shirt, and the head, which reaches
        // down to 222, then hides its top.
        p.Fill(Shape.Rect(cx - 22, 200, 44, 66, 10), shade);
        p.Fill(Shape.Polygon(new Vector2(cx - 26, 252), new Vector2(cx + 26, 252), new Vector2(cx, 284)), shade);

        var head = Shape.Ellipse(new Vector2(cx, 150), 58, 72);
        p.Fill(head, Paint.Radial(new Vector2(cx - 18, 130), 90, IconPalette.Lighter(skin, 0.08f), IconPalette.Darker(skin, 0.1f)));
        p.Fill(Shape.Ellipse(new Vector2(cx - 58, 156), 10, 16), shade);
        p.Fill(Shape.Ellipse(new Vector2(cx + 58, 156), 10, 16), shade);

        // Cutting away everything below 128 leaves hair from 68 to 128 and keeps the face clear.
        var cap = Shape.Ellipse(new Vector2(cx, 118), 64, 50).Subtract(Shape.Rect(cx - 70, 128, 140, 80));
        p.Fill(cap, Paint.Linear(new Vector2(0, 70), new Vector2(0, 130), IconPalette.Lighter(hair, 0.15f), hair));
        var dark = new Color(0.12f, 0.09f, 0.08f);
        // Mirrors one eye and brow about the centre line, with the eyes at x 104 and 148.
        foreach (int side in new[] { -1, 1 })
        {
            p.Fill(Shape.Ellipse(new Vector2(cx + side * 22, 152), 6, 8), dark);
            p.Fill(Shape.Rect(cx + side * 22 - 13, 134, 26, 6, 3), hair);
        }
        p.Fill(Shape.Polygon(new Vector2(cx, 158), new Vector2(cx - 7, 180), new Vector2(cx + 7, 180)), shade);
        p.Fill(Shape.Curve(new Vector2(cx - 16, 194), new Vector2(cx, 204), new Vector2(cx + 16, 194), 4), new Color(0.6f, 0.28f, 0.24f));

        return new Sprite(p.ToTexture(name), name);
    }
}
