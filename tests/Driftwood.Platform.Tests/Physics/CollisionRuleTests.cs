/*
 * Checks the rules that decide what may touch or be seen: layer masks for queries, ignored
 * collider pairs, ignored layer pairs, and bodies with collision detection turned off. Query tests
 * ask right after building the scene; the others advance the host and judge by height whether a
 * ball was stopped by the floor. The floor's top is at 0, so a ball at rest sits at 0.5 and one
 * below -1 has fallen through.
 */
using System.Numerics;
using Driftwood.Platform.Core;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Physics;
using static Driftwood.Platform.Tests.Physics.PhysicsFixtures;
using PhysicsApi = Driftwood.Platform.Physics.Physics;

namespace Driftwood.Platform.Tests.Physics;

public class CollisionRuleTests
{
    /// <summary>
    /// Layer numbers are bit positions in a mask, so Water stands for 1 &lt;&lt; 4 = 16. They are
    /// constants because attribute arguments must be.
    /// </summary>
    private const int Water = 4, Props = 9, Player = 10;

    /// <summary>
    /// A target is seen when the bit of its layer is set in the mask: ~(1 &lt;&lt; 9) sets every
    /// bit but that of Props, so a target on layer 9 stays hidden.
    /// </summary>
    [Theory]
    [InlineData(0, PhysicsApi.DefaultRaycastLayers, true)]
    [InlineData(2, PhysicsApi.DefaultRaycastLayers, false)] // "Ignore Raycast" is left out by default
    [InlineData(2, PhysicsApi.AllLayers, true)]
    [InlineData(Water, 1 << Water, true)]
    [InlineData(0, 1 << Water, false)]
    [InlineData(Props, ~(1 << Props), false)]
    [InlineData(Props, (1 << Props) | (1 << Player), true)]
    public void LayerMasksDecideWhatARaySees(int targetLayer, int mask, bool expected)
    {
        using var host = new HeadlessHost();
        var target = Box("Target", new Vector3(0, 0, 5), Vector3.One);
        target.gameObject.layer = targetLayer;

        // No step has run since the box was made and given its layer, so queries must see both
        // changes at once. The ray and the sphere have to obey the same mask.
        Assert.Equal(expected, PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, 10f, mask));
        Assert.Equal(expected, PhysicsApi.CheckSphere(new Vector3(0, 0, 5), 0.2f, mask));
    }

    [Fact]
    public void LayersAreFoundByName()
    {
        using var host = new HeadlessHost();
        LayerMask.Define(Player, "Player");
        // Water is known without a Define call, unlike Player.
        Assert.Equal(Water, LayerMask.NameToLayer("Water"));
        Assert.Equal(Player, LayerMask.NameToLayer("Player"));
        Assert.Equal(-1, LayerMask.NameToLayer("Nowhere"));
        Assert.Equal("Ignore Raycast", LayerMask.LayerToName(2));
        // The unknown name must add no bit. Shifting by its -1 would set bit 31 in C#, as the
        // shift count wraps.
        Assert.Equal((1 << Water) | (1 << Player), LayerMask.GetMask("Water", "Player", "Nowhere"));
    }

    [Theory]
    [InlineData(false)] // told before it lands
    [InlineData(true)]  // told while it rests on the floor
    public void IgnoreCollisionLetsABodyFallThroughTheFloor(bool restFirst)
    {
        using var host = new HeadlessHost();
        var floor = Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var ball = Ball(new Vector3(0, 1, 0));
        var ballCollider = ball.GetComponent<Collider>()!;
        // In this case a contact with the floor already exists, and the ignore call must end it
        // and set the resting ball moving again.
        if (restFirst)
        {
            host.AdvanceSeconds(2);
            Assert.Equal(0.5f, ball.transform.position.Y, 1);
        }

        PhysicsApi.IgnoreCollision(ballCollider, floor);
        host.AdvanceSeconds(1);

        // Asks with the two colliders swapped, since the pair has no order.
        Assert.True(PhysicsApi.GetIgnoreCollision(floor, ballCollider));
        Assert.True(ball.transform.position.Y < -1f, $"ball at {ball.transform.position}");
    }

    /// <summary>
    /// The false row is the control: it shows that the same floor holds the ball when the layers
    /// are not ignored.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void IgnoredLayerPairsPassThroughEachOther(bool ignore)
    {
        using var host = new HeadlessHost();
        var floor = Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        floor.gameObject.layer = Props;
        var ball = Ball(new Vector3(0, 1, 0));
        ball.gameObject.layer = Player;
        PhysicsApi.IgnoreLayerCollision(Player, Props, ignore);

        host.AdvanceSeconds(1);

        if (ignore) Assert.True(ball.transform.position.Y < -1f, $"ball at {ball.transform.position}");
        else Assert.Equal(0.5f, ball.transform.position.Y, 1);
    }

    [Fact]
    public void ABodyThatDetectsNoCollisionsFallsThroughAndSetsOffNoTrigger()
    {
        using var host = new HeadlessHost();
        Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var zone = Box("Zone", new Vector3(0, 2, 0), new Vector3(2, 2, 2));
        zone.isTrigger = true;
        var ear = zone.gameObject.AddComponent<ContactRecorder>();
        var ball = Ball(new Vector3(0, 5, 0));
        ball.detectCollisions = false;

        host.AdvanceSeconds(1.5);

        // Silence alone would prove little. The height below shows that the ball really went
        // through the zone, which spans 1 to 3, and then through the floor.
        Assert.Empty(ear.Heard);
        Assert.True(ball.transform.position.Y < -1f);
    }
}
