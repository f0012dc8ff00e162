using System.Numerics;
using Driftwood.Platform.Animation;
using Driftwood.Platform.Core;

namespace Driftwood.Game.art.models;

/// <summary>
/// A whole-body pose: the turn of every joint (Euler degrees, as transforms apply them) and where
/// the pelvis goes. With <see cref="Plant"/> the pelvis drops as far as the legs' bend takes the
/// lower foot, so bent knees crouch instead of lifting the feet; <see cref="Anchor"/> also slides it
/// back so that foot stays put (a crouch), where walking wants the feet to travel.
/// </summary>
public struct BodyPose
{
    public Vector3 Hips, Torso, Head;
    public Vector3 UpperArmL, LowerArmL, HandL, UpperArmR, LowerArmR, HandR;
    public Vector3 UpperLegL, LowerLegL, FootL, UpperLegR, LowerLegR, FootR;
    /// <summary>Extra height of the pelvis, metres.</summary>
    public float Lift;
    /// <summary>0: the pelvis keeps its standing height; 1: it follows the legs down.</summary>
    public float Plant;
    /// <summary>0..1: how much the pelvis moves back to keep the planted foot under it.</summary>
    public float Anchor;

    /// <summary>Standing at ease: arms a little away from the sides, elbows soft.</summary>
    public static BodyPose Rest => new()
    {
        UpperArmL = new Vector3(0, 0, -6f), UpperArmR = new Vector3(0, 0, 6f),
        LowerArmL = new Vector3(-8f, 0, 0), LowerArmR = new Vector3(-8f, 0, 0),
        Plant = 1f,
    };

    public static BodyPose Lerp(in BodyPose a, in BodyPose b, float t)
    {
        static Vector3 L(Vector3 x, Vector3 y, float t) => x + (y - x) * t;
        return new BodyPose
        {
            Hips = L(a.Hips, b.Hips, t), Torso = L(a.Torso, b.Torso, t), Head = L(a.Head, b.Head, t),
            UpperArmL = L(a.UpperArmL, b.UpperArmL, t), LowerArmL = L(a.LowerArmL, b.LowerArmL, t), HandL = L(a.HandL, b.HandL, t),
            UpperArmR = L(a.UpperArmR, b.UpperArmR, t), LowerArmR = L(a.LowerArmR, b.LowerArmR, t), HandR = L(a.HandR, b.HandR, t),
            UpperLegL = L(a.UpperLegL, b.UpperLegL, t), LowerLegL = L(a.LowerLegL, b.LowerLegL, t), FootL = L(a.FootL, b.FootL, t),
            UpperLegR = L(a.UpperLegR, b.UpperLegR, t), LowerLegR = L(a.LowerLegR, b.LowerLegR, t), FootR = L(a.FootR, b.FootR, t),
            Lift = a.Lift + (b.Lift - a.Lift) * t,
            Plant = a.Plant + (b.Plant - a.Plant) * t,
            Anchor = a.Anchor + (b.Anchor - a.Anchor) * t,
        };
    }

    private readonly Vector3 Joint(int i) => i switch
    {
        0 => Hips, 1 => Torso, 2 => Head,
        3 => UpperArmL, 4 => LowerArmL, 5 => HandL, 6 => UpperArmR, 7 => LowerArmR, 8 => HandR,
        9 => UpperLegL, 10 => LowerLegL, 11 => FootL, 12 => UpperLegR, 13 => LowerLegR, _ => FootR,
    };

    /// <summary>
    /// Poses an animated body at the clip's weight times <paramref name="weight"/>, leaned by the
    /// animator's "Lean": every clip leans the same way, so the lean holds whatever the legs do.
    /// </summary>
    public readonly void Apply(in AnimationContext ctx, BodyShape shape, float weight = 1f)
    {
        float w = Math.Clamp(ctx.weight * weight, 0f, 1f);
        if (w <= 0f) return;
        var pose = Leaned(ctx.animator is { } a ? a.GetFloat(PlayerAnimator.Lean) : 0f);
        for (int i = 0; i < BodyRig.All.Length; i++)
            if (ctx.Find(BodyRig.All[i]) is { } t)
                t.localRotation = Quaternion.Slerp(t.localRotation, MathX.FromEuler(pose.Joint(i)), w);
        if (ctx.Find(BodyRig.Hips) is { } hips)
            hips.localPosition = Vector3.Lerp(hips.localPosition, pose.PelvisPosition(shape), w);
    }

    /// <summary>Greatest roll of the upper body and of the head on it, degrees, at a full lean.</summary>
    public const float LeanTorsoDegrees = 24f, LeanHeadDegrees = 8f;

    /// <summary>
    /// This pose with the upper body rolled over to the side, from the waist so the feet stay put:
    /// −1 all the way left, 1 all the way right.
    /// </summary>
    public readonly BodyPose Leaned(float lean)
    {
        var p = this;
        if (!float.IsFinite(lean) || lean == 0f) return p;
        lean = Math.Clamp(lean, -1f, 1f);
        // A positive turn about z tips the top towards −x, the body's left.
        p.Torso.Z -= LeanTorsoDegrees * lean;
        p.Head.Z -= LeanHeadDegrees * lean;
        return p;
    }

    /// <summary>Poses a body directly, with no animator (the bind pose, previews).</summary>
    public readonly void ApplyTo(Transform root, BodyShape shape)
    {
        for (int i = 0; i < BodyRig.All.Length; i++)
            if (root.Find(BodyRig.All[i]) is { } t) t.localRotation = MathX.FromEuler(Joint(i));
        if (root.Find(BodyRig.Hips) is { } hips) hips.localPosition = PelvisPosition(shape);
    }

    /// <summary>Where the pelvis pivot goes for this pose.</summary>
    public readonly Vector3 PelvisPosition(BodyShape shape)
    {
        float pitch = Hips.X;
        var (hl, zl) = Reach(shape, pitch + UpperLegL.X, LowerLegL.X);
        var (hr, zr) = Reach(shape, pitch + UpperLegR.X, LowerLegR.X);
        bool left = hl >= hr;
        float planted = shape.AnkleHeight + shape.HipJointDrop + MathF.Max(hl, hr);
        float y = shape.HipHeight + (planted - shape.HipHeight) * Plant + Lift;
        float z = -(left ? zl : zr) * Anchor * Plant;
        return new Vector3(0, y, z);
    }

    // Height of the hip joint above the ankle, and how far forward the ankle is, for a thigh turned
    // by hip degrees and a shin turned a further knee degrees (both about x).
    private static (float Height, float Forward) Reach(BodyShape s, float hip, float knee)
    {
        float a1 = hip * MathX.Deg2Rad, a2 = (hip + knee) * MathX.Deg2Rad;
        return (s.UpperLeg * MathF.Cos(a1) + s.LowerLeg * MathF.Cos(a2), -(s.UpperLeg * MathF.Sin(a1) + s.LowerLeg * MathF.Sin(a2)));
    }
}
