namespace Driftwood.Game.world;

/// <summary>One thing a kill yields: <see cref="Item_Qunatity"/> of the catalogue item <see cref="Item_ID"/>; <see cref="AddItems"/> is its name, for the reader of the table.</summary>
public sealed class ItemAddData
{
    public string AddItems = "";
    public int Item_ID;
    public int Item_Qunatity;

    public ItemAddData Copy() => new() { AddItems = AddItems, Item_ID = Item_ID, Item_Qunatity = Item_Qunatity };
}
