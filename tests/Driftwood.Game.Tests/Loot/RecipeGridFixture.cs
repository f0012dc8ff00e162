/*
 * Builds a headless host with a canvas, a bag panel and a recipe grid tied to that bag, and opens
 * the grid for a test to work with. LayGrid and LayBag put stacks straight into slots, ClickResult
 * takes the product, and the remaining methods read slots, possible products and the shown product
 * back as ids or text. The constructor, Lay and ClickResult end with a host step, so the game has
 * run once on the change before a test reads the outcome. The host belongs to the fixture and ends
 * with its Dispose.
 */
using Driftwood.Game.inventory;
using Driftwood.Game.scenes.bag;
using Driftwood.Game.scenes.craft;
using Driftwood.Game.Tests.Inventory;
using Driftwood.Platform.Core;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.UI;
using InventoryComponent = Driftwood.Game.inventory.Inventory;

namespace Driftwood.Game.Tests.Loot;

/// <summary>
/// A headless game with a bag of a chosen size and the recipe grid beside it, open and started.
/// Stacks are written "id×amount"; a slot reads "" when empty.
/// </summary>
internal sealed class RecipeGridFixture : IDisposable
{
    /// <summary>
    /// Catalogue ids, the same numbers the tests write in their "id×amount" strings.
    /// </summary>
    public const int Fiber = 38, Rope = 42, Stone = 43, Wood = 45, Apple = 36, Flint = 66, Thatch = 65, Bandage = 54;

    public HeadlessHost Host { get; }
    public InventoryComponent Bag { get; }
    public RecipeGridPanel.Parts Parts { get; }

    /// <summary>
    /// The bag has width times height slots, eight by default. Without blueprints the grid keeps
    /// the database it was built with.
    /// </summary>
    public RecipeGridFixture(int bagWidth = 4, int bagHeight = 2, IEnumerable<Recipe>? blueprints = null)
    {
        Host = DriftwoodGame.CreateHeadless();
        var canvasGo = new GameObject("Canvas", new RectTransform());
        canvasGo.AddComponent<Canvas>();
        var canvas = (RectTransform)canvasGo.transform;
        Bag = InventoryPanels.BuildPanel(canvas, InventoryPanels.BagPanelName, "Backpack", bagWidth, bagHeight, bag: true);
        ((RectTransform)Bag.transform).anchoredPosition = new System.Numerics.Vector2(-500, 0);
        Parts = RecipeGridPanel.Build(canvas, "Recipe grid", Bag);
        ((RectTransform)Parts.Grid.transform).anchoredPosition = new System.Numerics.Vector2(200, 100);
        // Swapped before the host's first step, so no frame runs with the other blueprints.
        if (blueprints is not null) Parts.Craft.blueprintDatabase = new BlueprintDatabase { blueprints = blueprints.Select(Blueprint).ToList() };
        Host.Step();
        Host.AdvanceSeconds(0.6);
        Parts.Grid.openInventory();
        Host.Step();
    }

    public Engine Engine => Host.Engine;
    public CraftSystem Craft => Parts.Craft;
    public CraftResultSlot Result => Parts.Result;

    /// <summary>A blueprint by catalogue ids: the (id, amount) needs making <c>Made</c> of <c>Product</c>.</summary>
    public sealed record Recipe(int Product, int Made, params (int Id, int Amount)[] Needs);

    /// <summary>
    /// Splits the needs into two lists that match by index: needs (45, 2), (43, 1) become ids 45,
    /// 43 and amounts 2, 1.
    /// </summary>
    private static Blueprint Blueprint(Recipe r)
    {
        var record = BagFixture.Catalogue().getItemByID(r.Product)!;
        return new Blueprint(r.Needs.Select(n => n.Id).ToList(), r.Made, r.Needs.Select(n => n.Amount).ToList(), record) { amountOfFinalItem = r.Made };
    }

    public void LayGrid(params string[] stacks) => Lay(Parts.Grid, stacks);

    public void LayBag(params string[] stacks) => Lay(Bag, stacks);

    /// <summary>
    /// The string at index i goes to slot i, and an empty string skips its slot: "45×5", "", "43×4"
    /// fills slots 0 and 2. Stacks already lying in the grid are not removed first, and a stack
    /// written past the last slot throws.
    /// </summary>
    private void Lay(InventoryComponent grid, string[] stacks)
    {
        for (int i = 0; i < stacks.Length; i++)
        {
            if (stacks[i].Length == 0) continue;
            var (id, amount) = BagFixture.Parse(stacks[i]);
            var record = BagFixture.Catalogue().getItemByID(id)!;
            record.itemValue = amount;
            grid.prefabItem!.Instantiate(grid.Slots()[i]).GetComponent<ItemOnObject>()!.item = record;
        }
        // The views were put in without the inventory's own add methods, so its list and stack
        // display are brought up to date here.
        grid.updateItemList();
        grid.stackableSettings();
        Host.Step();
    }

    public string[] GridSlots() => Parts.Grid.Slots().Select(BagFixture.Describe).ToArray();
    public string[] BagSlots() => Bag.Slots().Select(BagFixture.Describe).ToArray();

    public int[] Possible() => Craft.possibleItems.Select(i => i.itemID).ToArray();

    /// <summary>The product the result slot shows, or none when its view is hidden.</summary>
    public string? ShownProduct()
    {
        // A hidden view counts as no product, whatever item it still carries.
        var view = Result.itemGameObject;
        if (view is null || !view.activeSelf) return null;
        var item = view.GetComponent<ItemOnObject>()!.item!;
        return $"{item.itemID}×{item.itemValue}";
    }

    public void ClickResult()
    {
        Host.Click((RectTransform)Result.transform);
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}
