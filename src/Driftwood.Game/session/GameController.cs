using Driftwood.Game.content.audio;
using Driftwood.Game.inventory;
using Driftwood.Platform.Audio;
using Driftwood.Platform.Core;
using Driftwood.Platform.UI;
using ResourcesApi = Driftwood.Platform.Resources.Resources;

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

    // ---- player ----
    public GameObject? PlayerObj;

    /// <summary>[0] the male body, [1] the female body; the shown one plays the pick animation.</summary>
    public GameObject?[] PlayerModels = [];

    // ---- bag ----
    /// <summary>The bag's container; looked up from the player at start when not set.</summary>
    public Inventory? _inventory;

    /// <summary>The bag panel in use (child 1 holds its slots).</summary>
    public GameObject? InventoryPannel;

    public ItemDataBaseList? itemDatabase;

    // ---- dialogs and HUD ----
    public GameObject? TaskDoneDlg;

    /// <summary>The rating dialog's star bar; not empty right after a rating was given.</summary>
    public Image? RateusFill;

    /// <summary>The effects source the controller's own sounds play on; the object's own source when not set.</summary>
    public AudioSource? sfxSource;

    public override void Awake()
    {
        s_instance.Value = this;
        itemDatabase ??= ResourcesApi.Load<ItemDataBaseList>(ItemCatalogue.AssetName);
        InventoryHooks.TutorialRunning = Tutorial.CheckStatus;
        InventoryHooks.StopAutoPick = StopAutoPickItems;
        InventoryHooks.CurrentBagPanel = () => InventoryPannel;
        // The task-detail hint (InventoryHooks.ShowItemHint and its pickup flag) belongs to the task
        // dialog; until that exists the bag offers no first-pickup hint.
    }

    public override void Start() => FindBag();

    public override void OnEnable() => ResumeNotices();

    public override void OnDisable() => NoticesStopped();

    public override void OnDestroy()
    {
        if (!ReferenceEquals(s_instance.Value, this)) return;
        s_instance.Value = null;
        InventoryHooks.TutorialRunning = null;
        InventoryHooks.StopAutoPick = null;
        InventoryHooks.CurrentBagPanel = null;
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
        // Until the game has its sound manager the controller plays its own effects.
        var source = sfxSource != null ? sfxSource : GetComponent<AudioSource>();
        if (source is null || !source.isActiveAndEnabled) return;
        source.PlayOneShot(ResourcesApi.Load<AudioClip>(GameSounds.PathOf(sound)));
    }
}
