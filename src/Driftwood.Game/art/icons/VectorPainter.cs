using System.Numerics;
using System.Runtime.CompilerServices;
using Driftwood.Platform.Rendering;

namespace Driftwood.Game.art.icons;

/// <summary>
/// Paints anti-aliased shapes into an RGBA picture with a transparent background. Colours are kept
/// premultiplied in floats while painting so layered translucent strokes blend without fringes.
/// </summary>
public sealed class VectorPainter
{
    private readonly float[] _px; // premultiplied r, g, b, a

    public VectorPainter(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A picture needs a positive size.");
        Width = width;
        Height = height;
        _px = new float[width * height * 4];
    }

    /// <summary>
    /// A painter whose drawing is scaled by <paramref name="scale"/> and moved to <paramref name="origin"/>,
    /// so a recipe drawn for one size can paint a larger picture at full sharpness.
    /// </summary>
    public VectorPainter(int width, int height, Vector2 origin, float scale) : this(width, height)
    {
        if (!(scale > 0f)) throw new ArgumentOutOfRangeException(nameof(scale), "A scale must be positive.");
        _origin = origin;
        _scale = scale;
    }

    private readonly Vector2 _origin;
    private readonly float _scale = 1f;
    private bool Placed => _scale != 1f || _origin != Vector2.Zero;

    public int Width { get; }
    public int Height { get; }

    // ---- filling ----

    /// <summary>
    /// Fills tile by tile: one distance at a tile's centre tells whether the whole tile is outside or
    /// inside (a distance changes at most <see cref="Shape.Steepness"/> times as fast as the point
    /// moves), so only the tiles on an edge are measured pixel by pixel.
    /// </summary>
    public void Fill(Shape shape, Paint paint, float opacity = 1f)
    {
        if (Placed)
        {
            shape = shape.Scaled(Vector2.Zero, _scale).Moved(_origin);
            paint = paint.Through(_origin, _scale);
        }
        int x0 = Math.Max(0, (int)MathF.Floor(shape.Min.X) - 1);
        int y0 = Math.Max(0, (int)MathF.Floor(shape.Min.Y) - 1);
        int x1 = Math.Min(Width - 1, (int)MathF.Ceiling(shape.Max.X) + 1);
        int y1 = Math.Min(Height - 1, (int)MathF.Ceiling(shape.Max.Y) + 1);
        if (x0 > x1 || y0 > y1) return;
        FillTiles(shape, paint, opacity, x0, y0, x1, y1, 16);
    }

    // Painting runs once at start-up, before tiered compilation would optimise these loops.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void FillTiles(Shape shape, Paint paint, float opacity, int x0, int y0, int x1, int y1, int tile)
    {
        float reach = tile * 0.7072f * shape.Steepness + 0.75f;
        for (int ty = y0; ty <= y1; ty += tile)
            for (int tx = x0; tx <= x1; tx += tile)
            {
                int ex = Math.Min(tx + tile - 1, x1), ey = Math.Min(ty + tile - 1, y1);
                float centre = shape.Distance(new Vector2((tx + ex + 1) * 0.5f, (ty + ey + 1) * 0.5f));
                if (centre > reach) continue;
                if (centre < -reach) { FillSolid(paint, opacity, tx, ty, ex, ey); continue; }
                if (tile > 4) { FillTiles(shape, paint, opacity, tx, ty, ex, ey, tile / 4); continue; }
                for (int y = ty; y <= ey; y++)
                    for (int x = tx; x <= ex; x++)
                    {
                        var p = new Vector2(x + 0.5f, y + 0.5f);
                        float coverage = Math.Clamp(0.5f - shape.Distance(p), 0f, 1f);
                        if (coverage > 0f) Blend(x, y, paint.At(p), coverage * opacity);
                    }
            }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void FillSolid(Paint paint, float opacity, int x0, int y0, int x1, int y1)
    {
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
                Blend(x, y, paint.At(new Vector2(x + 0.5f, y + 0.5f)), opacity);
    }

    /// <summary>Fills the shape over a rim of <paramref name="edge"/> colour, the way inked parts of an icon are drawn.</summary>
    public void FillEdged(Shape shape, Paint paint, Color edge, float edgeWidth)
    {
        Fill(shape.Grow(edgeWidth), edge);
        Fill(shape, paint);
    }

    public void Stroke(Shape shape, float width, Paint paint, float opacity = 1f) => Fill(shape.Outline(width), paint, opacity);

    public void Circle(Vector2 c, float r, Paint paint) => Fill(Shape.Circle(c, r), paint);

    public void Ellipse(Vector2 c, float rx, float ry, Paint paint, float degrees = 0) => Fill(Shape.Ellipse(c, rx, ry, degrees), paint);

    public void RoundedRect(float x, float y, float w, float h, float radius, Paint paint) => Fill(Shape.Rect(x, y, w, h, radius), paint);

    public void Polygon(Paint paint, params Vector2[] points) => Fill(Shape.Polygon(points), paint);

    public void Line(Vector2 a, Vector2 b, float width, Paint paint) => Fill(Shape.Segment(a, b, width), paint);

    // ---- finishing ----

    /// <summary>
    /// Puts a rounded outline of <paramref name="width"/> around everything painted so far and a soft
    /// shadow below it: the sticker look that keeps icons readable on any slot colour.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Sticker(Color outline, float width, Color shadow, int shadowDx, int shadowDy)
    {
        if (Placed)
        {
            width *= _scale;
            shadowDx = (int)MathF.Round(shadowDx * _scale);
            shadowDy = (int)MathF.Round(shadowDy * _scale);
        }
        var silhouette = Dilate(Alpha(), width);
        var over = (float[])_px.Clone();
        Array.Clear(_px);
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                int sx = x - shadowDx, sy = y - shadowDy;
                if ((uint)sx < (uint)Width && (uint)sy < (uint)Height)
                    Blend(x, y, shadow, silhouette[sy * Width + sx]);
                Blend(x, y, outline, silhouette[y * Width + x]);
                int i = (y * Width + x) * 4;
                float a = over[i + 3];
                if (a <= 0f) continue;
                float keep = 1f - a;
                _px[i] = over[i] + _px[i] * keep;
                _px[i + 1] = over[i + 1] + _px[i + 1] * keep;
                _px[i + 2] = over[i + 2] + _px[i + 2] * keep;
                _px[i + 3] = a + _px[i + 3] * keep;
            }
    }

