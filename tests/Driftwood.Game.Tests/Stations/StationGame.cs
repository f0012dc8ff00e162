using System.Numerics;
using Driftwood.Game.common;
using Driftwood.Game.inventory;
using Driftwood.Game.packages.Localization;
using Driftwood.Game.session;
using Driftwood.Game.Tests.Drag;
using Driftwood.Game.Tests.GamePlay;
using Driftwood.Platform.Core;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Input;
using Driftwood.Platform.Storage;
using InventoryComponent = Driftwood.Game.inventory.Inventory;

namespace Driftwood.Game.Tests.Stations;

/// <summary>
/// The real game scene past the tutorial with every station with a grid built (through the store),
/// a saved bag and saved station contents laid out from "id×amount" lists. Slots read as "id×amount".
/// </summary>
internal sealed class StationGame : IDisposable
{
    public GamePlayFixture Game { get; }

    /// <param name="contents">Saved contents by station.</param>
    /// <param name="store">More entries, written last.</param>
    public StationGame(string[]? bag = null, IReadOnlyDictionary<CampStation, string[]>? contents = null, int mission = 10,
        string? dataDirectory = null, bool built = true, Action? store = null)
    {
        Game = new GamePlayFixture(() =>
        {
            if (dataDirectory is not null && Prefs.HasKey(StoreKeys.Tutorial)) return;
            Prefs.SetString(StoreKeys.Tutorial, StoreKeys.Done);
            Prefs.SetInt(StoreKeys.Mission, mission);
            if (bag is not null) Prefs.SetString(StoreKeys.DataInventory, DragGame.Document(bag));
            if (built)
                foreach (var station in CampStations.WithInventory)
                    if (station.HasLevels) Prefs.SetInt(station.BuiltKey, 1);
                    else Prefs.SetString(station.BuiltKey, StoreKeys.Done);
            foreach (var (station, stacks) in contents ?? new Dictionary<CampStation, string[]>())
                Prefs.SetString(station.ContentsKey!, DragGame.Document(stacks));
            store?.Invoke();
        }, dataDirectory);
        Game.Host.AdvanceSeconds(1);
        bool story;
        using (Engine.Bind()) story = Game.Controller.StoryPannel is { activeInHierarchy: true };
        if (story) Game.PastTheStory();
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

    /// <summary>The inventory component on a station's model.</summary>
    public StationInventory Of(CampStation station)
    {
        using var _ = Engine.Bind();
        return Game.Controller.ModelOf(station)!.GetComponent<StationInventory>()!;
    }

    public CraftingStationInventory Crafting(CampStation station) => (CraftingStationInventory)Of(station);

    /// <summary>Stands the player <paramref name="away"/> metres beside a station.</summary>
    public void StandBy(CampStation station, float away = 1.5f)
    {
        using (Engine.Bind())
        {
            var c = Game.Controller;
            c.PlayerObj!.transform.position = c.ModelOf(station)!.transform.position + new Vector3(away, 0.2f, 0f);
        }
        Host.Step();
    }

    /// <summary>Walks off, far from every station.</summary>
    public void WalkAway()
    {
        using (Engine.Bind()) Game.Controller.PlayerObj!.transform.position += new Vector3(40, 0, 0);
        Host.Step(2);
    }

    /// <summary>Stands by the station and opens it with the station key.</summary>
    public StationInventory Open(CampStation station)
    {
        StandBy(station);
        Press(InputNames.Station);
        Host.Step(3);
        return Of(station);
    }

    public bool Shown(Func<GameController, GameObject?> what)
    {
        using var _ = Engine.Bind();
        return what(Game.Controller) is { activeInHierarchy: true };
    }

    public string[] Slots(InventoryComponent grid, int count = int.MaxValue)
    {
        using var _ = Engine.Bind();
        return grid.Slots().Take(count).Select(s =>
            s.childCount == 0 || s.GetChild(0).gameObject.GetComponent<ItemOnObject>()?.item is not { } i ? "" : $"{i.itemID}×{i.itemValue}").ToArray();
    }

    /// <summary>The filled slots of a grid, in order.</summary>
    public string[] Stacks(InventoryComponent grid) => Slots(grid).Where(s => s != "").ToArray();

    public string[] Saved(string key)
    {
        using var _ = Engine.Bind();
        return JsonHelper.FromJson<Item>(Prefs.GetString(key, "{\"Items\":[]}")).Select(i => $"{i.itemID}×{i.itemValue}").ToArray();
    }

    public Driftwood.Platform.UI.RectTransform Slot(InventoryComponent grid, int index)
    {
        using var _ = Engine.Bind();
        return (Driftwood.Platform.UI.RectTransform)grid.Slots()[index];
    }

    public void Drag(InventoryComponent from, int fromSlot, InventoryComponent to, int toSlot) =>
        Host.Drag(Slot(from, fromSlot), Slot(to, toSlot));

    /// <summary>The notification panel's text, when it is up.</summary>
    public string? Notification()
    {
        using var _ = Engine.Bind();
        var c = Game.Controller;
        return c.ItemCraftNotificationdlg is { activeInHierarchy: true } ? c.NotifcationText?.text : null;
    }

    /// <summary>The text the notification panel shows for one of the game's messages.</summary>
    public string TextOf(string message)
    {
        using var _ = Engine.Bind();
        return LocalizationPackage.Current.Translate(NotificationMessages.TermFor(message)!);
    }

    public void Press(string input) => Host.PressInput(input);

    public void Dispose() => Game.Dispose();
}
