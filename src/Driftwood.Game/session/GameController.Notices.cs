using System.Collections;
using System.Globalization;
using System.Numerics;
using Driftwood.Game.packages.Localization;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.Services;
using Driftwood.Platform.UI;

namespace Driftwood.Game.session;

// The floating "+ 5 Wood" notices, shown one at a time, and the two notification panels.
public partial class GameController
{
    public const float NoticeInterval = 0.5f;
    public const float NotificationSeconds = 2f;

    /// <summary>One notice: a rich-text label with its picture as child 0. Copies carry <see cref="FloatinhText"/>.</summary>
    public GameObject? _FloatingTextGameobject;

    /// <summary>Where notices are shown; the tutorial's floating canvas in the game scene, the controller's own object when not set.</summary>
    public Transform? FloatingCanvas;

    // Pending notices; always pushed and popped together.
    public readonly Queue<string> floatingItemNameQueue = new();
    public readonly Queue<int> floatingItemValueQueue = new();
    public readonly Queue<Sprite?> floatingItemImageQueue = new();

    /// <summary>True while no notice sequence runs.</summary>
    public bool floatingtextflag = true;

    public GameObject? ItemCraftNotificationdlg;
    public Text? NotifcationTitleText;
    public Text? NotifcationText;

    public GameObject? Tanning_Fire_Pannel_Noti;
    public Text? Tanning_Fire_TextDes;

    private bool _warnedNoTemplate;

    /// <summary>Queues a notice; the sequence shows queued notices in order, <see cref="NoticeInterval"/> game seconds apart.</summary>
    public void ADDitemtoQueue(string itemName, int ItemVal, Sprite? img)
    {
        floatingItemNameQueue.Enqueue(itemName);
        floatingItemValueQueue.Enqueue(ItemVal);
        floatingItemImageQueue.Enqueue(img);
        if (floatingtextflag) StartNotices();
    }

    private void StartNotices()
    {
        // A sequence can not run on an inactive controller; the notices wait until it is back.
        if (!isActiveAndEnabled) return;
        floatingtextflag = false;
        StartCoroutine(ShowNotices());
    }

    private IEnumerator ShowNotices()
    {
        while (true)
        {
            if (floatingItemNameQueue.Count == 0 || floatingItemValueQueue.Count == 0)
            {
                floatingtextflag = true;
                yield break;
            }
            if (_FloatingTextGameobject != null) ShowNextNotice(_FloatingTextGameobject);
            else if (!_warnedNoTemplate)
            {
                // The notices wait for a template rather than being dropped.
                _warnedNoTemplate = true;
                Debug.LogWarning($"{name} has no notice template; pickup notices are not shown.");
            }
            yield return new WaitForSeconds(NoticeInterval);
        }
    }

    private void ShowNextNotice(GameObject template)
    {
        var parent = FloatingCanvas != null ? FloatingCanvas : transform;
        var copy = Instantiate(template, parent);
        var placed = copy.transform.localPosition;
        copy.transform.localPosition = new Vector3(0f, placed.Y, 0f);

        string itemName = floatingItemNameQueue.Dequeue();
        int amount = floatingItemValueQueue.Dequeue();
        var picture = floatingItemImageQueue.Count > 0 ? floatingItemImageQueue.Dequeue() : null;

        if (copy.GetComponent<Text>() is { } label)
            label.text = "+ " + amount.ToString(CultureInfo.InvariantCulture) + " " + DisplayName(itemName);
        if (copy.transform.childCount > 0 && copy.transform.GetChild(0).gameObject.GetComponent<Image>() is { } icon)
            icon.sprite = picture;
        if (copy.GetComponent<FloatinhText>() is null) copy.AddComponent<FloatinhText>();
        // The template usually waits hidden in the scene; its copies show.
        copy.SetActive(true);
    }

    // The queues hold the item's name, which is how items are matched; the player reads the bag's name for it.
    private static string DisplayName(string itemName)
    {
        var texts = LocalizationPackage.Current;
        string term = "Inventory" + itemName;
        // A term only English has still reads better than the bare name (and says it is missing).
        bool named = itemName.Length > 0 && (texts.HasTerm(term) || texts.HasTerm(term, LocalizationPackage.DefaultLanguage));
        return named ? texts.Translate(term) : itemName;
    }

        private void ResumeNotices()
    {
        if (floatingtextflag && floatingItemNameQueue.Count > 0) StartNotices();
    }

    // Deactivation ends the sequence; the queue stays and starts again on the next notice.
    private void NoticesStopped() => floatingtextflag = true;

    // ---- notification panels ----

    /// <summary>
    /// Shows the notification panel for two seconds: the title "Notification", the body the term of the
    /// first fixed message <paramref name="Descripation"/> contains (no match keeps the previous body).
    /// </summary>
    public void Custome_Notification_Pannel(string? Title, string? Descripation)
    {
        var texts = LocalizationPackage.Current;
        if (NotifcationTitleText != null) NotifcationTitleText.text = texts.Translate(NotificationMessages.TitleTerm);
        if (NotificationMessages.TermFor(Descripation) is { } term && NotifcationText != null)
            NotifcationText.text = texts.Translate(term);
        if (ItemCraftNotificationdlg != null) ItemCraftNotificationdlg.SetActive(true);
        Invoke(nameof(ErrorDlg), NotificationSeconds);
    }

    /// <summary>Shows the second panel with <paramref name="Descripation"/> as it is, for two seconds.</summary>
    public void Custome_Notification_Pannel2(string? Descripation)
    {
        if (Tanning_Fire_TextDes != null) Tanning_Fire_TextDes.text = Descripation ?? "";
        if (Tanning_Fire_Pannel_Noti != null) Tanning_Fire_Pannel_Noti.SetActive(true);
        Invoke(nameof(ErrorDlg), NotificationSeconds);
    }

    /// <summary>Hides both notification panels; right after a rating, the task-done dialog comes back.</summary>
    public void ErrorDlg()
    {
        if (ItemCraftNotificationdlg != null) ItemCraftNotificationdlg.SetActive(false);
        if (Tanning_Fire_Pannel_Noti != null) Tanning_Fire_Pannel_Noti.SetActive(false);
        if (RateusFill != null && RateusFill.fillAmount > 0f)
        {
            if (TaskDoneDlg != null) TaskDoneDlg.SetActive(true);
            RateusFill.fillAmount = 0f;
        }
    }
}
