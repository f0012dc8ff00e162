using System.Globalization;
using System.Numerics;
using Driftwood.Game.packages.Localization;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.Scenes;
using Driftwood.Platform.Services;
using Driftwood.Platform.UI;
using ResourcesApi = Driftwood.Platform.Resources.Resources;

namespace Driftwood.Game.packages.SceneLoader;

/// <summary>
/// Loads a named scene over several frames behind its own loading screen: a full-screen picture
/// ("Loading/1" to "Loading/4"), a hint ("hint1" to "hint4") and a bar that follows the load. The
/// screen is kept across the load and removed once the new scene is active. One load at a time.
/// </summary>
public class SceneLoader : Behaviour
{
    public const int Pictures = 4;
    public const string PictureFolder = "Loading";
    public const int SortingOrder = 1000;

    private static readonly EngineLocal<SceneLoader> s_active = new();

    /// <summary>"Loading/" followed by <paramref name="n"/>.</summary>
    public static string PicturePath(int n) => PictureFolder + "/" + n.ToString(CultureInfo.InvariantCulture);

    /// <summary>"hint" followed by <paramref name="n"/>.</summary>
    public static string HintTerm(int n) => "hint" + n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The loader of the load under way, or none.</summary>
    public static SceneLoader? Active => s_active.Value is { } l && l ? l : null;

    public AsyncOperation? Operation { get; private set; }
    public string SceneName { get; private set; } = "";
    public int PictureNumber { get; private set; }

    public Image? Picture;
    public Text? Hint;
    public Image? ProgressFill;
    public Text? ProgressText;

    /// <summary>How much of the load is done, 0 to 1, as the bar shows it.</summary>
    public float Progress { get; private set; }

    /// <summary>
    /// Loads <paramref name="sceneName"/> behind the loading screen with picture and hint
    /// <paramref name="picture"/> (1 to 4; anything else draws one), after <paramref name="delay"/>
    /// seconds of real time. False, with a log line, when the scene is unknown or another load is
    /// under way. The wait runs on the loader itself, so it goes on whatever happens to the caller.
    /// </summary>
    public static bool Load(string sceneName, int picture = 0, float delay = 0f)
    {
        if (Active is { } busy)
        {
            Debug.LogWarning($"Already loading {busy.SceneName}; {sceneName} was not loaded.");
            return false;
        }
        if (!Engine.Current.Scenes.IsRegistered(sceneName))
        {
            Debug.LogError($"There is no scene {sceneName} to load.");
            return false;
        }
        if (picture < 1 || picture > Pictures) picture = Rng.Range(1, Pictures + 1);

        var screen = BuildScreen(picture);
        var loader = screen.AddComponent<SceneLoader>();
        loader.SceneName = sceneName;
        loader.PictureNumber = picture;
        loader.Bind(screen);
        s_active.Value = loader;
        DontDestroyOnLoad(screen);
        if (delay > 0f)
        {
            loader.SetScreenShown(false);
            loader.StartCoroutine(loader.BeginAfter(delay));
        }
        else loader.Begin();
        return true;
    }

    /// <summary>True while the loader waits for its delay, before the load has started.</summary>
    public bool Waiting => Operation is null && !_finished;

    private bool _finished;

    private System.Collections.IEnumerator BeginAfter(float delay)
    {
        yield return new WaitForSecondsRealtime(delay);
        Begin();
    }

    private void Begin()
    {
        var operation = SceneManager.LoadSceneAsync(SceneName);
        if (operation is null)
        {
            _finished = true;
            Destroy(gameObject);
            return;
        }
        Operation = operation;
        operation.completed += _ => Finish();
        SetScreenShown(true);
        Show(0f);
    }

    private void SetScreenShown(bool shown)
    {
        foreach (var child in transform.Children) child.gameObject.SetActive(shown);
    }

    private void Bind(GameObject screen)
    {
        Picture = screen.transform.GetChild(0).gameObject.GetComponent<Image>();
        var band = screen.transform.GetChild(1);
        Hint = band.GetChild(0).gameObject.GetComponent<Text>();
        ProgressFill = band.GetChild(1).GetChild(0).gameObject.GetComponent<Image>();
        ProgressText = band.GetChild(2).gameObject.GetComponent<Text>();
    }

