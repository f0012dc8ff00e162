using Driftwood.Game.inventory;
using Driftwood.Platform.Animation;
using Driftwood.Platform.Core;
using Driftwood.Platform.Physics;
using Driftwood.Platform.Services;
using Driftwood.Platform.Storage;
using Driftwood.Game.common;

namespace Driftwood.Game.session;

// Every item that enters the bag from outside the bag screen: crafting, rewards, gathering, cooking,
// loot and pickups from the ground.
public partial class GameController
{
    public const string PickState = "Pick";
    public const int PickLayer = 3;

    /// <summary>Amount of the last pickup.</summary>
    public int Randval;

    /// <summary>The last picked-up item and its name.</summary>
    public Item? TempItemGameobject;
    public string? TempItemName;

    private static readonly int PickStateHash = Animator.StringToHash(PickState);

    /// <summary>
    /// Adds <paramref name="itemvalue"/> of catalogue item <paramref name="itemid"/> to the bag. The notice
    /// is queued first, so a full bag still shows what was gained, followed by the full-bag notification.
    /// </summary>
    public void additeminventory(int itemid, int itemvalue)
    {
        if (itemDatabase != null)
        {
            if (itemDatabase.getItemByID(itemid) is { } record) ADDitemtoQueue(record.itemName ?? "", itemvalue, record.itemIcon);
            else Debug.LogWarning($"There is no item {itemid} in the catalogue; no notice for it.");
        }
        if (Bag is not { } bag) return;
        int max = MaxStackOf(bag, itemid);
        if (itemvalue > max)
        {
            AddInStacks(bag, itemid, itemvalue, max);
            return;
        }
        if (bag.checkIfItemAllreadyExist(itemid, itemvalue))
        {
            bag.updateDataBaseStroage();
            return;
        }
        if (IsFull(bag))
        {
            InventoryFullDialoug();
            return;
        }
        bag.addItemToInventory(itemid, itemvalue);
        bag.updateItemList();
        bag.stackableSettings();
    }

    /// <summary>Whether <see cref="additeminventory"/> would find room; says so with the full-bag notification when not.</summary>
    public bool CheckFreeSpace(int itemid, int itemvalue) => CheckFreeSpace([(itemid, itemvalue)]);

    /// <summary>
    /// Whether every one of <paramref name="items"/> would find room when added one after the other (a
    /// stack they join, or free slots enough for all of them together); says so with the full-bag
    /// notification when not. Each item is named once: two of the same kind could share a stack.
    /// </summary>
    public bool CheckFreeSpace(IReadOnlyList<(int Id, int Amount)> items)
    {
        if (Bag is not { } bag) return false;
        long slots = 0;
        foreach (var (id, amount) in items) slots += NewSlotsFor(bag, id, amount);
        if (slots <= FreeSlots(bag)) return true;
        InventoryFullDialoug();
        return false;
    }

    // ---- more than one stack holds ----

    /// <summary>The most one stack of the item holds; no limit for an item the catalogue lacks.</summary>
    private int MaxStackOf(Inventory bag, int itemid)
    {
        var record = (itemDatabase ?? bag.itemDatabase)?.getItemByID(itemid);
        return record is null ? int.MaxValue : Math.Max(1, record.maxStack);
    }

    // The slots an add takes: none when a stack takes all of it; above one stack, full stacks take a
    // slot each and the part short of a stack joins a stack that takes all of it, or takes a slot too.
    private long NewSlotsFor(Inventory bag, int itemid, int itemvalue)
    {
        int max = MaxStackOf(bag, itemid);
        if (itemvalue <= max) return bag.checkIfItem_Exist(itemid, itemvalue) ? 0 : 1;
        int rest = itemvalue % max;
        return (long)(itemvalue / max) + (rest > 0 && !bag.checkIfItem_Exist(itemid, rest) ? 1 : 0);
    }

    private static int FreeSlots(Inventory bag) =>
        Math.Min(bag.width * bag.height - bag.ItemsInInventory.Count, bag.Slots().Count(slot => slot.childCount == 0));

    private bool FitsInStacks(Inventory bag, int itemid, int itemvalue) => NewSlotsFor(bag, itemid, itemvalue) <= FreeSlots(bag);

    /// <summary>An amount above the item's stack goes in as full stacks and the rest, or not at all.</summary>
    private void AddInStacks(Inventory bag, int itemid, int itemvalue, int max)
    {
        if (!FitsInStacks(bag, itemid, itemvalue))
        {
            InventoryFullDialoug();
            return;
        }
        for (int i = 0; i < itemvalue / max; i++) bag.addItemToInventory(itemid, max);
        int rest = itemvalue % max;
        if (rest > 0 && !bag.checkIfItemAllreadyExist(itemid, rest)) bag.addItemToInventory(itemid, rest);
        bag.updateItemList();
        bag.stackableSettings();
        bag.updateDataBaseStroage();
    }

    public void InventoryFullDialoug() => Custome_Notification_Pannel("Notification", NotificationMessages.InventoryFull);

    private static bool IsFull(Inventory bag) => bag.ItemsInInventory.Count >= bag.width * bag.height;

