/*
 * Paints the four loading-screen pictures pixel by pixel and registers them under the paths that
 * SceneLoader loads. Install registers a factory per picture; the factory calls Paint, which picks
 * a Sky palette, layers the scene onto a Canvas and turns the result into a texture. The layers go
 * back to front and their order matters, because sky and sea overwrite whole rows while the other
 * shapes blend over what is there. Coordinates are pixels with y growing downwards, and sizes
 * multiplied by s are meant for a height of 540. Random details are seeded from the picture
 * number, so a picture repeats exactly.
 */
using System.Numerics;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;

namespace Driftwood.Game.packages.SceneLoader;

/// <summary>
/// The loading screen's pictures, painted in code: an island with a palm under four skies (noon,
/// sunset, morning, night), each with a sea that mirrors the sun. Painted on first load.
/// </summary>
public static class LoadingPictures
{
    public const int Width = 960;
    /// <summary>
    /// Paint divides by a literal 540 to get its scale, so raising this to 1080 doubles the scaled
    /// shapes instead of adding empty space around them.
    /// </summary>
    public const int Height = 540;

    /// <summary>
    /// Colours are RGB in 0 to 1. SunX and SunY are fractions of the width and height from the top
    /// left, while SunR is a radius in pixels at a height of 540. Night adds stars and weakens the
    /// glow and the clouds.
    /// </summary>
    private sealed record Sky(
        Vector3 Top, Vector3 Horizon, Vector3 SeaNear, Vector3 SeaFar, Vector3 Sun, float SunX, float SunY, float SunR,
        Vector3 Sand, Vector3 Green, Vector3 Trunk, Vector3 Leaf, bool Night);

    /// <summary>
    /// The order is the picture numbering: index 0 is picture 1.
    /// </summary>
    private static readonly Sky[] Skies =
    [
        // Noon: high sun, bright turquoise water.
        new(C(0.2f, 0.48f, 0.86f), C(0.72f, 0.88f, 0.98f), C(0.05f, 0.42f, 0.55f), C(0.2f, 0.66f, 0.76f), C(1f, 0.98f, 0.86f),
            0.78f, 0.18f, 34f, C(0.93f, 0.84f, 0.6f), C(0.22f, 0.55f, 0.25f), C(0.45f, 0.31f, 0.18f), C(0.16f, 0.5f, 0.2f), false),
        // Sunset: the sun on the horizon, warm sea, dark shapes.
        new(C(0.3f, 0.2f, 0.45f), C(0.99f, 0.6f, 0.32f), C(0.16f, 0.12f, 0.26f), C(0.75f, 0.42f, 0.35f), C(1f, 0.86f, 0.5f),
            0.36f, 0.56f, 44f, C(0.36f, 0.2f, 0.2f), C(0.2f, 0.13f, 0.17f), C(0.15f, 0.09f, 0.11f), C(0.12f, 0.08f, 0.12f), false),
        // Morning: pale sky, low sun on the left.
        new(C(0.45f, 0.7f, 0.86f), C(0.98f, 0.9f, 0.78f), C(0.1f, 0.4f, 0.5f), C(0.55f, 0.75f, 0.78f), C(1f, 0.95f, 0.8f),
            0.16f, 0.36f, 30f, C(0.9f, 0.8f, 0.62f), C(0.3f, 0.52f, 0.3f), C(0.42f, 0.3f, 0.2f), C(0.22f, 0.46f, 0.24f), false),
        // Night: a full moon over a calm dark sea, stars.
        new(C(0.02f, 0.04f, 0.12f), C(0.14f, 0.2f, 0.36f), C(0.02f, 0.04f, 0.1f), C(0.12f, 0.18f, 0.3f), C(0.95f, 0.95f, 0.88f),
            0.7f, 0.22f, 26f, C(0.16f, 0.17f, 0.22f), C(0.07f, 0.09f, 0.12f), C(0.06f, 0.06f, 0.08f), C(0.05f, 0.08f, 0.1f), true),
    ];

