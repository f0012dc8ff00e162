namespace Driftwood.Game.scenes.island;

/// <summary>The island's five trees, numbered as the gathering code numbers them.</summary>
public enum IslandTreeKind
{
    AppleTree = 0,
    CoconutTree = 1,
    SimpleTree = 2,
    BigTree = 3,
    CoconutTree2 = 4,
}
