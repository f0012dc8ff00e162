using System.Collections;
using Driftwood.Game.packages.Localization;
using Driftwood.Game.packages.SceneLoader;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.Services;
using ResourcesApi = Driftwood.Platform.Resources.Resources;

namespace Driftwood.Game.session;

// Leaving the scene behind a loading picture, the interstitial offers before panels, and the banner.
public partial class GameController
{
    public const int LoadingHints = 4;
    public const float InterstitialLead = 2f;
    public const float LoadingPause = 0.5f;

    private bool _leaving;

    /// <summary>Shows a loading picture and hint, offers an interstitial, then has the scene loader load <paramref name="SceneName"/>.</summary>
    public void LoadingFun(string SceneName)
    {
        // A second press while the scene is already being left would start a second load.
        if (_leaving)
        {
            Debug.Log($"Already leaving the scene; {SceneName} was not loaded again.");
            return;
        }
        _leaving = true;
        StartCoroutine(LoadingSequence(SceneName));
    }

    private IEnumerator LoadingSequence(string sceneName)
    {
        temp = Rng.Range(1, LoadingHints + 1);
        if (HintTextLoading != null) HintTextLoading.text = LocalizationPackage.Current.Translate(SceneLoader.HintTerm(temp));
        if (LoadingImage != null) LoadingImage.sprite = ResourcesApi.Load<Sprite>(SceneLoader.PicturePath(temp));
        Hide(Fadebackground);

        if (AdsHooks.MayShowInterstitial)
        {
            AdsHooks.ShowLoadingScreen?.Invoke();
            yield return new WaitForSecondsRealtime(InterstitialLead);
            AdsHooks.ShowInterstitial?.Invoke();
            while (AdsHooks.IsLoadingScreenShown) yield return null;
        }

        Time.timeScale = 1f;
        Hide(Canvess);
        if (LoadingImage != null) LoadingImage.gameObject.SetActive(true);
        // The loader waits out the pause itself: hiding the HUD may well have switched this controller off.
        if (SceneLoader.Load(sceneName, temp, LoadingPause)) yield break;
        // Nothing will replace this scene: give the player the game back rather than a picture for ever.
        _leaving = false;
        if (LoadingImage != null) LoadingImage.gameObject.SetActive(false);
        Show(Canvess);
    }

    /// <summary>Shows <paramref name="Pannel"/> behind an interstitial when one may be shown, else at once.</summary>
    public void ShowDelayAd(GameObject? Pannel)
    {
        if (!AdsHooks.MayShowInterstitial)
        {
            Show(Pannel);
            return;
        }
        StartCoroutine(InterstitialThen(Pannel));
    }

    private IEnumerator InterstitialThen(GameObject? panel)
    {
        AdsHooks.ShowLoadingScreen?.Invoke();
        yield return new WaitForSecondsRealtime(InterstitialLead);
        AdsHooks.ShowInterstitial?.Invoke();
        while (AdsHooks.IsLoadingScreenShown) yield return null;
        Show(panel);
    }

    /// <summary>Shows the banner, unless the task dialog is open.</summary>
    public void _ShowBanner()
    {
        if (TaskDlg != null && TaskDlg.activeSelf) return;
        AdsHooks.ShowBanner?.Invoke();
    }

    public void _HideBanner() => AdsHooks.HideBanner?.Invoke();
}
