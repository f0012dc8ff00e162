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
