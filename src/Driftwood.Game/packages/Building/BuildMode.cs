namespace Driftwood.Game.packages.Building;

/// <summary>What the builder is doing; stored as these integers.</summary>
public enum BuildMode
{
    None = 0,
    Placement = 1,
    Destruction = 2,
    Edition = 3,
}
