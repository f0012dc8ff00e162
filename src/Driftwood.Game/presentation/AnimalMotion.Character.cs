/*
 * Builds one frame's pose for a two-legged body by layering onto the rest pose: strides first,
 * then breathing, stoop, guard and punch as added degrees. Only the finished pose is written to
 * the joints, and the pelvis is placed last because its position is worked out from that pose.
 */
using System.Numerics;
using Driftwood.Game.art.models;
using Driftwood.Platform.Core;

namespace Driftwood.Game.presentation;

// Two legs: the player body's stride, a stoop to gather, fists up and a punch.
public sealed partial class AnimalMotion
{
    private void PoseCharacter(float strike)
    {
        if (shape is null) return;
        float alive = 1f - BodyClips.Smooth(_dead);
        float cycle = MathF.Tau * _phase;
        float breathe = MathF.Sin(_clock * 2f);
        var p = BodyPose.Rest;
        // The run is blended over the walk's result, so with both weights at 0.5 the run counts
        // for half and the walk for a quarter.
        if (_walk > 0.01f)
            p = BodyPose.Lerp(p, BodyClips.WalkStride(cycle), _walk * alive);
        if (_run > 0.01f)
            p = BodyPose.Lerp(p, BodyClips.RunStride(cycle), _run * alive);
        p.Torso.X += 1.5f * breathe;
        // Stooping to gather: knees bent, back bowed, hands down.
        float graze = _graze * alive;
        // Thigh, shin and foot nearly cancel (-55 + 85 - 28 = 2 on the left, 1 on the right),
        // keeping the feet about level.
        p.UpperLegL.X -= 55f * graze;
        p.UpperLegR.X -= 45f * graze;
        p.LowerLegL.X += 85f * graze;
        p.LowerLegR.X += 70f * graze;
        p.FootL.X -= 28f * graze;
        p.FootR.X -= 24f * graze;
        p.Torso.X += 40f * graze;
        p.Head.X += 10f * graze;
        p.UpperArmL.X -= 35f * graze;
        p.UpperArmR.X -= 45f * graze;
        // Squared up, fists raised; the strike is a straight right.
        float ready = _ready * alive;
        p.UpperArmL.X -= 20f * ready;
        p.UpperArmR.X -= 10f * ready;
        p.LowerArmL.X -= 115f * ready;
        p.LowerArmR.X -= 105f * ready;
        p.UpperArmL.Z -= 12f * ready;
        p.UpperArmR.Z += 12f * ready;
        // At full guard and strike the right elbow opens from -105 to -25 degrees, almost
        // straight.
        p.UpperArmR.X -= 55f * strike;
        p.LowerArmR.X += 80f * strike;
        p.Torso.Y -= 25f * strike;
        p.Torso.X += 8f * strike;
        p.Head.X += 16f * _dead;

        // These indices must match the order of BodyRig.All.
        var j = joints;
        Set(j, 0, p.Hips); Set(j, 1, p.Torso); Set(j, 2, p.Head);
        Set(j, 3, p.UpperArmL); Set(j, 4, p.LowerArmL); Set(j, 5, p.HandL);
        Set(j, 6, p.UpperArmR); Set(j, 7, p.LowerArmR); Set(j, 8, p.HandR);
        Set(j, 9, p.UpperLegL); Set(j, 10, p.LowerLegL); Set(j, 11, p.FootL);
        Set(j, 12, p.UpperLegR); Set(j, 13, p.LowerLegR); Set(j, 14, p.FootR);
        if (j.Length > 0 && j[0] is { } hips) hips.localPosition = p.PelvisPosition(shape);
    }

    private static void Set(Transform?[] joints, int i, Vector3 euler)
    {
        // A short array or an empty slot leaves that joint alone.
        if (i < joints.Length && joints[i] is { } t) t.localRotation = MathX.FromEuler(euler);
    }
}
