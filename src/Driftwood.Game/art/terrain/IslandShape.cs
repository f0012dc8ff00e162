namespace Driftwood.Game.art.terrain;

/// <summary>
/// The numbers that shape a generated island: a noisy coastline, a flat sandy rim just above the sea,
/// rolling hills with a few ridges inland, and a sea floor that falls away outside.
/// </summary>
public sealed record IslandShape
{
    public int Seed { get; init; } = 1;
    /// <summary>Side of the square of terrain, in metres; the island sits in its middle.</summary>
    public float Size { get; init; } = 1024f;
    /// <summary>Metres between height samples.</summary>
    public float Spacing { get; init; } = 4f;
    /// <summary>Coast distance from the centre as a share of half the size (before the coast noise).</summary>
    public float CoastRadius { get; init; } = 0.84f;
    /// <summary>How far the coastline wanders in and out, as a share of half the size.</summary>
    public float CoastNoise { get; init; } = 0.24f;
    public float SeaLevel { get; init; }
    public float SeaFloor { get; init; } = -16f;
    /// <summary>Height of the beach above the sea.</summary>
    public float BeachHeight { get; init; } = 1.2f;
    public float HillHeight { get; init; } = 52f;
    public float RidgeHeight { get; init; } = 30f;
    /// <summary>Size of the larger hills, in metres.</summary>
    public float HillScale { get; init; } = 260f;
}
