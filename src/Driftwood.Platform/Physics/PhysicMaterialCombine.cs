namespace Driftwood.Platform.Physics;

/// <summary>
/// How two touching colliders mix their friction or bounce. When the two ask for different modes the
/// stronger one wins, in the order Average, Minimum, Multiply, Maximum.
/// </summary>
public enum PhysicMaterialCombine
{
    Average = 0,
    Multiply = 1,
    Minimum = 2,
    Maximum = 3,
}
