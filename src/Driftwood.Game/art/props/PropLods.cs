using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;

namespace Driftwood.Game.art.props;

/// <summary>A prop's mesh close up and its cheaper stand-in for a distance, with where each stops.</summary>
public sealed record PropLods(Mesh Near, Mesh Far, float NearDistance, float FarDistance)
{
    /// <summary>An object that shows the prop, switching meshes with distance.</summary>
    public GameObject CreateObject(string name, Material material, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null) go.transform.SetParent(parent, false);
        go.AddComponent<MeshFilter>().sharedMesh = Near;
        var lod = go.AddComponent<LODGroup>();
        lod.Levels.Add(new LODGroup.LodLevel(Near, NearDistance));
        lod.Levels.Add(new LODGroup.LodLevel(Far, FarDistance));
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go;
    }
}