    /// <summary>
    /// Picks <paramref name="pick"/> up from the ground object <paramref name="d"/>: a tutorial amount or a
    /// random one, into an existing stack or a free slot; with no room the object stays where it is.
    /// </summary>
    public void additeminventoryforPickup(Item? pick, GameObject? d)
    {
        if (pick is null)
        {
            Debug.LogWarning("A pickup without an item record was ignored.");
            return;
        }
        bool tutorial = Tutorial.CheckStatus();
        if (tutorial) TutorialPickupSteps(pick, d);

        if (tutorial)
            Randval = pick.itemName switch
            {
                "Fiber" => 2,
                "Stone" => 3,
                "Wood" => 5,
                "Apple" => 1,
                _ => Randval,
            };
        else Randval = Rng.Range(1, Math.Max(1, pick.itemValue) + 1);
        // The first pickup of a visit may be one without a tutorial amount: it still brings one item,
        // rather than vanishing from the ground for nothing.
        if (Randval < 1) Randval = 1;

        TempItemGameobject = pick;
        TempItemName = pick.itemName;

        if (Bag is not { } bag)
        {
            Debug.LogWarning($"No bag to put {pick.itemName} in; it stays on the ground.");
            return;
        }
        if (bag.checkIfItemAllreadyExist(pick.itemID, Randval))
        {
            bag.updateDataBaseStroage();
            TakeFromGround(d);
            PickAnimationworking();
            ADDitemtoQueue(pick.itemName ?? "", Randval, pick.itemIcon);
            return;
        }
        if (!IsFull(bag))
        {
            // Placed first and announced after: a placement that fails (an unknown item, a grid smaller
            // than its size) must not take the object off the ground or claim a gain.
            if (bag.addItemToInventory(pick.itemID, Randval) is null)
            {
                Debug.LogWarning($"{pick.itemName} could not be placed in the bag; it stays on the ground.");
                StopAutoPickItems();
                return;
            }
            ADDitemtoQueue(pick.itemName ?? "", Randval, pick.itemIcon);
            bag.updateItemList();
            bag.stackableSettings();
            TakeFromGround(d);
            PickAnimationworking();
            return;
        }
        InventoryFullDialoug();
        StopAutoPickItems();
    }

    private static void TutorialPickupSteps(Item pick, GameObject? d)
    {
        // What a pickup brings along (seeds with fibre) comes through the same, already taken, object:
        // the step was that pickup's, once.
        if (d != null && !d.activeSelf) return;
        if (pick.itemName == "Apple")
        {
            Tutorial._instance?.AfterPickApple();
            TutorialEvent(pick.itemName ?? "");
        }
        else if (d != null && d.GetComponent<NextActive>() is { } link)
        {
            if (link.Next != null) link.Next.SetActive(true);
            else Tutorial._instance?.AfterFinishPickItems();
            TutorialEvent(pick.itemName ?? "");
        }
    }

    private static void TakeFromGround(GameObject? d)
    {
        if (d == null) return;
        Chaser._Instance?.RemoveItemFromList(d);
        d.SetActive(false);
    }

    // ---- the pick animation ----

    /// <summary>
    /// The shown body plays "Pick" on its layer 3. First person: the pickup sound now. Third person: the
    /// body is held kinematic until the animation's end event lets it go.
    /// </summary>
    public void PickAnimationworking()
    {
        var animator = ShownBody() is { } body ? body.GetComponent<Animator>() ?? body.GetComponentInChildren<Animator>() : null;
        // Only an animation that is really playing will send the end event.
        bool plays = animator is not null && animator.isActiveAndEnabled && animator.HasState(PickLayer, PickStateHash);
        if (plays) animator!.Play(PickState, PickLayer);

        string mode = Prefs.GetString(StoreKeys.Mode, StoreKeys.ThirdPerson);
        if (mode == StoreKeys.FirstPerson) PlaySound(SoundNames.ItemPickup);
        else if (mode == StoreKeys.ThirdPerson)
        {
            // Without the animation nothing would ever release the body: the player would stay frozen.
            if (plays) HoldPlayer(true);
            else PlaySound(SoundNames.ItemPickup);
        }
    }

    /// <summary>Animation event halfway through the pick: the pickup sound (third person only).</summary>
    public void PickAnimationEventsMid()
    {
        if (Prefs.GetString(StoreKeys.Mode, StoreKeys.ThirdPerson) == StoreKeys.FirstPerson) return;
        PlaySound(SoundNames.ItemPickup);
    }

    /// <summary>Animation event at the end of the pick: the body is simulated again (third person only).</summary>
    public void PickAnimationEventsEnd()
    {
        if (Prefs.GetString(StoreKeys.Mode, StoreKeys.ThirdPerson) == StoreKeys.FirstPerson) return;
        HoldPlayer(false);
    }

    // The pick animation holds the player's body still while it plays.
    private void HoldPlayer(bool still)
    {
        if (PlayerObj != null && PlayerObj.GetComponent<Rigidbody>() is { } body) body.isKinematic = still;
    }

    private GameObject? ShownBody()
    {
        var first = PlayerModels.Length > 0 ? PlayerModels[0] : null;
        if (first != null && first.activeSelf) return first;
        var second = PlayerModels.Length > 1 ? PlayerModels[1] : null;
        return second != null ? second : null;
    }
}
