/*
 * Builds 256-pixel pictures that show an item's icon in front of a landscape. Install registers a
 * factory for each item, and the factory runs when the resource is loaded. It then takes the
 * pixels from s_pixels, painting them on first need, and copies them into a new texture and
 * sprite. Paint draws the scene and the icon on separate painters and merges them with Over. Each
 * entry in s_places supplies the icon key, the colours and the method that draws the scenery
 * between the far hills and the ground.
 */
using System.Collections.Concurrent;
using System.Numerics;
using icons = Driftwood.Game.art.icons;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;
using static Driftwood.Game.art.icons.IconKit;
using static Driftwood.Game.art.icons.IconPalette;

namespace Driftwood.Game.art.icons;

/// <summary>
/// The help view's pictures "Hints/&lt;item&gt;": the item's icon drawn large in front of the kind of
/// place it comes from. Painted once per process on first use, like the icons.
/// </summary>
public static class HintPictures
{
    public const string Folder = "Hints";
    public const int Size = 256;

    /// <summary>
    /// An icon 128 units wide becomes 185.6 pixels wide in the 256-pixel picture.
    /// </summary>
    private const float IconScale = 1.45f;

    /// <summary>
    /// Icon is the key handed to ItemIcons, which is spelled differently from the item name that
    /// indexes the table. Props runs in the middle of Backdrop, so what it draws can be partly
    /// hidden by the ground.
    /// </summary>
    private sealed record Place(string Icon, Color SkyTop, Color SkyLow, Color Far, Color Ground, Color GroundDark, Action<VectorPainter> Props);

    /// <summary>
    /// Lookups are case-sensitive, and Paint throws KeyNotFoundException for an item without an
    /// entry. Adding an entry here is enough for Install and Items to include it.
    /// </summary>
    private static readonly Dictionary<string, Place> s_places = new(StringComparer.Ordinal)
    {
        ["Apple"] = new("apple", Hex("#5FA8E8"), Hex("#CFE9F7"), Hex("#7FB86A"), Hex("#7CC25A"), Hex("#4F9440"), AppleTrees),
        ["Coconut"] = new("coconut", Hex("#4AA3E0"), Hex("#D6EEF8"), Hex("#3FA7C4"), Hex("#EED9A0"), Hex("#D2B878"), Palm),
        ["Wood"] = new("wood", Hex("#6DB2E4"), Hex("#DDEFF5"), Hex("#5E9A5A"), Hex("#6DAE4E"), Hex("#467E38"), Firs),
        ["Stone"] = new("stone", Hex("#7FB3DA"), Hex("#E4EEF2"), Hex("#9AA4AE"), Hex("#A7A58E"), Hex("#7F7D68"), Peaks),
        ["Fiber"] = new("fiber", Hex("#72B8E6"), Hex("#E8F4E6"), Hex("#8CC47A"), Hex("#93C95E"), Hex("#5E9A3C"), Grass),
        ["Metal"] = new("metal", Hex("#4C5C86"), Hex("#D9A27A"), Hex("#6A6470"), Hex("#8A8276"), Hex("#5E574E"), Crags),
        ["Rawhide"] = new("rawhide", Hex("#3E5A8E"), Hex("#F2B77E"), Hex("#6E7D5A"), Hex("#A7864F"), Hex("#76582F"), Rack),
    };

    /// <summary>
    /// Threads racing for the same item may each create a Lazy, but only the stored one is used, so
    /// the picture is painted once. If painting throws, that Lazy keeps the exception and throws it
    /// again on later loads.
    /// </summary>
    private static readonly ConcurrentDictionary<string, Lazy<byte[]>> s_pixels = new(StringComparer.Ordinal);

    /// <summary>The items that have a hint picture.</summary>
    public static IReadOnlyCollection<string> Items => s_places.Keys;

    public static string PathOf(string item) => Folder + "/" + item;

    /// <summary>Registers every hint picture as a resource built on its first load.</summary>
    public static void Install(Engine engine)
    {
        foreach (var item in s_places.Keys)
        {
            string i = item;
            // The lambda runs at load time, long after the loop, so it has to carry its own item
            // name.
            engine.Resources.Register(PathOf(i), () => MakeSprite(i));
        }
    }

