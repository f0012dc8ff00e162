using System.Numerics;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.Services;
using Driftwood.Platform.Storage;
using Driftwood.Game.common;

namespace Driftwood.Game.session;

/// <summary>
/// The day-and-night cycle: turns the sun once round the island every <see cref="secondsInFullDay"/>
/// game seconds and dims it below the horizon. The time of day is kept in the store, so a visit goes on
/// at the hour it was left. The store only commits to disk about once a second, so writing it every
/// frame costs a memory write.
/// </summary>
public class SunByMe : Behaviour
{
    public const float DefaultSecondsInFullDay = 120f;

    // The sun rises between these times of day and sets between the last two.
    public const float SunriseStart = 0.23f;
    public const float SunriseEnd = 0.25f;
    public const float SunsetStart = 0.73f;
    public const float SunsetEnd = 0.75f;
    private const float RampRate = 50f;

    /// <summary>Yaw of the sun's path, degrees.</summary>
    public const float PathYaw = 170f;

    public Light? sun;
    public float secondsInFullDay = DefaultSecondsInFullDay;

    /// <summary>0 is midnight, 0.5 noon.</summary>
    public float currentTimeOfDay = 0.5f;

    public float timeMultiplier = 1f;
    public float sunInitialIntensity;

    public override void Start()
    {
        if (sun is null || !sun) sun = GetComponent<Light>();
        if (sun is null) Debug.LogWarning($"'{name}' has no sun light to move; only the time of day runs.");
        else sunInitialIntensity = sun.intensity;

        float stored = Prefs.GetFloat(StoreKeys.TimeOfDay, StoreDefaults.TimeOfDay);
        // A damaged entry would freeze the sun or keep it dark for many days.
        if (!float.IsFinite(stored) || stored < 0f)
        {
            Debug.LogWarning($"Stored time of day {stored} is unusable; starting at {StoreDefaults.TimeOfDay}.");
            stored = StoreDefaults.TimeOfDay;
        }
        currentTimeOfDay = stored;
    }

    public override void Update()
    {
        UpdateSun();
        if (secondsInFullDay > 0f) currentTimeOfDay += Time.deltaTime / secondsInFullDay * timeMultiplier;
        Prefs.SetFloat(StoreKeys.TimeOfDay, currentTimeOfDay);
        if (currentTimeOfDay >= 1f) currentTimeOfDay = 0f;
    }

    public void UpdateSun()
    {
        if (sun is null || !sun) return;
        sun.transform.rotation = RotationAt(currentTimeOfDay);
        sun.intensity = sunInitialIntensity * IntensityFactor(currentTimeOfDay);
    }

    /// <summary>The sun's rotation at time of day <paramref name="t"/>: level at sunrise, straight down at noon.</summary>
    public static Quaternion RotationAt(float t) => MathX.FromEuler(new Vector3(t * 360f - 90f, PathYaw, 0f));

    /// <summary>How much of its full strength the sun has at time of day <paramref name="t"/>, 0 to 1.</summary>
    public static float IntensityFactor(float t)
    {
        if (t <= SunriseStart || t >= SunsetEnd) return 0f;
        if (t <= SunriseEnd) return Math.Min(1f, (t - SunriseStart) * RampRate);
        if (t >= SunsetStart) return Math.Max(0f, 1f - (t - SunsetStart) * RampRate);
        return 1f;
    }

    /// <summary>Height of the sun over the horizon at time of day <paramref name="t"/>: −1 at midnight, 0 at sunrise and sunset, 1 at noon.</summary>
    public static float SunHeight(float t) => MathF.Sin((t * 360f - 90f) * MathX.Deg2Rad);
}
