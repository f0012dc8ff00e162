/*
 * Checks that a hinge holds a bar to a fixed point or to another body, and lets go when switched
 * off. The tests share one bar builder, step the host, and then turn the bar's local end points
 * into world space to compare them with the pin. Limits are chosen so that a bar falling freely
 * and one still pinned cannot both pass.
 */
using System.Numerics;
using Driftwood.Platform.Core;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Physics;
using static Driftwood.Platform.Tests.Physics.PhysicsFixtures;

namespace Driftwood.Platform.Tests.Physics;

public class HingeJointTests
{
    // A bar hanging sideways from a pin at its left end; the pin's axis is z, so it can only swing in x-y.
    private static (Rigidbody Bar, HingeJoint Joint) Bar(Vector3 pin, Rigidbody? connected)
    {
        var go = new GameObject("Bar");
        go.transform.position = pin + new Vector3(1f, 0f, 0f);
        go.AddComponent<BoxCollider>().size = new Vector3(2f, 0.2f, 0.2f);
        var body = go.AddComponent<Rigidbody>();
        var joint = go.AddComponent<HingeJoint>();
        // The bar is 2 m long and its centre lies 1 m right of the pin, so local x = -1 is exactly
        // the pin's place.
        joint.anchor = new Vector3(-1f, 0f, 0f);
        joint.axis = Vector3.UnitZ;
        joint.connectedBody = connected;
        return (body, joint);
    }

    [Fact]
    public void A_bar_pinned_to_the_world_swings_about_its_axis_and_stays_on_its_pin()
    {
        using var host = new HeadlessHost();
        var pin = new Vector3(0f, 5f, 0f);
        var (bar, joint) = Bar(pin, null);
        var (loose, _) = Bar(new Vector3(0f, 5f, 10f), null);
        // Removed before the first step, this bar never hangs. It stands 10 m away in z so the two
        // cannot touch.
        EngineObject.DestroyImmediate(loose.GetComponent<HingeJoint>());

        host.AdvanceSeconds(0.5);

        Assert.True(joint.isJoined);
        var end = bar.transform.TransformPoint(new Vector3(-1f, 0f, 0f));
        Assert.True(Vector3.Distance(end, pin) < 0.05f, $"the pinned end is at {end}");
        // Swung down about z: the bar's far end is lower, still in the x-y plane.
        var far = bar.transform.TransformPoint(new Vector3(1f, 0f, 0f));
        Assert.True(far.Y < pin.Y - 0.5f, $"the far end is at {far}");
        Assert.Equal(0f, far.Z, 2);
        // A uniform 2 m bar released level swings roughly 50° in half a second; the absolute value
        // leaves the sign of the angle open.
        Assert.InRange(Math.Abs(joint.angle), 20f, 180f);
        // The same bar without its pin simply fell.
        Assert.True(loose.transform.position.Y < pin.Y - 1f);
    }

    [Fact]
    public void A_bar_joined_to_a_kinematic_body_hangs_from_it_and_follows_it()
    {
        using var host = new HeadlessHost();
        var holder = new GameObject("Holder");
        holder.transform.position = new Vector3(0f, 5f, 0f);
        holder.AddComponent<SphereCollider>().radius = 0.1f;
        var top = holder.AddComponent<Rigidbody>();
        // Kinematic, so the holder stays up without support and moves only when the test moves it.
        top.isKinematic = true;
        var (bar, joint) = Bar(holder.transform.position, top);
        host.AdvanceSeconds(1);

        holder.transform.position = new Vector3(3f, 6f, 0f);
        host.AdvanceSeconds(2);

        var end = bar.transform.TransformPoint(new Vector3(-1f, 0f, 0f));
        Assert.True(joint.isJoined);
        Assert.True(Vector3.Distance(end, holder.transform.position) < 0.1f, $"the pinned end is at {end}");
    }

    [Fact]
    public void Taken_off_the_bar_lets_go()
    {
        using var host = new HeadlessHost();
        var (bar, joint) = Bar(new Vector3(0f, 5f, 0f), null);
        host.AdvanceSeconds(0.2);
        Assert.True(joint.isJoined);

        joint.enabled = false;
        host.AdvanceSeconds(1);

        Assert.False(joint.isJoined);
        // A pinned bar's centre can hang no lower than 1 m under the pin, at y = 4, so only a
        // released bar gets below 2.
        Assert.True(bar.transform.position.Y < 2f);
    }
}
