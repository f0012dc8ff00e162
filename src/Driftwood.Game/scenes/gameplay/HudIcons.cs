/*
 * Draws the HUD's pictograms from vector shapes and serves them as sprites by key. Get looks in
 * the current engine's sprite cache first; on a miss it fills a new texture from pixel bytes that
 * all engines share, and those bytes come from Paint, which runs the key's recipe the first time
 * they are wanted. A recipe is a method that fills shapes on a painter in 96 by 96 coordinates. A
 * new glyph needs a key, a recipe method and an entry in the table that joins them.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;
using Driftwood.Game.art.icons;

namespace Driftwood.Game.scenes.gameplay;

/// <summary>
/// The HUD's glyphs: white pictograms with a soft shadow, so an image's colour can tint them. Each is
/// painted once per process and wrapped per engine, like the item icons.
/// </summary>
public static class HudIcons
{
    /// <summary>
    /// The recipes use fixed coordinates for a 96-pixel square, so changing this alone would resize
    /// the canvas but not the drawings.
    /// </summary>
    public const int Size = 96;

    public const string Pause = "pause";
    public const string Play = "play";
    public const string Home = "home";
    public const string Music = "music";
    public const string Speaker = "speaker";
    public const string Eye = "eye";
    public const string Chevron = "chevron";
    public const string Scroll = "scroll";
    public const string Gift = "gift";
    public const string Heart = "heart";
    public const string Drumstick = "drumstick";
    public const string Drop = "drop";
    public const string Jump = "jump";
    public const string Hand = "hand";
    public const string Attack = "attack";
    public const string Close = "close";
    public const string Hammer = "hammer";
    public const string Video = "video";
    public const string Gauge = "gauge";
    public const string Power = "power";
    public const string Tick = "tick";

    /// <summary>
    /// Holds method references, not results: the recipes run only when painted, so it does no harm
    /// that W, which they use, is initialised further down.
    /// </summary>
    private static readonly Dictionary<string, Action<VectorPainter>> s_recipes = new(StringComparer.Ordinal)
    {
        [Pause] = PauseGlyph,
        [Play] = PlayGlyph,
        [Home] = HomeGlyph,
        [Music] = MusicGlyph,
        [Speaker] = SpeakerGlyph,
        [Eye] = EyeGlyph,
        [Chevron] = ChevronGlyph,
        [Scroll] = ScrollGlyph,
        [Gift] = GiftGlyph,
        [Heart] = HeartGlyph,
        [Drumstick] = DrumstickGlyph,
        [Drop] = DropGlyph,
        [Jump] = JumpGlyph,
        [Hand] = HandGlyph,
        [Attack] = AttackGlyph,
        [Close] = CloseGlyph,
        [Hammer] = HammerGlyph,
        [Video] = VideoGlyph,
        [Gauge] = GaugeGlyph,
        [Power] = PowerGlyph,
        [Tick] = TickGlyph,
    };

    /// <summary>
    /// Shared between engines and threads, so the arrays must not be written to once painted; Get
    /// copies out of them.
    /// </summary>
    private static readonly ConcurrentDictionary<string, Lazy<byte[]>> s_pixels = new(StringComparer.Ordinal);
    /// <summary>
    /// A plain dictionary without a lock, which relies on each engine being used by one thread at a
    /// time.
    /// </summary>
    private static readonly EngineLocal<Dictionary<string, Sprite>> s_sprites = new();

    public static IReadOnlyCollection<string> Keys => s_recipes.Keys;

    /// <summary>The glyph's sprite in the engine bound to this thread.</summary>
    public static Sprite Get(string key)
    {
        var sprites = s_sprites.Value ??= new(StringComparer.Ordinal);
        if (sprites.TryGetValue(key, out var sprite)) return sprite;
        var texture = new Texture2D(Size, Size, "Hud/" + key);
        // The texture gets its own copy of the bytes. Both sides must be Size by Size, since
        // CopyTo throws if the target is too short.
        PixelsOf(key).CopyTo(texture.Pixels, 0);
        texture.Apply();
        // Stored only after the texture is complete, so a key that fails leaves no half-made
        // sprite in the cache.
        return sprites[key] = new Sprite(texture, key);
    }

    /// <summary>
    /// GetOrAdd may run its factory twice when threads race, but only one Lazy is kept and it
    /// paints once while the others wait. A Lazy made this way also keeps an exception, so an
    /// unknown key fails the same way on each call.
    /// </summary>
    private static byte[] PixelsOf(string key) => s_pixels.GetOrAdd(key, k => new Lazy<byte[]>(() => Paint(k))).Value;

    private static byte[] Paint(string key)
    {
        var p = new VectorPainter(Size, Size);
        // Throws KeyNotFoundException for a key without a recipe; keys are case-sensitive.
        s_recipes[key](p);
        // Must follow the recipe, since it works from what is already painted, and come before the
        // pixels are read out.
        p.Sticker(new Color(0f, 0f, 0f, 0.28f), 1.5f, new Color(0f, 0f, 0f, 0.3f), 0, 3);
        return p.ToRgba();
    }

    private static readonly Color W = Color.white;
    /// <summary>
    /// Y counts downwards: the tip of the home glyph's roof is at 16 and its eaves are at 46.
    /// </summary>
    private static Vector2 V(float x, float y) => new(x, y);

    private static void PauseGlyph(VectorPainter p)
    {
        p.Fill(Shape.Rect(28, 24, 14, 48, 4), W);
        p.Fill(Shape.Rect(54, 24, 14, 48, 4), W);
    }

    /// <summary>
    /// The triangle's box is centred on x = 53, but its centroid is at (32 + 74 + 32) / 3 = 46,
    /// close to the middle of the canvas.
    /// </summary>
    private static void PlayGlyph(VectorPainter p) => p.Fill(Shape.Polygon(V(32, 22), V(74, 48), V(32, 74)).Grow(3), W);

    private static void HomeGlyph(VectorPainter p)
    {
        p.Fill(Shape.Polygon(V(48, 16), V(82, 46), V(14, 46)).Grow(2), W);
        // The door is cut out, not painted, so the background shows through. It runs to y = 78,
        // past the wall's end at 76, which leaves it open at the bottom.
        p.Fill(Shape.Rect(24, 42, 48, 34, 3).Subtract(Shape.Rect(41, 54, 14, 24, 3)), W);
    }

    private static void MusicGlyph(VectorPainter p)
    {
        p.Fill(Shape.Ellipse(V(32, 68), 12, 9, -20), W);
        p.Fill(Shape.Ellipse(V(66, 60), 12, 9, -20), W);
        p.Fill(Shape.Rect(39, 22, 6, 46), W);
        p.Fill(Shape.Rect(73, 16, 6, 44), W);
        p.Fill(Shape.Polygon(V(39, 22), V(79, 14), V(79, 26), V(39, 34)), W);
    }

    private static void SpeakerGlyph(VectorPainter p)
    {
        p.Fill(Shape.Rect(16, 38, 16, 22, 3), W);
        p.Fill(Shape.Polygon(V(28, 38), V(50, 20), V(50, 78), V(28, 60)).Grow(1), W);
        // The rectangles start to the right of the cone, so only the right-hand arcs of the two
        // rings are left as sound waves.
        p.Fill(Shape.Ring(V(50, 49), 16, 5).Intersect(Shape.Rect(58, 20, 40, 60)), W);
        p.Fill(Shape.Ring(V(50, 49), 28, 5).Intersect(Shape.Rect(64, 10, 40, 80)), W);
    }

    private static void EyeGlyph(VectorPainter p)
    {
        // The hole has radius 15 and the pupil 9, leaving a clear ring 6 wide between them.
        p.Fill(Shape.Lens(V(12, 48), V(84, 48), 44).Subtract(Shape.Circle(V(48, 48), 15)), W);
        p.Fill(Shape.Circle(V(48, 48), 9), W);
    }

    /// <summary>
    /// Points left: the elbow is at x = 36 and both ends are at 58.
    /// </summary>
    private static void ChevronGlyph(VectorPainter p) =>
        p.Fill(Shape.Polyline([V(58, 22), V(36, 48), V(58, 74)], 12), W);

    private static void ScrollGlyph(VectorPainter p)
    {
        p.Fill(Shape.Rect(24, 18, 48, 62, 8), W);
        var lines = Shape.Rect(33, 32, 30, 5, 2.5f).Union(Shape.Rect(33, 44, 30, 5, 2.5f)).Union(Shape.Rect(33, 56, 20, 5, 2.5f));
        // Dark lines go on after the white sheet, or it would cover them. A tint multiplies
        // colours, so they stay darker than the sheet.
        p.Fill(lines, new Color(0.2f, 0.22f, 0.25f));
        p.Fill(Shape.Rect(36, 12, 24, 12, 4), W);
    }

    private static void GiftGlyph(VectorPainter p)
    {
        // The cut for the ribbon is taller than the box, 40 to 84 against 44 to 80, so it splits
        // the box right through.
        p.Fill(Shape.Rect(18, 44, 60, 36, 4).Subtract(Shape.Rect(44, 40, 8, 44)), W);
        p.Fill(Shape.Rect(14, 32, 68, 14, 4).Subtract(Shape.Rect(44, 28, 8, 20)), W);
        p.Fill(Shape.Ring(V(38, 24), 8, 5).Union(Shape.Ring(V(58, 24), 8, 5)), W);
    }

    private static void HeartGlyph(VectorPainter p)
    {
        // The circles overlap between x = 44 and 52. Grown by 2, the triangle spans about 17 to
        // 79, which meets their outer edges at 18 and 78.
        var heart = Shape.Circle(V(35, 38), 17).Union(Shape.Circle(V(61, 38), 17))
            .Union(Shape.Polygon(V(19, 44), V(77, 44), V(48, 80)).Grow(2));
        p.Fill(heart, W);
    }

    private static void DrumstickGlyph(VectorPainter p)
    {
        p.Fill(Shape.Ellipse(V(56, 40), 24, 20, -40), W);
        p.Fill(Shape.Segment(V(44, 54), V(26, 72), 10), W);
        p.Fill(Shape.Circle(V(22, 70), 7).Union(Shape.Circle(V(28, 78), 7)), W);
    }

    /// <summary>
    /// At y = 46 the circle is about 18.4 wide to each side and the triangle 20, so the outlines
    /// nearly meet.
    /// </summary>
    private static void DropGlyph(VectorPainter p) =>
        p.Fill(Shape.Circle(V(48, 58), 22).Union(Shape.Polygon(V(48, 12), V(68, 46), V(28, 46))), W);

    private static void JumpGlyph(VectorPainter p)
    {
        p.Fill(Shape.Polyline([V(24, 48), V(48, 24), V(72, 48)], 11), W);
        p.Fill(Shape.Polyline([V(24, 72), V(48, 48), V(72, 72)], 11), W);
    }

    private static void HandGlyph(VectorPainter p)
    {
        var palm = Shape.Rect(28, 44, 42, 36, 12);
        // Fingers are 9 wide and 10.5 apart, leaving gaps of 1.5. The outer two start 8 lower, at
        // 26 instead of 18, and all four reach below the palm's top edge at 44, so they join it.
        for (int i = 0; i < 4; i++) palm = palm.Union(Shape.Rect(29 + i * 10.5f, 18 + (i == 0 || i == 3 ? 8 : 0), 9, 34, 4.5f));
        palm = palm.Union(Shape.Segment(V(30, 62), V(16, 46), 10));
        p.Fill(palm, W);
    }

    private static void AttackGlyph(VectorPainter p)
    {
        var c = V(48, 48);
        var blade = Shape.Polygon(V(44, 8), V(52, 8), V(54, 60), V(42, 60)).Union(Shape.Polygon(V(44, 8), V(52, 8), V(48, 0)));
        var guard = Shape.Rect(30, 60, 36, 8, 4);
        var grip = Shape.Rect(44, 66, 8, 20, 3).Union(Shape.Circle(V(48, 90), 5));
        // The sword is drawn upright from y = 0 to 95, then shrunk about the centre to roughly 5
        // to 90 and turned as one piece.
        p.Fill(blade.Union(guard).Union(grip).Scaled(c, 0.9f).Rotated(c, 45), W);
    }

    private static void CloseGlyph(VectorPainter p) =>
        p.Fill(Shape.Segment(V(28, 28), V(68, 68), 12).Union(Shape.Segment(V(68, 28), V(28, 68), 12)), W);

    private static void TickGlyph(VectorPainter p) =>
        p.Fill(Shape.Segment(V(22, 50), V(40, 68), 12).Union(Shape.Segment(V(40, 68), V(74, 28), 12)), W);

    private static void HammerGlyph(VectorPainter p)
    {
        var c = V(48, 48);
        var head = Shape.Rect(24, 16, 48, 20, 5);
        var handle = Shape.Rect(42, 32, 12, 52, 5);
        // Joined before turning, so head and handle keep their 4-pixel overlap.
        p.Fill(head.Union(handle).Rotated(c, -35), W);
    }

    private static void VideoGlyph(VectorPainter p)
    {
        p.Fill(Shape.Rect(12, 26, 56, 44, 8), W);
        p.Fill(Shape.Polygon(V(66, 44), V(86, 30), V(86, 66), V(66, 52)).Grow(2), W);
        p.Fill(Shape.Polygon(V(32, 38), V(50, 48), V(32, 58)).Grow(1), new Color(0.2f, 0.22f, 0.25f));
    }

    private static void GaugeGlyph(VectorPainter p)
    {
        // The rectangle ends at y = 60, just under the hub's centre at 56, so only the upper arc
        // of the dial remains.
        p.Fill(Shape.Ring(V(48, 56), 30, 9).Intersect(Shape.Rect(0, 0, 96, 60)), W);
        p.Fill(Shape.Segment(V(48, 56), V(66, 36), 7), W);
        p.Fill(Shape.Circle(V(48, 56), 8), W);
    }

    private static void PowerGlyph(VectorPainter p)
    {
        // The wedge opens the ring at the top. At the ring's radius of 28 it is about 13 wide to
        // each side, which leaves room around the bar, 5 to each side.
        p.Fill(Shape.Ring(V(48, 52), 28, 9).Subtract(Shape.Polygon(V(48, 52), V(28, 10), V(68, 10))), W);
        p.Fill(Shape.Rect(43, 12, 10, 40, 5), W);
    }
}
