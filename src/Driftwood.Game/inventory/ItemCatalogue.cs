using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.Resources;
using Driftwood.Game.common;

namespace Driftwood.Game.inventory;

/// <summary>
/// Makes the item catalogue and the saved inventories' snapshot lists loadable by name, one shared
/// object per engine: the catalogue "ItemDatabase" is read from <c>content/data/ItemDatabase.json</c>
/// on its first load, with its icons ("Icons/&lt;icon&gt;") and models (the resources it names); the
/// snapshot lists start empty. The game's install step registers the icons and models beforehand.
/// </summary>
public static class ItemCatalogue
{
    public const string AssetName = "ItemDatabase";

    /// <summary>The catalogue file's resource path (content/data/ItemDatabase.json).</summary>
    public const string DataPath = "data/ItemDatabase";

    /// <summary>The resource folder the catalogue's icon names are loaded from.</summary>
    public const string IconFolder = "Icons";

    public static string IconPath(string icon) => IconFolder + "/" + icon;

    public static readonly IReadOnlyList<string> SnapshotListNames =
        [StoreKeys.InventoryStorage, .. CampStations.WithInventory.Select(s => s.Contents!.SnapshotList)];

    public static void Install(Engine engine)
    {
        engine.Resources.Register(AssetName, () => Load(engine));
        foreach (var name in SnapshotListNames)
            engine.Resources.Register(name, () => new ItemDataBaseList());
    }

    /// <summary>Reads the catalogue afresh. Any fault is logged and gives an empty catalogue.</summary>
    public static ItemDataBaseList Load(Engine engine)
    {
        var file = engine.Resources.Load<TextAsset>(DataPath);
        if (file is null)
        {
            engine.Log.Error($"The item catalogue '{DataPath}' is missing from the content folder; the game has no items.");
            return new ItemDataBaseList();
        }
        return ItemCatalogueReader.Read(file.text, engine.Log,
            key => engine.Resources.Load<Sprite>(IconPath(key)),
            path => engine.Resources.Load<Prefab>(path));
    }
}