    /// <summary>Paints a hint picture afresh: opaque RGBA8, <see cref="Size"/> square, top row first.</summary>
    public static byte[] Paint(string item)
    {
        var place = s_places[item];
        var back = new VectorPainter(Size, Size);
        Backdrop(back, place);
        // The offset puts the icon's middle, (64, 64), at (128, 148.48). The 185.6-pixel square
        // then starts at (35.2, 55.68) and ends at (220.8, 241.28), inside the picture.
        var icon = new VectorPainter(Size, Size, new Vector2(Size / 2f, Size * 0.58f) - new Vector2(64f * IconScale), IconScale);
        ItemIcons.PaintInto(place.Icon, icon);
        // Merging writes into the scene's own array and returns it, so back's pixels serve as the
        // result.
        return Over(back.ToRgba(), icon.ToRgba());
    }

    private static Sprite MakeSprite(string item)
    {
        var pixels = s_pixels.GetOrAdd(item, i => new Lazy<byte[]>(() => Paint(i))).Value;
        var texture = new Texture2D(Size, Size, PathOf(item));
        // Copying keeps the cached array separate from the texture, so another sprite can be made
        // from the same bytes. The copy has to come before Apply.
        pixels.CopyTo(texture.Pixels, 0);
        texture.Apply();
        return new Sprite(texture, PathOf(item));
    }

    private static void Backdrop(VectorPainter p, Place place)
    {
        const float horizon = Size * 0.6f;
        // Inside this class the bare name Paint means the method above, so the paint type is
        // reached through the icons alias.
        p.Fill(Shape.Rect(0, 0, Size, Size), icons.Paint.Linear(V(0, 0), V(0, horizon), place.SkyTop, place.SkyLow));
        p.Fill(Shape.Circle(V(Size * 0.8f, Size * 0.18f), 40), place.SkyLow, 0.45f);
        p.Fill(Shape.Circle(V(Size * 0.8f, Size * 0.18f), 17), Lighter(place.SkyLow, 0.6f));
        // The two hills rise about 20 and 12 pixels above the horizon at 153.6, and the rectangle
        // joined to them fills everything below.
        var far = Shape.Ellipse(V(Size * 0.2f, horizon + 6), 90, 26).Union(Shape.Ellipse(V(Size * 0.75f, horizon + 8), 110, 20));
        p.Fill(far.Union(Shape.Rect(0, horizon, Size, Size - horizon)), place.Far);
        // Props go after the hills and before the ground. The ground's upper edge curves from
        // about y 149 in the middle to 156 at the sides and covers the parts of the props that
        // reach below it.
        place.Props(p);
        var ground = Shape.Ellipse(V(Size / 2f, Size * 0.74f), Size * 0.9f, 40).Union(Shape.Rect(0, Size * 0.74f, Size, Size));
        p.Fill(ground, icons.Paint.Linear(V(0, Size * 0.68f), V(0, Size), place.Ground, place.GroundDark));
        // A soft light behind the item lifts it off the scene.
        p.Fill(Shape.Circle(V(Size / 2f, Size * 0.58f), 104), White, 0.18f);
        // The two lights overlap: the outer ring gets 18 percent white, and the inner disc about
        // 31 percent, from 1 - 0.82 × 0.84.
        p.Fill(Shape.Circle(V(Size / 2f, Size * 0.58f), 84), White, 0.16f);
        p.Fill(Shape.Ellipse(V(Size / 2f, Size * 0.9f), 78, 12), Outline, 0.22f);
    }

    private static void AppleTrees(VectorPainter p)
    {
        // Each pair is a tree's x position and its size. The size scales the trunk, crown and
        // fruit offsets, so the 0.6 tree looks farther away.
        foreach (var (x, s) in new[] { (30f, 1f), (222f, 0.85f), (188f, 0.6f) })
        {
            p.Fill(Shape.Rect(x - 5 * s, 120, 10 * s, 48 * s), BarkDark);
            var crown = Shape.Circle(V(x, 118 - 8 * s), 30 * s).Union(Shape.Circle(V(x - 18 * s, 128), 20 * s)).Union(Shape.Circle(V(x + 18 * s, 128), 20 * s));
            p.Fill(crown, LeafDark);
            foreach (var d in new[] { V(-12, -14), V(10, -4), V(-4, 12) }) p.Fill(Shape.Circle(V(x, 118) + d * s, 4 * s), AppleRed);
        }
    }

    private static void Palm(VectorPainter p)
    {
        // Ground drawn later covers most of this band of water, leaving only a strip of a few
        // pixels towards the sides.
        p.Fill(Shape.Rect(0, 150, Size, 24), Hex("#2F8FB8"));
        p.Fill(Shape.Rect(0, 150, Size, 3), Hex("#BFE6F2"), 0.8f);
        p.Fill(Shape.Curve(V(36, 190), V(30, 120), V(56, 70), 9), Coconut);
        foreach (var tip in new[] { V(6, 84), V(22, 50), V(60, 40), V(96, 60), V(104, 96), V(30, 104) })
            p.Fill(Shape.Lens(V(56, 70), tip, 16), LeafDark);
    }