    /// <summary>Registers "Loading/1" to "Loading/4" as pictures painted on first load.</summary>
    public static void Install(Engine engine)
    {
        // The count comes from SceneLoader, not from Skies; a fifth picture without a fifth sky
        // would wrap round to the noon palette.
        for (int n = 1; n <= SceneLoader.Pictures; n++)
        {
            // The factory runs after the loop has moved on, and a for variable is shared by its
            // iterations. Capturing n itself would leave every factory with 5, which wraps to the
            // first sky.
            int number = n;
            engine.Resources.Register(SceneLoader.PicturePath(n), () => new Sprite(Paint(number), SceneLoader.PicturePath(number)));
        }
    }

    /// <summary>Picture <paramref name="n"/> (1 to 4; other numbers wrap into that range).</summary>
    public static Texture2D Paint(int n, int width = Width, int height = Height)
    {
        // The remainder of a negative number is negative in C#, hence the second step: n = 0 gives
        // -1, then 3, the night sky; n = 5 gives 0. Clouds, stars and the texture name still use n
        // unwrapped.
        var sky = Skies[((n - 1) % Skies.Length + Skies.Length) % Skies.Length];
        var canvas = new Canvas(width, height);
        float horizon = height * 0.62f;
        float s = height / 540f;

        PaintSky(canvas, sky, horizon);
        if (sky.Night) PaintStars(canvas, horizon, n);
        PaintSun(canvas, sky, s);
        PaintClouds(canvas, sky, s, n);
        PaintSea(canvas, sky, horizon, s);

        // A far island on the horizon, then the near one with its palm.
        Hump(canvas, width * 0.12f, horizon + 1, width * 0.09f, 16 * s, Mix(sky.Green, sky.SeaFar, 0.55f));
        // The island goes on the side away from the sun, which keeps the sun's path on the water
        // clear: noon's 0.78 puts it at 0.32.
        float ix = width * (sky.SunX < 0.5f ? 0.68f : 0.32f);
        Hump(canvas, ix, horizon + 36 * s, 250 * s, 58 * s, sky.Sand);
        // The green base line lies 6 units above the sand's, so a strip of beach stays visible
        // below it.
        Hump(canvas, ix + 40 * s, horizon + 30 * s, 150 * s, 82 * s, sky.Green);
        Hump(canvas, ix - 70 * s, horizon + 32 * s, 90 * s, 52 * s, Mix(sky.Green, sky.Trunk, 0.3f));
        Palm(canvas, sky, new Vector2(ix - 120 * s, horizon + 20 * s), s, lean: 1f);
        // The opposite lean tilts this smaller palm towards the first one.
        Palm(canvas, sky, new Vector2(ix + 150 * s, horizon + 24 * s), s * 0.72f, lean: -1f);

        return canvas.ToTexture("Loading " + n);
    }

    private static void PaintSky(Canvas c, Sky sky, float horizon)
    {
        // Includes the row the horizon falls in, so that no gap is left above the sea: at height
        // 540 the horizon is 334.8, the sky ends at row 334 and the sea starts at 335.
        for (int y = 0; y < (int)horizon + 1 && y < c.H; y++)
        {
            float t = y / horizon;
            // Squaring t holds the top colour longer and gathers the change near the horizon.
            var col = Mix(sky.Top, sky.Horizon, t * t);
            for (int x = 0; x < c.W; x++) c.Set(x, y, col);
        }
    }

    private static void PaintStars(Canvas c, float horizon, int seed)
    {
        // The draws are taken in a fixed order, so adding or moving one changes all the stars
        // after it.
        var rng = new Random(seed * 7919);
        for (int i = 0; i < 180; i++)
        {
            float x = rng.NextSingle() * c.W, y = rng.NextSingle() * horizon * 0.85f;
            float r = 0.6f + rng.NextSingle() * 0.9f;
            c.Disc(x, y, r, C(1f, 1f, 0.95f), 0.35f + rng.NextSingle() * 0.6f);
        }
    }

