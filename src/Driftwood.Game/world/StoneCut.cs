using Driftwood.Platform.Core;

namespace Driftwood.Game.world;

/// <summary>A rock of the island as a resource node: counts the hits of the player's tools, pays on the breaking hit, and breaks.</summary>
public class StoneCut : Behaviour
{
    /// <summary>One hit by weapon <paramref name="WeaponName"/> (a <see cref="WeaponNames"/> value).</summary>
    public void increaseCounter(int WeaponName) { }
}
