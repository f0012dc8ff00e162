using System.Numerics;
using Driftwood.Platform.Core;

namespace Driftwood.Game.packages.FirstPerson;

/// <summary>
/// Marks a trigger volume as water one can wade and swim in. The volume's top is the surface; a body
/// inside compares its own height with <see cref="SurfaceHeight"/> to know how deep it is.
/// </summary>
public sealed class WaterZone : Component
{
    /// <summary>World height of the water's surface.</summary>
    public float SurfaceHeight;

    /// <summary>How far a point lies under the surface (negative above it).</summary>
    public float DepthAt(Vector3 point) => SurfaceHeight - point.Y;

    /// <summary>Whether a point at this height is under the surface.</summary>
    public bool IsUnder(Vector3 point) => point.Y < SurfaceHeight;
}
