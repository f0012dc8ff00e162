using System.Globalization;
using Driftwood.Game.common;
using Driftwood.Game.packages.Localization;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.Storage;
using Driftwood.Platform.UI;
using ResourcesApi = Driftwood.Platform.Resources.Resources;

namespace Driftwood.Game.session;

/// <summary>
/// The task dialog's objective rows for the current mission: what to gather or hunt, how much is
/// there and how much is wanted, ticked once enough. Filled afresh each time it is shown, and now and then while it is.
/// </summary>
public sealed class MissionDetailHandler : Behaviour
{
    /// <summary>The row objects, one per row position.</summary>
    public GameObject?[] Slots = [];
    public Text?[] Name_Items = [];
    public Text?[] TotalRequired_Items = [];
    public Text?[] Collect_Items = [];
    public Image?[] Image_Items = [];
    public Image?[] StatusImage = [];
    public Text? Mission_Short_Descripation;
    public Sprite? Tick;
    public Sprite? Cross;

    /// <summary>Entry i is the objective of mission i + 5; none for a mission without one.</summary>
    public MissionObjective?[] _GetMissionData = [];

    /// <summary>The objective of the mission shown.</summary>
    public MissionObjective? Temp;

    /// <summary>Ropes in the bag from which the bag mission shows its second set.</summary>
    public const int RopesForSecondSet = 5;

    /// <summary>Seconds between re-reads while shown: a kill or a timed tanning can count meanwhile.</summary>
    public const float RefreshInterval = 0.5f;

    private float _next;

    // The rows the current fill shows; the others are hidden after it, so a row shown again and again
    // is not switched off and on at every re-read.
    private bool[] _filled = [];

    // Read when shown, not when created: the mission may be advanced in between, and is only ever
    // played within the missions there are.
    public override void OnEnable() => Refresh();

    public override void Update()
    {
        if (Time.unscaledTime >= _next) Refresh();
    }

    /// <summary>Fills the rows of the current mission and hides the others.</summary>
    public void Refresh()
    {
        _next = Time.unscaledTime + RefreshInterval;
        if (_filled.Length != Slots.Length) _filled = new bool[Slots.Length];
        else Array.Clear(_filled);
        if (Mission_Short_Descripation != null) Mission_Short_Descripation.text = "";
        _GetItemsDetail();
        for (int i = 0; i < Slots.Length; i++)
            if (!_filled[i] && Slots[i] is { } slot && slot != null) slot.SetActive(false);
    }

    public void _GetItemsDetail()
    {
        if (GameController.instance is not { } c) return;
        c.CountTotalitems();
        int mission = Math.Clamp(Prefs.GetInt(StoreKeys.Mission, StoreDefaults.Mission), MissionPlans.First, MissionPlans.Last);
        int index = mission - MissionPlans.First;
        Temp = index < _GetMissionData.Length ? _GetMissionData[index] : null;
        if (Temp is not null)
        {
            switch (mission)
            {
                case 5 or 8: ByTool(StoreKeys.AxeCount); break;
                case 6 or 10: ByTool(StoreKeys.PickAxeCount); break;
                case 13 or 15 or 16: ByTool(StoreKeys.KnifeCount); break;
                case 17: ByTool(StoreKeys.BowCount); break;
                case 18: ByTool(StoreKeys.Tanningrack); break;
                case 9: CallUpdateValue(c.ropecount < RopesForSecondSet ? 0 : 1, true); break;
                case 7 or 11 or 12 or 14 or 21 or 22 or 23 or 25 or 26: CallUpdateValue(0, true); break;
                case 19 or 20 or 24: CallUpdateValue(0, false); break;
            }
        }
        c.ResetAllCounter();
    }

    // Until the tool (or station) is there, the materials for it from the bag; then the mission's own count.
    private void ByTool(string key)
    {
        if (Prefs.HasKey(key)) CallUpdateValue(1, false);
        else CallUpdateValue(0, true);
    }

    /// <summary>Shows the first (<paramref name="Descision"/> 0) or the second set of rows, counted from the bag or from "AllCounter".</summary>
    public void CallUpdateValue(int Descision, bool ItemCounterFlag)
    {
        if (Temp is not { } t) return;
        if (Descision == 0) UpdateValues(t.MissionDescripation_ID, t.Total_Slots, t.MissionDataDetail, ItemCounterFlag);
        else UpdateValues(t.MissionDescripation_ID + "2", t.After_Total_Slots, t.MissionDataDetail_2nd, ItemCounterFlag);
    }

    public void UpdateValues(string Des_ID, int No_Of_Slots, MissionData[] _obj, bool ItemCounterFlag)
    {
        var words = LocalizationPackage.Current;
        if (Mission_Short_Descripation != null) Mission_Short_Descripation.text = words.Translate(Des_ID);
        var c = GameController.instance;
        int counter = Prefs.GetInt(StoreKeys.AllCounter, 0);
        int rows = Math.Min(Math.Min(No_Of_Slots, _obj.Length), Slots.Length);
        for (int i = 0; i < rows; i++)
        {
            if (_obj[i] is not { } row) continue;
            if (Slots[i] != null) Slots[i]!.SetActive(true);
            if (i < _filled.Length) _filled[i] = true;
            SetText(TotalRequired_Items, i, "/ " + row.TotalItems.ToString(CultureInfo.InvariantCulture));
            if (At(Image_Items, i) is { } image)
            {
                image.sprite = row.Item_Image ?? (row.Picture.Length > 0 ? ResourcesApi.Load<Sprite>(row.Picture) : null);
                image.color = image.sprite is null ? Color.clear : Color.white;
            }
            SetText(Name_Items, i, words.Translate(row.Name.ToString()));
            int have = ItemCounterFlag ? c?.CountItems_AvailableInInventory(row._Item_Name.ToString()) ?? 0 : counter;
            SetText(Collect_Items, i, have.ToString(CultureInfo.InvariantCulture));
            if (At(StatusImage, i) is { } status) status.sprite = have >= row.TotalItems ? Tick : Cross;
        }
    }

    private static T? At<T>(T?[] items, int i) where T : class => i < items.Length ? items[i] : null;

    private static void SetText(Text?[] texts, int i, string text)
    {
        if (At(texts, i) is { } t) t.text = text;
    }
}