    private static void PaintSun(Canvas c, Sky sky, float s)
    {
        float cx = sky.SunX * c.W, cy = sky.SunY * c.H, r = sky.SunR * s;
        // A wide soft glow, then the disc.
        c.Glow(cx, cy, r * 5f, sky.Sun, sky.Night ? 0.25f : 0.45f);
        // A low sun may reach below the horizon: at sunset it spans rows 258 to 346, and PaintSea
        // later covers the part from 335 down.
        c.Disc(cx, cy, r, sky.Sun, 1f);
    }

    private static void PaintClouds(Canvas c, Sky sky, float s, int seed)
    {
        var rng = new Random(seed * 104729);
        var light = sky.Night ? Mix(sky.Horizon, sky.Top, 0.3f) : Mix(C(1f, 1f, 1f), sky.Horizon, 0.15f);
        var shade = sky.Night ? light * 0.8f : Mix(light, sky.Top, 0.25f);
        for (int cloud = 0; cloud < 3; cloud++)
        {
            float cx = (0.12f + 0.76f * rng.NextSingle()) * c.W, cy = (0.1f + 0.22f * rng.NextSingle()) * c.H;
            var puffs = new List<Vector3>();
            for (int puff = 0; puff < 6; puff++)
            {
                float px = cx + (puff - 2.5f) * 24f * s + rng.NextSingle() * 8f * s;
                float r = (16f + 12f * MathF.Sin((puff + 0.5f) / 6f * MathF.PI) + rng.NextSingle() * 6f) * s;
                // X and Y hold the puff's centre and Z its radius. The smallest radius is about
                // 19, so each puff reaches at least 12 below cy and is cut by the flat base at 10.
                puffs.Add(new Vector3(px, cy - r * 0.35f, r));
            }
            // One shape: each pixel takes the nearest puff's cover, so overlaps do not show; the base is flat.
            float baseY = cy + 10f * s;
            // The box must contain every puff: they reach at most about 93 sideways and 46 upwards
            // from the centre, before scaling.
            int x0 = (int)(cx - 110 * s), x1 = (int)(cx + 110 * s), y0 = (int)(cy - 70 * s), y1 = (int)baseY + 1;
            for (int y = Math.Max(0, y0); y <= Math.Min(c.H - 1, y1); y++)
                for (int x = Math.Max(0, x0); x <= Math.Min(c.W - 1, x1); x++)
                {
                    float cover = 0f;
                    foreach (var p in puffs)
                    {
                        float d = MathF.Sqrt((x + 0.5f - p.X) * (x + 0.5f - p.X) + (y + 0.5f - p.Y) * (y + 0.5f - p.Y));
                        cover = MathF.Max(cover, Math.Clamp(p.Z - d + 0.5f, 0f, 1f));
                    }
                    cover *= Math.Clamp(baseY - y, 0f, 1f);
                    if (cover <= 0f) continue;
                    float low = Math.Clamp((y - (cy - 30f * s)) / (40f * s), 0f, 1f);
                    c.Blend(x, y, Mix(light, shade, low), cover * (sky.Night ? 0.3f : 0.92f));
                }
        }
    }

