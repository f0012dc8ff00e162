using System.Numerics;

namespace Driftwood.Game.scenes.island;

/// <summary>
/// Where the island's big features go, drawn from its seed before any height is worked out: the
/// coastline's outline, the camp clearing by the shore, the hills and the lagoons.
/// </summary>
public sealed record IslandPlan
{
    public required int Seed { get; init; }
    /// <summary>The middle of the land (x, z).</summary>
    public required Vector2 Centre { get; init; }
    /// <summary>Half sizes of the rounded rectangle the coast follows before its noise.</summary>
    public required Vector2 CoastHalfSize { get; init; }
    /// <summary>Rounding of that rectangle: 2 is an ellipse, larger is squarer.</summary>
    public float CoastPower { get; init; } = 2.6f;
    /// <summary>Direction (radians, from +x towards +z) from the centre to the camp's stretch of coast.</summary>
    public required float CampBearing { get; init; }
    public required Vector2 Camp { get; init; }
    public required float CampRadius { get; init; }
    public required float CampHeight { get; init; }
    public required IReadOnlyList<Hill> Hills { get; init; }
    public required IReadOnlyList<Lagoon> Lagoons { get; init; }

    public readonly record struct Hill(Vector2 Centre, float Radius, float Height);

    public readonly record struct Lagoon(Vector2 Centre, float Radius, float Depth);

    /// <summary>Distance from the centre to the plain (noise-free) coast along a direction.</summary>
    public float CoastReach(float bearing)
    {
        float c = MathF.Abs(MathF.Cos(bearing)) / CoastHalfSize.X, s = MathF.Abs(MathF.Sin(bearing)) / CoastHalfSize.Y;
        return 1f / MathF.Pow(MathF.Pow(c, CoastPower) + MathF.Pow(s, CoastPower), 1f / CoastPower);
    }

    public Vector2 Along(float bearing, float distance) =>
        Centre + new Vector2(MathF.Cos(bearing), MathF.Sin(bearing)) * distance;
}
