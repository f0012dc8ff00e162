using Driftwood.Game.session;
using Driftwood.Platform.Core;

namespace Driftwood.Game.presentation;

/// <summary>
/// Now and then a shower: on every few days of the visit's clock, the weather is switched on from a
/// time of day for a while, then off again. Rain all the time would spoil play, so it stays an event.
/// </summary>
public class RainShowers : Behaviour
{
    /// <summary>The clock the days are counted by.</summary>
    public SunByMe? day;

    /// <summary>The shower (its weather component grows heavier while it is on).</summary>
    public GameObject? weather;

    /// <summary>A shower every this many days, the first on the last day of the first round.</summary>
    public int everyDays = 3;

    /// <summary>Time of day the shower begins (0 midnight, 0.5 noon).</summary>
    public float startAt = 0.45f;

    /// <summary>Game seconds a shower lasts: long enough to grow from light to heavy.</summary>
    public float showerSeconds = 50f;

    /// <summary>Rain without end (for timing the frame with the heaviest rain).</summary>
    public bool forceShower;

    private int _days;
    private float _lastTime = -1f;

    public bool Raining => weather is not null && weather.activeSelf;

    public override void Update()
    {
        if (weather is null) return;
        bool rain = forceShower;
        if (!rain && day is not null)
        {
            float t = day.currentTimeOfDay;
            if (_lastTime >= 0f && t < _lastTime) _days++;
            _lastTime = t;
            float dayLength = day.secondsInFullDay / Math.Max(day.timeMultiplier, 1e-3f);
            float end = startAt + (dayLength > 0f ? showerSeconds / dayLength : 0f);
            rain = everyDays > 0 && _days % everyDays == everyDays - 1 && t >= startAt && t < end;
        }
        if (weather.activeSelf != rain) weather.SetActive(rain);
    }
}
