using System.Numerics;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;

namespace Driftwood.Game.Tests.Models;

/// <summary>Geometry checks shared by the model tests.</summary>
internal static class MeshChecks
{
    /// <summary>Each triangle's normal: unit length and the direction its winding gives.</summary>
    public static void NormalsAreUnitAndMatchWinding(Mesh mesh)
    {
        var v = mesh.vertices;
        var n = mesh.normals;
        var t = mesh.triangles;
        Assert.Equal(v.Length, n.Length);
        for (int i = 0; i < t.Length; i += 3)
        {
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            Assert.True(face.Length() > 1e-7f, $"{mesh.name}: triangle {i / 3} has no area.");
            var unit = Vector3.Normalize(face);
            for (int k = 0; k < 3; k++)
            {
                Assert.InRange(n[t[i + k]].Length(), 0.999f, 1.001f);
                Assert.True(Vector3.Dot(n[t[i + k]], unit) > 0.999f, $"{mesh.name}: triangle {i / 3}'s normal does not follow its winding.");
            }
        }
    }

    /// <summary>
    /// Closed and facing out: every edge is met once in each direction (so the surface has no holes
    /// and its faces agree on a side), and the enclosed volume is positive (so that side is outside).
    /// </summary>
    public static void IsClosedAndFacesOut(Mesh mesh)
    {
        var v = mesh.vertices;
        var t = mesh.triangles;
        var edges = new Dictionary<(Key, Key), int>();
        double volume = 0;
        for (int i = 0; i < t.Length; i += 3)
        {
            Vector3 a = v[t[i]], b = v[t[i + 1]], c = v[t[i + 2]];
            volume += Vector3.Dot(a, Vector3.Cross(b, c)) / 6.0;
            Count(edges, a, b);
            Count(edges, b, c);
            Count(edges, c, a);
        }
        var open = edges.Where(e => e.Value != 0).Take(3).Select(e => $"{e.Key.Item1}->{e.Key.Item2}").ToList();
        Assert.True(open.Count == 0, $"{mesh.name}: open or inconsistently wound edges, e.g. {string.Join(", ", open)}");
        Assert.True(volume > 0, $"{mesh.name}: faces point inwards (volume {volume}).");
    }

    private static void Count(Dictionary<(Key, Key), int> edges, Vector3 from, Vector3 to)
    {
        Key f = Key.Of(from), g = Key.Of(to);
        // An edge and its reverse share one entry: +1 one way, −1 the other.
        var (k, d) = f.CompareTo(g) < 0 ? ((f, g), 1) : ((g, f), -1);
        edges[k] = edges.GetValueOrDefault(k) + d;
    }

    public static IEnumerable<Mesh> Meshes(GameObject root) =>
        root.GetComponentsInChildren<MeshFilter>(includeInactive: true).Select(f => f.sharedMesh).OfType<Mesh>();

    private readonly record struct Key(long X, long Y, long Z) : IComparable<Key>
    {
        // A tenth of a millimetre: corners computed the same way land on the same key.
        public static Key Of(Vector3 p) => new((long)MathF.Round(p.X * 1e4f), (long)MathF.Round(p.Y * 1e4f), (long)MathF.Round(p.Z * 1e4f));

        public int CompareTo(Key o) => X != o.X ? X.CompareTo(o.X) : Y != o.Y ? Y.CompareTo(o.Y) : Z.CompareTo(o.Z);
    }
}
