using Jitter2.Collision.Shapes;

namespace Driftwood.Platform.Physics;

/// <summary>
/// One triangle of a mesh or terrain collider. Kept a plain triangle (not wrapped) so the edge filter
/// still recognises it and bodies slide across shared edges without catching.
/// </summary>
internal sealed class ColliderTriangle : TriangleShape, IColliderShape
{
    public ColliderTriangle(Collider owner, TriangleMesh mesh, int index) : base(mesh, index)
    {
        Owner = owner;
    }

    public Collider Owner { get; }

    public int TriangleIndex => Index;
}
