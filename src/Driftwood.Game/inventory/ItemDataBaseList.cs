using Driftwood.Platform.Core;

namespace Driftwood.Game.inventory;

/// <summary>
/// A list of item records: the read-only catalogue "ItemDatabase", and the snapshot list behind each
/// saved inventory. Look-ups hand out copies, so nothing placed in a slot can change the catalogue.
/// </summary>
public class ItemDataBaseList : EngineObject
{
    public List<Item> itemList = new();

    /// <summary>A copy of the first record with this identifier, or null.</summary>
    public Item? getItemByID(int id)
    {
        foreach (var item in itemList)
            if (item.itemID == id) return item.getCopy();
        return null;
    }

    /// <summary>A copy of the first record whose name matches, ignoring case, or null.</summary>
    public Item? getItemByName(string? name)
    {
        if (name is null) return null;
        string wanted = name.ToLowerInvariant();
        foreach (var item in itemList)
            if (item.itemName is { } n && n.ToLowerInvariant() == wanted) return item.getCopy();
        return null;
    }
}
