using Driftwood.Game.common;
using Driftwood.Game.packages.Localization;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.Services;
using Driftwood.Platform.Storage;
using Driftwood.Platform.UI;

namespace Driftwood.Game.session;

/// <summary>
/// The task dialog's daily-reward page: one collect button per reward (entry n − 1 for reward n; its
/// caption is child 0, its marker child 1). The rewards up to "SpinValue" can be collected once each,
/// "ClaimedNo" + n marking the collected ones; the page reads the store again each time it is shown.
/// </summary>
public class DailyRewardInGamePlay : Behaviour
{
    public const string CollectTerm = "Collect";
    public const string CollectedTerm = "Collected";

    private static readonly EngineLocal<bool?> s_rewardStatus = new();

    /// <summary>Whether the last reward granted fitted into the bag.</summary>
    public static bool Reward_Status
    {
        get => s_rewardStatus.Value ?? false;
        set => s_rewardStatus.Value = value;
    }

    public Button?[] CollectButtons = [];
    public Sprite? Greenbg;
    public Sprite? Bluebg;
    /// <summary>The picture of a reward the wheel has not unlocked yet; none keeps the button's own.</summary>
    public Sprite? Lockedbg;
    /// <summary>Entry n − 1 is shown while reward n is still locked (optional).</summary>
    public GameObject?[] LockMarks = [];
    /// <summary>How many rewards the wheel has unlocked, as last read.</summary>
    public int RewardNo;

    public override void OnEnable() => Refresh();

    /// <summary>Every button from the store: locked above "SpinValue", collected where claimed, else ready to collect.</summary>
    public void Refresh()
    {
        RewardNo = Prefs.GetInt(StoreKeys.SpinValue, 0);
        string collect = LocalizationPackage.Current.Translate(CollectTerm);
        for (int i = 0; i < CollectButtons.Length; i++)
        {
            if (CollectButtons[i] is not { } button || !button) continue;
            int n = i + 1;
            SetCaption(button, collect);
            bool locked = n > RewardNo;
            if (i < LockMarks.Length && LockMarks[i] is { } lockMark && lockMark) lockMark.SetActive(locked);
            if (locked)
            {
                // Whatever was shown before, a locked reward cannot be pressed.
                button.interactable = false;
                SetPicture(button, Lockedbg);
                SetMarker(button, false);
            }
            else if (Prefs.HasKey(StoreKeys.ClaimedNo(n))) ShowCollected(button);
            else
            {
                button.interactable = true;
                SetPicture(button, Greenbg);
                SetMarker(button, true);
            }
        }
    }

    /// <summary>Collects reward <paramref name="val"/> (from 1) when it is unlocked, not yet collected and fits into the bag.</summary>
    public void ClaimReward(int val)
    {
        if (val < 1 || val > CollectButtons.Length)
        {
            Debug.LogWarning($"There is no daily reward {val} to collect.");
            return;
        }
        if (val > Prefs.GetInt(StoreKeys.SpinValue, 0))
        {
            Debug.LogWarning($"Daily reward {val} is not unlocked yet; nothing was granted.");
            return;
        }
        if (Prefs.HasKey(StoreKeys.ClaimedNo(val)))
        {
            Debug.LogWarning($"Daily reward {val} was collected already; nothing was granted.");
            return;
        }
        if (GameController.instance is not { } controller) return;
        controller.SpinItemsAdd(val);
        // The full-bag notification has been shown; the reward waits for room.
        if (!Reward_Status) return;
        Prefs.SetInt(StoreKeys.ClaimedNo(val), 1);
        Prefs.Save();
        if (CollectButtons[val - 1] is { } button && button) ShowCollected(button);
        SoundManager.Instance.SparkSoundfun();
        if (controller.DailyRewardAlertDot is { } dot && dot) dot.SetActive(false);
        if (Tutorial.CheckStatus()) Tutorial._instance?.AfterClickDailyRewardCollect();
    }

    private void ShowCollected(Button button)
    {
        button.interactable = false;
        SetPicture(button, Bluebg);
        SetMarker(button, false);
        SetCaption(button, LocalizationPackage.Current.Translate(CollectedTerm));
    }

    private static void SetCaption(Button button, string text)
    {
        if (button.transform.childCount > 0 && button.transform.GetChild(0).gameObject.GetComponent<Text>() is { } caption) caption.text = text;
    }

    private static void SetMarker(Button button, bool shown)
    {
        if (button.transform.childCount > 1) button.transform.GetChild(1).gameObject.SetActive(shown);
    }

    private static void SetPicture(Button button, Sprite? picture)
    {
        if (picture is null) return;
        if (button.gameObject.GetComponent<Image>() is { } face) face.sprite = picture;
    }
}
