using Driftwood.Platform.Animation;
using Driftwood.Platform.Core;

namespace Driftwood.Game.session;

/// <summary>
/// Keeps a gunner's right hand on its weapon: in the animator's inverse-kinematics pass the hand's goal
/// goes to the holder with full weight, turned to look from where the hand was going towards it.
/// </summary>
public class GunnerIkController : Behaviour
{
    public Transform? rightHandHolder;
    public Animator? animatorController;

    // Called by the animator after posing a layer that has its inverse-kinematics pass on.
    public void OnAnimatorIK(int layerIndex)
    {
        if (animatorController is null || rightHandHolder is null) return;
        var holder = rightHandHolder.position;
        var towards = holder - animatorController.GetIKPosition(AvatarIKGoal.RightHand);
        animatorController.SetIKPositionWeight(AvatarIKGoal.RightHand, 1f);
        animatorController.SetIKRotationWeight(AvatarIKGoal.RightHand, 1f);
        animatorController.SetIKPosition(AvatarIKGoal.RightHand, holder);
        // A hand already at the holder keeps the way it faces.
        if (towards.LengthSquared() > 1e-10f)
            animatorController.SetIKRotation(AvatarIKGoal.RightHand, MathX.LookRotation(towards, System.Numerics.Vector3.UnitY));
    }
}