    private static void Firs(VectorPainter p)
    {
        // Each pair is a tree's x position and height; one 70 high has its top at y 84 and spreads
        // 21 to each side. The gap between x 76 and 186 leaves the middle clear for the icon.
        foreach (var (x, h) in new[] { (14f, 70f), (44f, 92f), (76f, 64f), (186f, 72f), (214f, 96f), (246f, 70f) })
        {
            p.Fill(Shape.Rect(x - 3, 160 - 10, 6, 14), BarkDark);
            p.Fill(Shape.Polygon(V(x, 154 - h), V(x + h * 0.3f, 156), V(x - h * 0.3f, 156)), Darker(LeafDark, 0.25f));
        }
    }

    private static void Peaks(VectorPainter p)
    {
        p.Fill(Shape.Polygon(V(-20, 160), V(60, 70), V(130, 160)), StoneDark);
        p.Fill(Shape.Polygon(V(100, 160), V(190, 58), V(280, 160)), Darker(Stone, 0.15f));
        // Each cap shares its top point with the mountain beneath it, so the two must be moved
        // together.
        p.Fill(Shape.Polygon(V(60, 70), V(74, 86), V(60, 82), V(48, 86)), StoneLight);
        p.Fill(Shape.Polygon(V(190, 58), V(206, 76), V(190, 72), V(176, 78)), StoneLight);
    }

    private static void Grass(VectorPainter p)
    {
        // A fixed seed gives the same meadow on each painting. Every blade takes three numbers in
        // order, for position, height and lean, so an added or reordered draw changes the blades
        // after it.
        var rng = new Random(5);
        for (int i = 0; i < 26; i++)
        {
            float x = i * 10 + rng.NextSingle() * 6;
            float h = 30 + rng.NextSingle() * 40;
            var foot = V(x, 176);
            p.Fill(Shape.Taper(foot, foot + V(2, -h * 0.6f), foot + V(rng.NextSingle() * 16 - 8, -h), 6, 1), i % 2 == 0 ? LeafDark : Leaf);
        }
    }

    private static void Crags(VectorPainter p)
    {
        var crag = Shape.Polygon(V(-10, 170), V(10, 96), V(54, 80), V(84, 120), V(96, 170))
            .Union(Shape.Polygon(V(160, 170), V(176, 104), V(214, 84), V(250, 100), V(266, 170)));
        p.Fill(crag, Hex("#4E4A52"));
        // These veins are not clipped to the rock, so their end points have to stay within its
        // outline.
        foreach (var (a, b) in new[] { (V(20, 110), V(46, 130)), (V(186, 110), V(222, 124)), (V(200, 96), V(236, 104)) })
            p.Line(a, b, 4, Hex("#C9824E"));
    }

    private static void Rack(VectorPainter p)
    {
        var frame = Hex("#4A3426");
        p.Line(V(170, 170), V(196, 90), 5, frame);
        p.Line(V(240, 170), V(214, 90), 5, frame);
        // The bar is a little wider than the legs are apart at that height, so it sticks out about
        // 5 pixels on each side.
        p.Line(V(188, 100), V(222, 100), 4, frame);
        p.Fill(Shape.Rect(192, 102, 26, 40, 4), Hex("#8A6A44"));
        p.Fill(Shape.Polygon(V(20, 172), V(50, 110), V(80, 172)), Hex("#6B5236"));
        p.Fill(Shape.Polygon(V(42, 172), V(50, 150), V(58, 172)), Hex("#3B2A22"));
    }

    // Straight-alpha source over an opaque picture.
    private static byte[] Over(byte[] back, byte[] front)
    {
        // Only the three colour bytes change, so the scene's own alpha stays as it was. Both
        // arrays must have the same size. A front value of 200 with alpha 128 over a back value of
        // 100 gives 150.
        for (int i = 0; i < back.Length; i += 4)
        {
            float a = front[i + 3] / 255f;
            if (a <= 0f) continue;
            for (int c = 0; c < 3; c++)
                back[i + c] = (byte)Math.Clamp((int)MathF.Round(front[i + c] * a + back[i + c] * (1f - a)), 0, 255);
        }
        return back;
    }
}
