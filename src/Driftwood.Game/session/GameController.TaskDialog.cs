using System.Collections;
using System.Globalization;
using Driftwood.Game.common;
using Driftwood.Game.inventory;
using Driftwood.Game.packages.Localization;
using Driftwood.Game.packages.SceneLoader;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.Services;
using Driftwood.Platform.Storage;
using Driftwood.Platform.UI;
using ResourcesApi = Driftwood.Platform.Resources.Resources;

namespace Driftwood.Game.session;

// The task dialog: opening and closing it, its three tabs, the hints and the help view they open,
// and the hand that points at the pickup button while a wanted item is in reach.
public partial class GameController
{
    public const string WorkOpen = "Open";
    public const string TabMission = "Mission";
    public const string TabHints = "DailyTask";
    public const string TabDailyReward = "DailyReward";
    public const string HintPictureFolder = "Hints";

    /// <summary>The materials the hint page explains, in the order of their hint terms ("hint1" is the apple).</summary>
    public static readonly IReadOnlyList<string> HintItems = ["Apple", "Coconut", "Wood", "Stone", "Fiber", "Metal", "Rawhide"];

    /// <summary>The mission tab: every opening of the dialog starts on it.</summary>
    public Button? MissionTab;

    /// <summary>The hint page's description line; the help view copies it.</summary>
    public Text? TaskTextDescription;

    public Image? HelpImage;
    public Image? HintImage;
    public Text? HelpText;

    // ---- the mission texts ----
    public Text? MissionTextButton;
    public Text? MissionTextDescription;
    public Text? MissionTextSimpleDescription;
    public Text? StoryPannelText;
    public Text? StoryPannelTextSimple;
    public Text? TaskNotificationTextInGamePlay;

    /// <summary>The animated hand over the pickup button; its parent is what is shown.</summary>
    public GameObject? PickupHand_Animated;

    /// <summary>"Open" opens the task dialog; anything else closes it.</summary>
    public void TaskDialougFun(string work)
    {
        StopAutoPickItems();
        ButtonSounds();
        if (work == WorkOpen)
        {
            Show(TaskDlg);
            _HideBanner();
            Hide(MissionAlertDot);
            Prefs.DeleteKey(StoreKeys.DailyReward);
            if (MissionTab != null) SelectTab(MissionTab);
            if (Tutorial.CheckStatus()) Tutorial._instance?.AfterClickMissionButton();
            return;
        }
        Hide(TaskDlg);
        _ShowBanner();
        if (Tutorial.CheckStatus()) Tutorial._instance?.AfterClickMissionOkButton();
    }

    /// <summary>Switches the task dialog to the page of the <paramref name="pressed"/> tab.</summary>
    public void MissionTaskbutton(Button pressed)
    {
        ButtonSounds();
        SelectTab(pressed);
    }

    private void SelectTab(Button pressed)
    {
        if (pressed == null) return;
        var tabs = pressed.transform.parent;
        if (tabs != null)
            for (int i = 0; i < tabs.childCount - 1; i++)
            {
                var tab = tabs.GetChild(i);
                if (tab.childCount > 0) tab.GetChild(0).gameObject.SetActive(false);
                if (tab.GetComponent<Button>() is { } button) button.interactable = true;
            }
        if (pressed.transform.childCount > 0) pressed.transform.GetChild(0).gameObject.SetActive(true);
        pressed.interactable = false;

        Hide(DailyReward_Pannel);
        Hide(Hint_Pannel);
        Hide(Mission_Pannel);
        switch (pressed.gameObject.name)
        {
            case TabMission:
                Show(Mission_Pannel);
                break;
            case TabHints:
                Show(Hint_Pannel);
                HintTabOpened();
                break;
            case TabDailyReward:
                Show(DailyReward_Pannel);
                if (Tutorial.CheckStatus()) Tutorial._instance?.AfterClickDailyReward();
                break;
        }
    }

    // Every second opening of the hint page comes behind an interstitial with a loading tip.
    private void HintTabOpened()
    {
        int count = Prefs.GetInt(StoreKeys.AdsCount, 0) + 1;
        Prefs.SetInt(StoreKeys.AdsCount, count);
        if (count <= 1) return;
        Prefs.SetInt(StoreKeys.AdsCount, 0);
        temp = Rng.Range(1, LoadingHints + 1);
        if (HintTextLoading != null) HintTextLoading.text = LocalizationPackage.Current.Translate(SceneLoader.HintTerm(temp));
        if (LoadingImage != null) LoadingImage.sprite = ResourcesApi.Load<Sprite>(SceneLoader.PicturePath(temp));
        if (AdsHooks.MayShowInterstitial) StartCoroutine(Interstitial());
    }

    private IEnumerator Interstitial()
    {
        AdsHooks.ShowLoadingScreen?.Invoke();
        yield return new WaitForSecondsRealtime(InterstitialLead);
        AdsHooks.ShowInterstitial?.Invoke();
    }

    /// <summary>The hint number of a material of the hint page; 0 for anything else.</summary>
    public static int HintNumber(string item)
    {
        for (int i = 0; i < HintItems.Count; i++)
            if (HintItems[i] == item) return i + 1;
        return 0;
    }

    /// <summary>
    /// "Mission" shows the task description under the <paramref name="pressed"/> button; a material
    /// opens the help view with its hint and picture.
    /// </summary>
    public void DetailTaskHandler(string Item_Name, GameObject? pressed = null)
    {
        ButtonSounds();
        if (Item_Name == TabMission)
        {
            if (pressed != null && pressed.transform.childCount > 1) pressed.transform.GetChild(1).gameObject.SetActive(true);
            if (Tutorial.CheckStatus()) Tutorial._instance?.AfterClickTaskDesButton();
            return;
        }
        int hint = HintNumber(Item_Name);
        if (hint > 0 && TaskTextDescription != null)
            TaskTextDescription.text = LocalizationPackage.Current.Translate("hint" + hint.ToString(CultureInfo.InvariantCulture));

        Show(HelpDialoug);
        // A material without a picture shows none rather than the last one's.
        var picture = ResourcesApi.Load<Sprite>(HintPictureFolder + "/" + Item_Name);
        ShowPicture(HelpImage, picture);
        ShowPicture(HintImage, picture);
        if (HelpText != null) HelpText.text = TaskTextDescription != null ? TaskTextDescription.text : "";
        if (TaskDlg != null && TaskDlg.activeSelf && pressed != null && pressed.transform.parent is { } row)
            for (int i = 0; i < row.childCount; i++)
            {
                var sibling = row.GetChild(i);
                if (sibling.childCount > 1) sibling.GetChild(1).gameObject.SetActive(sibling == pressed.transform);
            }
        _HideBanner();
    }

    private static void ShowPicture(Image? image, Sprite? picture)
    {
        if (image == null) return;
        image.sprite = picture;
        image.color = picture is null ? Color.clear : Color.white;
    }

    /// <summary>Points at the pickup button when the item in reach is one the mission still wants more of.</summary>
    public void haspriority(string Itemname)
    {
        if (_missionobjectives is not { } objective || PickupHand_Animated == null) return;
        var rows = objective.MissionDataDetail;
        for (int i = 0; i < Math.Min(objective.Total_Slots, rows.Length); i++)
        {
            if (rows[i] is not { } row || row._Item_Name.ToString() != Itemname) continue;
            if (CountItems_AvailableInInventory(Itemname) >= row.TotalItems) continue;
            if (PickupHand_Animated.transform.parent is { } holder) holder.gameObject.SetActive(true);
            return;
        }
    }
}
