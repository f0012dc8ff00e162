using System.Numerics;
using Driftwood.Game.inventory;
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Game.session;
using Driftwood.Game.world;
using Driftwood.Platform.Core;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.Storage;
using Driftwood.Platform.UI;
using InventoryComponent = Driftwood.Game.inventory.Inventory;
using Driftwood.Game.scenes.bag;
using Driftwood.Game.scenes.hud;
using Driftwood.Game.common;

namespace Driftwood.Game.Tests.Session;

/// <summary>
/// A headless game on a small game scene: the session controller with every reference these tests
/// look at (player and bodies, five bag panels, station models, dialogs, HUD pieces, settings
/// widgets, a camera, the missions up to 26 with their start points). The scene is registered as
/// "GamePlay", so a next-mission reload brings a fresh copy; "MainMenu" is an empty stand-in. The
/// player carries the automatic pickup walker and three tools. The HUD parts above the controller and
/// the ad orchestration are hooks that record their calls. The first frame has run.
/// </summary>
internal sealed class SessionFixture : IDisposable
{
    public const string SceneName = "GamePlay";
    public const float ConfiguredFarClip = 1000f;
    public const int MissionCount = 27;

    public HeadlessHost Host { get; }
    public GameController Controller { get; private set; } = null!;
    public Camera Camera { get; private set; } = null!;
    public CameraControl Rig { get; private set; } = null!;
    public PlayerVitals Vitals { get; private set; } = null!;
    public InventoryComponent[] Bags { get; private set; } = [];
    public Chaser Walker { get; private set; } = null!;

    /// <summary>Calls of the stand-in hooks, in order: "Buttons:False", "HideCanvases", "Interstitial"...</summary>
    public List<string> Calls { get; } = new();

    /// <summary>Whether the stand-in ad orchestration offers interstitials; its ad-is-coming screen.</summary>
    public bool AdsAvailable { get; set; }
    public bool AdLoadingShown { get; set; }

    /// <param name="store">Entries written before the scene loads.</param>
    /// <param name="thirdPersonConfigured">The camera rig's configured third-person flag.</param>
    /// <param name="scene">Extra scene content, built after the controller's references.</param>
    /// <param name="islandMusic">Play the real island loop rather than a short stand-in.</param>
    public SessionFixture(Action? store = null, bool thirdPersonConfigured = false, Action<GameController>? scene = null,
        bool start = true, bool islandMusic = false, bool playerFirst = false)
    {
        Host = DriftwoodGame.CreateHeadless();
        Engine.App.UrlLauncher = _ => true;
        if (!islandMusic) ShortMusic.Install();
        store?.Invoke();
        SessionHooks.GameplayButtons = on => Calls.Add("Buttons:" + on);
        SessionHooks.HideTaskDoneCanvases = () => Calls.Add("HideCanvases");
        AdsHooks.InterstitialAvailable = () => AdsAvailable;
        AdsHooks.ShowLoadingScreen = () => { AdLoadingShown = true; Calls.Add("AdLoading"); };
        AdsHooks.LoadingScreenShown = () => AdLoadingShown;
        AdsHooks.ShowInterstitial = () => Calls.Add("Interstitial");
        AdsHooks.ShowBanner = () => Calls.Add("ShowBanner");
        AdsHooks.HideBanner = () => Calls.Add("HideBanner");

        Host.Engine.Scenes.Register(SceneName, s => Build(thirdPersonConfigured, scene, playerFirst));
        Host.Engine.Scenes.Register(GameController.MainMenuScene, _ => new GameObject("Menu"));
        if (!start) return;
        Host.LoadScene(SceneName);
        Host.Step();
    }

    public void Start()
    {
        Host.LoadScene(SceneName);
        Host.Step();
    }

    public Engine Engine => Host.Engine;

