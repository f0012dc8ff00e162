using Driftwood.Platform.Core;

namespace Driftwood.Game.world;

/// <summary>A tree of the island as a resource node: counts the hits of the player's tools, pays, and falls.</summary>
public class TreeCut : Behaviour
{
    /// <summary>One hit by weapon <paramref name="WeaponName"/> (a <see cref="WeaponNames"/> value) at a point the tree does not use.</summary>
    public void increaseCounter(int WeaponName, float x, float y, float z) { }
}