    public override void Update()
    {
        if (Operation is not { } op) return;
        if (op.isDone)
        {
            Finish();
            return;
        }
        // The load stops at 0.9 until the new scene takes over; the bar counts that as nearly full.
        Show(Math.Clamp(op.progress / 0.9f, 0f, 1f) * 0.99f);
    }

    private void Finish()
    {
        if (Operation is null || _finished) return;
        _finished = true;
        Show(1f);
        Operation = null;
        if (ReferenceEquals(s_active.Value, this)) s_active.Value = null;
        Destroy(gameObject);
    }

    public override void OnDestroy()
    {
        if (ReferenceEquals(s_active.Value, this)) s_active.Value = null;
    }

    private void Show(float progress)
    {
        Progress = progress;
        if (ProgressFill != null) ProgressFill.fillAmount = progress;
        if (ProgressText != null) ProgressText.text = ((int)(progress * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
    }

    // ---- the screen ----

    private static readonly Color BandColor = new(0.05f, 0.07f, 0.1f, 0.72f);
    private static readonly Color TrackColor = new(1f, 1f, 1f, 0.18f);
    private static readonly Color FillColor = new(0.98f, 0.78f, 0.36f);
    private static readonly Color HintColor = new(0.97f, 0.95f, 0.9f);

    private static GameObject BuildScreen(int picture)
    {
        var root = new GameObject("Loading Screen", new RectTransform());
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = SortingOrder;
        var rootRect = (RectTransform)root.transform;

        var pictureRect = Rect(rootRect, "Picture");
        pictureRect.Stretch();
        var image = pictureRect.gameObject.AddComponent<Image>();
        image.sprite = ResourcesApi.Load<Sprite>(PicturePath(picture));
        if (image.sprite is null)
        {
            Debug.LogWarning($"There is no loading picture {PicturePath(picture)}.");
            image.color = new Color(0.1f, 0.16f, 0.22f);
        }

        var band = Rect(rootRect, "Band");
        band.anchorMin = new Vector2(0f, 0f);
        band.anchorMax = new Vector2(1f, 0f);
        band.pivot = new Vector2(0.5f, 0f);
        band.sizeDelta = new Vector2(0f, 150f);
        band.anchoredPosition = Vector2.Zero;
        band.gameObject.AddComponent<Image>().color = BandColor;

        var hintRect = Rect(band, "Hint");
        hintRect.anchorMin = new Vector2(0.08f, 0.45f);
        hintRect.anchorMax = new Vector2(0.92f, 1f);
        hintRect.sizeDelta = Vector2.Zero;
        var hint = hintRect.gameObject.AddComponent<Text>();
        hint.text = LocalizationPackage.Current.Translate(HintTerm(picture));
        hint.fontSize = 28;
        hint.alignment = TextAnchor.MiddleCenter;
        hint.color = HintColor;

        var track = Rect(band, "Progress");
        track.anchorMin = new Vector2(0.15f, 0.2f);
        track.anchorMax = new Vector2(0.85f, 0.32f);
        track.sizeDelta = Vector2.Zero;
        track.gameObject.AddComponent<Image>().color = TrackColor;
        var fillRect = Rect(track, "Fill");
        fillRect.Stretch();
        var fill = fillRect.gameObject.AddComponent<Image>();
        fill.color = FillColor;
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillOrigin = (int)OriginHorizontal.Left;
        fill.fillAmount = 0f;

        var percentRect = Rect(band, "Percent");
        percentRect.anchorMin = new Vector2(0.86f, 0.12f);
        percentRect.anchorMax = new Vector2(0.98f, 0.4f);
        percentRect.sizeDelta = Vector2.Zero;
        var percent = percentRect.gameObject.AddComponent<Text>();
        percent.fontSize = 22;
        percent.alignment = TextAnchor.MiddleLeft;
        percent.color = HintColor;
        return root;
    }

    private static RectTransform Rect(RectTransform parent, string name)
    {
        var go = new GameObject(name, new RectTransform());
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent, false);
        return rt;
    }
}
