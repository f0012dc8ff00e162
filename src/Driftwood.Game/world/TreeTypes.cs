namespace Driftwood.Game.world;

/// <summary>The island's tree kinds; stored and compared as integers.</summary>
public enum TreeTypes
{
    AppleTree = 0,
    CoconutTree = 1,
    SimpleTree = 2,
    BigTree = 3,
    CoconutTree2 = 4,
}
