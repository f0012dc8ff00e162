namespace Driftwood.Game.packages.Building;

/// <summary>The game's stock of a build item: the builder spends it through this after each placement.</summary>
public interface IBuildStock
{
    void ResetValues();
}
