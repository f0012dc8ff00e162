namespace Driftwood.Game.inventory;

/// <summary>Localization keys of mission goal names. Wolf and later name goals the first list lacked.</summary>
public enum Materials_Name
{
    InventoryWood = 0,
    InventoryStone = 1,
    InventoryFiber = 2,
    InventoryMetal = 3,
    InventoryApple = 4,
    InventoryRawhide = 5,
    InventoryRope = 6,
    InventoryThickclothes = 7,
    InventoryWoodBoard = 8,
    InventoryScrew = 9,
    InventoryLeather = 10,
    InventoryNail = 11,
    Tree = 12,
    Rock = 13,
    Rabbit = 14,
    Crocodile = 15,
    Deer = 16,
    Wolf = 17,
}
