using System.Numerics;
using Driftwood.Game.session;
using Driftwood.Platform.Core;
using Driftwood.Platform.Services;
using ResourcesApi = Driftwood.Platform.Resources.Resources;

namespace Driftwood.Game.inventory;

/// <summary>
/// The recipe grid: an inventory grid the player drops ingredients into. Every frame it lists what the
/// blueprints can make from it, and its result slot shows one of those; taking the result gives the
/// product to the bag and uses up the ingredients. Nothing in it is saved, so whatever is left in it
/// goes back to the bag when it closes.
/// </summary>
public class CraftSystem : Behaviour
{
    /// <summary>The records in the grid, in slot order, and their views.</summary>
    public List<Item> itemInCraftSystem = new();
    public List<GameObject> itemInCraftSystemSlot = new();

    public BlueprintDatabase? blueprintDatabase;

    /// <summary>What can be made now: each product with the amount its blueprint makes.</summary>
    public List<Item> possibleItems = new();
    public List<bool> possibletoCreate = new();

    /// <summary>The blueprint of each of <see cref="possibleItems"/>, in the same order.</summary>
    public List<Blueprint> possibleBlueprints = new();

    /// <summary>The grid itself; the inventory beside this component when unset.</summary>
    public Inventory? inventory;

    /// <summary>Where products and returned items go; the session's bag when unset.</summary>
    public Inventory? bag;

    /// <summary>Items with no room left in the bag are laid here when nobody stands by (the working station).</summary>
    public Transform? dropBeside;

    public CraftResultSlot? resultSlot;

    private Inventory? Grid => inventory ??= GetComponent<Inventory>();

    private Inventory? Bag => bag is not null && bag ? bag : GameController.instance?._inventory;

    public override void Start() => blueprintDatabase ??= ResourcesApi.Load<BlueprintDatabase>(BlueprintDatabase.AssetName);

    public override void Update()
    {
        List(force: false);
        resultSlot?.ShowProduct();
    }

    // What the products were last listed for: each frame's listing is rebuilt only when the grid changed.
    private readonly List<(int Id, int Value)> _listedFor = new();
    private BlueprintDatabase? _listedFrom;

    /// <summary>Lists the grid's records and what the blueprints can make of them.</summary>
    public void ListWithItem() => List(force: true);

    private void List(bool force)
    {
        itemInCraftSystem.Clear();
        itemInCraftSystemSlot.Clear();
        if (Grid is { } grid)
            foreach (var slot in grid.Slots())
            {
                if (slot.childCount == 0 || slot.GetChild(0).gameObject.GetComponent<ItemOnObject>() is not { item: { } record } view) continue;
                itemInCraftSystem.Add(record);
                itemInCraftSystemSlot.Add(view.gameObject);
            }
        blueprintDatabase ??= ResourcesApi.Load<BlueprintDatabase>(BlueprintDatabase.AssetName);
        if (!force && _listedFrom == blueprintDatabase && ListedForNow()) return;
        _listedFrom = blueprintDatabase;
        _listedFor.Clear();
        foreach (var record in itemInCraftSystem) _listedFor.Add((record.itemID, record.itemValue));
        possibleItems.Clear();
        possibletoCreate.Clear();
        possibleBlueprints.Clear();
        if (Grid is null) return;
        foreach (var blueprint in blueprintDatabase?.blueprints ?? [])
        {
            if (blueprint.finalItem is not { } product || !Satisfied(blueprint)) continue;
            var made = product.getCopy();
            made.itemValue = blueprint.amountOfFinalItem;
            possibleItems.Add(made);
            possibletoCreate.Add(true);
            possibleBlueprints.Add(blueprint);
        }
    }

    private bool Satisfied(Blueprint blueprint)
    {
        if (blueprint.ingredients.Count == 0 || blueprint.amount.Count < blueprint.ingredients.Count) return false;
        for (int k = 0; k < blueprint.ingredients.Count; k++)
            if (StackFor(blueprint.ingredients[k], blueprint.amount[k]) < 0) return false;
        return true;
    }

    private bool ListedForNow()
    {
        if (_listedFor.Count != itemInCraftSystem.Count) return false;
        for (int i = 0; i < _listedFor.Count; i++)
            if (_listedFor[i] != (itemInCraftSystem[i].itemID, itemInCraftSystem[i].itemValue)) return false;
        return true;
    }

    // One stack must hold the whole amount: two part stacks of wood are not one of two.
    private int StackFor(int id, int amount)
    {
        for (int i = 0; i < itemInCraftSystem.Count; i++)
            if (itemInCraftSystem[i].itemID == id && itemInCraftSystem[i].itemValue >= amount) return i;
        return -1;
    }

