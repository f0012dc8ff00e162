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
        Show(true);
        var p = label.position;
        if (p.X != at.X || p.Y != at.Y) label.position = new Vector3(at.X, at.Y, p.Z);
        bool running = station is { Running: true };
        if (fill is not null) fill.fillAmount = station?.Fill ?? 0f;
        if (text is not null)
        {
            string shown = running ? string.Format(secondsFormat, (int)MathF.Ceiling(station!.SecondsLeft)) : idleText;
            if (text.text != shown) text.text = shown;
        }
    }

    private void Show(bool shown)
    {
        if (label is not null && label && label.gameObject.activeSelf != shown) label.gameObject.SetActive(shown);
    }
}
