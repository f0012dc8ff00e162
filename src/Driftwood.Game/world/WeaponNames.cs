namespace Driftwood.Game.world;

/// <summary>The player's weapons; stored and compared as integers.</summary>
public enum WeaponNames
{
    Unarmed = 0,
    Axe = 1,
    PickAxe = 2,
    Knife = 3,
    Bow = 4,
    SimpleCrossBow = 5,
    WoodenBow = 6,
}
