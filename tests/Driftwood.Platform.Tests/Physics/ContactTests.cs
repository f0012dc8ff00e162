/*
 * Runs small scenes in a headless host to check what touching bodies report and how surface
 * materials change their motion. Each test builds its objects through the shared fixtures,
 * attaches any listener before stepping, advances simulated time, and then reads the recorded
 * callbacks or final positions. The host must exist first, because the objects are created in its
 * engine.
 */
using System.Numerics;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Physics;
using static Driftwood.Platform.Tests.Physics.PhysicsFixtures;

namespace Driftwood.Platform.Tests.Physics;

public class ContactTests
{
    [Fact]
    public void LandingAndLiftingOffAreHeardByBothSides()
    {
        using var host = new HeadlessHost();
        var floor = Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var floorEar = floor.gameObject.AddComponent<ContactRecorder>();
        var ball = Ball(new Vector3(0, 2, 0));
        var ballEar = ball.gameObject.AddComponent<ContactRecorder>();

        host.AdvanceSeconds(1.5);
        Assert.Equal(new[] { "hit Ball" }, floorEar.Heard);
        Assert.Equal(new[] { "hit Floor" }, ballEar.Heard);

        // VelocityChange adds 6 m/s whatever the mass. With gravity near 9.8 m/s² the ball is
        // still about 1.4 m up after 0.3 s, so it cannot have landed again and added a second hit.
        ball.AddForce(new Vector3(0, 6, 0), ForceMode.VelocityChange);
        host.AdvanceSeconds(0.3);
        Assert.Equal(new[] { "hit Floor", "leave Floor" }, ballEar.Heard);
    }

    [Fact]
    public void ContactPointsFaceTheBodyThatHearsThem()
    {
        using var host = new HeadlessHost();
        Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var ball = Ball(new Vector3(0, 2, 0));
        var ear = ball.gameObject.AddComponent<FirstTouch>();

        host.AdvanceSeconds(1.5);

        var touch = Assert.Single(ear.Touches);
        Assert.NotEmpty(touch.contacts);
        foreach (var c in touch.contacts)
        {
            Assert.True(c.normal.Y > 0.99f, $"normal {c.normal}");
            Assert.Equal(0f, c.point.Y, 1);
            // Negative separation means overlap: a falling ball may sink a little into the floor
            // before the step that reports it.
            Assert.InRange(c.separation, -0.2f, 0.01f);
            Assert.Same(ball.GetComponent<Collider>(), c.thisCollider);
        }
    }

    private sealed class FirstTouch : Driftwood.Platform.Core.Behaviour
    {
        public readonly List<Collision> Touches = new();
        public override void OnCollisionEnter(Collision collision) => Touches.Add(collision);
    }

    /// <summary>
    /// The floor's combine mode is left unset, so the crate's must prevail. Friction 0 covers about
    /// 4 × 1.5 = 6 m; the average 0.5 stops it near 1.6 m, and 1 near 0.8 m.
    /// </summary>
    [Theory]
    [InlineData(0f, PhysicMaterialCombine.Minimum, true)]   // the slippery side wins
    [InlineData(0f, PhysicMaterialCombine.Average, false)]  // averaged with the floor's 1
    [InlineData(1f, PhysicMaterialCombine.Maximum, false)]
    public void FrictionMixesBothMaterialsByTheStrongerCombineMode(float crateFriction, PhysicMaterialCombine mode, bool slidesFar)
    {
        using var host = new HeadlessHost();
        var floor = Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(60, 1, 10));
        floor.material.dynamicFriction = 1f;
        var crate = Box("Crate", new Vector3(0, 0.5f, 0), Vector3.One);
        crate.material.dynamicFriction = crateFriction;
        crate.material.frictionCombine = mode;
        var body = crate.gameObject.AddComponent<Rigidbody>();
        // Lets the crate settle on the floor before it is given its speed.
        host.Step(3);

        body.velocity = new Vector3(4, 0, 0);
        host.AdvanceSeconds(1.5);

        float travelled = crate.transform.position.X;
        Assert.True(slidesFar ? travelled > 5f : travelled < 2f, $"travelled {travelled}");
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.9f, true)]
    public void BouncinessSendsADroppedBallBackUp(float bounciness, bool bounces)
    {
        using var host = new HeadlessHost();
        var floor = Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var ball = Ball(new Vector3(0, 3, 0));
        var surface = ball.GetComponent<Collider>()!.material;
        surface.bounciness = bounciness;
        surface.bounceCombine = PhysicMaterialCombine.Maximum;

        float highestAfterLanding = 0f;
        bool landed = false;
        for (int i = 0; i < 120; i++)
        {
            host.Step();
            float y = ball.transform.position.Y;
            // The drop starts at 3, already above the 1.5 limit, so heights count only after the
            // first dip near the resting height of 0.5. Bounciness 0.9 returns about 0.81 of the
            // 2.5 m fall, peaking near 2.5.
            if (!landed && y < 0.6f) landed = true;
            else if (landed) highestAfterLanding = MathF.Max(highestAfterLanding, y);
        }

        Assert.True(landed);
        Assert.Equal(bounces, highestAfterLanding > 1.5f);
    }
}
