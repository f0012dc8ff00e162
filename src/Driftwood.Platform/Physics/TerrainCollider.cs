using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Driftwood.Platform.Physics;

/// <summary>
/// A height field: <see cref="width"/> × <see cref="depth"/> height samples <see cref="cellSize"/>
/// apart, sample (0, 0) at <see cref="origin"/> in the object's own space, x along +X and z along +Z.
/// Built as one static surface of two triangles per cell, each cell split from (x+1, z) to (x, z+1).
/// </summary>
public sealed class TerrainCollider : Collider
{
    private float[] _heights = [];
    private int _width;
    private int _depth;
    private float _cellSize = 1f;
    private Vector3 _origin;

    /// <summary>Samples along X.</summary>
    public int width => _width;

    /// <summary>Samples along Z.</summary>
    public int depth => _depth;

    /// <summary>Heights row by row: sample (x, z) is at index z × width + x.</summary>
    public IReadOnlyList<float> heights => _heights;

    public float cellSize
    {
        get => _cellSize;
        set { if (_cellSize == value) return; _cellSize = value; Changed(rebuild: true); }
    }

    /// <summary>Where sample (0, 0) lies, in the object's own space.</summary>
    public Vector3 origin
    {
        get => _origin;
        set { if (_origin == value) return; _origin = value; Changed(rebuild: true); }
    }

    /// <summary>
    /// Split every other cell along its other diagonal, in a chessboard, as terrain meshes that avoid
    /// long ridges in one direction are drawn; off, every cell is split from (x + 1, z) to (x, z + 1).
    /// A cell (x, z) with x + z even is then split from (x, z) to (x + 1, z + 1).
    /// </summary>
    public bool alternateDiagonals
    {
        get => _alternate;
        set { if (_alternate == value) return; _alternate = value; Changed(rebuild: true); }
    }

    private bool _alternate;

    /// <summary>Takes a copy of the heights (index z × width + x). A grid under 2 × 2 collides with nothing.</summary>
    public void SetHeights(float[] heights, int width, int depth)
    {
        if (heights is null || width < 0 || depth < 0 || heights.Length < width * depth)
        {
            gameObject.Engine.Log.Warning($"TerrainCollider on '{name}' was given {heights?.Length ?? 0} heights for a {width} × {depth} grid; it is left as it was.");
            return;
        }
        _heights = heights[..(width * depth)];
        _width = width;
        _depth = depth;
        Changed(rebuild: true);
    }

    /// <summary>Takes a copy of a grid indexed [z, x].</summary>
    public void SetHeights(float[,] grid)
    {
        int d = grid.GetLength(0), w = grid.GetLength(1);
        var flat = new float[w * d];
        for (int z = 0; z < d; z++)
            for (int x = 0; x < w; x++)
                flat[z * w + x] = grid[z, x];
        SetHeights(flat, w, d);
    }

    /// <summary>
    /// World height of the surface straight below or above a world point, exact on the triangles;
    /// the point is clamped to the grid's edge.
    /// </summary>
    public float SampleHeight(Vector3 worldPosition)
    {
        if (_width < 2 || _depth < 2 || _cellSize <= 0f) return transform.position.Y;
        var local = transform.InverseTransformPoint(worldPosition);
        float u = Math.Clamp((local.X - _origin.X) / _cellSize, 0f, _width - 1);
        float v = Math.Clamp((local.Z - _origin.Z) / _cellSize, 0f, _depth - 1);
        int x = Math.Min((int)u, _width - 2), z = Math.Min((int)v, _depth - 2);
        float fx = u - x, fz = v - z;
        float h00 = H(x, z), h10 = H(x + 1, z), h01 = H(x, z + 1), h11 = H(x + 1, z + 1);
        float h = _alternate && ((x + z) & 1) == 0
            ? fx >= fz ? h00 + (h10 - h00) * fx + (h11 - h10) * fz : h00 + (h11 - h01) * fx + (h01 - h00) * fz
            : fx + fz <= 1f
            ? h00 + (h10 - h00) * fx + (h01 - h00) * fz
            : h11 + (h01 - h11) * (1f - fx) + (h10 - h11) * (1f - fz);
        var world = transform.TransformPoint(new Vector3(local.X, _origin.Y + h, local.Z));
        return world.Y;
    }

    private float H(int x, int z) => _heights[z * _width + x];

    internal override bool AllowedOnDynamicBody => false;

    internal override void CreateShapes(in ShapePlacement place, List<RigidBodyShape> into)
    {
        if (_width < 2 || _depth < 2) return;
        if (!(_cellSize > 0f) || !float.IsFinite(_cellSize))
        {
            gameObject.Engine.Log.Warning($"TerrainCollider on '{name}' has cell size {_cellSize}; it collides with nothing.");
            return;
        }
        var mesh = TerrainMeshes.For(_heights, _width, _depth, _cellSize, _origin, _alternate, place, BuildMesh(place));
        if (mesh is not null) MeshCollider.AddTriangles(this, mesh, into);
    }

    // The grid as triangles: only when no terrain with the same heights and placement has been built lately.
    private Func<TriangleMesh?> BuildMesh(ShapePlacement place) => () =>
    {
        var vertices = new JVector[_width * _depth];
        for (int z = 0; z < _depth; z++)
            for (int x = 0; x < _width; x++)
            {
                float h = H(x, z);
                if (!float.IsFinite(h)) h = 0f;
                vertices[z * _width + x] = place.ToBody(_origin + new Vector3(x * _cellSize, h, z * _cellSize));
            }

        var indices = new int[(_width - 1) * (_depth - 1) * 6];
        int k = 0;
        for (int z = 0; z < _depth - 1; z++)
            for (int x = 0; x < _width - 1; x++)
            {
                int i = z * _width + x;
                if (_alternate && ((x + z) & 1) == 0)
                {
                    indices[k++] = i; indices[k++] = i + _width; indices[k++] = i + _width + 1;
                    indices[k++] = i; indices[k++] = i + _width + 1; indices[k++] = i + 1;
                }
                else
                {
                    indices[k++] = i; indices[k++] = i + _width; indices[k++] = i + 1;
                    indices[k++] = i + 1; indices[k++] = i + _width; indices[k++] = i + _width + 1;
                }
            }
        return MeshCollider.BuildMesh(this, vertices, indices);
    };
}
