namespace Driftwood.Game.packages.Building;

/// <summary>One placed part as stored: which part, where, and the socket it took (piece number and socket number, 0 and −1 for none).</summary>
public sealed class PlacedPartEntry
{
    public string Part { get; set; } = "";
    public int Index { get; set; } = -1;
    public int Id { get; set; }
    public float X { get; set; }
    public float Y { get; set; }
    public float Z { get; set; }
    public float Qx { get; set; }
    public float Qy { get; set; }
    public float Qz { get; set; }
    public float Qw { get; set; } = 1f;
    public float Sx { get; set; } = 1f;
    public float Sy { get; set; } = 1f;
    public float Sz { get; set; } = 1f;
    public int Host { get; set; }
    public int Socket { get; set; } = -1;

    public bool IsFinite() =>
        new[] { X, Y, Z, Qx, Qy, Qz, Qw, Sx, Sy, Sz }.All(float.IsFinite) && (Qx * Qx + Qy * Qy + Qz * Qz + Qw * Qw) > 1e-6f;
}
