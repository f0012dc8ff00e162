namespace Driftwood.Game.inventory;

/// <summary>Kind of an item. Stored as its integer value; the bag's actions compare the text form.</summary>
public enum ItemType
{
    None = 0,
    Weapon = 1,
    Consumable = 2,
    Quest = 3,
    Head = 4,
    Shoe = 5,
    Chest = 6,
    Trouser = 7,
    Earrings = 8,
    Necklace = 9,
    Ring = 10,
    Hands = 11,
    Blueprint = 12,
    Backpack = 13,
    Ammo = 14,
    Orvel_Grenade = 15,
    Orvel_Weapon = 16,
    Orvel_Ammo = 17,
    Build = 18,
}
