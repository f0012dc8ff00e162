using Driftwood.Game.inventory;
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Platform.Animation;
using Driftwood.Platform.Audio;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.UI;
using ResourcesApi = Driftwood.Platform.Resources.Resources;
using Driftwood.Game.common;

namespace Driftwood.Game.session;

/// <summary>
/// The session controller of the game scene: one per scene, reached by every other component of the
/// scene through <see cref="instance"/>. This part holds the scene references and the lifecycle; the
/// item intake, the notices, the automatic-pickup switch and the bag snapshot are in their own files.
/// </summary>
public partial class GameController : Behaviour
{
    private static readonly EngineLocal<GameController> s_instance = new();
    // Absent means "never set in this run": the flag starts true when the program starts.
    private static readonly EngineLocal<bool?> s_dailyrewardflg = new();

    /// <summary>The controller of the running game scene (one per engine).</summary>
    public static GameController? instance => s_instance.Value is { } c && c ? c : null;

    /// <summary>The name the rest of the game scene knows the controller by.</summary>
    public static GameController? _instance => instance;

    /// <summary>While false the first-time item help is not offered; set by the pickup button and automatic pickup.</summary>
    public static bool dailyrewardflg
    {
        get => s_dailyrewardflg.Value ?? true;
        set => s_dailyrewardflg.Value = value;
    }

    private static readonly EngineLocal<int?> s_indexofModel = new();

    /// <summary>Index in <see cref="PlayerModels"/> of the shown body, written at start (1 or 3: the female voice).</summary>
    public static int IndexofModel
    {
        get => s_indexofModel.Value ?? 0;
        set => s_indexofModel.Value = value;
    }

    // ---- player ----
    /// <summary>The whole player rig; moved to the mission's start point when no stored position is used.</summary>
    public GameObject? Fullplayer;

    /// <summary>The player object (carries the bag and the vitals); moved to a stored position.</summary>
    public GameObject? PlayerObj;

    /// <summary>[0] the male body, [1] the female body; the shown one plays the pick animation.</summary>
    public GameObject?[] PlayerModels = [];

    public Material? Boy_material;
    public Material? Girl_material;

    /// <summary>Outfit textures: [0] male default, [1] male crafted, [2] female default, [3] female crafted.</summary>
    public Texture2D?[] _chnage = [];

    /// <summary>The camera rig; its third-person flag follows "Mode".</summary>
    public CameraControl? ChangeMode;

    /// <summary>The weapon selector; its object holds the player's weapons.</summary>
    public WeaponSelector? obj;

    /// <summary>The camera whose far clip follows "Graphic"; the main camera when not set.</summary>
    public Camera? PlayerCamera;

    /// <summary>Where the player can be: a stored position outside it is not used. The scene's island; unset, any sane place.</summary>
    public Bounds? PlayArea;

    // ---- bag ----
    /// <summary>The bag panels, one per bag level 1 to 5 (index level − 1).</summary>
    public GameObject?[] Inventories = [];

    /// <summary>The bag's container; looked up from the player at start when not set.</summary>
    public Inventory? _inventory;

    /// <summary>The bag panel in use (child 1 holds its slots).</summary>
    public GameObject? InventoryPannel;

    public ItemDataBaseList? itemDatabase;

    // ---- station models, shown once built ----
    public GameObject? Campfire;
    public GameObject? StorageBox;
    public GameObject? TanningRack;
    public GameObject? Boat;
    public GameObject? Shelter;
    public GameObject? MediKitModel;
    public GameObject? StoneFarnceModel;
    public GameObject? MetallicForgeModel;
    public GameObject? WorkBenchModel;

    /// <summary>The field holding a station's model.</summary>
    public ref GameObject? ModelOf(CampStation station)
    {
        if (station == CampStations.Campfire) return ref Campfire;
        if (station == CampStations.StorageBox) return ref StorageBox;
        if (station == CampStations.TanningRack) return ref TanningRack;
        if (station == CampStations.Boat) return ref Boat;
        if (station == CampStations.Shelter) return ref Shelter;
        if (station == CampStations.MediKit) return ref MediKitModel;
        if (station == CampStations.StoneFarnce) return ref StoneFarnceModel;
        if (station == CampStations.MetallicForge) return ref MetallicForgeModel;
        if (station == CampStations.WorkBench) return ref WorkBenchModel;
        throw new System.Diagnostics.UnreachableException(station.Name);
    }

    // ---- dialogs ----
    public GameObject? TaskDlg;
    public GameObject? StoryPannel;
    public GameObject? PasueDlg;
    public GameObject? TaskDoneDlg;
    public GameObject? HelpDialoug;
    public GameObject? RateUsDialoug;

