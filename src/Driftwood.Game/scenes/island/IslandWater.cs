using System.Numerics;
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Platform.Core;
using Driftwood.Platform.Physics;
using Driftwood.Platform.Rendering;
using Driftwood.Game.art.terrain;

namespace Driftwood.Game.scenes.island;

/// <summary>
/// The sea: the drawn surface at sea level, and one trigger volume tagged "Water" on the water layer
/// from the deep floor up to that surface over the whole square. The land stands above it, so the
/// volume is entered exactly where the sea (or a lagoon, which lies at the same level) is.
/// </summary>
public static class IslandWater
{
    public static readonly Color SeaColor = new(0.04f, 0.50f, 0.60f, 0.64f);

    public const string WaterLayerName = "Water";

    public static WaterZone Build(Heightfield field, Transform parent)
    {
        var settings = RenderWorld.For(Engine.Current).Settings;
        settings.water = true;
        settings.waterLevel = IslandTerrain.SeaLevel;
        settings.waterColor = SeaColor;

        var sea = new GameObject("Sea") { tag = IslandTags.Water };
        int layer = LayerMask.NameToLayer(WaterLayerName);
        if (layer >= 0) sea.layer = layer;
        sea.transform.SetParent(parent, false);
        float bottom = IslandTerrain.DeepFloor - 4f, top = IslandTerrain.SeaLevel;
        sea.transform.position = new Vector3(field.Origin.X + field.Size / 2f, (bottom + top) / 2f, field.Origin.Y + field.Size / 2f);
        var volume = sea.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        volume.size = new Vector3(field.Size, top - bottom, field.Size);
        var zone = sea.AddComponent<WaterZone>();
        zone.SurfaceHeight = top;
        return zone;
    }
}
