using Driftwood.Game.session;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.Storage;
using Driftwood.Game.scenes.gameplay;
using Driftwood.Game.common;

namespace Driftwood.Game.Tests.Daylight;

/// <summary>A headless game whose scene holds only the game scene's sun and sky; the first frame has run.</summary>
internal sealed class DayScene : IDisposable
{
    public const string Name = "Day";

    public HeadlessHost Host { get; }
    public Light Sun { get; private set; } = null!;

    /// <param name="storedTime">The stored time of day, or none.</param>
    public DayScene(float? storedTime = null)
    {
        Host = new HeadlessHost(new HeadlessHostOptions { Setup = e => e.Scenes.Register(Name, _ => { Sun = GamePlayDay.Build(); }) });
        if (storedTime is { } t) Prefs.SetFloat(StoreKeys.TimeOfDay, t);
        Host.LoadScene(Name);
        Host.Step();
    }

    public SunByMe Clock => Sun.gameObject.GetComponent<SunByMe>()!;

    public RenderSettings Settings
    {
        get
        {
            using var _ = Host.Engine.Bind();
            return RenderWorld.For(Host.Engine).Settings;
        }
    }

    /// <summary>The sun's share of its full strength.</summary>
    public float Strength => Sun.intensity / GamePlayDay.SunIntensity;

    public void Dispose() => Host.Dispose();
}
