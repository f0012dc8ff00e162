using Driftwood.Game.inventory;
using Driftwood.Game.session;
using Driftwood.Platform.Core;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Scenes;
using Driftwood.Platform.Storage;
using Driftwood.Platform.UI;
using InventoryComponent = Driftwood.Game.inventory.Inventory;
using Driftwood.Game.scenes.bag;
using Driftwood.Game.scenes.hud;
using Driftwood.Game.common;

namespace Driftwood.Game.Tests.Intake;

/// <summary>
/// A headless game on a fixture scene: a HUD canvas with the session controller and its intake HUD,
/// and a bag of a chosen grid; started (its first frame has run). The absent parts of the scene (the
/// walker, the tutorial, the player's body) are stood in for by hooks that record their calls.
/// </summary>
internal sealed class IntakeFixture : IDisposable
{
    public const string SceneName = "intake-fixture";

    public const int Apple = 36;    // stacks to 20
    public const int Coconut = 37;  // stacks to 20
    public const int Fiber = 38;    // stacks to 50
    public const int Stone = 43;    // stacks to 50
    public const int Wood = 45;     // stacks to 50
    public const int Water = 46;    // stacks to 10
    public const int Thatch = 65;   // stacks to 50

    private readonly HashSet<GameObject> _seenNotices = new();

    public HeadlessHost Host { get; }
    public GameController Controller { get; private set; } = null!;
    public InventoryComponent Bag { get; private set; } = null!;

    /// <summary>Calls of the stand-in hooks, in order: "StartAuto", "StopAuto", "Remove:name", "AfterPickApple", "Kinematic:True"...</summary>
    public List<string> Calls { get; } = new();

    /// <param name="store">Entries written before the scene loads (the stored mission, the camera mode...).</param>
    /// <param name="taggedBag">The player's bag proper, which restores the stored bag when it starts.</param>
    /// <param name="waitForRestore">Let a tagged bag finish its restore before the test goes on.</param>
    public IntakeFixture(int width = 4, int height = 3, Action? store = null, bool taggedBag = false,
        string? dataDirectory = null, bool waitForRestore = true)
    {
        Host = DriftwoodGame.CreateHeadless(dataDirectory);
        InventoryTemplates.Install(Host.Engine);
        Session.ShortMusic.Install();
        // The controller starts every visit at the tutorial mission at the earliest; intake runs past
        // the tutorial unless a test stores its own mission.
        Prefs.SetInt(StoreKeys.Mission, 6);
        store?.Invoke();
        SessionHooks.StartAutoPick = () => Calls.Add("StartAuto");
        SessionHooks.StopAutoPick = () => Calls.Add("StopAuto");
        SessionHooks.RemoveFromAutoPick = o => Calls.Add("Remove:" + ((GameObject)o).name);
        Host.Engine.Scenes.Register(SceneName, scene => Build(scene, width, height, taggedBag));
        Host.LoadScene(SceneName);
        Host.Step();
        // A tagged bag restores its saved contents half a second after it starts.
        if (taggedBag && waitForRestore) Host.AdvanceSeconds(0.6);
    }

    private void Build(Scene scene, int width, int height, bool taggedBag)
    {
        var canvasGo = new GameObject("HUD Canvas", new RectTransform());
        canvasGo.AddComponent<Canvas>();
        var canvas = (RectTransform)canvasGo.transform;
        Bag = InventoryPanels.BuildPanel(canvas, InventoryPanels.BagPanelName, "Backpack", width, height, taggedBag);
        Controller = IntakeHud.Build(canvas);
        Controller._inventory = Bag;
        Controller.InventoryPannel = Bag.gameObject;
    }

    public Engine Engine => Host.Engine;

    public static ItemDataBaseList Catalogue() =>
        Platform.Resources.Resources.Load<ItemDataBaseList>(ItemCatalogue.AssetName)!;

    /// <summary>A pickup's record: the catalogue item with <paramref name="itemValue"/> as the most it gives.</summary>
    public static Item Pick(int id, int itemValue)
    {
        var record = Catalogue().getItemByID(id)!;
        record.itemValue = itemValue;
        return record;
    }

    /// <summary>An object lying on the ground to be picked up.</summary>
    public static GameObject Ground(string name = "Pickup") => new(name);

    /// <summary>Fills the bag's slots in order from "id×amount" patterns.</summary>
    public void Lay(params string[] slots)
    {
        var bagSlots = Bag.Slots();
        for (int i = 0; i < slots.Length; i++)
        {
            var parts = slots[i].Split('×');
            var record = Catalogue().getItemByID(int.Parse(parts[0]))!;
            record.itemValue = int.Parse(parts[1]);
            var view = Bag.prefabItem!.Instantiate(bagSlots[i]);
            view.GetComponent<ItemOnObject>()!.item = record;
        }
        Bag.updateItemList();
        Bag.stackableSettings();
    }

    /// <summary>The bag's slots as "id×amount", "" for an empty slot.</summary>
    public string[] Contents() => Bag.Slots().Select(slot =>
    {
        if (slot.childCount == 0) return "";
        var item = slot.GetChild(0).gameObject.GetComponent<ItemOnObject>()?.item;
        return item is null ? "?" : $"{item.itemID}×{item.itemValue}";
    }).ToArray();

    // ---- notices ----

    /// <summary>The notices on screen now, oldest first.</summary>
    public List<GameObject> Notices()
    {
        var list = new List<GameObject>();
        foreach (var child in Controller.FloatingCanvas!.Children)
            if (child.gameObject.activeSelf && child.gameObject.GetComponent<FloatinhText>() is not null) list.Add(child.gameObject);
        return list;
    }

    public static string Label(GameObject notice) => notice.GetComponent<Text>()!.text;

    /// <summary>Notices that appeared since the last look, with the game time they appeared at.</summary>
    public List<(string Text, double Time)> NewNotices()
    {
        var fresh = new List<(string, double)>();
        foreach (var n in Notices())
            if (_seenNotices.Add(n)) fresh.Add((Label(n), Host.Clock.time));
        return fresh;
    }

    /// <summary>Steps frame by frame for <paramref name="seconds"/> of game time, collecting every notice that appears.</summary>
    public List<(string Text, double Time)> RecordNotices(double seconds)
    {
        var seen = NewNotices();
        double end = Host.Clock.time + seconds - 1e-9;
        while (Host.Clock.time < end)
        {
            Host.Step();
            seen.AddRange(NewNotices());
        }
        return seen;
    }

    // ---- notification panel ----

    public bool NotificationShown => Controller.ItemCraftNotificationdlg!.activeSelf;
    public string NotificationTitle => Controller.NotifcationTitleText!.text;
    public string NotificationBody => Controller.NotifcationText!.text;

    public static string English(string term) => Driftwood.Game.packages.Localization.LocalizationPackage.Current.Translate(term);

    public static string Stored(string key) => Prefs.GetString(key);

    public void Dispose() => Host.Dispose();
}
