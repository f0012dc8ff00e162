using Driftwood.Platform.Core;

namespace Driftwood.Platform.UI;

/// <summary>
/// Keeps at most one of its toggles on (exactly one unless <see cref="allowSwitchOff"/>). The members
/// are the toggles whose <see cref="Toggle.group"/> is this one, looked up when one turns on, so
/// copies of a panel never share a group by accident.
/// </summary>
public sealed class ToggleGroup : Behaviour
{
    public bool allowSwitchOff { get; set; }

    public IEnumerable<Toggle> Toggles =>
        gameObject.Engine.FindObjectsOfType<Toggle>(includeInactive: true).Where(t => ReferenceEquals(t.group, this));

    public bool AnyTogglesOn() => Toggles.Any(t => t.isOn);

    public IEnumerable<Toggle> ActiveToggles() => Toggles.Where(t => t.isOn);

    public void SetAllTogglesOff()
    {
        foreach (var t in Toggles.ToArray()) t.isOn = false;
    }

    internal void NotifyToggleOn(Toggle on, bool notify)
    {
        foreach (var t in Toggles.ToArray())
        {
            if (ReferenceEquals(t, on) || !t.isOn) continue;
            if (notify) t.isOn = false;
            else t.SetIsOnWithoutNotify(false);
        }
    }
}
