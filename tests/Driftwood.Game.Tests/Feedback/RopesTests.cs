/*
 * Checks that Ropes turns a row of child links into a hinged chain hanging from a holder that does
 * not move. The test lays out four capsules, adds the component, inspects the joints after one
 * frame and then lets the chain swing for two seconds.
 */
using System.Numerics;
using Driftwood.Game.world;
using Driftwood.Platform.Core;
using Driftwood.Platform.Physics;

namespace Driftwood.Game.Tests.Feedback;

public class RopesTests
{
    [Fact]
    public void Each_link_is_hinged_to_the_one_before_and_the_first_to_the_holder_which_holds_still()
    {
        using var host = DriftwoodGame.CreateHeadless();
        var rope = new GameObject("Rope");
        rope.transform.position = new Vector3(0, 6, 0);
        var links = new GameObject[4];
        for (int i = 0; i < links.Length; i++)
        {
            links[i] = new GameObject("Link " + i);
            links[i].transform.SetParent(rope.transform, false);
            // Laid out level along z: each link hangs from its own end on a hinge about x, so it can swing down.
            links[i].transform.localPosition = new Vector3(0, 0, 0.3f * (i + 1));
            // The capsule runs along z from the link's pivot to 0.3 beyond it, where the next
            // link's pivot lies, so the links meet end to end.
            var c = links[i].AddComponent<CapsuleCollider>();
            c.radius = 0.04f;
            c.height = 0.3f;
            c.center = new Vector3(0, 0, 0.15f);
            c.direction = 2;
        }
        // Added after the links, so they are already its children when it wakes. The test adds no
        // bodies or joints of its own.
        var chain = rope.AddComponent<Ropes>();

        host.Step();

        var holder = rope.GetComponent<Rigidbody>()!;
        Assert.True(holder.isKinematic);
        for (int i = 0; i < links.Length; i++)
        {
            var joint = links[i].GetComponent<HingeJoint>()!;
            Assert.Same(i == 0 ? holder : links[i - 1].GetComponent<Rigidbody>(), joint.connectedBody);
            Assert.True(joint.useSpring);
            Assert.True(joint.enableCollision);
        }

        // Left to hang, the chain swings down from its holder and stays in one piece.
        host.AdvanceSeconds(2);
        Assert.Equal(new Vector3(0, 6, 0), rope.transform.position);
        Assert.True(links[0].GetComponent<HingeJoint>()!.isJoined);
        var last = links[^1].transform.position;
        Assert.True(last.Y < 6f - 0.5f, $"the last link is at {last}");
        // The last pivot starts 1.2 from the holder, which leaves 0.1 for the joints to give.
        Assert.True(Vector3.Distance(last, rope.transform.position) < 1.3f, $"the last link came off at {last}");
        Assert.Empty(host.Engine.Log.Errors);
    }
}
