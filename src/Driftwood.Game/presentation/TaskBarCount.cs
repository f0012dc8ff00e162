using System.Globalization;
using Driftwood.Platform.Core;
using Driftwood.Platform.UI;

namespace Driftwood.Game.presentation;

/// <summary>
/// "n / goal" beside the HUD task bar, read back from the bar's fill: the fill is set from several
/// places (counted events, crafts, bag saves), and this follows whichever set it last.
/// </summary>
public sealed class TaskBarCount : Behaviour
{
    public Image? fill;
    public Text? label;

    /// <summary>The goal of the mission the scene shows; 0 leaves the text empty.</summary>
    public int goal;

    private float _shown = float.NaN;

    public override void OnEnable() => _shown = float.NaN;

    public override void Update()
    {
        if (fill == null || label == null) return;
        float amount = fill.fillAmount;
        if (amount == _shown) return;
        _shown = amount;
        label.text = goal > 0 && float.IsFinite(amount)
            ? Math.Clamp((int)MathF.Round(amount * goal), 0, goal).ToString(CultureInfo.InvariantCulture) + " / " + goal.ToString(CultureInfo.InvariantCulture)
            : "";
    }
}
