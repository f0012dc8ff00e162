using System.Numerics;

namespace Driftwood.Game.art.models;

/// <summary>
/// A rectangle of a texture in 0..1 coordinates, v measured from the top row (the order the pixels
/// are stored in). A textured box wraps its four sides around it as a viewer walking round it sees
/// them, left to right: front (+Z), its own left (−X), back, its own right (+X); the top and bottom
/// take a thin strip of the front quarter.
/// </summary>
public readonly record struct UvRect(float u0, float v0, float u1, float v1)
{
    /// <summary>From pixel coordinates of a texture of the given size (top-left origin).</summary>
    public static UvRect FromPixels(int x, int y, int width, int height, int textureWidth, int textureHeight) =>
        new((float)x / textureWidth, (float)y / textureHeight, (float)(x + width) / textureWidth, (float)(y + height) / textureHeight);

    public Vector2 Center => new((u0 + u1) * 0.5f, (v0 + v1) * 0.5f);

    /// <summary>A point of the rectangle: (0, 0) top-left, (1, 1) bottom-right.</summary>
    public Vector2 At(float x, float y) => new(u0 + (u1 - u0) * x, v0 + (v1 - v0) * y);

    /// <summary>The quarter a box side uses: 0 front (+Z), 1 left (−X), 2 back (−Z), 3 right (+X).</summary>
    public UvRect Quarter(int side)
    {
        float w = (u1 - u0) / 4f;
        return new UvRect(u0 + w * side, v0, u0 + w * (side + 1), v1);
    }
}
