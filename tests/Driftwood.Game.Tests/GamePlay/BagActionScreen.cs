using Driftwood.Game.common;
using Driftwood.Game.inventory;
using Driftwood.Game.session;
using Driftwood.Platform.Core;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Input;
using Driftwood.Platform.Storage;
using Driftwood.Platform.UI;

namespace Driftwood.Game.Tests.GamePlay;

/// <summary>
/// The real game scene past the tutorial with a saved bag, the bag screen opened with Tab, and the
/// player's ways of working it: clicks on its slots, its buttons and its keys. Stacks are "id×amount",
/// "" for an empty slot.
/// </summary>
internal sealed class BagActionScreen : IDisposable
{
    public const int Apple = 36, Fiber = 38, Stone = 43, Wood = 45, WoodenBow = 55, SimpleCrossBow = 57, ThatchedWall = 60;

    public GamePlayFixture Game { get; }

    /// <param name="stacks">The saved bag, in slot order.</param>
    /// <param name="bagLevel">1 is the 3 × 3 bag, 2 the 4 × 3 one.</param>
    public BagActionScreen(string[] stacks, int bagLevel = 2, string? dataDirectory = null, Action? store = null, bool open = true)
    {
        Game = new GamePlayFixture(() =>
        {
            Prefs.SetString(StoreKeys.Tutorial, "Done");
            Prefs.SetInt(StoreKeys.Mission, 10);
            Prefs.SetInt(StoreKeys.BagPack, bagLevel);
            if (stacks.Length > 0) Prefs.SetString(StoreKeys.DataInventory, Document(stacks));
            store?.Invoke();
        }, dataDirectory);
        // The bag restores what was saved half a second after it starts.
        Game.Host.AdvanceSeconds(1);
        Game.PastTheStory();
        if (open) Press(InputNames.Bag);
    }

    public HeadlessHost Host => Game.Host;
    public Engine Engine => Game.Engine;
    public GameController Controller => Game.Controller;

    public Driftwood.Game.inventory.Inventory Bag
    {
        get
        {
            using var _ = Engine.Bind();
            return Controller._inventory!;
        }
    }

    /// <summary>The bag's slots as stacks.</summary>
    public string[] Slots()
    {
        using var _ = Engine.Bind();
        return Bag.Slots().Select(s => s.childCount == 0 || s.GetChild(0).gameObject.GetComponent<ItemOnObject>()?.item is not { } i
            ? "" : $"{i.itemID}×{i.itemValue}").ToArray();
    }

    /// <summary>The stacks stored as "DataInventory".</summary>
    public static string[] Stored() =>
        JsonHelper.FromJson<Item>(Prefs.GetString(StoreKeys.DataInventory)).Select(i => $"{i.itemID}×{i.itemValue}").ToArray();

    public string[] StoredNow()
    {
        using var _ = Engine.Bind();
        return Stored();
    }

    /// <summary>The item view in slot <paramref name="slot"/> (from 0).</summary>
    public GameObject View(int slot)
    {
        using var _ = Engine.Bind();
        return Bag.Slots()[slot].GetChild(0).gameObject;
    }

    public void Click(int slot, PointerButton button = PointerButton.Left) => Host.Click(View(slot), button);

    public void DoubleClick(int slot)
    {
        var at = Host.CenterOf((RectTransform)View(slot).transform);
        Host.Click(at);
        Host.Click(at);
    }

    public void Tap(GameObject? button) => Host.Click(button ?? throw new InvalidOperationException("No such button."));

    public void Press(string input) => Host.PressInput(input);

    public bool Shown(GameObject? go)
    {
        using var _ = Engine.Bind();
        return go != null && go.activeInHierarchy;
    }

    /// <summary>Which of the frame and the four action buttons are up.</summary>
    public string[] Offered()
    {
        using var _ = Engine.Bind();
        var c = Controller;
        return new (string Name, GameObject? Go)[]
            {
                ("frame", c.InventoryItemSelector), ("consume", c.ConsumeItemButton), ("use", c.UseItemButton),
                ("split", c.SplitItemButton), ("delete", c.DeleteItemButton),
            }
            .Where(p => p.Go != null && p.Go.activeInHierarchy).Select(p => p.Name).ToArray();
    }

    public static string Document(params string[] stacks) =>
        "{\"Items\":[" + string.Join(",", stacks.Select(s =>
        {
            var parts = s.Split('×');
            return $"{{\"itemID\":{parts[0]},\"itemValue\":{parts[1]}}}";
        })) + "]}";

    public void Dispose() => Game.Dispose();
}
