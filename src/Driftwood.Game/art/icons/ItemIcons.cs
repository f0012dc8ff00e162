using System.Collections.Concurrent;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;
using Driftwood.Game.inventory;

namespace Driftwood.Game.art.icons;

/// <summary>
/// The generated item and tool icons, loadable as the resources "Icons/&lt;key&gt;". A picture is painted
/// once per process on first use and each engine wraps it in its own texture and sprite, so booting
/// many headless games in one test run does not repaint the set every time.
/// </summary>
public static class ItemIcons
{
    public const int Size = 128;
    /// <summary>Where the catalogue loads its icons from.</summary>
    public const string Folder = ItemCatalogue.IconFolder;

    private static readonly Dictionary<string, Action<VectorPainter>> s_recipes = Recipes();
    private static readonly ConcurrentDictionary<string, Lazy<byte[]>> s_pixels = new(StringComparer.Ordinal);

    public static IReadOnlyCollection<string> Keys => s_recipes.Keys;

    public static string PathOf(string key) => Folder + "/" + key;

    /// <summary>Registers every icon as a resource built on its first load.</summary>
    public static void Install(Engine engine)
    {
        foreach (var key in s_recipes.Keys)
        {
            string k = key;
            engine.Resources.Register(PathOf(k), () => MakeSprite(k));
        }
    }

    /// <summary>The icon's sprite in the engine bound to this thread, or null for an unknown key.</summary>
    public static Sprite? Get(string key) => Driftwood.Platform.Resources.Resources.Load<Sprite>(PathOf(key));

    /// <summary>Paints the icons not painted yet, side by side on worker threads; the pictures are plain data until a sprite wraps them.</summary>
    public static void Prepare(IEnumerable<string> keys)
    {
        var missing = keys.Where(k => s_recipes.ContainsKey(k) && !s_pixels.ContainsKey(k)).Distinct().ToArray();
        if (missing.Length > 0) Parallel.ForEach(missing, k => PixelsOf(k));
    }

    /// <summary>
    /// Starts painting every icon on worker threads and returns at once, so the pictures are usually
    /// ready by the time a scene first asks for them. Painting touches no engine object.
    /// </summary>
    public static void PrepareInBackground() => _ = s_background.Value;

    private static readonly Lazy<Task> s_background = new(() => Task.Run(() => Prepare(s_recipes.Keys)));

    /// <summary>Paints an icon afresh (no cache): straight-alpha RGBA8, <see cref="Size"/> square, top row first.</summary>
    public static byte[] Paint(string key)
    {
        var p = new VectorPainter(Size, Size);
        PaintInto(key, p);
        return p.ToRgba();
    }

    /// <summary>Paints icon <paramref name="key"/>, sticker outline included, into a painter of any placement; false for an unknown key.</summary>
    public static bool PaintInto(string key, VectorPainter p)
    {
        if (!s_recipes.TryGetValue(key, out var recipe)) return false;
        recipe(p);
        p.Sticker(IconPalette.Outline, 2f, IconPalette.Shadow, 0, 3);
        return true;
    }

    private static byte[] PixelsOf(string key) => s_pixels.GetOrAdd(key, k => new Lazy<byte[]>(() => Paint(k))).Value;

    private static Sprite MakeSprite(string key)
    {
        var pixels = PixelsOf(key);
        var texture = new Texture2D(Size, Size, PathOf(key));
        pixels.CopyTo(texture.Pixels, 0);
        texture.Apply();
        return new Sprite(texture, key);
    }

    private static Dictionary<string, Action<VectorPainter>> Recipes()
    {
        var recipes = new Dictionary<string, Action<VectorPainter>>(StringComparer.Ordinal);
        ResourceIcons.AddTo(recipes);
        FoodIcons.AddTo(recipes);
        CraftedIcons.AddTo(recipes);
        GearIcons.AddTo(recipes);
        BuildingIcons.AddTo(recipes);
        StationIcons.AddTo(recipes);
        WildIcons.AddTo(recipes);
        return recipes;
    }
}
