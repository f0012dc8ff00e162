/*
 * Checks that warming up physics does its work only once and leaves a running engine current,
 * empty and without warnings.
 */
using Driftwood.Platform.Core;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Physics;

namespace Driftwood.Platform.Tests.Physics;

public class WarmUpTests
{
    [Fact]
    public void WarmingUpLeavesTheRunningGameUntouchedAndHappensOnce()
    {
        using var host = new HeadlessHost();
        var world = PhysicsWorld.For(host.Engine);

        PhysicsWorld.WarmUp();

        // Zero time means nothing was left to do; the first call's result is ignored.
        Assert.Equal(TimeSpan.Zero, PhysicsWorld.WarmUp());
        Assert.Same(host.Engine, Engine.Current);
        Assert.Equal(0, world.BodyCount);
        Assert.Empty(host.Engine.AllObjects(includeInactive: true));
        Assert.DoesNotContain(host.Engine.Log.Recent, e => e.Level >= Driftwood.Platform.Services.LogLevel.Warning);
    }
}
