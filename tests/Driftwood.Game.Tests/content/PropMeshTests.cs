/*
 * Builds the meshes of trees, rocks, bushes and small props and checks their triangle budgets and
 * their geometry. One table maps names to builders and its keys feed the theory, so a mesh added
 * there is tested as well. A mesh passes when its edges pair up, each connected part encloses a
 * positive volume and the stored normals agree with the winding.
 */
using System.Numerics;
using Driftwood.Platform.Rendering;
using Driftwood.Game.art.props;

namespace Driftwood.Game.Tests.Content;

public class PropMeshTests
{
    /// <summary>
    /// The theory carries only the names; each mesh is built inside its own case.
    /// </summary>
    public static TheoryData<string> Props() => new(Meshes.Keys);

    private static readonly Dictionary<string, Func<Mesh>> Meshes = new()
    {
        ["conifer"] = () => TreeBuilder.Conifer(0),
        ["conifer far"] = () => TreeBuilder.ConiferFar(0),
        ["broadleaf"] = () => TreeBuilder.Broadleaf(1),
        ["broadleaf far"] = () => TreeBuilder.BroadleafFar(1),
        ["palm"] = () => TreeBuilder.Palm(2),
        ["palm far"] = () => TreeBuilder.PalmFar(2),
        ["rock"] = () => RockBuilder.Rock(3, PropColors.Stone),
        ["rock far"] = () => RockBuilder.RockFar(3, PropColors.Stone),
        ["bush"] = () => BushBuilder.Bush(0),
        ["bush far"] = () => BushBuilder.BushFar(0),
        ["crate"] = SmallPropBuilder.CrateMesh,
        ["crate far"] = SmallPropBuilder.CrateFar,
        ["stump"] = SmallPropBuilder.StumpMesh,
        ["stump far"] = SmallPropBuilder.StumpFar,
        ["capsule"] = () => CapsuleBuilder.Build(0.35f, 1.8f, Color.white),
    };

    [Theory]
    [InlineData(TreeKind.Conifer)]
    [InlineData(TreeKind.Broadleaf)]
    [InlineData(TreeKind.Palm)]
    public void A_tree_is_about_forty_triangles_close_up_and_fewer_far_away(TreeKind kind)
    {
        for (int variant = 0; variant < 3; variant++)
        {
            var tree = TreeBuilder.Build(kind, variant);
            Assert.InRange(tree.Near.triangleCount, 30, 48);
            Assert.True(tree.Far.triangleCount < tree.Near.triangleCount);
            Assert.True(tree.NearDistance < tree.FarDistance);
        }
    }

    [Theory]
    [MemberData(nameof(Props))]
    public void Every_prop_is_closed_and_wound_clockwise_seen_from_outside(string prop)
    {
        var mesh = Meshes[prop]();
        var v = mesh.vertices;
        var t = mesh.triangles;
        Assert.True(mesh.triangleCount > 0);

        // Closed: every edge is used once in each direction (by position: faces have their own vertices).
        var edges = new Dictionary<(Vector3, Vector3), int>();
        for (int i = 0; i < t.Length; i += 3)
            for (int k = 0; k < 3; k++)
            {
                // The remainder wraps the last corner round to the first: 0 to 1, 1 to 2, 2 to 0.
                // Keys are exact positions, so corners that should meet must have identical
                // coordinates.
                var e = (v[t[i + k]], v[t[i + (k + 1) % 3]]);
                edges[e] = edges.GetValueOrDefault(e) + 1;
            }
        foreach (var ((a, b), n) in edges)
            Assert.True(edges.GetValueOrDefault((b, a)) == n, $"{prop}: edge {a} -> {b} has no partner running the other way");

        // Outward: each connected shell encloses a positive volume, and the normals are the faces'.
        foreach (var shell in Shells(mesh))
        {
            // Adds the signed volumes of the tetrahedra from the origin to each triangle; for a
            // closed shell the sum does not depend on where it stands. Taken shell by shell,
            // because a large part could otherwise outweigh a small one turned inside out.
            float volume = shell.Sum(i => Vector3.Dot(v[t[i]], Vector3.Cross(v[t[i + 1]], v[t[i + 2]]))) / 6f;
            Assert.True(volume > 0f, $"{prop}: a part is inside out (volume {volume})");
        }
        for (int i = 0; i < t.Length; i += 3)
        {
            var face = Vector3.Normalize(Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]));
            // All three corners must carry the face's own normal to within about 2.6°, so smoothed
            // normals fail. A triangle without area fails too, as its normal is not a number.
            for (int k = 0; k < 3; k++) Assert.True(Vector3.Dot(face, mesh.normals[t[i + k]]) > 0.999f, $"{prop}: normal of triangle {i / 3}");
        }
        Assert.Equal(v.Length, mesh.colors.Length);
    }

    // Triangles grouped by shared corner positions.
    private static IEnumerable<List<int>> Shells(Mesh mesh)
    {
        // Union-find over triangles: those that share a corner position, directly or through
        // others, end up under one root. Each result lists where its triangles begin in the index
        // array, so triangle 2 appears as 6.
        var v = mesh.vertices;
        var t = mesh.triangles;
        var parent = Enumerable.Range(0, t.Length / 3).ToArray();
        // Points every visited triangle straight at its root, which keeps later lookups short.
        int Find(int x) => parent[x] == x ? x : parent[x] = Find(parent[x]);
        var firstAt = new Dictionary<Vector3, int>();
        for (int i = 0; i < t.Length; i++)
        {
            int tri = i / 3;
            // The first triangle seen at a position stands for it, and later ones there are merged
            // with it. If 0 and 1 share one corner and 1 and 2 another, all three form one shell.
            if (firstAt.TryGetValue(v[t[i]], out var other)) parent[Find(tri)] = Find(other);
            else firstAt[v[t[i]]] = tri;
        }
        return Enumerable.Range(0, t.Length / 3).GroupBy(Find).Select(g => g.Select(tri => tri * 3).ToList());
    }
}
