using Driftwood.Platform.Core;
using Driftwood.Platform.Physics;

namespace Driftwood.Game.world;

/// <summary>
/// A hanging chain: its object holds still (a kinematic body) and its children, in order, are the
/// links, each hinged to the one before it and the first to the object, free to swing and to knock
/// against what is about.
/// </summary>
public class Ropes : Behaviour
{
    public override void Start()
    {
        var holder = GetComponent<Rigidbody>() ?? gameObject.AddComponent<Rigidbody>();
        holder.isKinematic = true;
        var previous = holder;
        for (int i = 0; i < transform.childCount; i++)
        {
            var link = transform.GetChild(i).gameObject;
            var body = link.GetComponent<Rigidbody>() ?? link.AddComponent<Rigidbody>();
            var joint = link.GetComponent<HingeJoint>() ?? link.AddComponent<HingeJoint>();
            joint.useSpring = true;
            joint.enableCollision = true;
            joint.connectedBody = previous;
            previous = body;
        }
    }
}
