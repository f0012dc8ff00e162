using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;
using Driftwood.Game.art.props;

namespace Driftwood.Game.scenes.island;

/// <summary>
/// One variant of a tree kind: its meshes near, far and very far (a few pixels high, where only the
/// silhouette counts), and the trunk its collider wraps (metres at scale 1).
/// </summary>
public sealed record IslandTreeModel(IslandTreeKind Kind, PropLods Lods, Mesh Distant, float TrunkRadius, float TrunkHeight)
{
    public const float DistantFrom = 240f;
    public const float DrawnTo = 2000f;

    /// <summary>What a swing at the tree's trunk finds: palms give coconuts, the rest wood.</summary>
    public string Tag => IslandTags.For(Kind);

    /// <summary>An object that shows the tree, switching between its three meshes with distance.</summary>
    public GameObject CreateModel(string name, Material material, Transform parent)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.AddComponent<MeshFilter>().sharedMesh = Lods.Near;
        var lod = go.AddComponent<LODGroup>();
        lod.Levels.Add(new LODGroup.LodLevel(Lods.Near, Lods.NearDistance));
        lod.Levels.Add(new LODGroup.LodLevel(Lods.Far, DistantFrom));
        lod.Levels.Add(new LODGroup.LodLevel(Distant, DrawnTo));
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go;
    }
}
