/*
 * Paints the HUD's sprites in code and holds them beside the colours that go with them. Current
 * builds the whole set in the private constructor on first use, and later reads return the same
 * sprites. Most pictures are made pixel by pixel: a signed distance to the outline, negative
 * inside, is turned into edge coverage, rim and shading. Rounded and Round share Shaded for that,
 * while Bar and RingPicture do their own blending. Stars uses the vector painter instead.
 */
using System.Numerics;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;

namespace Driftwood.Game.scenes.gameplay;

/// <summary>
/// The game scene's HUD pictures, drawn once per engine: smoked-glass panels that keep the island in
/// view, a light dialog card, a white pill and a white disc that buttons tint, bar tracks and fills
/// made at the exact size they are drawn (so their rounded ends never stretch), and the star strips
/// of the rating dialog.
/// </summary>
public sealed class GamePlayArt
{
    private static readonly EngineLocal<GamePlayArt> s_current = new();

    public static readonly Color Ink = new(0.97f, 0.96f, 0.92f);
    public static readonly Color Muted = new(0.74f, 0.76f, 0.78f);
    public static readonly Color Dim = new(0.02f, 0.03f, 0.05f, 0.62f);
    public static readonly Color Accent = new(1f, 0.74f, 0.25f);

    // Button tints over the white pill.
    public static readonly Color Go = new(0.36f, 0.74f, 0.32f);
    public static readonly Color Primary = new(0.98f, 0.62f, 0.2f);
    public static readonly Color Calm = new(0.3f, 0.56f, 0.86f);
    public static readonly Color Quiet = new(0.42f, 0.46f, 0.52f);
    public static readonly Color Off = new(0.3f, 0.32f, 0.35f, 0.75f);

    public static readonly Color Health = new(0.9f, 0.27f, 0.27f);
    public static readonly Color Food = new(0.96f, 0.63f, 0.2f);
    public static readonly Color Water = new(0.28f, 0.66f, 0.96f);

    public const int VitalBarWidth = 300, VitalBarHeight = 22;
    public const int TaskBarWidth = 520, TaskBarHeight = 16;
    /// <summary>
    /// Five cells of 88 make a strip 440 wide, so showing three stars means cutting the full strip
    /// at 264.
    /// </summary>
    public const int StarSize = 88, StarCount = 5;

    public Sprite Glass { get; }
    public Sprite Card { get; }
    public Sprite Pill { get; }
    public Sprite Disc { get; }
    public Sprite RoundGlass { get; }
    public Sprite Ring { get; }
    public Sprite Slot { get; }
    public Sprite Dot { get; }
    public Sprite VitalTrack { get; }
    public Sprite VitalFill { get; }
    public Sprite TaskTrack { get; }
    public Sprite TaskFill { get; }
    public Sprite StarsEmpty { get; }
    public Sprite StarsFull { get; }

    private GamePlayArt()
    {
        Glass = Rounded("Hud Glass", 64, 22, new Color(0.07f, 0.09f, 0.11f, 0.74f), new Color(1f, 1f, 1f, 0.16f), 2f, shade: 0.06f);
        Card = Rounded("Hud Card", 80, 30, new Color(0.15f, 0.17f, 0.2f, 0.98f), new Color(0.42f, 0.46f, 0.52f), 3f, shade: 0.1f);
        // Light above 1 is clamped, so the white upper half stays white and the shading shows only
        // below the middle, down to 0.78 at the bottom row.
        Pill = Rounded("Hud Pill", 64, 28, new Color(1f, 1f, 1f), new Color(0.66f, 0.66f, 0.66f), 2.5f, shade: 0.22f);
        Disc = Round("Hud Disc", 128, new Color(1f, 1f, 1f), new Color(0.7f, 0.7f, 0.7f), 4f, 0.25f);
        RoundGlass = Round("Hud Round Glass", 128, new Color(0.06f, 0.08f, 0.1f, 0.66f), new Color(1f, 1f, 1f, 0.38f), 3.5f, 0.08f);
        Ring = RingPicture("Hud Ring", 256, 7f, new Color(1f, 1f, 1f, 0.45f), new Color(0.05f, 0.06f, 0.08f, 0.28f));
        Slot = Rounded("Hud Slot", 48, 14, new Color(0.05f, 0.06f, 0.08f, 0.55f), new Color(1f, 1f, 1f, 0.22f), 2f, shade: 0f);
        Dot = Round("Hud Dot", 32, new Color(0.95f, 0.2f, 0.2f), new Color(1f, 1f, 1f), 3f, 0.1f);
        VitalTrack = Bar("Vital Track", VitalBarWidth, VitalBarHeight, new Color(0f, 0f, 0f, 0.5f), 0f);
        // White cannot be lightened, so here the highlight value only darkens the lower part, to
        // about 0.93 at the bottom. The tracks pass 0 and stay flat.
        VitalFill = Bar("Vital Fill", VitalBarWidth, VitalBarHeight, Color.white, 0.3f);
        TaskTrack = Bar("Task Track", TaskBarWidth, TaskBarHeight, new Color(0f, 0f, 0f, 0.5f), 0f);
        TaskFill = Bar("Task Fill", TaskBarWidth, TaskBarHeight, Color.white, 0.3f);
        StarsEmpty = Stars("Stars Empty", new Color(0.35f, 0.37f, 0.41f));
        StarsFull = Stars("Stars Full", new Color(1f, 0.8f, 0.2f));
    }

