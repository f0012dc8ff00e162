/*
 * Computes the pictures pixel by pixel from the distance to a rounded rectangle, with no image
 * files involved. The first read of Current under an engine runs the private constructor, which
 * makes the filled pictures through Rounded and the hollow ones through Outline; both measure with
 * RoundedRectDistance. Later reads get the same instance, so panels and item templates share its
 * sprites.
 */
using System.Numerics;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;

namespace Driftwood.Game.scenes.bag;

/// <summary>
/// The inventory screens' pictures, drawn once per engine: a weathered-wood panel, a header strip,
/// a sunken slot and a thin slot frame. All are nine-sliced so any panel or slot size stays crisp.
/// </summary>
public sealed class InventoryArt
{
    private static readonly EngineLocal<InventoryArt> s_current = new();

    public static readonly Color Ink = new(0.96f, 0.93f, 0.85f);
    public static readonly Color AmountInk = new(1f, 0.97f, 0.88f);

    public Sprite Panel { get; }
    public Sprite Header { get; }
    public Sprite Slot { get; }
    public Sprite Frame { get; }
    /// <summary>The selection frame: a bold, bright outline.</summary>
    public Sprite Selected { get; }

    private InventoryArt()
    {
        Panel = Rounded("Inventory Panel", 64, 18, new Color(0.2f, 0.17f, 0.14f, 0.96f), new Color(0.55f, 0.44f, 0.3f), rimWidth: 4f, grain: true);
        Header = Rounded("Inventory Header", 48, 14, new Color(0.36f, 0.27f, 0.18f), new Color(0.62f, 0.48f, 0.3f), rimWidth: 3f, grain: true);
        Slot = Rounded("Inventory Slot", 48, 10, new Color(0.1f, 0.09f, 0.08f, 0.9f), new Color(0.33f, 0.29f, 0.24f), rimWidth: 2.5f, grain: false, sunken: true);
        Frame = Outline("Inventory Frame", 48, 10, new Color(0.9f, 0.78f, 0.52f, 0.55f), 2f);
        Selected = Outline("Inventory Selected", 48, 12, new Color(1f, 0.8f, 0.3f, 1f), 5f);
    }

    /// <summary>The pictures of the engine bound to this thread, made on first use.</summary>
    public static InventoryArt Current => s_current.Value ??= new InventoryArt();

    /// <summary>
    /// Mixes rim over fill, shades the result, then cuts it out by coverage. The shape is inset one
    /// pixel from the texture, so the outermost pixel centres lie half a pixel outside it and come
    /// out transparent.
    /// </summary>
    private static Sprite Rounded(string name, int size, int radius, Color fill, Color rim, float rimWidth, bool grain, bool sunken = false)
    {
        var tex = new Texture2D(size, size, name);
        var half = new Vector2(size / 2f);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float d = RoundedRectDistance(p, half, half - Vector2.One, radius);
                float inside = Math.Clamp(0.5f - d, 0f, 1f);
                // Full rim colour near the edge, then a one-pixel blend into the fill: with a
                // rimWidth of 4, d = -3.5 gives 1 and d = -4.5 gives 0.
                float rimMix = Math.Clamp(d + rimWidth + 0.5f, 0f, 1f);
                var c = Color.Lerp(fill, rim, rimMix);
                // Light from above: a little brighter towards the top, darker at the bottom (inverted when sunken).
                float t = y / (float)(size - 1);
                float shade = sunken ? 0.85f + 0.25f * t : 1.1f - 0.2f * t;
                // The inner sine bends the horizontal bands into wavy grain; the factor stays
                // between 0.91 and 1.01.
                if (grain) shade *= 0.96f + 0.05f * MathF.Sin(y * 1.7f + MathF.Sin(x * 0.35f) * 2f);
                c = new Color(Math.Clamp(c.r * shade, 0, 1), Math.Clamp(c.g * shade, 0, 1), Math.Clamp(c.b * shade, 0, 1), c.a);
                tex.SetPixel(x, y, c.WithAlpha(c.a * inside).ToColor32());
            }
        tex.Apply();
        // Borders as wide as the corner radius keep the corners at their drawn size while the
        // middle stretches.
        float b = radius;
        return new Sprite(tex, new RectI(0, 0, size, size), new Vector4(b, b, b, b), name);
    }

    private static Sprite Outline(string name, int size, int radius, Color color, float width)
    {
        var tex = new Texture2D(size, size, name);
        var half = new Vector2(size / 2f);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = RoundedRectDistance(new Vector2(x + 0.5f, y + 0.5f), half, half - Vector2.One, radius);
                // The first factor cuts off outside the shape, the second deeper than width,
                // leaving a band: at width 2, d = -1 gives 1 and d = -3 gives 0.
                float a = Math.Clamp(0.5f - d, 0f, 1f) * Math.Clamp(d + width + 0.5f, 0f, 1f);
                tex.SetPixel(x, y, color.WithAlpha(color.a * a).ToColor32());
            }
        tex.Apply();
        return new Sprite(tex, new RectI(0, 0, size, size), new Vector4(radius, radius, radius, radius), name);
    }

    /// <summary>
    /// Negative inside, zero on the edge, positive outside, in pixels. For a 48 picture with radius
    /// 10, halfSize is 23: the centre has q = (-13, -13) and gives -13 - 10 = -23; (47, 24) has q =
    /// (10, -13) and gives 10 - 10 = 0.
    /// </summary>
    private static float RoundedRectDistance(Vector2 p, Vector2 centre, Vector2 halfSize, float radius)
    {
        var q = Vector2.Abs(p - centre) - halfSize + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }
}
