namespace Driftwood.Game.world;

/// <summary>What trees and rocks can pay, each valued as its catalogue id.</summary>
public enum AddItemNames
{
    Thatch = 65,
    Wood = 45,
    Apple = 36,
    Coconut = 37,
    Stone = 43,
    Flint = 66,
    Metal = 40,
}