    private static void PaintSea(Canvas c, Sky sky, float horizon, float s)
    {
        float sunX = sky.SunX * c.W;
        for (int y = (int)MathF.Ceiling(horizon); y < c.H; y++)
        {
            float t = Math.Clamp((y - horizon) / (c.H - horizon), 0f, 1f);
            var baseCol = Mix(sky.SeaFar, sky.SeaNear, MathF.Sqrt(t));
            // Ripples: thin bright lines, sparser towards the viewer.
            float ripple = MathF.Max(0f, MathF.Sin(y * (0.9f - 0.6f * t) + MathF.Sin(y * 0.13f) * 3f));
            for (int x = 0; x < c.W; x++)
            {
                // The sun's path on the water: a column that widens towards the viewer.
                float dx = (x - sunX) / ((30f + 160f * t) * s);
                // Strength falls from 0.55 at the horizon to 0.2 at the bottom, and rows without a
                // ripple keep a fifth of it, so the path never breaks up completely.
                float path = MathF.Exp(-dx * dx) * (0.55f - 0.35f * t) * (ripple * 0.8f + 0.2f);
                var col = Mix(baseCol, sky.Sun, path);
                float wave = ripple * 0.06f * (1f - t) * (0.5f + 0.5f * MathF.Sin(x * 0.05f + y));
                c.Set(x, y, Mix(col, sky.Horizon, wave));
            }
        }
    }

    // A low round island: half an ellipse standing on its base line.
    private static void Hump(Canvas c, float cx, float baseY, float halfWidth, float height, Vector3 col)
    {
        int x0 = Math.Max(0, (int)(cx - halfWidth)), x1 = Math.Min(c.W - 1, (int)(cx + halfWidth));
        for (int x = x0; x <= x1; x++)
        {
            float u = (x + 0.5f - cx) / halfWidth;
            // An edge pixel's centre can lie just outside the ellipse, making 1 - u * u negative;
            // the clamp avoids a NaN and puts the top on the base line.
            float top = baseY - height * MathF.Sqrt(MathF.Max(0f, 1f - u * u));
            int yTop = (int)MathF.Floor(top);
            for (int y = Math.Max(0, yTop); y <= Math.Min(c.H - 1, (int)baseY); y++)
            {
                // The top row is covered only in part, which softens the outline: a top of 300.25
                // gives row 300 a cover of 0.75.
                float cover = y == yTop ? 1f - (top - yTop) : 1f;
                // A little shade on the lower half keeps the shape from looking cut out.
                float shade = 1f - 0.18f * Math.Clamp((y - top) / MathF.Max(1f, height), 0f, 1f);
                c.Blend(x, y, col * shade, cover);
            }
        }
    }

    private static void Palm(Canvas c, Sky sky, Vector2 foot, float s, float lean)
    {
        // The trunk: a bent line, thick at the foot, thin at the crown.
        var top = foot + new Vector2(lean * 60f * s, -210f * s);
        var bend = foot + new Vector2(lean * 6f * s, -120f * s);
        // The discs lie under 2 units apart while the thinnest radius is 4, so they merge into one
        // solid trunk.
        for (int i = 0; i <= 140; i++)
        {
            float t = i / 140f;
            var p = Bezier(foot, bend, top, t);
            float r = (9f - 5f * t) * s;
            // Rings on the trunk.
            var col = (i / 10) % 2 == 0 ? sky.Trunk : sky.Trunk * 0.85f;
            c.Disc(p.X, p.Y, r, col, 1f);
        }
        // The fronds: drooping arcs out of the crown.
        float[] angles = [-170f, -140f, -105f, -70f, -35f, -8f, 200f - 180f];
        // With y pointing down, negative angles rise: -105 is almost straight up and 20 hangs
        // below the crown. The added 55 pulls each tip down.
        foreach (float deg in angles)
        {
            float a = deg * MathF.PI / 180f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var tip = top + dir * 110f * s + new Vector2(0f, 55f * s);
            var mid = top + dir * 70f * s + new Vector2(0f, -10f * s);
            for (int i = 0; i <= 60; i++)
            {
                float t = i / 60f;
                var p = Bezier(top, mid, tip, t);
                // The frond is 2 thick at both ends and about 9 in the middle.
                float r = (2f + 9f * MathF.Sin(t * MathF.PI) * (1f - 0.4f * t)) * s;
                c.Disc(p.X, p.Y, r, Mix(sky.Leaf, sky.Green, t * 0.4f), 1f);
            }
        }
        // Coconuts under the crown.
        c.Disc(top.X - 6f * s, top.Y + 6f * s, 6f * s, sky.Trunk * 0.7f, 1f);
        c.Disc(top.X + 6f * s, top.Y + 8f * s, 6f * s, sky.Trunk * 0.7f, 1f);
    }