    private void Build(bool thirdPerson, Action<GameController>? extra, bool playerFirst)
    {
        // The player and its bag component either wake before the controller or after it.
        var full = new GameObject("Player");
        var player = new GameObject("PlayerObj");
        player.transform.SetParent(full.transform, false);
        var playerBag = playerFirst ? player.AddComponent<PlayerInventory>() : null;

        var canvasGo = new GameObject("HUD Canvas", new RectTransform());
        canvasGo.AddComponent<Canvas>();
        var canvas = (RectTransform)canvasGo.transform;

        // Bag panels first: the controller shows the one of the stored level when it is created.
        var bags = new List<InventoryComponent>();
        for (int level = 1; level <= 5; level++)
            bags.Add(InventoryPanels.BuildPanel(canvas, "Bag " + level, "Backpack", 2 + level, 3));
        Bags = bags.ToArray();

        var c = IntakeHud.Build(canvas);
        Controller = c;
        c.sfxSource = null; // through the sound manager, as in the game
        c.Inventories = Bags.Select(b => (GameObject?)b.gameObject).ToArray();

        // The player: the rig, the player object with its bag and vitals, two bodies, the weapons.
        playerBag ??= player.AddComponent<PlayerInventory>();
        playerBag.inventorys = c.Inventories;
        Vitals = player.AddComponent<PlayerVitals>();
        Walker = player.AddComponent<Chaser>();
        var male = new GameObject("Male Body");
        var female = new GameObject("Female Body");
        foreach (var body in new[] { male, female })
        {
            body.transform.SetParent(player.transform, false);
            body.SetActive(false);
        }
        c.Fullplayer = full;
        c.PlayerObj = player;
        c.PlayerModels = [male, female];
        c.Boy_material = new Material(name: "Boy");
        c.Girl_material = new Material(name: "Girl");
        c._chnage = Enumerable.Range(0, 4).Select(i => (Texture2D?)new Texture2D(2, 2, "Outfit " + i)).ToArray();

        var cameraGo = new GameObject("Main Camera") { tag = "MainCamera" };
        cameraGo.transform.SetParent(player.transform, false);
        Camera = cameraGo.AddComponent<Camera>();
        Camera.farClipPlane = ConfiguredFarClip;
        Rig = cameraGo.AddComponent<CameraControl>();
        Rig.thirdPersonActive = thirdPerson;
        c.ChangeMode = Rig;

        var holder = new GameObject("Weapons");
        holder.transform.SetParent(cameraGo.transform, false);
        c.obj = holder.AddComponent<WeaponSelector>();
        foreach (var weapon in new[] { WeaponNames.Axe, WeaponNames.PickAxe, WeaponNames.Knife })
        {
            var w = new GameObject(weapon.ToString());
            w.transform.SetParent(holder.transform, false);
            w.AddComponent<WeaponHealthSystem>()._NameOfWeapon = weapon;
            if (weapon != WeaponNames.Axe) w.SetActive(false);
        }

        // Stations, hidden until built (one starts shown to see that absence hides it).
        c.Campfire = Hidden("Campfire");
        c.StorageBox = Hidden("StorageBox");
        c.TanningRack = Hidden("TanningRack");
        c.Boat = Hidden("Boat");
        c.Shelter = Hidden("Shelter");
        c.MediKitModel = Hidden("MediKit");
        c.StoneFarnceModel = Hidden("StoneFarnce");
        c.MetallicForgeModel = Hidden("MetallicForge");
        c.WorkBenchModel = new GameObject("WorkBench");

        c.TaskDlg = Hidden("TaskDlg", canvas);
        c.StoryPannel = Hidden("StoryPannel", canvas);
        c.PasueDlg = Hidden("PasueDlg", canvas);
        c.TaskDoneDlg = Hidden("TaskDoneDlg", canvas);
        c.RateUsDialoug = Hidden("RateUsDialoug", canvas);
        c.InappDialoug = Hidden("InappDialoug", canvas);
        c.Tutorial_Pannel = Hidden("Tutorial_Pannel", canvas);
        c.CraftDlg = Hidden("CraftDlg", canvas);
        c.Fadebackground = Hidden("Fadebackground", canvas);
        c.Canvess = Hidden("Canvess", canvas);
        c.AudioBirdVoice = Hidden("Birds");
        c.Animals_Spawn_Again = Hidden("Animals");
        c.Buttons_ICIPannel = Hidden("Tabs", canvas);
        c.MissionAlertDot = Hidden("MissionDot", canvas);
        c.DailyRewardAlertDot = Hidden("DailyDot", canvas);

        var fill = Hidden("Stars", canvas).AddComponent<Image>();
        fill.gameObject.SetActive(true);
        fill.type = ImageType.Filled;
        c.RateusFill = fill;
        c.QualitySlect_Text = Hidden("Quality", canvas).AddComponent<Text>();
        c.HintTextLoading = Hidden("Hint", canvas).AddComponent<Text>();
        c.LoadingImage = Hidden("LoadingImage", canvas).AddComponent<Image>();
        var frame = Hidden("Portrait Frame", canvas);
        frame.SetActive(true);
        var portrait = new GameObject("Portrait", new RectTransform());
        portrait.transform.SetParent(frame.transform, false);
        c.CharacterImage = portrait.AddComponent<Image>();

        c.StorageBox_Button = [Button("Storage 1", canvas), Button("Storage 2", canvas)];
        c.Shops_Button = [Button("WatchVideo", canvas, marked: true), Button("Shop 2", canvas, marked: true), Button("Shop 3", canvas, marked: true)];

        c.Volumeslider = Hidden("Volume", canvas).AddComponent<Slider>();
        c.Sfx_Slider = Hidden("Sfx", canvas).AddComponent<Slider>();
        c.ControlHandler = Hidden("Control", canvas).AddComponent<Slider>();
        c.ControlHandler.wholeNumbers = true;

        var bar = new GameObject("Bar", new RectTransform());
        bar.transform.SetParent(canvas, false);
        c.OpenBar = bar.AddComponent<Platform.Animation.Animator>();
        new GameObject("Handle").transform.SetParent(bar.transform, false);
        var arrowHolder = new GameObject("Arrow Holder");
        arrowHolder.transform.SetParent(bar.transform, false);
        new GameObject("Arrow").transform.SetParent(arrowHolder.transform, false);

        // Missions 0 to 26, each with its start point; mission 5 also holds the tutorial's pickups.
        var missions = new GameObject("Missions");
        for (int m = 0; m < MissionCount; m++)
        {
            var mission = Hidden("Mission " + m);
            mission.transform.SetParent(missions.transform, false);
            var startPoint = new GameObject("Start " + m);
            startPoint.transform.SetParent(mission.transform, false);
            startPoint.transform.position = StartPoint(m);
            startPoint.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, m * 0.1f);
            if (m == 5) Hidden("Tutorial Pickups").transform.SetParent(mission.transform, false);
        }
        c.Missions = missions;

