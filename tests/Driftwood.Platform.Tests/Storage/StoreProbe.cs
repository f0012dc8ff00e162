using Driftwood.TestSupport;

namespace Driftwood.Platform.Tests.Storage;

/// <summary>The store probe (tests/Driftwood.StoreProbe): a game that can be killed mid-run, or a second game on the same data folder.</summary>
public static class StoreProbe
{
    public static ProbeProcess Start(params string[] args) => ProbeProcess.Start("storeprobe", "Driftwood.StoreProbe.dll", args);
}