    /// <summary>
    /// A quadratic curve from a to c; b only pulls it and is not passed through. Halfway it is a
    /// quarter a, half b and a quarter c.
    /// </summary>
    private static Vector2 Bezier(Vector2 a, Vector2 b, Vector2 c, float t) =>
        (1 - t) * (1 - t) * a + 2 * (1 - t) * t * b + t * t * c;

    private static Vector3 C(float r, float g, float b) => new(r, g, b);

    private static Vector3 Mix(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Math.Clamp(t, 0f, 1f));

    /// <summary>A float RGB picture with soft-edged discs and glows.</summary>
    private sealed class Canvas(int w, int h)
    {
        public readonly int W = w, H = h;
        private readonly Vector3[] _px = new Vector3[w * h];

        /// <summary>
        /// Does no bounds check: an x past the right edge would land in the next row. Callers must
        /// stay inside the picture; Blend is the one that clips.
        /// </summary>
        public void Set(int x, int y, Vector3 c) => _px[y * W + x] = c;

        public void Blend(int x, int y, Vector3 c, float a)
        {
            // As unsigned numbers, negative coordinates become huge, so one comparison per axis
            // rejects both sides.
            if ((uint)x >= (uint)W || (uint)y >= (uint)H || a <= 0f) return;
            ref var p = ref _px[y * W + x];
            p = Vector3.Lerp(p, c, Math.Min(a, 1f));
        }

        public void Disc(float cx, float cy, float r, Vector3 c, float alpha)
        {
            int x0 = (int)(cx - r - 1), x1 = (int)(cx + r + 1), y0 = (int)(cy - r - 1), y1 = (int)(cy + r + 1);
            for (int y = Math.Max(0, y0); y <= Math.Min(H - 1, y1); y++)
                for (int x = Math.Max(0, x0); x <= Math.Min(W - 1, x1); x++)
                {
                    float d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
                    // The rim fades over one pixel: with r = 10, cover is 1 at distance 9.5, a
                    // half at 10 and 0 at 10.5. The box is a pixel wider to hold it.
                    Blend(x, y, c, alpha * Math.Clamp(r - d + 0.5f, 0f, 1f));
                }
        }

        public void Glow(float cx, float cy, float r, Vector3 c, float alpha)
        {
            int x0 = (int)(cx - r), x1 = (int)(cx + r), y0 = (int)(cy - r), y1 = (int)(cy + r);
            for (int y = Math.Max(0, y0); y <= Math.Min(H - 1, y1); y++)
                for (int x = Math.Max(0, x0); x <= Math.Min(W - 1, x1); x++)
                {
                    float d = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) / r;
                    if (d >= 1f) continue;
                    // Falls off with the square, reaching a quarter of alpha halfway out and 0 at
                    // the rim, so no edge shows.
                    float f = (1f - d) * (1f - d);
                    Blend(x, y, c, alpha * f);
                }
        }

        public Texture2D ToTexture(string name)
        {
            var tex = new Texture2D(W, H, name);
            var bytes = tex.Pixels;
            for (int i = 0; i < _px.Length; i++)
            {
                // Adding 0.5 makes the byte cast round instead of truncate: 0.5 becomes 128. The
                // clamp keeps the value at 255.5 or less, so it still fits a byte.
                var p = Vector3.Clamp(_px[i], Vector3.Zero, Vector3.One) * 255f + new Vector3(0.5f);
                bytes[i * 4] = (byte)p.X;
                bytes[i * 4 + 1] = (byte)p.Y;
                bytes[i * 4 + 2] = (byte)p.Z;
                bytes[i * 4 + 3] = 255;
            }
            tex.Apply();
            return tex;
        }
    }
}
