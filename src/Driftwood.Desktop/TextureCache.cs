using Raylib_cs;
using PTexture = Driftwood.Platform.Rendering.Texture2D;
using RlTexture = Raylib_cs.Texture2D;

namespace Driftwood.Desktop;

/// <summary>
/// GPU copies of the engine's CPU textures, uploaded on first draw and refreshed when a texture's
/// version changes. Copies not drawn for a while are released, so generated pictures that the game
/// drops do not pile up in video memory.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private const int EvictAfterFrames = 600;

    private readonly Dictionary<PTexture, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private int _frame;

    private sealed class Entry
    {
        public RlTexture Texture;
        public int Version;
        public bool Smooth;
        public int LastUsed;
    }

    public RlTexture Get(PTexture texture)
    {
        if (!_entries.TryGetValue(texture, out var e))
        {
            e = new Entry { Texture = Upload(texture), Version = texture.Version, Smooth = !texture.Smooth };
            _entries[texture] = e;
        }
        else if (e.Version != texture.Version)
        {
            Raylib.UpdateTexture(e.Texture, texture.Pixels);
            e.Version = texture.Version;
        }
        if (e.Smooth != texture.Smooth)
        {
            Raylib.SetTextureFilter(e.Texture, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
            e.Smooth = texture.Smooth;
        }
        e.LastUsed = _frame;
        return e.Texture;
    }

    /// <summary>Once per frame, after painting.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 60 != 0) return;
        List<PTexture>? stale = null;
        foreach (var (key, e) in _entries)
            if (_frame - e.LastUsed > EvictAfterFrames) (stale ??= new()).Add(key);
        if (stale is null) return;
        foreach (var key in stale)
        {
            Raylib.UnloadTexture(_entries[key].Texture);
            _entries.Remove(key);
        }
    }

    private static unsafe RlTexture Upload(PTexture texture)
    {
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.width,
                Height = texture.height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            return Raylib.LoadTextureFromImage(image);
        }
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values) Raylib.UnloadTexture(e.Texture);
        _entries.Clear();
    }
}
