using Driftwood.TestSupport;

namespace Driftwood.Game.Tests.Persistence;

/// <summary>The game probe (tests/Driftwood.GameProbe): a headless game on a data folder that can be killed mid-run.</summary>
internal static class GameProbe
{
    public static ProbeProcess Start(params string[] args) => ProbeProcess.Start("gameprobe", "Driftwood.GameProbe.dll", args);
}
