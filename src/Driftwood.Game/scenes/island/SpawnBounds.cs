using System.Numerics;

namespace Driftwood.Game.scenes.island;

/// <summary>The rectangle (world x and z) inside which the player and the animals are placed.</summary>
public readonly record struct SpawnBounds(float Left, float Right, float Backward, float Forward)
{
    /// <summary>The island's: x from −600 to 270, z from −680 to 210.</summary>
    public static SpawnBounds Island { get; } = new(-600f, 270f, -680f, 210f);

    public Vector2 Centre => new((Left + Right) * 0.5f, (Backward + Forward) * 0.5f);
    public Vector2 HalfSize => new((Right - Left) * 0.5f, (Forward - Backward) * 0.5f);

    public bool Contains(float x, float z) => x >= Left && x <= Right && z >= Backward && z <= Forward;

    public bool Contains(Vector3 p) => Contains(p.X, p.Z);
}
