using Driftwood.Platform.Core;

namespace Driftwood.Game.session;

/// <summary>
/// What the session asks of the ad orchestration. With no orchestration present no interstitial is
/// ever available, so panels and scene loads go ahead at once, and banner requests go nowhere.
/// One set per engine.
/// </summary>
public static class AdsHooks
{
    private static readonly EngineLocal<Func<bool>> s_interstitialAvailable = new();
    private static readonly EngineLocal<Action> s_showLoadingScreen = new();
    private static readonly EngineLocal<Func<bool>> s_loadingScreenShown = new();
    private static readonly EngineLocal<Action> s_showInterstitial = new();
    private static readonly EngineLocal<Action> s_showBanner = new();
    private static readonly EngineLocal<Action> s_hideBanner = new();

    /// <summary>Ads are available and interstitials are switched on remotely.</summary>
    public static Func<bool>? InterstitialAvailable { get => s_interstitialAvailable.Value; set => s_interstitialAvailable.Value = value; }

    /// <summary>Shows the "an ad is coming" screen; the orchestration hides it when the ad is over or failed.</summary>
    public static Action? ShowLoadingScreen { get => s_showLoadingScreen.Value; set => s_showLoadingScreen.Value = value; }

    public static Func<bool>? LoadingScreenShown { get => s_loadingScreenShown.Value; set => s_loadingScreenShown.Value = value; }

    public static Action? ShowInterstitial { get => s_showInterstitial.Value; set => s_showInterstitial.Value = value; }

    public static Action? ShowBanner { get => s_showBanner.Value; set => s_showBanner.Value = value; }

    public static Action? HideBanner { get => s_hideBanner.Value; set => s_hideBanner.Value = value; }

    /// <summary>Whether an interstitial may be shown now; never without an orchestration.</summary>
    public static bool MayShowInterstitial => InterstitialAvailable?.Invoke() ?? false;

    /// <summary>Whether the ad-is-coming screen is up; a missing answer counts as hidden, so no wait hangs.</summary>
    public static bool IsLoadingScreenShown => LoadingScreenShown?.Invoke() ?? false;

    public static void Clear()
    {
        InterstitialAvailable = null;
        ShowLoadingScreen = null;
        LoadingScreenShown = null;
        ShowInterstitial = null;
        ShowBanner = null;
        HideBanner = null;
    }
}
