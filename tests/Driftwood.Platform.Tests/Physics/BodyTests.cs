/*
 * Checks how rigid bodies move in a headless engine: resting on terrain, frozen time, late
 * attachment, pushes, kinematic motion and copies. Each test makes its host before any object,
 * builds a small scene with the helpers of PhysicsFixtures, and advances the clock. Results are
 * read from the transforms, which the simulation writes back. The tolerances leave room for
 * contact settling, so keep them when you change a scene.
 */
using System.Numerics;
using Driftwood.Platform.Core;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Physics;
using static Driftwood.Platform.Tests.Physics.PhysicsFixtures;

namespace Driftwood.Platform.Tests.Physics;

public class BodyTests
{
    /// <summary>
    /// A standing walker has its origin 1 above the ground, so starting 4 above it leaves a drop of
    /// 3, and the three seconds cover both the fall and the settling.
    /// </summary>
    [Theory]
    [InlineData(7.3f, 6.6f)]   // on the slope
    [InlineData(3.5f, 4.0f)]   // on top of the bump (sin peaks near z = 3.9)
    [InlineData(12.2f, 11.8f)] // in the hollow
    public void CapsuleDroppedOnTerrainComesToRestStandingOnIt(float x, float z)
    {
        using var host = new HeadlessHost();
        var terrain = Terrain(Hill);
        float ground = terrain.SampleHeight(new Vector3(x, 0, z));
        var walker = Walker(new Vector3(x, ground + 4f, z));

        host.AdvanceSeconds(3);

        var p = walker.transform.position;
        Assert.InRange(p.Y, ground + 1f - 0.05f, ground + 1f + 0.05f);
        Assert.True(walker.velocity.Length() < 0.05f, $"still moving at {walker.velocity}");
        // Height alone would not show a body creeping down the slope, so the sideways drift is
        // limited as well.
        Assert.True(Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(x, z)) < 0.1f, $"slid to {p}");
    }

    [Fact]
    public void TurningAStandingBodyByItsPlacementKeepsItOnTheGround()
    {
        using var host = new HeadlessHost();
        var terrain = Terrain(Hill);
        var spot = new Vector3(7.3f, 0, 6.6f);
        float ground = terrain.SampleHeight(spot);
        // Starts 0.05 above its resting height, so one second is enough to settle.
        var walker = Walker(spot + new Vector3(0, 1.05f, 0));
        host.AdvanceSeconds(1);

        // As the walker does every frame: its yaw follows the camera.
        for (int frame = 0; frame < 120; frame++)
        {
            // Writes the transform and not the body, which must take over the turn without being
            // lifted or sunk. Over 120 frames the yaw reaches 119 * 0.05 = 5.95 radians, almost a
            // full turn.
            walker.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, frame * 0.05f);
            host.Step();
            Assert.InRange(walker.transform.position.Y, ground + 1f - 0.03f, ground + 1f + 0.03f);
        }
    }

    [Fact]
    public void NothingMovesWhileTimeIsFrozen()
    {
        using var host = new HeadlessHost();
        var ball = Ball(new Vector3(0, 10, 0));
        host.Clock.timeScale = 0f;
        // Advances by real time, because game time stands still at a scale of 0.
        host.AdvanceRealSeconds(1);
        Assert.Equal(new Vector3(0, 10, 0), ball.transform.position);

        host.Clock.timeScale = 1f;
        host.AdvanceSeconds(0.5);
        Assert.True(ball.transform.position.Y < 9f);
    }

    [Fact]
    public void RigidbodyAddedAfterItsCollidersTakesThemAlong()
    {
        using var host = new HeadlessHost();
        Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var crate = Box("Crate", new Vector3(0, 3, 0), Vector3.One);
        // Lets the collider enter the simulation without a body first, so the Rigidbody added
        // below has to take over a collider that already exists.
        host.Step();
        Assert.Null(crate.attachedRigidbody);

        var body = crate.gameObject.AddComponent<Rigidbody>();
        host.AdvanceSeconds(2);

        Assert.Same(body, crate.attachedRigidbody);
        // The top of the floor is at -0.5 + 0.5 = 0, so a crate one unit high rests with its
        // centre at 0.5.
        Assert.Equal(0.5f, crate.transform.position.Y, 1);
    }

    /// <summary>
    /// VelocityChange ignores mass, so the speed is 3; Impulse divides by it, so 3 / 2 = 1.5.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.VelocityChange, 2f, 3f)]
    [InlineData(ForceMode.Impulse, 2f, 1.5f)]   // 3 N·s on 2 kg
    public void InstantPushesChangeVelocityByModeAndMass(ForceMode mode, float mass, float expectedSpeed)
    {
        using var host = new HeadlessHost();
        var ball = Ball(Vector3.Zero);
        ball.useGravity = false;
        ball.mass = mass;
        ball.AddForce(new Vector3(3, 0, 0), mode);
        host.AdvanceSeconds(0.1);
        Assert.Equal(expectedSpeed, ball.velocity.X, 2);
    }

    [Fact]
    public void AKinematicBodyDrivenByMovePositionPushesADynamicOneAside()
    {
        using var host = new HeadlessHost();
        Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        var crate = Box("Crate", new Vector3(2, 0.5f, 0), Vector3.One).gameObject.AddComponent<Rigidbody>();
        var pusher = Box("Pusher", new Vector3(0, 0.5f, 0), Vector3.One).gameObject.AddComponent<Rigidbody>();
        // Both boxes are one unit wide, so the pusher meets the crate when its own centre is at 1,
        // after half a second. From then on the centres must stay about 1 apart; the 0.9 below
        // leaves some slack.
        pusher.isKinematic = true;
        pusher.gameObject.AddComponent<Driver>().Body = pusher;

        host.AdvanceSeconds(2);

        float pusherX = pusher.transform.position.X;
        Assert.Equal(4f, pusherX, 1);   // 2 m/s for 2 s, as told
        Assert.True(crate.transform.position.X > pusherX + 0.9f, $"crate at {crate.transform.position}, pusher at {pusherX}");
    }

    /// <summary>
    /// Body has to be set right after the component is added, before the first physics step uses
    /// it. Scaling by fixedDeltaTime keeps the speed at 2 units a second whatever the step length.
    /// </summary>
    private sealed class Driver : Behaviour
    {
        public Rigidbody Body = null!;
        public override void FixedUpdate() => Body.MovePosition(Body.position + new Vector3(2f * Time.fixedDeltaTime, 0, 0));
    }

    [Fact]
    public void ACopiedBodyFallsOnItsOwnAndLeavesTheOriginalInPlace()
    {
        using var host = new HeadlessHost();
        var original = Ball(new Vector3(0, 5, 0));
        original.useGravity = false;
        // Simulates the original for a few frames, so that the copy is taken from a body already
        // in use.
        host.Step(5);

        var copy = EngineObject.Instantiate(original.gameObject, new Vector3(3, 5, 0), Quaternion.Identity).GetComponent<Rigidbody>()!;
        // Only the copy has gravity. If the two shared one simulated body, the original would fall
        // as well or the copy would hang still.
        copy.useGravity = true;
        host.AdvanceSeconds(0.5);

        Assert.Equal(5f, original.transform.position.Y, 3);
        Assert.Equal(3f, copy.transform.position.X, 3);
        Assert.True(copy.transform.position.Y < 4.5f);
    }
}
