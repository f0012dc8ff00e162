namespace Driftwood.Game.inventory;

/// <summary>Mission goals and item checks; compared with <c>itemName</c> by text. Tree to Deer, and Wolf, are things to cut or hunt.</summary>
public enum Items_Name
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
    Tree = 12,
    Rock = 13,
    Rabbit = 14,
    Crocodile = 15,
    Deer = 16,
    Meat = 17,
    IronIngot = 18,
    WoodenArrow = 19,
    Thatch = 20,
    Wolf = 21,
}
