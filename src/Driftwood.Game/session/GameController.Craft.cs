using System.Collections;
using Driftwood.Game.inventory;
using Driftwood.Game.packages.Localization;
using Driftwood.Platform.Core;
using Driftwood.Platform.UI;

namespace Driftwood.Game.session;

// The craft panel's side of the controller: the bag tally, taking ingredients, the craft button's fill,
// opening and closing the panel. The recipes themselves are in the recipes part.
public partial class GameController
{
    public const float FillStep = 0.05f;
    public const int FillFrames = 20;
    public const float SnapshotDelay = 1f;
    public const int CraftTab = 1;
    public const string CraftDoneMessage = "Your Crafting is Complete.";

    // ---- the tally: stack amounts in the bag by item name ----
    public int applecount, woodcount, stonecount, ropecount, rawhidecount, metalcount, fibercount, leathercount,
        thickclothecount, woodboardcount, screwcount, meatcount, nailcount, ironingotcount, woodenarrowcount, thatchedcount;

    /// <summary>The counted item names, in the order a name is matched.</summary>
    public static readonly IReadOnlyList<string> CountedItems =
    [
        "Apple", "Wood", "Stone", "Rope", "Rawhide", "Metal", "Fiber", "Leather",
        "Thickclothes", "WoodBoard", "Screw", "Meat", "Nail", "IronIngot", "WoodenArrow", "Thatch",
    ];

    // ---- craft state ----
    /// <summary>The selected recipe; none means the axe at the first craft.</summary>
    public string? CraftItemName;
    public string[] listitem = [];
    public int[] listitemamount = [];
    public CraftItemSpecfication? SelectedCraftItemReferance;
    public List<GameObject> CraftSlots = new();
    public int val;

    // ---- craft panel ----
    /// <summary>The detail half; its child 1 holds the ingredient rows.</summary>
    public GameObject? CraftItemDetail;
    public Image? CraftItemTitleImage;
    public Text? CraftItemInfoText;
    /// <summary>Template of one ingredient row: 0 name, 1 picture, 2 needed, 3 in the bag.</summary>
    public GameObject? CraftItemInfoPrefeb;
    public GameObject? CraftItemSelector;
    /// <summary>The craft button's picture; the button is on the same object.</summary>
    public Image? Craft_Action_Fill;
    public Button?[] BagPack_Button = [];

    private bool _filling;

    /// <summary>True while the craft button fills: no other craft starts.</summary>
    public bool IsCrafting => _filling;

    /// <summary>Recounts the bag into the sixteen counters.</summary>
    public void CountTotalitems()
    {
        ResetAllCounter();
        foreach (var item in BagItems())
        {
            int index = CountedIndex(item.itemName);
            if (index >= 0) AddToCounter(index, item.itemValue);
        }
    }

    public void ResetAllCounter()
    {
        applecount = woodcount = stonecount = ropecount = rawhidecount = metalcount = fibercount = leathercount = 0;
        thickclothecount = woodboardcount = screwcount = meatcount = nailcount = ironingotcount = woodenarrowcount = thatchedcount = 0;
    }

    /// <summary>The counter of a counted item name as last tallied; 0 for names not counted.</summary>
    public int Counter(string itemName) => CountedIndex(itemName) switch
    {
        0 => applecount, 1 => woodcount, 2 => stonecount, 3 => ropecount, 4 => rawhidecount, 5 => metalcount,
        6 => fibercount, 7 => leathercount, 8 => thickclothecount, 9 => woodboardcount, 10 => screwcount,
        11 => meatcount, 12 => nailcount, 13 => ironingotcount, 14 => woodenarrowcount, 15 => thatchedcount,
        _ => 0,
    };

    private static int CountedIndex(string? itemName)
    {
        for (int i = 0; i < CountedItems.Count; i++)
            if (CountedItems[i] == itemName) return i;
        return -1;
    }

    private void AddToCounter(int index, int amount)
    {
        switch (index)
        {
            case 0: applecount += amount; break;
            case 1: woodcount += amount; break;
            case 2: stonecount += amount; break;
            case 3: ropecount += amount; break;
            case 4: rawhidecount += amount; break;
            case 5: metalcount += amount; break;
            case 6: fibercount += amount; break;
            case 7: leathercount += amount; break;
            case 8: thickclothecount += amount; break;
            case 9: woodboardcount += amount; break;
            case 10: screwcount += amount; break;
            case 11: meatcount += amount; break;
            case 12: nailcount += amount; break;
            case 13: ironingotcount += amount; break;
            case 14: woodenarrowcount += amount; break;
            case 15: thatchedcount += amount; break;
        }
    }

