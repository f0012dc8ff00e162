using System.Numerics;
using Driftwood.Game.inventory;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.UI;

namespace Driftwood.Game.presentation;

/// <summary>
/// The label over a cooking station: the fill and the seconds left, held on the HUD over the point this
/// object marks in the world. It is up while this object is shown and the point is in front of the
/// camera and not far off; idle, it says what the station takes.
/// </summary>
public sealed class StationTimerLabel : Behaviour
{
    public TimedStationHandler? station;
    /// <summary>The label on the HUD; its centre is put over this object.</summary>
    public RectTransform? label;
    public Text? text;
    public Image? fill;
    /// <summary>Shown while no conversion runs.</summary>
    public string idleText = "";
    /// <summary>The seconds left, with {0} for the number.</summary>
    public string secondsFormat = "{0} s";
    /// <summary>Farther from the camera than this, in metres, the label is not drawn: it would hang over hills.</summary>
    public float maxDistance = 45f;

    public override void OnDisable() => Show(false);

    public override void LateUpdate()
    {
        if (label is null || !label) return;
        var cam = Camera.main;
        if (cam is null || !cam)
        {
            Show(false);
            return;
        }
        var at = cam.WorldToScreenPoint(transform.position);
        if (at.Z <= 0.1f || Vector3.Distance(cam.transform.position, transform.position) > maxDistance)
        {
            Show(false);
            return;
        }
        // A station at the screen's edge keeps its whole card on the screen; one beyond the edge has none.
        float half = label.rect.width * 0.5f * label.lossyScale.X;
        float width = Screen.width;
        if (float.IsNaN(at.X) || float.IsNaN(at.Y) || at.X < -half || at.X > width + half)
        {
            Show(false);
            return;
        }
        float x = width > 2f * half ? Math.Clamp(at.X, half, width - half) : at.X;
        Show(true);
        var p = label.position;
        if (p.X != x || p.Y != at.Y) label.position = new Vector3(x, at.Y, p.Z);
        bool running = station is { Running: true };
        if (fill is not null) fill.fillAmount = station?.Fill ?? 0f;
        if (text is not null)
        {
            // Written only when the whole second changes: no new text every frame.
            int seconds = running ? (int)MathF.Ceiling(station!.SecondsLeft) : -1;
            if (seconds == _shownSeconds && text.text.Length > 0) return;
            _shownSeconds = seconds;
            string shown = running ? string.Format(secondsFormat, seconds) : idleText;
            if (text.text != shown) text.text = shown;
        }
    }

    private int _shownSeconds = int.MinValue;

    private void Show(bool shown)
    {
        if (label is not null && label && label.gameObject.activeSelf != shown) label.gameObject.SetActive(shown);
    }
}
