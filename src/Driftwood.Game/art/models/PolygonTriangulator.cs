using System.Numerics;

namespace Driftwood.Game.art.models;

/// <summary>Cuts a simple polygon (convex or not, either winding) into triangles by clipping ears.</summary>
public static class PolygonTriangulator
{
    /// <summary>Twice the signed area: positive when the corners run counter-clockwise (x right, y up).</summary>
    public static float SignedArea2(ReadOnlySpan<Vector2> p)
    {
        float a = 0f;
        for (int i = 0; i < p.Length; i++)
        {
            var q = p[(i + 1) % p.Length];
            a += p[i].X * q.Y - q.X * p[i].Y;
        }
        return a;
    }

    /// <summary>Index triples, each counter-clockwise like a counter-clockwise outline.</summary>
    public static List<(int A, int B, int C)> Triangulate(ReadOnlySpan<Vector2> outline)
    {
        var result = new List<(int, int, int)>();
        if (outline.Length < 3) return result;
        var p = outline.ToArray();
        var idx = Enumerable.Range(0, p.Length).ToList();
        if (SignedArea2(p) < 0f) idx.Reverse();

        int guard = p.Length * p.Length;
        while (idx.Count > 3 && guard-- > 0)
        {
            bool clipped = false;
            for (int i = 0; i < idx.Count; i++)
            {
                int ia = idx[(i + idx.Count - 1) % idx.Count], ib = idx[i], ic = idx[(i + 1) % idx.Count];
                if (Cross(p[ia], p[ib], p[ic]) <= 1e-9f) continue; // reflex or flat corner
                if (AnyInside(p, idx, ia, ib, ic)) continue;
                result.Add((ia, ib, ic));
                idx.RemoveAt(i);
                clipped = true;
                break;
            }
            // Only a self-touching outline gets here; drop a corner rather than loop forever.
            if (!clipped) idx.RemoveAt(0);
        }
        if (idx.Count == 3 && Cross(p[idx[0]], p[idx[1]], p[idx[2]]) > 1e-9f) result.Add((idx[0], idx[1], idx[2]));
        return result;
    }

    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    private static bool AnyInside(Vector2[] p, List<int> idx, int ia, int ib, int ic)
    {
        foreach (int j in idx)
        {
            if (j == ia || j == ib || j == ic) continue;
            if (Cross(p[ia], p[ib], p[j]) >= 0f && Cross(p[ib], p[ic], p[j]) >= 0f && Cross(p[ic], p[ia], p[j]) >= 0f) return true;
        }
        return false;
    }
}
