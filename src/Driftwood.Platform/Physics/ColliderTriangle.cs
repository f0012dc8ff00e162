using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Driftwood.Platform.Physics;

/// <summary>
/// One triangle of a mesh or terrain collider. Kept a plain triangle (not wrapped) so the edge filter
/// still recognises it and bodies slide across shared edges without catching.
/// </summary>
internal sealed class ColliderTriangle : TriangleShape, IColliderShape
{
    // Barycentric slack: a ray straight down a shared edge or through a vertex (a grid point of the
    // terrain) would otherwise slip between the triangles that meet there.
    private const float EdgeSlack = 1e-5f;

    public ColliderTriangle(Collider owner, TriangleMesh mesh, int index) : base(mesh, index)
    {
        Owner = owner;
    }

    public Collider Owner { get; }

    public int TriangleIndex => Index;

    /// <summary>Front faces only, as before, but edges and corners count as inside.</summary>
    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        normal = JVector.Zero;
        lambda = float.MaxValue;
        var triangle = Mesh.Indices[Index];
        var vertices = Mesh.Vertices;
        JVector a = vertices[triangle.IndexA], b = vertices[triangle.IndexB], c = vertices[triangle.IndexC];
        var ab = b - a;
        var ac = c - a;

        var p = JVector.Cross(direction, ac);
        float det = JVector.Dot(ab, p);
        if (det <= 1e-12f) return false; // parallel, or seen from behind

        float inverse = 1f / det;
        var fromA = origin - a;
        float u = JVector.Dot(fromA, p) * inverse;
        if (u < -EdgeSlack || u > 1f + EdgeSlack) return false;
        var q = JVector.Cross(fromA, ab);
        float v = JVector.Dot(direction, q) * inverse;
        if (v < -EdgeSlack || u + v > 1f + EdgeSlack) return false;
        float t = JVector.Dot(ac, q) * inverse;
        if (t < 0f) return false;

        lambda = t;
        normal = JVector.Normalize(JVector.Cross(ab, ac));
        return true;
    }
}
