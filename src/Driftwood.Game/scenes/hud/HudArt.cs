/*
 * Paints the HUD's two pictures pixel by pixel from signed distances to their outlines, turning
 * the last pixel of distance into partial alpha so the edges come out smooth. The instance is made
 * on first access and held in an engine-local slot, so later reads reuse the same sprites. The
 * shared text colours sit beside it and need no instance.
 */
using System.Numerics;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;

namespace Driftwood.Game.scenes.hud;

/// <summary>
/// The session HUD's own pictures, drawn once per engine: a round button face and the auto-pickup
/// icon (a white circling arrow, so the HUD can tint it green while automatic pickup is on).
/// </summary>
public sealed class HudArt
{
    private static readonly EngineLocal<HudArt> s_current = new();

    public static readonly Color Ink = new(0.96f, 0.93f, 0.85f);
    public static readonly Color Muted = new(0.78f, 0.72f, 0.62f);
    public static readonly Color NoticeInk = new(1f, 0.95f, 0.7f);

    public Sprite RoundButton { get; }
    public Sprite AutoIcon { get; }

    private HudArt()
    {
        RoundButton = Disc("Hud Round Button", 96, new Color(0.2f, 0.17f, 0.14f, 0.92f), new Color(0.62f, 0.48f, 0.3f), 4f);
        AutoIcon = CirclingArrow("Hud Auto Icon", 96);
    }

    public static HudArt Current => s_current.Value ??= new HudArt();

    private static Sprite Disc(string name, int size, Color fill, Color rim, float rimWidth)
    {
        var tex = new Texture2D(size, size, name);
        var centre = new Vector2(size / 2f);
        // One pixel short of the half size, so the soft edge fits inside the texture; 96 gives 47.
        float radius = size / 2f - 1f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Distance from the pixel's centre to the disc's edge: negative inside, zero on
                // the edge, positive outside.
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), centre) - radius;
                // With a rim of 4 the blend runs from pure fill at d = -4.5 to pure rim at d =
                // -3.5.
                var c = Color.Lerp(fill, rim, Math.Clamp(d + rimWidth + 0.5f, 0f, 1f));
                tex.SetPixel(x, y, c.WithAlpha(c.a * Math.Clamp(0.5f - d, 0f, 1f)).ToColor32());
            }
        tex.Apply();
        return new Sprite(tex, name);
    }

    // Three quarters of a ring with an arrow head at its open end.
    private static Sprite CirclingArrow(string name, int size)
    {
        var tex = new Texture2D(size, size, name);
        var centre = new Vector2(size / 2f);
        float ringRadius = size * 0.3f, half = size * 0.065f;
        // The gap runs from 18 to 108 degrees, a quarter turn. The head sits at its start and
        // points into it, along growing angles.
        float gapFrom = MathF.PI * 0.1f, gapTo = MathF.PI * 0.6f;
        var tipAngle = gapFrom;
        var tipBase = centre + ringRadius * new Vector2(MathF.Cos(tipAngle), MathF.Sin(tipAngle));
        var along = new Vector2(-MathF.Sin(tipAngle), MathF.Cos(tipAngle)); // the ring's direction at the tip
        var outward = Vector2.Normalize(tipBase - centre);
        var a = tipBase + outward * half * 2.6f;
        var b = tipBase - outward * half * 2.6f;
        var tip = tipBase + along * half * 3.2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var r = p - centre;
                float angle = MathF.Atan2(r.Y, r.X);
                // Atan2 gives -pi to pi; shifting the negative half to 0 to tau lets the angle be
                // compared with the gap's limits.
                if (angle < 0) angle += MathF.Tau;
                float ring = MathF.Abs(r.Length() - ringRadius) - half;
                bool inGap = angle > gapFrom && angle < gapTo;
                float cover = inGap ? 0f : Math.Clamp(0.5f - ring, 0f, 1f);
                // The larger cover wins, so the head shows inside the gap and joins the ring
                // without a seam.
                cover = MathF.Max(cover, Triangle(p, a, b, tip));
                tex.SetPixel(x, y, Color.white.WithAlpha(cover).ToColor32());
            }
        tex.Apply();
        return new Sprite(tex, name);
    }

    private static float Triangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        // Signed distance from p to the line through u and v; dividing by the edge's length turns
        // the cross product into pixels.
        float Edge(Vector2 u, Vector2 v)
        {
            var e = v - u;
            return (e.X * (p.Y - u.Y) - e.Y * (p.X - u.X)) / e.Length();
        }
        float d1 = Edge(a, b), d2 = Edge(b, c), d3 = Edge(c, a);
        // Signed distances inside a triangle share a sign; the smallest margin gives the edge softness.
        float inside = MathF.Min(MathF.Min(d1, d2), d3);
        // Corners given in the opposite turning order make all three distances negative inside, so
        // they are flipped and either order works.
        if (d1 < 0 && d2 < 0 && d3 < 0) inside = MathF.Min(MathF.Min(-d1, -d2), -d3);
        return Math.Clamp(inside + 0.5f, 0f, 1f);
    }
}