    /// <summary>The pictures of the engine bound to this thread, made on first use.</summary>
    public static GamePlayArt Current => s_current.Value ??= new GamePlayArt();

    // A rounded rectangle lit from above, nine-sliced at its corner radius.
    private static Sprite Rounded(string name, int size, int radius, Color fill, Color rim, float rimWidth, float shade)
    {
        var tex = new Texture2D(size, size, name);
        var half = new Vector2(size / 2f);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Measured at pixel centres. The box is one pixel smaller than the texture on each
                // side, which leaves room for the softened edge.
                float d = RoundedBox(new Vector2(x + 0.5f, y + 0.5f), half, half - Vector2.One, radius);
                // The light factor falls evenly from 1 + shade in the top row to 1 - shade in the
                // bottom one: 1.06 to 0.94 for a shade of 0.06.
                tex.SetPixel(x, y, Shaded(fill, rim, d, rimWidth, 1f - shade * (y / (float)(size - 1) - 0.5f) * 2f).ToColor32());
            }
        tex.Apply();
        // The borders equal the corner radius, so stretching leaves the corners alone. The radius
        // has to stay under half the size, or no middle is left to stretch; size 64 with radius 22
        // leaves 20 pixels.
        return new Sprite(tex, new RectI(0, 0, size, size), new Vector4(radius, radius, radius, radius), name);
    }

    private static Sprite Round(string name, int size, Color fill, Color rim, float rimWidth, float shade)
    {
        var tex = new Texture2D(size, size, name);
        var centre = new Vector2(size / 2f);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Distance to a circle one pixel inside the texture's edge: radius 63 for a size
                // of 128.
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), centre) - (size / 2f - 1f);
                tex.SetPixel(x, y, Shaded(fill, rim, d, rimWidth, 1f - shade * (y / (float)(size - 1) - 0.5f) * 2f).ToColor32());
            }
        tex.Apply();
        return new Sprite(tex, name);
    }

    private static Sprite RingPicture(string name, int size, float width, Color line, Color inside)
    {
        var tex = new Texture2D(size, size, name);
        var centre = new Vector2(size / 2f);
        // Radius of the line's middle, set so the whole stroke fits. Size 256 and width 7 give
        // 120, so the line covers 116.5 to 123.5 of the 128 available.
        float r = size / 2f - width - 1f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dist = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), centre);
                // Full on the line and fading to nothing over one pixel at each side: 0.5 at a
                // distance of 123.5, 0 at 124.
                float ring = Math.Clamp(0.5f - (MathF.Abs(dist - r) - width / 2f), 0f, 1f);
                float disc = Math.Clamp(0.5f - (dist - r), 0f, 1f);
                // The inner disc ends under the middle of the line, so its own edge is hidden and
                // nothing shows outside the ring.
                var c = Color.Lerp(inside.WithAlpha(inside.a * disc), line, ring);
                tex.SetPixel(x, y, c.ToColor32());
            }
        tex.Apply();
        return new Sprite(tex, name);
    }

    // A bar with fully rounded ends and a highlight along its top half.
    private static Sprite Bar(string name, int width, int height, Color fill, float highlight)
    {
        var tex = new Texture2D(width, height, name);
        var half = new Vector2(width / 2f, height / 2f);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                // The radius equals the half height, 10.5 for a bar 22 high, which makes each end
                // a full half circle.
                float d = RoundedBox(new Vector2(x + 0.5f, y + 0.5f), half, half - new Vector2(0.5f), height / 2f - 0.5f);
                float cover = Math.Clamp(0.5f - d, 0f, 1f);
                float t = y / (float)(height - 1);
                // The highlight fades to zero at 45% of the height, and a weaker darkening grows
                // from there, so the two parts meet without a step.
                float lift = t < 0.45f ? highlight * (1f - t / 0.45f) : -highlight * 0.4f * (t - 0.45f);
                var c = Lighten(fill, lift);
                tex.SetPixel(x, y, c.WithAlpha(c.a * cover).ToColor32());
            }
        tex.Apply();
        return new Sprite(tex, name);
    }

    private static Sprite Stars(string name, Color color)
    {
        int w = StarSize * StarCount, h = StarSize;
        var p = new art.icons.VectorPainter(w, h);
        for (int i = 0; i < StarCount; i++)
        {
            var c = new Vector2(StarSize * (i + 0.5f), StarSize * 0.53f);
            // The outer radius is about 38.7 and the dark outline adds 2, which stays within the
            // 44 pixels of half a cell, so neighbouring stars do not run together.
            var star = art.icons.Shape.Star(c, StarSize * 0.44f, StarSize * 0.2f, 5);
            // Goes down first, so only the two pixels beyond the star remain visible as a soft
            // outline.
            p.Fill(star.Grow(2f), new Color(0f, 0f, 0f, 0.35f));
            p.Fill(star, art.icons.Paint.Linear(c - new Vector2(0, StarSize * 0.4f), c + new Vector2(0, StarSize * 0.4f), Lighten(color, 0.25f), Lighten(color, -0.2f)));
        }
        return new Sprite(p.ToTexture(name), name);
    }

    /// <summary>
    /// Turns a signed distance into a pixel, with d at 0 on the outline and negative inside. A rim
    /// width of 2 starts blending at d = -2.5 and is pure rim from -1.5 outwards. Light scales the
    /// colour of fill and rim alike but not the alpha, which is cut only by the edge coverage.
    /// </summary>
    private static Color Shaded(Color fill, Color rim, float d, float rimWidth, float light)
    {
        float inside = Math.Clamp(0.5f - d, 0f, 1f);
        var c = Color.Lerp(fill, rim, Math.Clamp(d + rimWidth + 0.5f, 0f, 1f));
        c = new Color(Math.Clamp(c.r * light, 0, 1), Math.Clamp(c.g * light, 0, 1), Math.Clamp(c.b * light, 0, 1), c.a);
        return c.WithAlpha(c.a * inside);
    }

    /// <summary>
    /// Positive amounts move each channel towards white and negative ones scale it towards black,
    /// with alpha kept: 0.8 becomes 0.85 at 0.25 and 0.64 at -0.2. Amounts should stay between -1
    /// and 1, since nothing is clamped here.
    /// </summary>
    private static Color Lighten(Color c, float amount) => amount >= 0
        ? new Color(c.r + (1 - c.r) * amount, c.g + (1 - c.g) * amount, c.b + (1 - c.b) * amount, c.a)
        : new Color(c.r * (1 + amount), c.g * (1 + amount), c.b * (1 + amount), c.a);

    private static float RoundedBox(Vector2 p, Vector2 centre, Vector2 halfSize, float radius)
    {
        // Measures from an inner box shrunk by the radius, which is what rounds the corners. With
        // half size 31 and radius 22, the centre gives q = -9 and a distance of -31, while the
        // middle of a side gives 22 - 22 = 0.
        var q = Vector2.Abs(p - centre) - halfSize + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }
}
