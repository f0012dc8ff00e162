using Driftwood.Platform.Hosting;
using Driftwood.Platform.Input;

namespace Driftwood.Game.Tests;

internal static class HostKeys
{
    /// <summary>Holds a named input down for one frame and lets it go the next, as a key press reaches the game.</summary>
    public static void PressInput(this HeadlessHost host, string input)
    {
        var controls = TouchControls.For(host.Engine);
        controls.SetButton(input, true);
        host.Step();
        controls.SetButton(input, false);
        host.Step();
    }
}
