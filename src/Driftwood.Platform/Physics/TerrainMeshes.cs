using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Driftwood.Platform.Physics;

/// <summary>
/// The last few terrains' triangle meshes, kept for the next terrain with the very same heights, grid
/// and placement: a game scene loaded again, or a second engine in the same process, gets its ground
/// without building a few hundred thousand triangles again. A triangle mesh is only read once built, so
/// several worlds on several threads may share one; each still gets triangle shapes of its own.
/// </summary>
internal static class TerrainMeshes
{
    private const int Kept = 4;

    private sealed record Key(float[] Heights, int Width, int Depth, float CellSize, Vector3 Origin, bool Alternate,
        Vector3 Translation, Quaternion Rotation, Vector3 Scale)
    {
        public bool Matches(ReadOnlySpan<float> heights, int width, int depth, float cellSize, Vector3 origin, bool alternate,
            in ShapePlacement place) =>
            Width == width && Depth == depth && CellSize == cellSize && Origin == origin && Alternate == alternate &&
            Translation == place.Translation && Rotation == place.Rotation && Scale == place.Scale &&
            Heights.AsSpan().SequenceEqual(heights);
    }

    private static readonly LinkedList<(Key Key, TriangleMesh Mesh)> s_kept = new();
    private static readonly Lock s_lock = new();

    /// <summary>The mesh kept for these heights and placement, or the one <paramref name="build"/> makes (null when it cannot), kept from now on.</summary>
    public static TriangleMesh? For(ReadOnlySpan<float> heights, int width, int depth, float cellSize, Vector3 origin, bool alternate,
        in ShapePlacement place, Func<TriangleMesh?> build)
    {
        lock (s_lock)
        {
            for (var node = s_kept.First; node is not null; node = node.Next)
                if (node.Value.Key.Matches(heights, width, depth, cellSize, origin, alternate, place))
                {
                    s_kept.Remove(node);
                    s_kept.AddFirst(node);
                    return node.Value.Mesh;
                }
        }
        var mesh = build();
        if (mesh is null) return null;
        // The heights are copied only for a mesh that is kept, not at every look-up.
        var key = new Key(heights.ToArray(), width, depth, cellSize, origin, alternate, place.Translation, place.Rotation, place.Scale);
        lock (s_lock)
        {
            s_kept.AddFirst((key, mesh));
            while (s_kept.Count > Kept) s_kept.RemoveLast();
        }
        return mesh;
    }
}
