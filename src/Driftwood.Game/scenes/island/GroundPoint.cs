using System.Numerics;

namespace Driftwood.Game.scenes.island;

/// <summary>What the ground is like at one spot: where it is, how it slopes, how far from the sea.</summary>
public readonly record struct GroundPoint(Vector3 Position, Vector3 Normal, float Inland, float BeachWidth)
{
    public float Height => Position.Y;
    public Vector2 Flat => new(Position.X, Position.Z);

    /// <summary>Slope in degrees from level.</summary>
    public float SlopeDegrees => MathF.Acos(Math.Clamp(Normal.Y, -1f, 1f)) * 180f / MathF.PI;

    /// <summary>Past the sand, on the grass.</summary>
    public bool OnGrass => Inland > BeachWidth + 6f;
}
