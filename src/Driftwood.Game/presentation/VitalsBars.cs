using Driftwood.Game.packages.FirstPerson;
using Driftwood.Platform.Core;
using Driftwood.Platform.UI;

namespace Driftwood.Game.presentation;

/// <summary>
/// The HUD's health, food and water bars, full when the player is well: health as it is, food and
/// water as how far hunger and thirst are from their worst.
/// </summary>
public sealed class VitalsBars : Behaviour
{
    public PlayerVitals? vitals;
    public Image? health, food, water;
    public Text? healthValue, foodValue, waterValue;

    public override void Update()
    {
        if (vitals is null || !vitals) return;
        float max = PlayerVitals.MaxPoints;
        Show(health, healthValue, vitals.hitPoints / max);
        Show(food, foodValue, 1f - vitals.hungerPoints / max);
        Show(water, waterValue, 1f - vitals.thirstPoints / max);
    }

    private static void Show(Image? bar, Text? value, float fraction)
    {
        fraction = float.IsFinite(fraction) ? Math.Clamp(fraction, 0f, 1f) : 0f;
        if (bar is not null) bar.fillAmount = fraction;
        if (value is not null) value.text = s_percents[(int)MathF.Round(fraction * 100f)];
    }

    // Written every frame: the 101 possible readouts are made once rather than a new string per bar per frame.
    private static readonly string[] s_percents =
        [.. Enumerable.Range(0, 101).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture))];
}
