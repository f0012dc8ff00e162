using System.Numerics;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.UI;

namespace Driftwood.Game.presentation;

/// <summary>
/// Shows its image turned and mirrored as its placement says. The HUD draws pictures upright and
/// unmirrored whatever the placement, so this swaps in pictures made turned (in <see cref="steps"/>
/// steps round the circle) or mirrored: the spinning auto-pickup icon and the fold-out bar's arrow.
/// </summary>
public sealed class TurnedPicture : Behaviour
{
    /// <summary>How many turned pictures make the full circle; 1 only mirrors.</summary>
    public int steps = 1;

    private Image? _image;
    private Sprite? _upright;
    private readonly Dictionary<(int Step, bool Mirrored), Sprite> _made = new();

    public override void Awake()
    {
        _image = GetComponent<Image>();
        _upright = _image?.sprite;
    }

    public override void LateUpdate()
    {
        if (_image is null || _upright is null) return;
        bool mirrored = transform.localScale.X < 0f;
        int step = 0;
        if (steps > 1)
        {
            // The turn about the viewing axis, as the placement's rotation holds it.
            var q = transform.localRotation;
            float degrees = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z)) * 180f / MathF.PI;
            step = ((int)MathF.Round(degrees / (360f / steps)) % steps + steps) % steps;
        }
        _image.sprite = step == 0 && !mirrored ? _upright : Picture(step, mirrored);
    }

    private Sprite Picture(int step, bool mirrored)
    {
        if (_made.TryGetValue((step, mirrored), out var made)) return made;
        return _made[(step, mirrored)] = Turn(_upright!, step * 360f / steps, mirrored);
    }

    /// <summary>A copy of <paramref name="source"/> turned by <paramref name="degrees"/> about its middle (clockwise on screen), optionally mirrored left to right.</summary>
    public static Sprite Turn(Sprite source, float degrees, bool mirrored)
    {
        var src = source.texture;
        var r = source.rect;
        var tex = new Texture2D(r.width, r.height, source.name + " turned");
        float rad = degrees * MathF.PI / 180f, cos = MathF.Cos(rad), sin = MathF.Sin(rad);
        var centre = new Vector2(r.width / 2f, r.height / 2f);
        for (int y = 0; y < r.height; y++)
            for (int x = 0; x < r.width; x++)
            {
                var d = new Vector2(x + 0.5f, y + 0.5f) - centre;
                if (mirrored) d.X = -d.X;
                // The picture turns clockwise on screen, so each pixel reads from the other way round.
                var s = centre + new Vector2(cos * d.X + sin * d.Y, -sin * d.X + cos * d.Y);
                tex.SetPixel(x, y, Sample(src, r, s.X - 0.5f, s.Y - 0.5f));
            }
        tex.Apply();
        return new Sprite(tex, new RectI(0, 0, r.width, r.height), default, source.name);
    }

    private static Color32 Sample(Texture2D t, RectI r, float x, float y)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        // Blended with the alpha multiplied in, so the clear edge around a picture does not darken its rim.
        Vector4 At(int px, int py)
        {
            if (px < 0 || py < 0 || px >= r.width || py >= r.height) return Vector4.Zero;
            var c = t.GetPixel(r.x + px, r.y + py).ToColor();
            return new Vector4(c.r * c.a, c.g * c.a, c.b * c.a, c.a);
        }
        var top = Vector4.Lerp(At(x0, y0), At(x0 + 1, y0), fx);
        var bottom = Vector4.Lerp(At(x0, y0 + 1), At(x0 + 1, y0 + 1), fx);
        var p = Vector4.Lerp(top, bottom, fy);
        if (p.W <= 1e-4f) return default;
        return new Color(p.X / p.W, p.Y / p.W, p.Z / p.W, p.W).ToColor32();
    }
}