    /// <summary>How many of <paramref name="_ItemName"/> the bag holds.</summary>
    public int CountItems_AvailableInInventory(string _ItemName)
    {
        val = 0;
        foreach (var item in BagItems())
            if (item.itemName == _ItemName) val += item.itemValue;
        return val;
    }

    // The occupied slots of the bag panel in use, in slot order.
    private IEnumerable<(GameObject Holder, Item Item)> BagStacks()
    {
        foreach (var slot in Inventory.SlotsOf(InventoryPannel))
        {
            if (slot.childCount == 0) continue;
            var holder = slot.GetChild(0).gameObject;
            if (holder.GetComponent<ItemOnObject>() is { item: { } record }) yield return (holder, record);
        }
    }

    private IEnumerable<Item> BagItems() => BagStacks().Select(s => s.Item);

    /// <summary>
    /// Takes the amounts from the bag's stacks in slot order: a stack that is used up leaves the bag at
    /// the end of the frame, a stack that is not gives what is asked. The stored bag follows later.
    /// </summary>
    public void HandleInventoryToCraftThings(string[] Items, int[] Itemsamount)
    {
        int count = Math.Min(Items.Length, Itemsamount.Length);
        var stacks = BagStacks().ToList();
        for (int i = 0; i < count; i++)
        {
            int r = Itemsamount[i];
            foreach (var (holder, item) in stacks)
            {
                if (r <= 0) break;
                if (item.itemName != Items[i]) continue;
                int s = item.itemValue;
                if (r >= s)
                {
                    Destroy(holder);
                    r -= s;
                }
                else
                {
                    item.itemValue = s - r;
                    r -= s;
                }
            }
        }
    }

    /// <summary>Takes the craft in progress from the bag and starts the craft button's fill.</summary>
    public void Craft_Action_doing()
    {
        HandleInventoryToCraftThings(listitem, listitemamount);
        // Stored at once (a save leaves out the stacks going this frame), so a game ended before the
        // delayed refresh never finds the ingredients back beside what they built.
        UpdateInventoryUser();
        Invoke(nameof(UpdateInventoryUser), SnapshotDelay);
        if (Craft_Action_Fill != null)
        {
            Craft_Action_Fill.fillAmount = 0f;
            if (Craft_Action_Fill.gameObject.GetComponent<Button>() is { } button) button.interactable = false;
        }
        _filling = true;
        if (isActiveAndEnabled) StartCoroutine(CraftButtonFill());
        else EndFill();
        SoundManager.Instance.CraftingSoundfun();
    }

    private IEnumerator CraftButtonFill()
    {
        for (int frame = 1; frame <= FillFrames; frame++)
        {
            yield return new WaitForEndOfFrame();
            if (Craft_Action_Fill != null) Craft_Action_Fill.fillAmount = frame == FillFrames ? 1f : frame * FillStep;
        }
        EndFill();
    }

    private void EndFill()
    {
        _filling = false;
        Custome_Notification_Pannel("WELL DONE", CraftDoneMessage);
        if (Craft_Action_Fill != null && Craft_Action_Fill.gameObject.GetComponent<Button>() is { } button) button.interactable = true;
        if (SelectedCraftItemReferance != null) SelectedCraftItemReferance.SetItemsCountValue();
    }

    // ---- the panel ----

    /// <summary>Opens the craft panel in place of the bag panel.</summary>
    public void CraftPanelActive()
    {
        Hide(ToolandBuildBar);
        ButtonSounds();
        if (Bag is { } bag) bag.closeInventory();
        Show(CraftDlg);
        Show(Buttons_ICIPannel);
        Hide(PortraitFrame());
        Hide(InappDialoug);
        if (SelectedCraftItemReferance != null) SelectedCraftItemReferance.SetItemsCountValue();
        StopAutoPickItems();
        _SetHighlighter(CraftTab);
        if (Tutorial.CheckStatus()) Tutorial._instance?.AfterClickCraftButton();
    }

    public void CraftPanelDisable()
    {
        Show(ToolandBuildBar);
        ButtonSounds();
        Hide(InappDialoug);
        Hide(CraftDlg);
        Hide(Buttons_ICIPannel);
        if (Tutorial.CheckStatus()) Tutorial._instance?.AfterClickCraftBack();
    }

    /// <summary>A scene button that opens the craft panel; its value is not used.</summary>
    public void slotclickopen(int val) => CraftPanelActive();

    /// <summary>The localized text of a term; nothing for no term or "-".</summary>
    public static string? Term(string? term) =>
        string.IsNullOrEmpty(term) || term == "-" ? null : LocalizationPackage.Current.Translate(term);
}
