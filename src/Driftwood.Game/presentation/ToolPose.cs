using System.Numerics;

namespace Driftwood.Game.presentation;

/// <summary>A held model's place in front of the eye: a position and Euler degrees, added up from rest and motions.</summary>
public readonly record struct ToolPose(Vector3 Position, Vector3 Euler)
{
    public static readonly ToolPose Zero = new(Vector3.Zero, Vector3.Zero);

    public static ToolPose operator +(ToolPose a, ToolPose b) => new(a.Position + b.Position, a.Euler + b.Euler);

    public static ToolPose operator *(ToolPose a, float k) => new(a.Position * k, a.Euler * k);

    public static ToolPose Lerp(ToolPose a, ToolPose b, float t) => a + (b + a * -1f) * t;
}
