namespace Driftwood.Platform.Physics;

/// <summary>Discrete stepping, or sweeping fast bodies (arrows) so they do not pass through thin things.</summary>
public enum CollisionDetectionMode
{
    Discrete = 0,
    Continuous = 1,
    ContinuousDynamic = 2,
    ContinuousSpeculative = 3,
}
