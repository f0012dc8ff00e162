using System.Numerics;
using Driftwood.Game.inventory;
using Driftwood.Game.session;
using Driftwood.Game.Tests.Inventory;
using Driftwood.Platform.Core;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Physics;
using Driftwood.Platform.Scenes;
using Driftwood.Platform.Storage;
using Driftwood.Platform.UI;
using InventoryComponent = Driftwood.Game.inventory.Inventory;
using ResourcesApi = Driftwood.Platform.Resources.Resources;
using Driftwood.Game.scenes.bag;
using Driftwood.Game.scenes.gameplay;
using Driftwood.Game.scenes.hud;
using Driftwood.Game.scenes.island;
using Driftwood.Game.common;

namespace Driftwood.Game.Tests.Pickups;

/// <summary>
/// A headless game on a flat meadow: the player standing at the origin, a HUD canvas with the session
/// controller, a bag of a chosen grid and a pickup button (with the hand over it), all put together
/// by <see cref="GamePlayPickups.Attach"/>; started. Loot is scattered only when asked for. The hooks
/// of the parts not built yet (tutorial arrow, mission priority, weapon flag) record their calls.
/// </summary>
internal sealed class PickupFixture : IDisposable
{
    public const string SceneName = "pickup-fixture";
    public const float GroundHeight = 0.5f;

    public HeadlessHost Host { get; }
    public GameController Controller { get; private set; } = null!;
    public InventoryComponent Bag { get; private set; } = null!;
    public GamePlayRefs Refs { get; private set; } = null!;
    public TargetsInRange Range { get; private set; } = null!;
    public Chaser Walker { get; private set; } = null!;

    /// <summary>"Arrow:True", "Priority:Apple", "WeaponFlag"... in order.</summary>
    public List<string> Calls { get; } = new();

    public PickupFixture(int width = 4, int height = 3, Action? store = null, int loot = 0)
    {
        Host = DriftwoodGame.CreateHeadless();
        InventoryTemplates.Install(Host.Engine);
        Prefs.SetInt(StoreKeys.Mission, 6);
        store?.Invoke();
        SessionHooks.TutorialSecondArrow = on => Calls.Add("Arrow:" + on);
        SessionHooks.PickupHasPriority = name => Calls.Add("Priority:" + name);
        Host.Engine.Scenes.Register(SceneName, scene => Build(scene, width, height));
        Host.LoadScene(SceneName);
        // Loot is scattered when the scene starts, on its first frame.
        EngineObject.FindObjectOfType<RandomLootSystem>()!.amountOfLoot = loot;
        Host.Step();
    }

    private void Build(Scene scene, int width, int height)
    {
        Meadow();
        var canvasGo = new GameObject("HUD Canvas", new RectTransform());
        canvasGo.AddComponent<Canvas>();
        var canvas = (RectTransform)canvasGo.transform;
        Bag = InventoryPanels.BuildPanel(canvas, InventoryPanels.BagPanelName, "Backpack", width, height);
        Controller = IntakeHud.Build(canvas);
        Controller._inventory = Bag;
        Controller.InventoryPannel = Bag.gameObject;

        Refs = new GamePlayRefs(Controller);
        Refs.Player = GamePlayPlayer.Build([]);
        Refs.Player.PlayerObj.transform.position = new Vector3(0f, GroundHeight, 0f);
        Refs.PickupButton = PickupButton(canvas, out var hand);
        Refs.PickupHand_Animated = hand;

        GamePlayPickups.Attach(Refs);
        Range = Refs.Player.PlayerObj.GetComponentInChildren<TargetsInRange>()!;
        Walker = Refs.Player.PlayerObj.GetComponent<Chaser>()!;
    }

    private static void Meadow()
    {
        var go = new GameObject("Terrain") { tag = "Terrain" };
        var ground = go.AddComponent<TerrainCollider>();
        ground.cellSize = 2f;
        ground.origin = new Vector3(-40f, 0f, -40f);
        ground.SetHeights(Enumerable.Repeat(GroundHeight, 41 * 41).ToArray(), 41, 41);
    }

    private static Button PickupButton(RectTransform canvas, out GameObject hand)
    {
        var go = new GameObject("Pickup Button", new RectTransform());
        go.transform.SetParent(canvas, false);
        var rect = (RectTransform)go.transform;
        rect.sizeDelta = new Vector2(120, 120);
        var image = go.AddComponent<Image>();
        var button = go.AddComponent<Button>();
        button.targetGraphic = image;
        var holder = new GameObject("Pickup Hand", new RectTransform());
        holder.transform.SetParent(go.transform, false);
        hand = new GameObject("Hand", new RectTransform());
        hand.transform.SetParent(holder.transform, false);
        holder.SetActive(false);
        return button;
    }

    public Engine Engine => Host.Engine;

    public GameObject Player => Refs.Player.PlayerObj;
    public GameObject PickupButtonObject => Refs.PickupButton.gameObject;
    public GameObject HandHolder => Refs.PickupHand_Animated.transform.parent!.gameObject;

    public static bool Flag => TargetsInRange._Handleflag_about_duplication_CollisiontoRay;

    /// <summary>A pickup of <paramref name="kind"/> on the ground at (x, z), from its template.</summary>
    public GameObject Lay(PickupItemNames kind, float x, float z, bool forTheWalker = false)
    {
        var go = ResourcesApi.Load<Prefab>(PickupPrefabs.PathOf(kind))!.Instantiate();
        go.transform.position = new Vector3(x, GroundHeight, z);
        if (forTheWalker) Walker.pickItemsfromGround.Add(go);
        return go;
    }

    /// <summary>Fills the bag's slots in order from "id×amount" patterns.</summary>
    public void Fill(params string[] slots)
    {
        var bagSlots = Bag.Slots();
        for (int i = 0; i < slots.Length; i++)
        {
            var (id, amount) = BagFixture.Parse(slots[i]);
            var record = BagFixture.Catalogue().getItemByID(id)!.getCopy();
            record.itemValue = amount;
            Bag.prefabItem!.Instantiate(bagSlots[i]).GetComponent<ItemOnObject>()!.item = record;
        }
        Bag.updateItemList();
        Bag.stackableSettings();
    }

    /// <summary>The bag's slots as "id×amount", "" for an empty slot.</summary>
    public string[] Contents() => Bag.Slots().Select(BagFixture.Describe).ToArray();

    /// <summary>The item identifiers in the bag, slot order.</summary>
    public int[] Ids() => Contents().Where(s => s.Length > 0).Select(s => int.Parse(s.Split('×')[0])).ToArray();

    public static ItemDataBaseList Catalogue() => ResourcesApi.Load<ItemDataBaseList>(ItemCatalogue.AssetName)!;

    public bool NotificationShown => Controller.ItemCraftNotificationdlg!.activeSelf;
    public string NotificationBody => Controller.NotifcationText!.text;

    public static string English(string term) => Driftwood.Game.packages.Localization.LocalizationPackage.Current.Translate(term);

    /// <summary>Enough frames for the physics to see what moved and for the callbacks to arrive.</summary>
    public void Settle() => Host.Step(4);

    public void Dispose() => Host.Dispose();
}
