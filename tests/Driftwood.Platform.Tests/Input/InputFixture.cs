using Driftwood.Platform.Hosting;
using Driftwood.Platform.Input;

namespace Driftwood.Platform.Tests.Input;

/// <summary>A headless engine with the touch-controls layer wired to a fake device.</summary>
internal sealed class InputFixture : IDisposable
{
    public InputFixture()
    {
        Host = new HeadlessHost();
        Controls = TouchControls.For(Host.Engine);
        Controls.Device = Device;
    }

    public HeadlessHost Host { get; }
    public TouchControls Controls { get; }
    public FakeInputDevice Device { get; } = new();

    public void Step(int frames = 1) => Host.Step(frames);

    public void Dispose() => Host.Dispose();
}
