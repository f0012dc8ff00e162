using Driftwood.Game.common;
using Driftwood.Game.session;
using Driftwood.Game.Tests.GamePlay;
using Driftwood.Platform.Core;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Storage;
using Driftwood.Platform.UI;

namespace Driftwood.Game.Tests.Missions;

/// <summary>
/// The game scene past the story with a saved bag (stacks "id×amount" in slot order, bag level 1 is
/// 3 × 3), rewards unlocked up to "SpinValue" and some already claimed, and the task dialog up on its
/// daily-reward page.
/// </summary>
internal sealed class DailyRewardPage : IDisposable
{
    public BagActionScreen Screen { get; }

    public DailyRewardPage(int spinValue, string[]? stacks = null, int[]? claimed = null, int bagLevel = 2, string? dataDirectory = null)
    {
        Screen = new BagActionScreen(stacks ?? [], bagLevel, dataDirectory, () =>
        {
            Prefs.SetInt(StoreKeys.SpinValue, spinValue);
            foreach (int n in claimed ?? []) Prefs.SetInt(StoreKeys.ClaimedNo(n), 1);
        }, open: false);
        Show();
    }

    public GamePlayFixture Game => Screen.Game;
    public Engine Engine => Screen.Engine;

    public DailyRewardInGamePlay Rewards
    {
        get
        {
            using var _ = Engine.Bind();
            return Screen.Controller.DailyReward_Pannel!.GetComponent<DailyRewardInGamePlay>()!;
        }
    }

    /// <summary>The page shown afresh, as its tab shows it.</summary>
    public void Show()
    {
        using var _ = Engine.Bind();
        var c = Screen.Controller;
        c.TaskDlg!.SetActive(true);
        c.Mission_Pannel!.SetActive(false);
        c.DailyReward_Pannel!.SetActive(false);
        c.DailyReward_Pannel.SetActive(true);
    }

    public Button Button(int n)
    {
        using var _ = Engine.Bind();
        return Rewards.CollectButtons[n - 1]!;
    }

    public string Caption(int n)
    {
        using var _ = Engine.Bind();
        return Button(n).transform.GetChild(0).gameObject.GetComponent<Text>()!.text;
    }

    public bool Marker(int n)
    {
        using var _ = Engine.Bind();
        return Button(n).transform.GetChild(1).gameObject.activeSelf;
    }

    public void Tap(int n) => Game.Host.Click(Button(n).gameObject);

    public static string English(string term) => Driftwood.Game.packages.Localization.LocalizationPackage.Current.Translate(term);

    public void Dispose() => Screen.Dispose();
}
