using System.Numerics;
using Driftwood.Game.session;
using Driftwood.Platform.Core;
using Driftwood.Platform.Services;
using Driftwood.Platform.Storage;
using Driftwood.Platform.UI;

namespace Driftwood.Game.inventory;

/// <summary>
/// A camp station's one-button conversion straight from the bag: the cook button near it takes the
/// ingredients, a long fill runs on game time (stored as it goes, so a restart resumes it), and the
/// product is given in the step the fill completes. What the camp fire and the tanning rack differ in
/// is left to each.
/// </summary>
public abstract class TimedStationHandler : Behaviour
{
    /// <summary>The fill gained per step, and the game time a step takes: a full fill is about 16.7 s.</summary>
    public const float FillStep = 0.001f;
    public const double StepSeconds = 1.0 / 60.0;

    /// <summary>The cook button is offered this close, in metres, and taken away beyond.</summary>
    public const float ButtonReach = 3f;

    /// <summary>How far from the station a product with no room in the bag is laid.</summary>
    public const float LayDistance = 1.3f;

    public GameObject? _player;
    public GameObject? PickupButton;

    /// <summary>Distance to the player, refreshed every frame.</summary>
    public float distance;

    public Image? cookfill;
    public GameController? gamecontrollerprop;

    /// <summary>The station's display (child 0): shown while the player is near or a conversion runs.</summary>
    public GameObject? CookingDisplay;

    public string[] listitem = [];
    public int[] listitemamount = [];

    private float _fill;
    private double _carry;
    private bool _layWarned;
    private int _owedSteps;

    /// <summary>Steps between two tries to give a product that could go nowhere.</summary>
    public const int OwedRetrySteps = 60;

    /// <summary>The stored progress entry.</summary>
    public abstract string ProgressKey { get; }

    /// <summary>Set while no conversion runs (shared by every station of the kind).</summary>
    protected abstract bool Flag { get; set; }

    /// <summary>Set while no conversion runs: the cook button is offered only then (shared by every station of the kind).</summary>
    protected abstract bool ButtonFlag { get; set; }

    /// <summary>What the cook button takes from the bag, and how much of each is needed.</summary>
    protected abstract (string Item, int Amount)[] Ingredients { get; }

    /// <summary>The catalogue id of the product (one of it).</summary>
    public abstract int ProductId { get; }

    /// <summary>The notice when the product is ready.</summary>
    protected abstract string ReadyMessage { get; }

    /// <summary>The term of the second panel's line when the product had to be laid by the station.</summary>
    protected abstract string LaidByTerm { get; }

    /// <summary>A conversion runs (its progress entry is stored).</summary>
    public bool Running { get; private set; }

    /// <summary>The fill, 0 to 1.</summary>
    public float Fill => _fill;

    /// <summary>Game seconds until the product is ready; 0 while idle.</summary>
    public float SecondsLeft => Running ? (float)(MathF.Ceiling((1f - _fill) / FillStep - 1e-3f) * StepSeconds) : 0f;

    private GameController? Controller => gamecontrollerprop != null ? gamecontrollerprop : GameController.instance;

    public override void Start()
    {
        var c = Controller;
        gamecontrollerprop ??= c;
        if (c != null && c.PlayerObj != null) _player = c.PlayerObj;
        // The shared flags follow the store: a conversion left behind by an earlier scene resumes, and
        // one that is gone never leaves the button dead.
        if (Prefs.HasKey(ProgressKey))
        {
            _fill = Math.Clamp(Prefs.GetFloat(ProgressKey, 0f), 0f, 1f);
            if (float.IsNaN(_fill)) _fill = 0f;
            Running = true;
            Flag = ButtonFlag = false;
            ConversionShown(true);
        }
        else
        {
            _fill = 0f;
            Running = false;
            Flag = ButtonFlag = true;
            ConversionShown(false);
        }
        ShowFill();
        if (PickupButton != null) PickupButton.SetActive(false);
        if (CookingDisplay != null) CookingDisplay.SetActive(Running);
    }

    public override void Update()
    {
        if (Running)
        {
            _carry += Time.deltaTime;
            int steps = (int)Math.Floor(_carry / StepSeconds + 1e-6);
            _carry = Math.Max(0.0, _carry - Math.Max(0, steps) * StepSeconds);
            for (int i = 0; i < steps && Running; i++) CraftButtonFill();
        }
        // After the steps, so a conversion that ended this frame offers the button at once.
        Reach();
    }

