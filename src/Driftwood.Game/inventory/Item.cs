using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;

namespace Driftwood.Game.inventory;

/// <summary>
/// One item or one stack of items. Public fields, not properties, in this exact order: the engine
/// JSON writer stores them as they are declared, and the saved inventories depend on that shape.
/// </summary>
public class Item
{
    public string? itemName;
    public int itemID;
    public string? itemDesc;
    public Sprite? itemIcon;
    public Prefab? itemModel;
    public int itemValue = 1;
    public ItemType itemType = ItemType.None;
    public float Health = 1;
    public float Hunger = 1;
    public float Thirst = 1;
    public float itemWeight;
    public int maxStack = 1;
    public int indexItemInList = 999;
    public int rarity;
    public List<ItemAttribute> itemAttributes = new();

    public Item() { }

    /// <summary>The message text is accepted for the authoring tools' sake and not kept.</summary>
    public Item(string name, int id, string desc, Sprite? icon, Prefab? model, int maxStack, ItemType type,
        string sendmessagetext, List<ItemAttribute> itemAttributes)
    {
        itemName = name;
        itemID = id;
        itemDesc = desc;
        itemIcon = icon;
        itemModel = model;
        this.maxStack = maxStack;
        itemType = type;
        this.itemAttributes = itemAttributes;
    }

    /// <summary>Shallow: the copy shares the attribute list, the icon and the model with this record.</summary>
    public Item getCopy() => (Item)MemberwiseClone();
}
