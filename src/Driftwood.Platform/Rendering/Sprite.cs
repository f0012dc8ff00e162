using System.Numerics;
using Driftwood.Platform.Core;

namespace Driftwood.Platform.Rendering;

/// <summary>A region of a texture drawn by UI images; the border (left, bottom, right, top, in pixels) makes it nine-slice.</summary>
public sealed class Sprite : EngineObject
{
    public Sprite(Texture2D texture, RectI rect, Vector4 border = default, string name = "")
    {
        this.texture = texture;
        this.rect = rect;
        this.border = border;
        this.name = name;
    }

    public Sprite(Texture2D texture, string name = "") : this(texture, new RectI(0, 0, texture.width, texture.height), default, name) { }

    public Texture2D texture { get; }

    /// <summary>Pixel region inside the texture, origin top-left.</summary>
    public RectI rect { get; }

    /// <summary>Nine-slice border in pixels: X left, Y bottom, Z right, W top.</summary>
    public Vector4 border { get; }

    public bool HasBorder => border != Vector4.Zero;
}

public readonly record struct RectI(int x, int y, int width, int height);
