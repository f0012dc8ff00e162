namespace Driftwood.Game.inventory;

/// <summary>
/// A recipe of the recipe grid: each ingredient (a catalogue id) with the amount one stack of it must
/// hold, and the product record with how many of it the recipe makes.
/// </summary>
public class Blueprint
{
    public List<int> ingredients;
    public List<int> amount;
    public Item? finalItem;
    public int amountOfFinalItem;

    /// <summary>Carried with the recipe; nothing waits for it.</summary>
    public float timeToCraft;

    public Blueprint()
    {
        ingredients = new List<int>();
        amount = new List<int>();
    }

    /// <summary>Keeps the given lists and product; the product's amount comes from the data file.</summary>
    public Blueprint(List<int> ingredients, int amountOfFinalItem, List<int> amount, Item item)
    {
        this.ingredients = ingredients;
        this.amount = amount;
        finalItem = item;
        _ = amountOfFinalItem;
    }
}
