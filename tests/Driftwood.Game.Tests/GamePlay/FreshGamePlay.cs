namespace Driftwood.Game.Tests.GamePlay;

/// <summary>
/// One game scene on a fresh save, booted and run for its first frame only, shared by a class's checks
/// that only look at it (an xUnit class fixture). A check that taps, steps frames, writes entries or
/// changes an object boots a scene of its own, so the shared one stays as it first ran.
/// </summary>
public sealed class FreshGamePlay : IDisposable
{
    internal GamePlayFixture Game { get; } = new();

    public void Dispose() => Game.Dispose();
}
