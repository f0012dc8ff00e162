/*
 * Checks the rain in two parts: amWeather, which makes one shower heavier with time, and
 * RainShowers, which decides by the day clock when a shower falls. Both tests share a weather
 * object with three rain children and a sound source, and drive it by stepping a headless host.
 */
using Driftwood.Game.presentation;
using Driftwood.Game.session;
using Driftwood.Game.world;
using Driftwood.Platform.Audio;
using Driftwood.Platform.Core;
using Driftwood.Platform.Storage;
using Driftwood.Game.common;

namespace Driftwood.Game.Tests.Feedback;

public class RainTests
{
    private sealed record Shower(GameObject Go, amWeather Weather, AudioSource Audio);

    private static Shower Build()
    {
        var go = new GameObject("Weather");
        // Kept inactive while it is wired, so the weather is not enabled before its rain children
        // are set. The first test activates it by hand, the second leaves that to the clock.
        go.SetActive(false);
        var audio = go.AddComponent<AudioSource>();
        var w = go.AddComponent<amWeather>();
        w.LightRain = Child(go, "Light");
        w.MediumRain = Child(go, "Medium");
        w.HeavyRain = Child(go, "Heavy");
        return new Shower(go, w, audio);
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var c = new GameObject(name);
        c.transform.SetParent(parent.transform, false);
        c.SetActive(false);
        return c;
    }

    private static (bool, bool, bool, float) State(Shower s) =>
        (s.Weather.LightRain!.activeSelf, s.Weather.MediumRain!.activeSelf, s.Weather.HeavyRain!.activeSelf, s.Audio.volume);

    [Fact]
    public void The_rain_grows_heavier_after_15_and_30_seconds_and_quietens_when_switched_off()
    {
        using var host = DriftwoodGame.CreateHeadless();
        var s = Build();
        s.Go.SetActive(true);

        // The checks fall at 14.9, 15.1, 29.9 and 30.1 s, just either side of each change.
        host.AdvanceSeconds(14.9);
        Assert.Equal((true, false, false, 0.2f), State(s));
        host.AdvanceSeconds(0.2);
        Assert.Equal((false, true, false, 0.5f), State(s));
        host.AdvanceSeconds(14.8);
        Assert.Equal((false, true, false, 0.5f), State(s));
        host.AdvanceSeconds(0.2);
        Assert.Equal((false, false, true, 0.8f), State(s));

        // Disabling lowers the volume at once, without a frame, but leaves the heavy rain object
        // active; the 20 s that follow must change nothing.
        s.Weather.enabled = false;
        Assert.Equal(0.2f, s.Audio.volume);
        host.AdvanceSeconds(20);
        Assert.Equal((false, false, true, 0.2f), State(s));

        // The next shower starts light again.
        s.Weather.enabled = true;
        Assert.Equal((true, false, false, 0.2f), State(s));
        host.AdvanceSeconds(15.1);
        Assert.Equal((false, true, false, 0.5f), State(s));
    }

    [Fact]
    public void Showers_come_on_every_third_day_at_their_hour_and_stop_after_their_length()
    {
        using var host = DriftwoodGame.CreateHeadless();
        Prefs.SetFloat(StoreKeys.TimeOfDay, 0f);
        var day = new GameObject("Sun").AddComponent<SunByMe>();
        day.secondsInFullDay = 12f;
        var s = Build();
        var clock = new GameObject("Weather Clock").AddComponent<RainShowers>();
        clock.day = day;
        clock.weather = s.Go;
        // A fraction of the day: half of 12 s is 6 s after midnight.
        clock.startAt = 0.5f;
        clock.showerSeconds = 3f;

        var rainyFrom = new List<double>();
        bool was = false;
        // 72 s at 60 frames a second, which is six whole days.
        for (int frame = 0; frame < 60 * 72; frame++)
        {
            host.Step();
            // Only the change from dry to raining is noted, so each shower counts once.
            if (clock.Raining && !was) rainyFrom.Add(frame / 60.0);
            was = clock.Raining;
        }

        // Days of 12 s: the third day's noon (30 s) and the sixth's (66 s), 3 s each.
        Assert.Equal(2, rainyFrom.Count);
        Assert.Equal(30.0, rainyFrom[0], 0.1);
        Assert.Equal(66.0, rainyFrom[1], 0.1);
        host.AdvanceSeconds(1);
        Assert.False(clock.Raining);
    }
}
