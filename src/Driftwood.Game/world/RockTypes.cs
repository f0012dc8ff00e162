namespace Driftwood.Game.world;

/// <summary>The island's rock kinds; stored and compared as integers.</summary>
public enum RockTypes
{
    StoneRock = 0,
    MetalRock = 1,
}
