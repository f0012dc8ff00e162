/*
 * Builds the objects that crafting reads and writes on top of a session scene, and offers short
 * calls for stocking the bag, crafting and reading the outcome. The constructor hands Scene to
 * SessionFixture, which runs it with the controller to wire up. A test then usually calls Put,
 * Craft and InBag or Notice, in that order. Craft steps one frame only, so the fill is still
 * running when it returns, and a test that crafts again must step further.
 */
using Driftwood.Game.session;
using Driftwood.Game.Tests.Session;
using Driftwood.Game.world;
using Driftwood.Platform.Core;
using Driftwood.Platform.Storage;
using Driftwood.Platform.UI;
using Driftwood.Game.common;

namespace Driftwood.Game.Tests.Craft;

/// <summary>
/// The session fixture's game scene with what crafting looks at: the four tools (with durability)
/// under the weapon holder, a tool bar with a button per tool, a task bar, the craft button and a
/// small detail half with its row template. The first frame has run.
/// </summary>
internal sealed class CraftFixture : IDisposable
{
    /// <summary>
    /// Item ids for the names Put accepts; a name not listed here throws. InBag asks the controller
    /// instead, so it can also count items that are absent from this table, such as Bandage.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, int> Ids = new Dictionary<string, int>
    {
        ["Fiber"] = 38, ["Leather"] = 39, ["Metal"] = 40, ["Rawhide"] = 41, ["Rope"] = 42, ["Stone"] = 43,
        ["Thickclothes"] = 44, ["Wood"] = 45, ["WoodBoard"] = 47, ["Nail"] = 51, ["IronIngot"] = 53, ["Thatch"] = 65,
    };

    public SessionFixture Session { get; }
    public GameController C => Session.Controller;
    public Button CraftButton { get; private set; } = null!;

    /// <summary>
    /// The extra store action runs after the mission is written, so it can add keys or override the
    /// mission.
    /// </summary>
    public CraftFixture(int mission = 23, Action? store = null)
    {
        Session = new SessionFixture(store: () =>
        {
            Prefs.SetInt(StoreKeys.Mission, mission);
            store?.Invoke();
        }, scene: Scene);
    }

    private void Scene(GameController c)
    {
        var holder = c.obj!.gameObject;
        foreach (var tool in new[] { WeaponNames.Axe, WeaponNames.PickAxe, WeaponNames.Knife, WeaponNames.Bow })
        {
            // A tool already under the holder is reused, so there are no two objects with the same
            // name; a missing one is created inactive, as not yet owned.
            var go = holder.transform.Children.Select(t => t.gameObject).FirstOrDefault(g => g.name == tool.ToString());
            if (go is null)
            {
                go = new GameObject(tool.ToString());
                go.transform.SetParent(holder.transform, false);
                go.SetActive(false);
            }
            var wear = go.GetComponent<WeaponHealthSystem>() ?? go.AddComponent<WeaponHealthSystem>();
            wear._NameOfWeapon = tool;
            // A low durability lets a test wear a tool out by storing a use count of 10.
            wear.TotalHealthCount = 10;
        }

        var canvas = c.Canvess!.transform.parent!;
        var bar = new GameObject("Tool Bar", new RectTransform());
        bar.transform.SetParent(canvas, false);
        c.ToolandBuildBar = bar;
        // The order matters: tests address the buttons by index, with the axe at 0. They start
        // inactive, so a visible button means the tool was obtained.
        c.ToolBar_Button = new[] { WeaponNames.Axe, WeaponNames.PickAxe, WeaponNames.Knife, WeaponNames.Bow }.Select(w =>
        {
            var b = new GameObject("Tool " + w, new RectTransform());
            b.transform.SetParent(bar.transform, false);
            b.AddComponent<ToolBarWeapons>()._weaponName = w;
            b.SetActive(false);
            return (GameObject?)b;
        }).ToArray();

        c.TaskBar_Fill = Ui<Image>(canvas, "Task Bar Fill");
        c.TaskBar_Fill.type = ImageType.Filled;

        var detail = new GameObject("CraftItemDetail", new RectTransform());
        detail.transform.SetParent(c.CraftDlg!.transform, false);
        var header = new GameObject("Header", new RectTransform());
        header.transform.SetParent(detail.transform, false);
        var rows = new GameObject("Rows", new RectTransform());
        rows.transform.SetParent(detail.transform, false);
        detail.SetActive(false);
        c.CraftItemDetail = detail;
        c.CraftItemTitleImage = Ui<Image>(header.transform, "Title");
        c.CraftItemInfoText = Ui<Text>(header.transform, "Info");
        var row = new GameObject("CraftItemInfoPrefeb", new RectTransform());
        row.transform.SetParent(detail.transform, false);
        // The children's order is name, picture, needed, in bag, the same order in which
        // CraftPanelTests reads a row of the real scene by index.
        Ui<Text>(row.transform, "Name");
        Ui<Image>(row.transform, "Picture");
        Ui<Text>(row.transform, "Needed");
        Ui<Text>(row.transform, "In Bag");
        row.AddComponent<DestorySlots>();
        row.SetActive(false);
        c.CraftItemInfoPrefeb = row;
        c.CraftItemSelector = new GameObject("CraftItemSelector", new RectTransform());
        c.CraftItemSelector.transform.SetParent(c.CraftDlg.transform, false);
        c.CraftItemSelector.SetActive(false);

        var fill = Ui<Image>(detail.transform, "Craft_Action_Fill");
        fill.type = ImageType.Filled;
        c.Craft_Action_Fill = fill;
        // The button sits on the fill image's own object, so its interactable state and the fill
        // amount belong to one control.
        CraftButton = fill.gameObject.AddComponent<Button>();
        CraftButton.onClick.AddListener(c.CraftingItems);
    }

