using System.Numerics;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;

namespace Driftwood.Game.art.terrain;

/// <summary>One square piece of terrain with its levels of detail, finest first. Mesh positions are
/// relative to <see cref="Origin"/>.</summary>
public sealed class TerrainChunk
{
    public TerrainChunk(int x, int z, Vector3 origin, Mesh[] levels, float[] lodDistances)
    {
        X = x;
        Z = z;
        Origin = origin;
        Levels = levels;
        LodDistances = lodDistances;
    }

    /// <summary>Column and row of the chunk in the grid of chunks.</summary>
    public int X { get; }
    public int Z { get; }
    public Vector3 Origin { get; }
    public Mesh[] Levels { get; }
    public float[] LodDistances { get; }

    public Bounds WorldBounds
    {
        get
        {
            var b = Levels[0].bounds;
            return new Bounds(b.center + Origin, b.size);
        }
    }

    /// <summary>The chunk kept aside, to make again with <see cref="Frozen.Thaw"/>.</summary>
    public Frozen Freeze() => new(this);

    /// <summary>A chunk's numbers and meshes as private copies; each thaw gives a chunk with meshes of its own.</summary>
    public sealed class Frozen
    {
        private readonly int _x, _z;
        private readonly Vector3 _origin;
        private readonly MeshCopy[] _levels;
        private readonly float[] _lodDistances;

        internal Frozen(TerrainChunk chunk)
        {
            (_x, _z, _origin) = (chunk.X, chunk.Z, chunk.Origin);
            _levels = [.. chunk.Levels.Select(l => new MeshCopy(l))];
            _lodDistances = [.. chunk.LodDistances];
        }

        public TerrainChunk Thaw() => new(_x, _z, _origin, [.. _levels.Select(l => l.Make())], [.. _lodDistances]);
    }

    /// <summary>An object that draws the chunk, switching levels with distance.</summary>
    public GameObject CreateObject(Material material, Transform? parent = null)
    {
        var go = new GameObject($"Chunk {X},{Z}");
        if (parent is not null) go.transform.SetParent(parent, false);
        go.transform.localPosition = Origin;
        go.AddComponent<MeshFilter>().sharedMesh = Levels[0];
        var lod = go.AddComponent<LODGroup>();
        for (int i = 0; i < Levels.Length; i++)
            lod.Levels.Add(new LODGroup.LodLevel(Levels[i], i < LodDistances.Length ? LodDistances[i] : float.MaxValue));
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go;
    }
}