        extra?.Invoke(c);
    }

    public static Vector3 StartPoint(int mission) => new(mission * 10f, 1f, 5f);

    private static GameObject Hidden(string name, RectTransform? parent = null)
    {
        var go = parent is null ? new GameObject(name) : new GameObject(name, new RectTransform());
        if (parent is not null) go.transform.SetParent(parent, false);
        go.SetActive(false);
        return go;
    }

    private static Button Button(string name, RectTransform parent, bool marked = false)
    {
        var go = new GameObject(name, new RectTransform());
        go.transform.SetParent(parent, false);
        go.AddComponent<Image>();
        var button = go.AddComponent<Button>();
        if (marked)
        {
            var mark = new GameObject(name + " Mark", new RectTransform());
            mark.transform.SetParent(go.transform, false);
        }
        return button;
    }

    // ---- looking ----

    public GameObject Mission(int n) => Controller.Missions!.transform.GetChild(n).gameObject;

    public bool Shown(GameObject? go) => go != null && go.activeSelf;

    public float Mixer(string group)
    {
        var mixer = SoundManager.Instance.masterMixer!;
        Assert.True(mixer.GetFloat(group, out float db));
        return db;
    }

    /// <summary>Automatic pickup on, the walker heading for a pickup on its list.</summary>
    public void StartWalker()
    {
        var pickup = new GameObject("Pickup");
        pickup.transform.position = Controller.PlayerObj!.transform.position + new Vector3(3f, 0f, 0f);
        Walker.pickItemsfromGround.Add(pickup);
        Prefs.SetString(StoreKeys.PickItemMode, StoreKeys.Auto);
        Walker.OnStartAuto();
        Assert.NotNull(Walker.target);
    }

    /// <summary>The walker was stopped: no target, the turning given back, the switch back to manual.</summary>
    public bool WalkerStopped => Walker.target is null && Chaser.ControlRotaion &&
        Prefs.GetString(StoreKeys.PickItemMode) == StoreKeys.Mannual;

    public IEnumerable<string> Warnings => Engine.Log.Recent.Where(e => e.Level >= Platform.Services.LogLevel.Warning).Select(e => e.Message);

    public static string English(string term) => Driftwood.Game.packages.Localization.LocalizationPackage.Current.Translate(term);

    public void Dispose() => Host.Dispose();
}
