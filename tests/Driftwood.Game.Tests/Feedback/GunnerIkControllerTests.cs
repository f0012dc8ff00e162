/*
 * Checks that GunnerIkController pulls the right hand to its holder during the animator's IK pass.
 * The test builds a one-state animator, runs it with the layer's IK pass on and off, and reads the
 * goal back from the animator.
 */
using System.Numerics;
using Driftwood.Game.session;
using Driftwood.Platform.Animation;
using Driftwood.Platform.Core;

namespace Driftwood.Game.Tests.Feedback;

public class GunnerIkControllerTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void In_the_ik_pass_the_right_hand_goes_to_the_holder_facing_from_where_it_was(bool ikPass)
    {
        using var host = DriftwoodGame.CreateHeadless();
        var controller = new AnimatorController();
        var layer = controller.AddLayer("Base");
        layer.AddState("Aim", new AnimationClip("aim", 1f, true));
        layer.iKPass = ikPass;
        var body = new GameObject("Gunner");
        var animator = body.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        var holder = new GameObject("Grip").transform;
        holder.position = new Vector3(1, 1.4f, 2);
        // The hand starts 2 units behind the holder with the same x and y, so the way to it is
        // exactly +z.
        animator.SetIKPosition(AvatarIKGoal.RightHand, new Vector3(1, 1.4f, 0));
        var ik = body.AddComponent<GunnerIkController>();
        ik.rightHandHolder = holder;
        ik.animatorController = animator;

        host.Step(2);

        if (!ikPass)
        {
            // Without the pass the controller gets no chance to set the goal, so the weight stays
            // at zero.
            Assert.Equal(0f, animator.GetIKPositionWeight(AvatarIKGoal.RightHand));
            return;
        }
        Assert.Equal(1f, animator.GetIKPositionWeight(AvatarIKGoal.RightHand));
        Assert.Equal(1f, animator.GetIKRotationWeight(AvatarIKGoal.RightHand));
        Assert.Equal(holder.position, animator.GetIKPosition(AvatarIKGoal.RightHand));
        // It came along +z, so it faces +z.
        var facing = Vector3.Transform(Vector3.UnitZ, animator.GetIKRotation(AvatarIKGoal.RightHand));
        Assert.Equal(1f, Vector3.Dot(facing, Vector3.UnitZ), 3);
    }
}
