namespace Driftwood.Game.art.models;

/// <summary>
/// Where each clothed part of a body reads the outfit texture (128 × 128, rows top first). Each part
/// is a strip its sides wrap round: front, own left, back, own right, a quarter each. The white
/// square is for skin and hair, whose colour comes from the mesh.
/// </summary>
public static class OutfitLayout
{
    public const int Size = 128;

    public static readonly PixelRect Torso = new(0, 0, 128, 40);
    public static readonly PixelRect Sleeve = new(0, 40, 64, 16);
    public static readonly PixelRect Hips = new(0, 56, 128, 16);
    public static readonly PixelRect UpperLeg = new(0, 72, 64, 24);
    public static readonly PixelRect LowerLeg = new(64, 72, 64, 24);
    public static readonly PixelRect White = new(0, 104, 16, 16);

    public static UvRect Uv(PixelRect r) => UvRect.FromPixels(r.X, r.Y, r.Width, r.Height, Size, Size);

    /// <summary>The middle of the white square: far from its edges, so filtering never blends in a neighbour.</summary>
    public static System.Numerics.Vector2 WhiteUv => Uv(White).Center;
}
