using System.Globalization;
using Driftwood.Game.inventory;
using Driftwood.Game.session;
using Driftwood.Platform.Core;
using Driftwood.Platform.Input;
using Driftwood.Platform.Storage;
using Driftwood.Platform.UI;
using Driftwood.Game.common;

namespace Driftwood.Game.scenes.dev.gallery;

/// <summary>
/// Drives the bag demo: fills the level-2 bag with a dozen stacks through the session controller, then
/// tries one more so the full-bag notification shows; keys and buttons add more. The player's stored
/// bag is put aside while the demo runs and put back when it ends.
/// </summary>
public class BagDemo : Behaviour
{
    /// <summary>Item id and amount of each stack added at start: one per slot of the level-2 bag.</summary>
    public static readonly IReadOnlyList<(int Id, int Amount)> StartStacks =
    [
        (45, 12), (43, 8), (38, 15), (36, 3), (37, 2), (40, 6),
        (42, 4), (39, 5), (50, 2), (46, 1), (54, 3), (66, 7),
    ];

    /// <summary>Tried once the bag is full: it has no stack to join.</summary>
    public const int OverflowId = 65;

    public const float FirstAddAt = 0.6f;
    public const float AddEvery = 0.1f;

    // Gathering and ground pickups pick from these.
    private static readonly int[] Resources = [45, 43, 38, 36, 37, 40, 65, 66, 67, 68];

    public Text? status;

    private bool _hadStoredBag;
    private string _storedBag = "";
    private bool _restored;
    private int _added;

    private GameController? Controller => GameController.instance;

    public override void Awake()
    {
        _hadStoredBag = Prefs.HasKey(Inventory.BagKey);
        if (_hadStoredBag) _storedBag = Prefs.GetString(Inventory.BagKey);
        // The demo's bag starts empty rather than restoring the player's.
        Prefs.DeleteKey(Inventory.BagKey);
    }

    public override void Start()
    {
        Invoke(nameof(OpenBag), 0.05f);
        InvokeRepeating(nameof(AddStartStack), FirstAddAt, AddEvery);
    }

    public void OpenBag() => Controller?._inventory?.openInventory();

    public void AddStartStack()
    {
        if (Controller is not { } c) return;
        if (_added < StartStacks.Count)
        {
            var (id, amount) = StartStacks[_added++];
            c.additeminventory(id, amount);
            return;
        }
        CancelInvoke(nameof(AddStartStack));
        c.additeminventory(OverflowId, 5);
    }

    public override void Update()
    {
        if (TouchInput.GetButtonDown(InputNames.Pickup)) Gather();
        if (TouchInput.GetButtonDown(InputNames.Station)) PickUpFromGround();
        if (TouchInput.GetButtonDown(InputNames.AutoPickup)) Controller?.AutoPickItemHandler();
        if (TouchInput.GetButtonDown(InputNames.Reload)) EmptyBag();
        ShowStatus();
    }

    /// <summary>A gathered resource: a fixed amount straight into the bag.</summary>
    public void Gather() => Controller?.additeminventory(Resources[Rng.Range(0, Resources.Length)], Rng.Range(1, 6));

    /// <summary>A pickup from the ground: a random amount up to the pickup's own.</summary>
    public void PickUpFromGround()
    {
        if (Controller is not { itemDatabase: { } catalogue } c) return;
        if (catalogue.getItemByID(Resources[Rng.Range(0, Resources.Length)]) is not { } pick) return;
        pick.itemValue = 4;
        c.additeminventoryforPickup(pick, null);
    }

    public void EmptyBag()
    {
        if (Controller?._inventory is not { } bag) return;
        bag.deleteAllItems();
        bag.ItemsInInventory.Clear();
    }

    private void ShowStatus()
    {
        if (status is null || Controller?._inventory is not { } bag) return;
        int used = bag.ItemsInInventory.Count, size = bag.width * bag.height;
        string fill = used >= size ? "<color=#F08A6C>full</color>" : "<color=#9FD67A>room</color>";
        // The stored value is a key ("Mannual", "Auto"), not something to show.
        string mode = Prefs.GetString(StoreKeys.PickItemMode, StoreKeys.Mannual) == StoreKeys.Auto ? "automatic" : "by hand";
        status.text = string.Format(CultureInfo.InvariantCulture,
            "Slots <b>{0} / {1}</b>  {2}\nPickup mode <b>{3}</b>\nNotices waiting <b>{4}</b>",
            used, size, fill, mode, Controller.floatingItemNameQueue.Count);
    }

    public override void OnApplicationQuit() => PutBackStoredBag();

    public override void OnDestroy() => PutBackStoredBag();

    private void PutBackStoredBag()
    {
        if (_restored) return;
        _restored = true;
        if (_hadStoredBag) Prefs.SetString(Inventory.BagKey, _storedBag);
        else Prefs.DeleteKey(Inventory.BagKey);
        Prefs.Save();
    }
}