    // The button near the station and the display: shown within reach, taken away beyond it.
    private void Reach()
    {
        distance = _player != null ? Vector3.Distance(_player.transform.position, transform.position) : float.PositiveInfinity;
        bool near = distance >= 0f && distance <= ButtonReach;
        if (PickupButton != null && PickupButton.activeSelf != (near && ButtonFlag)) PickupButton.SetActive(near && ButtonFlag);
        if (CookingDisplay != null && CookingDisplay.activeSelf != (near || Running)) CookingDisplay.SetActive(near || Running);
    }

    /// <summary>The cook button: takes the ingredients from the bag and starts the fill; with too few, says so.</summary>
    public void CookedItem()
    {
        if (!Flag || Controller is not { } c) return;
        c.CountTotalitems();
        var ingredients = Ingredients;
        bool enough = ingredients.All(i => c.Counter(i.Item) >= i.Amount);
        c.ResetAllCounter();
        if (!enough)
        {
            c.Custome_Notification_Pannel("Notification", "Not enough resources to craft ");
            return;
        }
        listitem = ingredients.Select(i => i.Item).ToArray();
        listitemamount = ingredients.Select(i => i.Amount).ToArray();
        _fill = 0f;
        _carry = 0.0;
        Prefs.SetFloat(ProgressKey, _fill);
        Running = true;
        Flag = ButtonFlag = false;
        ConversionShown(true);
        ShowFill();
        if (PickupButton != null) PickupButton.SetActive(false);
        if (CookingDisplay != null) CookingDisplay.SetActive(true);
        c.HandleInventoryToCraftThings(listitem, listitemamount);
        // At once, in the same flush as the progress entry: a game that ends now neither keeps the
        // ingredients nor loses the conversion.
        SaveDataAfterDel();
    }

    /// <summary>Stores the bag as it now is.</summary>
    public void SaveDataAfterDel() => Controller?.UpdateInventoryUser();

    /// <summary>One step of the fill, stored at once; the last step gives the product.</summary>
    public void CraftButtonFill()
    {
        if (!Running) return;
        _fill = Math.Clamp(_fill + FillStep, 0f, 1f);
        Prefs.SetFloat(ProgressKey, _fill);
        ShowFill();
        if (_fill < 1f) return;
        if (_layWarned && ++_owedSteps % OwedRetrySteps != 0) return;
        // The product is given in this same step; only when it can go nowhere does the conversion
        // stay stored, full, to be given later.
        if (!additem()) return;
        Prefs.DeleteKey(ProgressKey);
        _fill = 0f;
        _carry = 0.0;
        Running = false;
        Flag = ButtonFlag = true;
        ConversionShown(false);
        ShowFill();
    }

    /// <summary>
    /// Gives the product: into the bag when it has room, else laid as a pick-up beside the station. False
    /// when it could be neither (it stays owed).
    /// </summary>
    public bool additem()
    {
        if (Controller is not { } c) return false;
        // Counted once, on delivery: a product still owed after a restart must not count twice.
        if (c.CheckFreeSpace(ProductId, 1))
        {
            Produced(c);
            c.additeminventory(ProductId, 1);
            _layWarned = false;
            return true;
        }
        if (LayBeside(c))
        {
            Produced(c);
            _layWarned = false;
            return true;
        }
        if (!_layWarned) Debug.LogWarning($"{GetType().Name}: the bag is full and the product could not be laid out; it stays owed.");
        _layWarned = true;
        return false;
    }

    /// <summary>What making one product means beyond the notice: mission steps and the like.</summary>
    protected virtual void Produced(GameController c) => c.Custome_Notification_Pannel("Notification", ReadyMessage);

    private bool LayBeside(GameController c)
    {
        var record = (c.itemDatabase ?? ResourceCatalogue())?.getItemByID(ProductId)?.getCopy();
        if (record is null) return false;
        record.itemValue = 1;
        var at = transform.position + transform.forward * LayDistance + Vector3.UnitY * 0.5f;
        if (ThrownItems.Throw(record, at) is null) return false;
        c.Custome_Notification_Pannel2(GameController.Term(LaidByTerm));
        return true;
    }

    private static ItemDataBaseList? ResourceCatalogue() =>
        Driftwood.Platform.Resources.Resources.Load<ItemDataBaseList>(ItemCatalogue.AssetName);

    private void ShowFill()
    {
        if (cookfill != null) cookfill.fillAmount = _fill;
    }

    /// <summary>The station's own sign of a conversion under way (the meat on the fire).</summary>
    protected virtual void ConversionShown(bool running)
    {
    }
}
