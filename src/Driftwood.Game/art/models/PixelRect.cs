namespace Driftwood.Game.art.models;

/// <summary>A rectangle of texture pixels, top-left origin.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;
    public int Bottom => Y + Height;

    /// <summary>The quarter a wrapped side uses (0 front, 1 own left, 2 back, 3 own right).</summary>
    public PixelRect Quarter(int side) => new(X + Width / 4 * side, Y, Width / 4, Height);
}
