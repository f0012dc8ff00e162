using Driftwood.Game.inventory;
using Driftwood.Platform.Core;
using Driftwood.Platform.Services;
using Driftwood.Platform.Storage;
using Driftwood.Platform.UI;
using Driftwood.Game.common;

namespace Driftwood.Game.session;

// The rating prompt, the video-reward panel and the rewards of rewarded videos.
public partial class GameController
{
    public const int RawhideId = 41;
    public const float RateCloseDelay = 0.5f;
    public const float RawhideDelay = 0.5f;
    public const float BagOpenDelay = 0.7f;
    /// <summary>The bag level a bag reward brings.</summary>
    public const int RewardBagLevel = 2;
    public const int VideoRewardTab = 2;

    /// <summary>The star bar's fill for 1 to 5 stars.</summary>
    public static readonly IReadOnlyList<float> RatingFills = [0.21f, 0.4f, 0.6f, 0.79f, 1f];

    /// <summary>The page a five-star rating opens.</summary>
    public string StorePageUrl = GameLinks.StorePage;

    /// <summary>A star of the rating dialog: fills the bar; five stars also open the store page, for good.</summary>
    public void RateUsHandler(int val)
    {
        ButtonSounds();
        if (val < 1 || val > RatingFills.Count)
        {
            Debug.LogWarning($"A rating of {val} stars is not one of 1 to {RatingFills.Count}; ignored.");
            return;
        }
        if (RateusFill != null) RateusFill.fillAmount = RatingFills[val - 1];
        if (val == RatingFills.Count)
        {
            Prefs.SetString(StoreKeys.RateUS, "Yes");
            Application.OpenURL(StorePageUrl);
        }
        Invoke(nameof(Rate), RateCloseDelay);
    }

    /// <summary>Closes the rating and thanks the player; the notification's closing brings the task-done dialog back.</summary>
    public void Rate()
    {
        Hide(RateUsDialoug);
        Hide(TaskDoneDlg);
        Custome_Notification_Pannel("Notification", "THANK YOU");
    }

    /// <summary>The video-reward panel's buttons: "Open" opens it on its "WatchVideo" tab, anything else closes the bag screen.</summary>
    public void InAppHandler(string act)
    {
        ButtonSounds();
        if (act == "Open")
        {
            Hide(InventoryPannel);
            Hide(CraftDlg);
            Hide(PortraitFrame());
            Show(InappDialoug);
            _SetHighlighter(VideoRewardTab);
            SelectShopTab(0);
            return;
        }
        Hide(InappDialoug);
        Hide(Buttons_ICIPannel);
        Hide(InventoryPannel);
        Hide(CraftDlg);
    }

    /// <summary>Marks tab <paramref name="index"/> of the video-reward panel as the chosen one.</summary>
    public void SelectShopTab(int index)
    {
        foreach (var tab in Shops_Button)
        {
            if (tab == null) continue;
            SetChild0(tab, false);
            tab.interactable = true;
        }
        if (index < 0 || index >= Shops_Button.Length || Shops_Button[index] is not { } chosen || !chosen) return;
        SetChild0(chosen, true);
        chosen.interactable = false;
    }

    private static void SetChild0(Button tab, bool shown)
    {
        if (tab.transform.childCount > 0) tab.transform.GetChild(0).gameObject.SetActive(shown);
    }

    // The portrait sits in a frame; the frame is what comes and goes with the bag screen.
    private GameObject? PortraitFrame()
    {
        if (CharacterImage == null) return null;
        var parent = CharacterImage.transform.parent;
        return parent is null || parent.gameObject.GetComponent<Canvas>() is not null ? CharacterImage.gameObject : parent.gameObject;
    }

    /// <summary>The reward event of a rewarded video: the reward's name.</summary>
    public void WatchVideoAdded(string actions) => AddWatchVideoItems(actions);

    /// <summary>Grants the reward <paramref name="ItemName"/>: "Thirst", "Hunger", "Health", "Rawhide" or "BagPack".</summary>
    public void AddWatchVideoItems(string ItemName)
    {
        switch (ItemName)
        {
            case "Thirst":
                if (fps is not { } thirsty) { NoVitals(ItemName); break; }
                thirsty.UpdateThirst(thirsty.thirstPoints - 2f > 0f ? -100f : -thirsty.thirstPoints);
                break;
            case "Hunger":
                if (fps is not { } hungry) { NoVitals(ItemName); break; }
                hungry.UpdateHunger(hungry.hungerPoints - 2f > 0f ? -100f : -hungry.hungerPoints);
                break;
            case "Health":
                if (fps is not { } hurt) { NoVitals(ItemName); break; }
                if (hurt.hitPoints < 100f) hurt.HealPlayer(100f);
                break;
            case "Rawhide":
                Invoke(nameof(AddRaw), RawhideDelay);
                break;
            case "BagPack":
                BagReward();
                break;
        }
    }

    private static void NoVitals(string reward) => Debug.LogWarning($"The player has no vitals; the {reward} reward was not given.");

    public void AddRaw() => additeminventory(RawhideId, 1);

    private void BagReward()
    {
        // The reward brings a level-2 bag; a player who already crafted a bigger one keeps it.
        int level = Math.Max(Prefs.GetInt(StoreKeys.BagPack, StoreDefaults.BagPack), RewardBagLevel);
        Prefs.SetInt(StoreKeys.BagPack, level);
        if (Bag is { } bag) bag.closeInventory();
        if (BagPanelForLevel(level) is { } panel)
        {
            if (!CarryBagTo(panel)) return;
            InventoryPannel = panel;
            panel.SetActive(true);
        }
        PointPlayerAtBag();
        Invoke(nameof(OpenBagScreen), BagOpenDelay);
    }

    public void OpenBagScreen() => ActiveInventoryDlg();

    /// <summary>A bag recipe raised the stored bag level: the player's bag becomes the panel of that level, shown as the old one was.</summary>
    public void BagPackIncrease()
    {
        var old = InventoryPannel;
        if (BagPanelForLevel(Prefs.GetInt(StoreKeys.BagPack, StoreDefaults.BagPack)) is { } panel && panel != old)
        {
            if (!CarryBagTo(panel)) return;
            bool shown = old != null && old.activeSelf;
            if (shown) old!.SetActive(false);
            InventoryPannel = panel;
            if (shown) panel.SetActive(true);
        }
        PointPlayerAtBag();
    }

    // The stacks move from the bag in use to the new panel, once, and the stored bag is written from
    // there. Should they not fit, the old bag stays the bag: nothing is left behind in a panel nobody uses.
    private bool CarryBagTo(GameObject panel)
    {
        var from = Bag ?? (InventoryPannel != null ? InventoryPannel.GetComponent<Inventory>() : null);
        var to = panel.GetComponent<Inventory>();
        if (from is null || to is null || from == to) return true;
        return from.HandBagTo(to);
    }

    private void PointPlayerAtBag()
    {
        var player = PlayerObj != null ? PlayerObj.GetComponent<PlayerInventory>() : null;
        player?.assgin();
        if (player?.inventory is { } current && current.GetComponent<Inventory>() is { } container) _inventory = container;
        else if (InventoryPannel != null && InventoryPannel.GetComponent<Inventory>() is { } panelBag) _inventory = panelBag;
    }
}