    /// <summary>The video-reward panel.</summary>
    public GameObject? InappDialoug;

    public GameObject? Tutorial_Pannel;
    public GameObject? DailyReward_Pannel;
    public GameObject? Hint_Pannel;
    public GameObject? Mission_Pannel;
    public GameObject? CraftDlg;

    // ---- HUD ----
    /// <summary>The gameplay HUD canvas.</summary>
    public GameObject? Canvess;

    public GameObject? Fadebackground;

    /// <summary>Ambient birds, heard from the first real mission on.</summary>
    public GameObject? AudioBirdVoice;

    /// <summary>The animal respawner of the later missions.</summary>
    public GameObject? Animals_Spawn_Again;

    /// <summary>Tab bar of the inventory, craft and video-reward panels.</summary>
    public GameObject? Buttons_ICIPannel;

    public GameObject? ToolandBuildBar;

    /// <summary>The fold-out bar's animator ("OpenBar" / "CloseBar"); child 0 of its child 1 is the arrow.</summary>
    public Animator? OpenBar;

    /// <summary>True while the bar is closed: the next press opens it.</summary>
    public bool OpenBarFlag = true;

    public GameObject? MissionAlertDot;
    public GameObject? DailyRewardAlertDot;

    /// <summary>One child per mission number (child index = mission); each child's child 0 is its start point.</summary>
    public GameObject? Missions;

    // ---- texts and images ----
    public Text? HintTextLoading;
    public Image? LoadingImage;
    public Text? QualitySlect_Text;

    /// <summary>The rating dialog's star bar; not empty right after a rating was given.</summary>
    public Image? RateusFill;

    /// <summary>The character portrait (its parent is the portrait frame).</summary>
    public Image? CharacterImage;

    public Button?[] StorageBox_Button = [];

    /// <summary>The video-reward panel's tabs; the first is "WatchVideo".</summary>
    public Button?[] Shops_Button = [];

    // ---- settings widgets ----
    /// <summary>Music volume, 0 to 1.</summary>
    public Slider? Volumeslider;

    /// <summary>Effects volume, 0 to 1.</summary>
    public Slider? Sfx_Slider;

    /// <summary>Camera mode: 0 third person, 1 first person.</summary>
    public Slider? ControlHandler;

    // ---- state ----
    /// <summary>The player's vitals.</summary>
    public PlayerVitals? fps;

    /// <summary>Every weapon under the weapon holder, inactive ones included, in hierarchy order.</summary>
    public Behaviour?[] weaponBehaviors = [];

    /// <summary>Objective data of the current mission, or none.</summary>
    public MissionObjective? _missionobjectives;

    /// <summary>The last drawn loading hint (1 to 4).</summary>
    public int temp;

    /// <summary>The weapon object last matched by a tool-bar press.</summary>
    public GameObject? TempW;

    /// <summary>The effects source the controller's own sounds play on when there is no sound manager.</summary>
    public AudioSource? sfxSource;

    public override void Awake()
    {
        Creation();
    }

    public override void Start() => SceneStart();

    public override void OnEnable() => ResumeNotices();

    public override void OnDisable() => NoticesStopped();

    public override void OnDestroy()
    {
        if (!ReferenceEquals(s_instance.Value, this)) return;
        s_instance.Value = null;
        UnwatchVitals();
    }

    /// <summary>Points <see cref="_inventory"/> at the player's current bag, and the panel at the bag when none is set.</summary>
    public void FindBag()
    {
        if (PlayerObj != null && PlayerObj.GetComponent<PlayerInventory>() is { inventory: { } bag })
            _inventory = bag.GetComponent<Inventory>() ?? _inventory;
        if (InventoryPannel == null && _inventory != null) InventoryPannel = _inventory.gameObject;
    }

    private Inventory? Bag => _inventory != null ? _inventory : null;

    private void PlaySound(string sound)
    {
        // A scene may route the controller's own effects to a source of its own; otherwise they go
        // through the sound manager like every other effect.
        var source = sfxSource != null ? sfxSource : null;
        if (source is null)
        {
            var sounds = SoundManager.Instance;
            if (sound == SoundNames.ButtonClick) sounds.ButtonSound();
            else if (sound == SoundNames.ItemPickup) sounds.PickUpItemSoundfun();
            else if (sound == SoundNames.Death) sounds.DeathSoundfun();
            return;
        }
        if (!source.isActiveAndEnabled) return;
        source.PlayOneShot(ResourcesApi.Load<AudioClip>(SoundNames.PathOf(sound)));
    }
}
