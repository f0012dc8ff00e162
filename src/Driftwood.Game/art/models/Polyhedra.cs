/*
 * Holds corner and face tables for two ball-like solids of radius 1 around the origin, built once
 * and shared, so copy the corners before moving them.
 */
using System.Numerics;

namespace Driftwood.Game.art.models;

/// <summary>Unit octahedron and icosahedron: the cheapest balls for stones and lumps.</summary>
internal static class Polyhedra
{
    /// <summary>
    /// Faces index into Corners and run counter-clockwise seen from outside: (0, 2, 4) joins +X, +Y
    /// and +Z and faces (1, 1, 1).
    /// </summary>
    public static readonly (Vector3[] Corners, (int, int, int)[] Faces) Octahedron =
    (
        [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ],
        [(0, 2, 4), (4, 2, 1), (1, 2, 5), (5, 2, 0), (0, 4, 3), (4, 1, 3), (1, 5, 3), (5, 0, 3)]
    );

    public static readonly (Vector3[] Corners, (int, int, int)[] Faces) Icosahedron = MakeIcosahedron();

    private static (Vector3[], (int, int, int)[]) MakeIcosahedron()
    {
        // The golden ratio, about 1.618, makes all the edges equally long (2 before scaling).
        float t = (1f + MathF.Sqrt(5f)) / 2f;
        Vector3[] v =
        [
            new(-1, t, 0), new(1, t, 0), new(-1, -t, 0), new(1, -t, 0),
            new(0, -1, t), new(0, 1, t), new(0, -1, -t), new(0, 1, -t),
            new(t, 0, -1), new(t, 0, 1), new(-t, 0, -1), new(-t, 0, 1),
        ];
        // Brings the corners from about 1.902 to distance 1, the octahedron's radius.
        for (int i = 0; i < v.Length; i++) v[i] = Vector3.Normalize(v[i]);
        (int, int, int)[] f =
        [
            (0, 11, 5), (0, 5, 1), (0, 1, 7), (0, 7, 10), (0, 10, 11),
            (1, 5, 9), (5, 11, 4), (11, 10, 2), (10, 7, 6), (7, 1, 8),
            (3, 9, 4), (3, 4, 2), (3, 2, 6), (3, 6, 8), (3, 8, 9),
            (4, 9, 5), (2, 4, 11), (6, 2, 10), (8, 6, 7), (9, 8, 1),
        ];
        return (v, f);
    }
}
