using Driftwood.Game.presentation;
using Driftwood.Game.world;
using Driftwood.Platform.Core;

namespace Driftwood.Game.scenes.dev.bench;

/// <summary>Once the scene is up, keeps its shower on and at its heaviest from the start (for timing the frame).</summary>
public class ForceShower : Behaviour
{
    public override void Start()
    {
        if (FindObjectOfType<RainShowers>() is not { weather: { } weather } showers) return;
        showers.forceShower = true;
        if (weather.GetComponent<amWeather>() is { } rain) rain.stepSeconds = 0f;
    }
}
