using Driftwood.Game.inventory;

namespace Driftwood.Game.scenes.island;

/// <summary>What the scattered loot needs to know of the island: where the sea is and what a pickup looks like.</summary>
public static class IslandLoot
{
    public static RandomLootSystem Configure(RandomLootSystem loot)
    {
        loot.seaLevel = IslandTerrain.SeaLevel;
        loot.pickupTag = IslandTags.PickUps;
        loot.triggerRadius = PickupPrefabs.TriggerRadius;
        return loot;
    }
}
