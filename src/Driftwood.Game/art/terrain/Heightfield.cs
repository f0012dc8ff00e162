using System.Numerics;

namespace Driftwood.Game.art.terrain;

/// <summary>
/// Heights on a square grid of samples: sample (i, j) sits at x = origin.X + i × spacing,
/// z = origin.Y + j × spacing. Each cell is two triangles split along a diagonal that alternates like
/// a chessboard; <see cref="HeightAt"/> follows those triangles, so what stands on it stands on the
/// drawn (finest) surface, and a physics collider can be built from the same numbers.
/// </summary>
public sealed class Heightfield
{
    public Heightfield(int resolution, float spacing, Vector2 origin)
    {
        if (resolution < 2) throw new ArgumentOutOfRangeException(nameof(resolution), "A heightfield needs at least 2 × 2 samples.");
        Resolution = resolution;
        Spacing = spacing;
        Origin = origin;
        Heights = new float[resolution * resolution];
    }

    /// <summary>Samples along each side.</summary>
    public int Resolution { get; }
    public float Spacing { get; }
    /// <summary>World x and z of sample (0, 0).</summary>
    public Vector2 Origin { get; }
    /// <summary>Row by row: index j × Resolution + i.</summary>
    public float[] Heights { get; }

    public int Cells => Resolution - 1;
    public float Size => Cells * Spacing;

    public float this[int i, int j]
    {
        get => Heights[Math.Clamp(j, 0, Resolution - 1) * Resolution + Math.Clamp(i, 0, Resolution - 1)];
        set => Heights[j * Resolution + i] = value;
    }

    /// <summary>A field of its own with the same heights.</summary>
    public Heightfield Copy()
    {
        var copy = new Heightfield(Resolution, Spacing, Origin);
        Heights.CopyTo(copy.Heights, 0);
        return copy;
    }

    public Vector3 Point(int i, int j) => new(Origin.X + i * Spacing, this[i, j], Origin.Y + j * Spacing);

    public bool Contains(float x, float z) =>
        x >= Origin.X && z >= Origin.Y && x <= Origin.X + Size && z <= Origin.Y + Size;

    /// <summary>Whether the cell (i, j) is split from its (0, 0) corner to its (1, 1) corner.</summary>
    public static bool MainDiagonal(int i, int j) => ((i + j) & 1) == 0;

    /// <summary>Height of the surface at a world point; outside the field the edge continues flat.</summary>
    public float HeightAt(float x, float z)
    {
        float fx = Math.Clamp((x - Origin.X) / Spacing, 0f, Cells - 1e-4f);
        float fz = Math.Clamp((z - Origin.Y) / Spacing, 0f, Cells - 1e-4f);
        int i = (int)fx, j = (int)fz;
        float u = fx - i, v = fz - j;
        float h00 = this[i, j], h10 = this[i + 1, j], h01 = this[i, j + 1], h11 = this[i + 1, j + 1];
        if (MainDiagonal(i, j))
            return u >= v ? h00 + (h10 - h00) * u + (h11 - h10) * v : h00 + (h11 - h01) * u + (h01 - h00) * v;
        return u + v <= 1f ? h00 + (h10 - h00) * u + (h01 - h00) * v : h11 + (h01 - h11) * (1f - u) + (h10 - h11) * (1f - v);
    }

    /// <summary>Upward surface normal at a world point, from the neighbouring samples.</summary>
    public Vector3 NormalAt(float x, float z)
    {
        float d = Spacing;
        float hx = HeightAt(x + d, z) - HeightAt(x - d, z);
        float hz = HeightAt(x, z + d) - HeightAt(x, z - d);
        return Vector3.Normalize(new Vector3(-hx, 2f * d, -hz));
    }
}
