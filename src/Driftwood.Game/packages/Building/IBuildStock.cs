namespace Driftwood.Game.packages.Building;

/// <summary>
/// The game's stock of a build item: the builder asks it before each placement, so no way of
/// placing (a button, a click, a key) can pass it by, and spends it through it after.
/// </summary>
public interface IBuildStock
{
    /// <summary>Whether part <paramref name="partIndex"/> of the parts collection may be placed now.</summary>
    bool Allows(int partIndex);

    void ResetValues();
}