    private static T Ui<T>(Transform parent, string name) where T : Component, new()
    {
        var go = new GameObject(name, new RectTransform());
        go.transform.SetParent(parent, false);
        return go.AddComponent<T>()!;
    }

    public Driftwood.Game.inventory.Inventory Bag => C._inventory!;

    /// <summary>Puts <paramref name="amount"/> of an item into the bag, in full stacks and a last part.</summary>
    public void Put(string item, int amount)
    {
        int id = Ids[item];
        int max = C.itemDatabase!.getItemByID(id)!.maxStack;
        // Splits the amount by the item's maximum stack: with a maximum of 10, 15 would go in as
        // 10 and 5. Each part must find a slot or the assertion fails. An amount of 0 adds
        // nothing.
        while (amount > 0)
        {
            int part = Math.Min(max, amount);
            Assert.NotNull(Bag.addItemToInventory(id, part));
            amount -= part;
        }
        Bag.updateItemList();
    }

    public void Put(IEnumerable<Ingredient> what)
    {
        foreach (var i in what) Put(i.Item, i.Amount);
    }

    /// <summary>The amount of <paramref name="item"/> in the bag after the frame (stacks taken leave then).</summary>
    public int InBag(string item) => C.CountItems_AvailableInInventory(item);

    public int Mission => Prefs.GetInt(StoreKeys.Mission, 0);

    /// <summary>
    /// Reads the text whether or not the panel is open, so an earlier message remains readable
    /// until another replaces it.
    /// </summary>
    public string Notice => C.NotifcationText!.text;

    /// <summary>
    /// Goes from message to term to English text, so tests compare what the player reads. The
    /// message must have a term.
    /// </summary>
    public static string Says(string message) => SessionFixture.English(NotificationMessages.TermFor(message)!);

    /// <summary>Selects a recipe and presses craft, then lets the frame end.</summary>
    public void Craft(string? recipe)
    {
        C.CraftItemName = recipe;
        // Calls the controller rather than clicking the button, so a disabled button does not stop
        // it; a refusal during the fill has to come from the controller itself.
        C.CraftingItems();
        // Stacks that were used up leave the bag at the end of the frame, so amounts are right
        // only after this step.
        Session.Host.Step();
    }

    public void Dispose() => Session.Dispose();
}
