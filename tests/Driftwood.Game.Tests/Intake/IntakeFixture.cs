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
/// a bag of a chosen grid and the automatic pickup walker; started (its first frame has run). Every
/// pickup laid with <see cref="Ground"/> is one the walker knows of, as every pickup in the game is.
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
    public Chaser Walker { get; private set; } = null!;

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
        Walker = new GameObject("Walker").AddComponent<Chaser>();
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

    /// <summary>An object lying on the ground to be picked up, on the walker's list.</summary>
    public static GameObject Ground(string name = "Pickup")
    {
        var go = new GameObject(name);
        Chaser._Instance?.pickItemsfromGround.Add(go);
        return go;
    }

    // ---- the walker ----

    /// <summary>Automatic pickup on, the walker heading for the nearest pickup on its list.</summary>
    public void StartWalker()
    {
        Prefs.SetString(StoreKeys.PickItemMode, StoreKeys.Auto);
        Walker.OnStartAuto();
        Assert.True(WalkerHeading);
    }

    /// <summary>The walker has a pickup to head for and holds the turning.</summary>
    public bool WalkerHeading => Walker.target is not null && !Chaser.ControlRotaion;

    /// <summary>The walker was stopped: no target, the turning given back, the switch back to manual.</summary>
    public bool WalkerStopped => Walker.target is null && Chaser.ControlRotaion &&
        Prefs.GetString(StoreKeys.PickItemMode) == StoreKeys.Mannual;

    /// <summary>Whether <paramref name="pickup"/> is still on the walker's list.</summary>
    public bool WalkerKnows(GameObject pickup) => Walker.pickItemsfromGround.Contains(pickup);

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
