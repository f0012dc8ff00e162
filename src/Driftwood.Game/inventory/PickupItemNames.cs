namespace Driftwood.Game.inventory;

/// <summary>What a world pick-up gives; each value is the catalogue identifier of the item of that name.</summary>
public enum PickupItemNames
{
    Apple = 36,
    Coconut = 37,
    Fiber = 38,
    Metal = 40,
    Stone = 43,
    Wood = 45,
    Screw = 48,
    RedBerrySeeds = 70,
    BlueBerrySeeds = 71,
}
