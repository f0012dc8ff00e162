/*
 * Checks when trigger volumes report bodies entering and leaving, and when queries see them. Most
 * tests send a body along +X through a box at x = 5, stop the clock at a known position and
 * compare the whole list of callbacks heard, so a repeated or missing entry fails. The exit tests
 * first confirm the entry, then remove the body or shrink the box while the body is inside. The
 * last test casts one ray at a trigger with a solid wall behind it.
 */
using System.Numerics;
using Driftwood.Platform.Core;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Physics;
using static Driftwood.Platform.Tests.Physics.PhysicsFixtures;

namespace Driftwood.Platform.Tests.Physics;

public class TriggerTests
{
    /// <summary>A 2 m trigger box at x = 5 and a weightless ball gliding through it along +X.</summary>
    private static (ContactRecorder Zone, ContactRecorder Ball, Rigidbody Body) Crossing()
    {
        var zone = Box("Zone", new Vector3(5, 0, 0), new Vector3(2, 2, 2));
        zone.isTrigger = true;
        var zoneEar = zone.gameObject.AddComponent<ContactRecorder>();
        var ball = Ball(Vector3.Zero, radius: 0.25f);
        // Without gravity the ball keeps to y = 0 at a steady 5 m/s. The box spans x 4 to 6 and
        // the ball's radius is 0.25, so they overlap while its centre is between 3.75 and 6.25,
        // from about 0.75 s to 1.25 s.
        ball.useGravity = false;
        ball.velocity = new Vector3(5, 0, 0);
        return (zoneEar, ball.gameObject.AddComponent<ContactRecorder>(), ball);
    }

    [Fact]
    public void ABodyPassingThroughATriggerIsHeardOnBothSidesAndIsNotPushed()
    {
        using var host = new HeadlessHost();
        var (zone, ball, body) = Crossing();

        host.AdvanceSeconds(0.9);   // ball centre at 4.5: inside
        Assert.Equal(new[] { "enter Ball" }, zone.Heard);
        Assert.Equal(new[] { "enter Zone" }, ball.Heard);

        host.AdvanceSeconds(1.0);   // well past the far side at 6.25
        Assert.Equal(new[] { "enter Ball", "exit Ball" }, zone.Heard);
        Assert.Equal(new[] { "enter Zone", "exit Zone" }, ball.Heard);
        // The velocity must match exactly: even a slight push from the trigger would show.
        Assert.Equal(new Vector3(5, 0, 0), body.velocity);
        Assert.Equal(0f, body.transform.position.Y);
    }

    [Fact]
    public void AKinematicBodyDrivenThroughAStaticTriggerIsHeardToo()
    {
        using var host = new HeadlessHost();
        var zone = Box("Zone", new Vector3(5, 0, 0), new Vector3(2, 2, 2));
        zone.isTrigger = true;
        var ear = zone.gameObject.AddComponent<ContactRecorder>();
        var cart = Box("Cart", Vector3.Zero, new Vector3(0.5f, 0.5f, 0.5f)).gameObject.AddComponent<Rigidbody>();
        cart.isKinematic = true;
        // Body is filled in before the host steps, since the mover's fixed update uses it without
        // a null check.
        cart.gameObject.AddComponent<Mover>().Body = cart;

        host.AdvanceSeconds(1.0);   // at x = 5
        Assert.Equal(new[] { "enter Cart" }, ear.Heard);
        host.AdvanceSeconds(1.0);   // at x = 10
        Assert.Equal(new[] { "enter Cart", "exit Cart" }, ear.Heard);
    }

    private sealed class Mover : Behaviour
    {
        public Rigidbody Body = null!;
        /// <summary>
        /// Scaling by the fixed step gives 5 m/s whatever the step length, so the cart is at x = 5
        /// after one second.
        /// </summary>
        public override void FixedUpdate() => Body.MovePosition(Body.position + new Vector3(5f * Time.fixedDeltaTime, 0, 0));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABodyDisabledOrDestroyedInsideATriggerSendsExit(bool destroy)
    {
        using var host = new HeadlessHost();
        var (zone, _, body) = Crossing();
        host.AdvanceSeconds(0.9);
        Assert.Equal(new[] { "enter Ball" }, zone.Heard);

        if (destroy) EngineObject.Destroy(body.gameObject);
        else body.gameObject.SetActive(false);
        // The exit is awaited over steps, not at the call. The recorder reads the other collider's
        // name when it hears the exit, so the name must still be readable after the object is
        // destroyed.
        host.Step(2);

        Assert.Equal(new[] { "enter Ball", "exit Ball" }, zone.Heard);
    }

    [Fact]
    public void AResizedTriggerReleasesWhatNoLongerFits()
    {
        using var host = new HeadlessHost();
        var (zone, _, body) = Crossing();
        host.AdvanceSeconds(0.9);
        // Stopped at about x = 4.5, the ball reaches only to 4.75, while the shrunken box starts
        // at 4.9. With the ball at rest, only the resize can cause the exit.
        body.velocity = Vector3.Zero;

        zone.GetComponent<BoxCollider>()!.size = new Vector3(0.2f, 0.2f, 0.2f);
        host.AdvanceSeconds(0.1);

        Assert.Equal(new[] { "enter Ball", "exit Ball" }, zone.Heard);
    }

    [Fact]
    public void TriggersAreReportedByQueriesOnlyWhenAskedOrByTheGlobalDefault()
    {
        using var host = new HeadlessHost();
        var zone = Box("Zone", new Vector3(0, 0, 5), new Vector3(2, 2, 2));
        zone.isTrigger = true;
        var wall = Box("Wall", new Vector3(0, 0, 10), new Vector3(2, 2, 2));

        Assert.Same(zone, Cast(QueryTriggerInteraction.UseGlobal));
        Assert.Same(zone, Cast(QueryTriggerInteraction.Collide));
        Assert.Same(wall, Cast(QueryTriggerInteraction.Ignore));
        // The default now skips triggers for UseGlobal, while an explicit Collide still overrides
        // it.
        Driftwood.Platform.Physics.Physics.queriesHitTriggers = false;
        Assert.Same(wall, Cast(QueryTriggerInteraction.UseGlobal));
        Assert.Same(zone, Cast(QueryTriggerInteraction.Collide));
    }

    private static Collider? Cast(QueryTriggerInteraction q) =>
        Driftwood.Platform.Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 20f, Driftwood.Platform.Physics.Physics.DefaultRaycastLayers, q)
            ? hit.collider
            : null;
}
