namespace Driftwood.Game.inventory;

/// <summary>A named integer property of an item; the game reads "Slots" on backpacks.</summary>
public class ItemAttribute
{
    public string? attributeName;
    public int attributeValue;

    public ItemAttribute() { }

    public ItemAttribute(string attributeName, int attributeValue)
    {
        this.attributeName = attributeName;
        this.attributeValue = attributeValue;
    }
}
