using System.Numerics;
using Driftwood.Game.common;
using Driftwood.Game.inventory;
using Driftwood.Game.Tests.GamePlay;
using Driftwood.Platform.Core;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Input;
using Driftwood.Platform.Storage;
using Driftwood.Platform.UI;
using InventoryComponent = Driftwood.Game.inventory.Inventory;

namespace Driftwood.Game.Tests.Drag;

/// <summary>
/// The real game scene, outside the tutorial, with a saved bag (and storage box) laid out from
/// "id×amount" lists, the bag screen open. Slots read as "id×amount", "" for an empty one.
/// </summary>
internal sealed class DragGame : IDisposable
{
    public const int Apple = 36, Rope = 42, Stone = 43, Wood = 45, Water = 46;

    public GamePlayFixture Game { get; }

    public DragGame(string[]? bag = null, string[]? storage = null, bool storageBox = false, string? dataDirectory = null, bool openBag = true,
        Action? store = null)
    {
        Game = new GamePlayFixture(() =>
        {
            store?.Invoke();
            if (dataDirectory is not null && Prefs.HasKey(StoreKeys.Tutorial)) return;
            Prefs.SetString(StoreKeys.Tutorial, StoreKeys.Done);
            Prefs.SetInt(StoreKeys.Mission, 10);
            if (bag is not null) Prefs.SetString(StoreKeys.DataInventory, Document(bag));
            if (storage is not null) Prefs.SetString(StoreKeys.DataStorage, Document(storage));
            if (storageBox) Prefs.SetInt(StoreKeys.Storagebox, 1);
        }, dataDirectory);
        // The bag restores what was saved half a second after it starts.
        Game.Host.AdvanceSeconds(1);
        bool story;
        using (Engine.Bind()) story = Game.Controller.StoryPannel is { activeInHierarchy: true };
        if (story) Game.PastTheStory();
        if (openBag) Press(InputNames.Bag);
    }

    public HeadlessHost Host => Game.Host;
    public Engine Engine => Game.Engine;

    public InventoryComponent Bag
    {
        get
        {
            using var _ = Engine.Bind();
            return Game.Controller._inventory!;
        }
    }

    public StorageInventory Box
    {
        get
        {
            using var _ = Engine.Bind();
            return Game.Controller.StorageBox!.GetComponent<StorageInventory>()!;
        }
    }

    public static string Document(IEnumerable<string> stacks)
    {
        var records = stacks.Select(s =>
        {
            var parts = s.Split('×');
            return new Item { itemID = int.Parse(parts[0]), itemValue = int.Parse(parts[1]) };
        });
        return JsonHelper.ToJson(records.ToArray());
    }

    /// <summary>The first <paramref name="count"/> slots of a grid.</summary>
    public string[] Slots(InventoryComponent grid, int count)
    {
        using var _ = Engine.Bind();
        return grid.Slots().Take(count).Select(s =>
            s.childCount == 0 || s.GetChild(0).gameObject.GetComponent<ItemOnObject>()?.item is not { } i ? "" : $"{i.itemID}×{i.itemValue}").ToArray();
    }

    /// <summary>The records saved under <paramref name="key"/>, in order.</summary>
    public string[] Saved(string key)
    {
        using var _ = Engine.Bind();
        return JsonHelper.FromJson<Item>(Prefs.GetString(key, "{\"Items\":[]}")).Select(i => $"{i.itemID}×{i.itemValue}").ToArray();
    }

    public RectTransform Slot(InventoryComponent grid, int index)
    {
        using var _ = Engine.Bind();
        return (RectTransform)grid.Slots()[index];
    }

    public void Drag(InventoryComponent from, int fromSlot, InventoryComponent to, int toSlot) =>
        Host.Drag(Slot(from, fromSlot), Slot(to, toSlot));

    /// <summary>A point on the screen with no interface under it: the world.</summary>
    public Vector2 Nowhere()
    {
        using var _ = Engine.Bind();
        var ui = UiSystem.For(Engine);
        ui.LayoutNow();
        for (float y = 40; y < ui.ScreenSize.Y; y += 40)
            for (float x = 40; x < ui.ScreenSize.X; x += 40)
                if (ui.Raycast(new Vector2(x, y)) is null) return new Vector2(x, y);
        throw new InvalidOperationException("The whole screen is covered.");
    }

    /// <summary>Stands the player beside the storage box and opens it with the station key.</summary>
    public void OpenBoxByKey()
    {
        using (Engine.Bind())
        {
            var c = Game.Controller;
            c.PlayerObj!.transform.position = c.StorageBox!.transform.position + new Vector3(1.5f, 0.2f, 0f);
        }
        Host.Step();
        Press(InputNames.Station);
        Host.Step(3);
    }

    public void Press(string input) => Host.PressInput(input);

    public void Dispose() => Game.Dispose();
}
