namespace Driftwood.Game.inventory;

/// <summary>Resources a craft recipe asks for; compared with <c>itemName</c> by text.</summary>
public enum Item_Names
{
    Wood = 0,
    Stone = 1,
    Fiber = 2,
    Metal = 3,
    Apple = 4,
    Rawhide = 5,
    Rope = 6,
    Thickclothes = 7,
    WoodBoard = 8,
    Screw = 9,
    Leather = 10,
    Nail = 11,
    IronIngot = 12,
    Thatch = 13,
}
