using Driftwood.Platform.Animation;
using Driftwood.Platform.Core;
using Driftwood.Platform.UI;

namespace Driftwood.Game.scenes.dev.gallery;

/// <summary>
/// Walks the tutorial arrow through its states, one every <see cref="framesPerState"/> frames (frames,
/// not seconds, so a screenshot after a given number of frames always shows the same state), showing
/// the mock screen each state points into.
/// </summary>
public sealed class TutorialArrowTour : Behaviour
{
    public Animator? arrow;
    /// <summary>The pickup button's arrow: shown only over the bare HUD, where the pickup button is.</summary>
    public GameObject? second;
    public Text? caption;
    public int framesPerState = 120;
    /// <summary>Per state: its name and the mock screen shown with it (or none).</summary>
    public List<(string State, GameObject? Screen)> stops = new();

    private int _frames;
    private int _shown = -1;

    public int Current => stops.Count == 0 ? -1 : _frames / Math.Max(1, framesPerState) % stops.Count;

    public override void Update()
    {
        if (arrow is null || stops.Count == 0) return;
        int i = Current;
        _frames++;
        if (i == _shown) return;
        _shown = i;
        foreach (var (_, screen) in stops)
            if (screen is not null && screen.activeSelf) screen.SetActive(false);
        if (stops[i].Screen is { } shown) shown.SetActive(true);
        second?.SetActive(stops[i].Screen is null);
        arrow.Play(stops[i].State);
        if (caption is not null) caption.text = $"{stops[i].State}  ({i + 1}/{stops.Count})";
    }
}
