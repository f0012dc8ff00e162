namespace Driftwood.Platform.Physics;

/// <summary>How a hinge's spring pulls it back towards its rest angle: the strongest torque it may use and how it damps.</summary>
public struct JointSpring
{
    /// <summary>The most torque the spring applies, newton-metres.</summary>
    public float spring;

    /// <summary>0..1: how softly it pulls (0 stiff, 1 barely).</summary>
    public float damper;

    /// <summary>The angle it pulls towards, degrees from the pose the joint was made in.</summary>
    public float targetPosition;
}