    /// <summary>
    /// Gives the product shown at <paramref name="index"/> to the bag and uses up its ingredients.
    /// Refused, with nothing used up, when there is no such product or the bag has no room for it.
    /// </summary>
    public bool TakeResult(int index)
    {
        ListWithItem();
        if (index < 0 || index >= possibleItems.Count || Bag is not { } to) return false;
        var product = possibleItems[index];
        var blueprint = possibleBlueprints[index];
        bool merges = to.checkIfItem_Exist(product.itemID, product.itemValue);
        if (!merges && !HasEmptySlot(to))
        {
            if (GameController.instance is { } c) c.InventoryFullDialoug();
            else Debug.LogWarning($"The bag has no room for {product.itemValue} × {product.itemName}; nothing was used up.");
            return false;
        }
        if (merges)
        {
            to.checkIfItemAllreadyExist(product.itemID, product.itemValue);
            to.stackableSettings();
            to.SaveOwnContents();
        }
        else if (to.addItemToInventory(product.itemID, product.itemValue) is null) return false;
        to.updateItemList();
        to.stackableSettings();
        deleteItems(blueprint);
        if (resultSlot is not null) resultSlot.temp = 0;
        return true;
    }

    /// <summary>Uses up a blueprint's ingredients from the grid: the first stack of each holding enough gives its amount.</summary>
    public void deleteItems(Blueprint blueprint)
    {
        for (int k = 0; k < blueprint.ingredients.Count && k < blueprint.amount.Count; k++)
        {
            int at = StackFor(blueprint.ingredients[k], blueprint.amount[k]);
            if (at < 0) continue;
            var record = itemInCraftSystem[at];
            if (record.itemValue == blueprint.amount[k]) Vanish(itemInCraftSystemSlot[at]);
            else record.itemValue -= blueprint.amount[k];
            ListWithItem();
        }
        Grid?.updateItemList();
        Grid?.stackableSettings();
    }

    /// <summary>The blueprint's product by its record, as the result slot shows it.</summary>
    public void deleteItems(Item item)
    {
        int index = possibleItems.IndexOf(item);
        if (index >= 0) deleteItems(possibleBlueprints[index]);
    }

    /// <summary>
    /// Every stack in the grid goes back: into stacks of its kind in the bag, then into its empty
    /// slots, and what still has no room is laid on the ground beside the player. Nothing is lost.
    /// </summary>
    public void backToInventory()
    {
        ListWithItem();
        if (itemInCraftSystem.Count == 0) return;
        var to = Bag;
        var laid = new List<string>();
        for (int i = 0; i < itemInCraftSystem.Count; i++)
        {
            var record = itemInCraftSystem[i];
            int left = to is null ? record.itemValue : to.TopUpStacks(record.itemID, record.itemValue);
            if (left > 0 && to is not null && HasEmptySlot(to) && to.addItemToInventory(record.itemID, left) is not null) left = 0;
            if (left > 0)
            {
                record.itemValue = left;
                var copy = Grid?.itemDatabase?.getItemByID(record.itemID) ?? record.getCopy();
                copy.itemValue = left;
                if (ThrownItems.Throw(copy, DropPlace()) is null)
                {
                    // Kept in the grid rather than gone: there was nothing to lay it out with.
                    Debug.LogWarning($"{left} × {record.itemName} could not be laid out; it stays in the recipe grid.");
                    continue;
                }
                laid.Add($"{left} × {record.itemName}");
            }
            Vanish(itemInCraftSystemSlot[i]);
        }
        if (to is not null)
        {
            to.updateItemList();
            to.stackableSettings();
            to.SaveOwnContents();
        }
        if (laid.Count > 0) Debug.Log("The bag is full; laid beside the player: " + string.Join(", ", laid));
        ListWithItem();
    }

    private Vector3 DropPlace()
    {
        if (GameController.instance?.PlayerObj is { } player && player) return player.transform.position + DragItem.ThrowOffset;
        if (dropBeside is not null && dropBeside) return dropBeside.position + Vector3.UnitX * 1.5f;
        return transform.position;
    }

    private static bool HasEmptySlot(Inventory grid) => grid.Slots().Any(s => s.childCount == 0);

    // Out of its slot now, so the lists rebuilt this frame no longer see it; gone at the end of the frame.
    private static void Vanish(GameObject view)
    {
        view.transform.SetParent(null, false);
        view.SetActive(false);
        Destroy(view);
    }

    // The grid is never saved: closed any way, or left when the game ends, it hands its stacks back.
    public override void OnDisable() => backToInventory();

    public override void OnApplicationQuit() => backToInventory();
}
