using Driftwood.Game.packages.Building;
using Driftwood.Platform.Core;
using Driftwood.Platform.Storage;

namespace Driftwood.Game.world;

/// <summary>
/// The building stock: an int under each build item's name, the number of that part the player may
/// still place. A part is placeable only while its own stock is above 0, and placing it spends its
/// own stock, whichever button or arrow selected it.
/// </summary>
public sealed class BuildStock : IBuildStock
{
    /// <summary>Spends the stock of the part the builder has just placed.</summary>
    public static readonly BuildStock OfPlacedPart = new();

    private BuildStock() { }

    public static int Count(string? itemName) =>
        string.IsNullOrEmpty(itemName) ? 0 : Math.Max(0, Prefs.GetInt(itemName, 0));

    /// <summary>The item name of part <paramref name="partIndex"/> of the parts collection, or null.</summary>
    public static string? NameOf(int partIndex) => BuildManager.instance?.PartAt(partIndex)?.name;

    public static bool Has(int partIndex) => Count(NameOf(partIndex)) > 0;

    /// <summary>Whether the builder's selected part may be placed: it has stock of its own.</summary>
    public static bool SelectedHasStock(Builder builder) => Has(builder.SelectedIndex);

    public bool Allows(int partIndex) => Has(partIndex);

    public void ResetValues() => SpendPlaced();

    /// <summary>
    /// One unit of the selected (just placed) part's stock, never below 0; every open button of that
    /// item shows the new count, and at 0 the builder leaves its mode.
    /// </summary>
    public static void SpendPlaced()
    {
        if (Builder.instance is not { } builder || NameOf(builder.SelectedIndex) is not { } name) return;
        int stock = Count(name);
        if (stock <= 0) return;
        stock--;
        Prefs.SetInt(name, stock);
        Prefs.Save();
        foreach (var button in EngineObject.FindObjectsOfType<BuildItemsSpecfication>())
            if (button._ItemName == name) button.ResetValueAtStart();
        if (stock == 0) builder.ChangeMode(BuildMode.None);
    }
}
