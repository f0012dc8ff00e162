using System.Numerics;
using Driftwood.Platform.Rendering;

namespace Driftwood.Desktop.Rendering;

/// <summary>
/// The sea surface: a grid the renderer scales to the draw distance, centres under the camera and
/// turns to face where it looks. It spans -1..1 across and from a little behind the eye to 1 ahead
/// (no one sees the sea far behind them), with cells small near the eye, where the waves show, and
/// large towards the edge, where fog hides them.
/// </summary>
internal static class WaterGrid
{
    public const int CellsAcross = 32;
    public const int CellsAhead = 20;
    /// <summary>Where the grid starts, in the same -1..1 parameter as the spread.</summary>
    private const float BehindStart = -0.5f;
    /// <summary>Share of the linear term: the middle cells are this much smaller than even ones.</summary>
    private const float Linear = 0.08f;
    /// <summary>The grid turns in steps of this, so the waves near the eye do not swim as the view turns.</summary>
    public const float YawStepDegrees = 10f;

    public static Mesh Build()
    {
        int nx = CellsAcross + 1, nz = CellsAhead + 1;
        var pos = new Vector3[nx * nz];
        for (int j = 0; j < nz; j++)
            for (int i = 0; i < nx; i++)
            {
                float tz = BehindStart + (1f - BehindStart) * j / CellsAhead;
                pos[j * nx + i] = new Vector3(Spread(i * 2f / CellsAcross - 1f), 0f, Spread(tz));
            }
        var tris = new int[CellsAcross * CellsAhead * 6];
        int t = 0;
        for (int j = 0; j < CellsAhead; j++)
            for (int i = 0; i < CellsAcross; i++)
            {
                int a = j * nx + i, b = a + nx, c = b + 1, d = a + 1;
                // Clockwise seen from above.
                tris[t++] = a; tris[t++] = b; tris[t++] = c;
                tris[t++] = a; tris[t++] = c; tris[t++] = d;
            }
        var normals = new Vector3[pos.Length];
        Array.Fill(normals, Vector3.UnitY);
        var mesh = new Mesh("Water surface") { vertices = pos };
        mesh.normals = normals;
        mesh.triangles = tris;
        return mesh;
    }

    /// <summary>Where the grid goes this frame: under the eye at the sea's height, turned to the view.</summary>
    public static Matrix4x4 Placement(Vector3 eye, Vector3 forward, float radius, float seaLevel)
    {
        // Snapped to the middle cell so the near waves do not slide as the camera moves.
        float snap = MathF.Max(0.5f, radius * Linear * 2f / CellsAcross);
        var centre = new Vector3(MathF.Round(eye.X / snap) * snap, seaLevel, MathF.Round(eye.Z / snap) * snap);
        float step = YawStepDegrees * MathF.PI / 180f;
        float yaw = MathF.Round(MathF.Atan2(forward.X, forward.Z) / step) * step;
        return Matrix4x4.CreateScale(radius, 1f, radius) * Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(centre);
    }

    private static float Spread(float t) => Linear * t + (1f - Linear) * t * t * t;
}