    /// <summary>Straight-alpha RGBA8, top row first.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public byte[] ToRgba()
    {
        var bytes = new byte[Width * Height * 4];
        for (int i = 0; i < bytes.Length; i += 4)
        {
            float a = _px[i + 3];
            if (a <= 1f / 512f) continue;
            bytes[i] = ToByte(_px[i] / a);
            bytes[i + 1] = ToByte(_px[i + 1] / a);
            bytes[i + 2] = ToByte(_px[i + 2] / a);
            bytes[i + 3] = ToByte(a);
        }
        return bytes;
    }

    public Texture2D ToTexture(string name = "")
    {
        var texture = new Texture2D(Width, Height, name);
        ToRgba().CopyTo(texture.Pixels, 0);
        texture.Apply();
        return texture;
    }

    // ---- inside ----

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Blend(int x, int y, Color c, float amount)
    {
        float a = c.a * amount;
        if (a <= 0f) return;
        int i = (y * Width + x) * 4;
        float keep = 1f - a;
        _px[i] = c.r * a + _px[i] * keep;
        _px[i + 1] = c.g * a + _px[i + 1] * keep;
        _px[i + 2] = c.b * a + _px[i + 2] * keep;
        _px[i + 3] = a + _px[i + 3] * keep;
    }

    private float[] Alpha()
    {
        var a = new float[Width * Height];
        for (int i = 0; i < a.Length; i++) a[i] = _px[i * 4 + 3];
        return a;
    }

    /// <summary>
    /// Grows a coverage mask by a disc, keeping soft edges: each pixel takes the best covered
    /// neighbour, weighted by how far inside the disc it lies. A summed-area table finds the pixels
    /// with nothing in reach, so only those near an edge look at their neighbours.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private float[] Dilate(float[] mask, float radius)
    {
        int reach = (int)MathF.Ceiling(radius + 0.5f);
        var offsets = new List<(int Dx, int Dy, float W)>();
        for (int dy = -reach; dy <= reach; dy++)
            for (int dx = -reach; dx <= reach; dx++)
            {
                float w = Math.Clamp(radius + 0.5f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                if (w > 0f) offsets.Add((dx, dy, w));
            }
        int sw = Width + 1;
        var sums = new float[sw * (Height + 1)];
        for (int y = 0; y < Height; y++)
        {
            float row = 0;
            for (int x = 0; x < Width; x++)
            {
                row += mask[y * Width + x];
                sums[(y + 1) * sw + x + 1] = sums[y * sw + x + 1] + row;
            }
        }
        var grown = new float[mask.Length];
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                float own = mask[y * Width + x];
                if (own >= 0.999f) { grown[y * Width + x] = 1f; continue; }
                int ax = Math.Max(0, x - reach), ay = Math.Max(0, y - reach);
                int bx = Math.Min(Width, x + reach + 1), by = Math.Min(Height, y + reach + 1);
                float near = sums[by * sw + bx] - sums[ay * sw + bx] - sums[by * sw + ax] + sums[ay * sw + ax];
                if (near <= 1e-4f) continue;
                float best = own;
                foreach (var (dx, dy, w) in offsets)
                {
                    int nx = x + dx, ny = y + dy;
                    if ((uint)nx >= (uint)Width || (uint)ny >= (uint)Height) continue;
                    float v = mask[ny * Width + nx] * w;
                    if (v > best) best = v;
                }
                grown[y * Width + x] = best;
            }
        return grown;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
