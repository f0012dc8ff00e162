namespace Driftwood.Game.inventory;

/// <summary>Localization keys of the recipe resources' titles: "Inventory" followed by the item name.</summary>
public enum Inventory_Item_Name_Id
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
    InventoryIronIngot = 12,
    InventoryThatch = 13,
}
