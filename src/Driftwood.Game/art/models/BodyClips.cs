using System.Numerics;
using Driftwood.Platform.Animation;

namespace Driftwood.Game.art.models;

/// <summary>
/// The body's motions as functions of time: swings are sines of the cycle's phase, and every clip
/// writes every joint, so whichever state plays owns the whole pose.
/// </summary>
public static class BodyClips
{
    public const float IdleLength = 3.2f, WalkLength = 0.9f, RunLength = 0.62f, JumpLength = 0.8f;
    public const float PickLength = 1.2f, PickMidTime = 0.6f;
    public const float SwimLength = 1.4f;

    public static AnimationClip Idle(BodyShape shape) => new("Idle", IdleLength, true, ctx =>
    {
        float breathe = MathF.Sin(ctx.normalizedTime * MathF.Tau);
        var p = BodyPose.Rest;
        p.Torso.X = 1.5f * breathe;
        p.Head.X = -1f * breathe;
        p.UpperArmL.Z -= 1.5f * breathe;
        p.UpperArmR.Z += 1.5f * breathe;
        p.Lift = 0.004f * breathe;
        p.Apply(ctx, shape);
    });

    public static AnimationClip Walk(BodyShape shape) =>
        new("Walk", WalkLength, true, ctx => WalkStride(ctx.normalizedTime * MathF.Tau).Apply(ctx, shape));

    public static AnimationClip Run(BodyShape shape) =>
        new("Run", RunLength, true, ctx => RunStride(ctx.normalizedTime * MathF.Tau).Apply(ctx, shape));

    /// <summary>The walking stride at <paramref name="phase"/> (radians).</summary>
    public static BodyPose WalkStride(float phase) =>
        Stride(phase, legs: 25f, knees: 50f, arms: 24f, elbows: 14f, lean: 3f, plant: 0.8f, flight: 0f);

    /// <summary>The running stride at <paramref name="phase"/> (radians).</summary>
    public static BodyPose RunStride(float phase) =>
        Stride(phase, legs: 40f, knees: 85f, arms: 45f, elbows: 70f, lean: 12f, plant: 0.45f, flight: 0.035f);

    /// <summary>One cycle of walking or running at phase <paramref name="phase"/> (radians); the left leg leads as its sine rises.</summary>
    public static BodyPose Stride(float phase, float legs, float knees, float arms, float elbows, float lean, float plant, float flight)
    {
        float s = MathF.Sin(phase), c = MathF.Cos(phase);
        var p = BodyPose.Rest;
        p.UpperLegL.X = -legs * s;
        p.UpperLegR.X = legs * s;
        // The knee folds while its leg swings through.
        p.LowerLegL.X = 5f + knees * MathF.Max(0f, c);
        p.LowerLegR.X = 5f + knees * MathF.Max(0f, -c);
        p.FootL.X = -(p.UpperLegL.X + p.LowerLegL.X) * 0.7f;
        p.FootR.X = -(p.UpperLegR.X + p.LowerLegR.X) * 0.7f;
        p.UpperArmL.X = arms * s;
        p.UpperArmR.X = -arms * s;
        p.LowerArmL.X = -8f - elbows * (0.5f + 0.5f * MathF.Max(0f, -s));
        p.LowerArmR.X = -8f - elbows * (0.5f + 0.5f * MathF.Max(0f, s));
        p.Hips.Y = -6f * s;
        p.Torso = new Vector3(lean, 10f * s, 0);
        p.Head = new Vector3(-lean * 0.6f, -4f * s, 0);
        p.Plant = plant;
        p.Lift = flight * MathF.Abs(MathF.Sin(phase * 2f));
        return p;
    }

    /// <summary>
    /// A breaststroke with the head kept up: the arms reach forward and sweep out and back under the
    /// surface while the legs kick, leaning into the stroke. Nothing stands on the ground.
    /// </summary>
    public static AnimationClip Swim(BodyShape shape) => new("Swim", SwimLength, true, ctx =>
    {
        float phase = ctx.normalizedTime * MathF.Tau;
        float s = MathF.Sin(phase), sweep = 0.5f + 0.5f * MathF.Cos(phase), kick = MathF.Sin(phase * 2f);
        var p = BodyPose.Rest;
        p.UpperArmL = new Vector3(-75f + 25f * s, 0f, -15f - 40f * sweep);
        p.UpperArmR = new Vector3(-75f + 25f * s, 0f, 15f + 40f * sweep);
        p.LowerArmL.X = -20f - 35f * MathF.Max(0f, s);
        p.LowerArmR.X = -20f - 35f * MathF.Max(0f, s);
        p.UpperLegL.X = -12f + 16f * kick;
        p.UpperLegR.X = -12f - 16f * kick;
        p.LowerLegL.X = 25f + 15f * MathF.Max(0f, -kick);
        p.LowerLegR.X = 25f + 15f * MathF.Max(0f, kick);
        p.FootL.X = p.FootR.X = 35f;
        p.Torso.X = 18f + 4f * s;
        p.Head.X = -16f;
        p.Plant = 0f;
        p.Apply(ctx, shape);
    });

    /// <summary>Take-off into a tuck that is held until landing.</summary>
    public static AnimationClip Jump(BodyShape shape) => new("Jump", JumpLength, false, ctx =>
    {
        var tuck = BodyPose.Rest;
        tuck.UpperLegL.X = -42f; tuck.LowerLegL.X = 70f; tuck.FootL.X = -15f;
        tuck.UpperLegR.X = -18f; tuck.LowerLegR.X = 45f; tuck.FootR.X = -15f;
        tuck.UpperArmL = new Vector3(-35f, 0, -28f); tuck.UpperArmR = new Vector3(-35f, 0, 28f);
        tuck.LowerArmL.X = -40f; tuck.LowerArmR.X = -40f;
        tuck.Torso.X = 8f;
        tuck.Head.X = -6f;
        // In the air the pelvis stays up and the legs fold beneath it.
        tuck.Plant = 0f;
        BodyPose.Lerp(BodyPose.Rest, tuck, Smooth(ctx.normalizedTime / 0.35f)).Apply(ctx, shape);
    });

    /// <summary>
    /// Bend down, reach with the right hand, close it and stand up again. It eases in and out over
    /// whatever the layers below are doing, and calls <paramref name="midEvent"/> as the hand closes
    /// and <paramref name="endEvent"/> when upright again.
    /// </summary>
    public static AnimationClip Pick(BodyShape shape, string midEvent, string endEvent)
    {
        var clip = new AnimationClip("Pick", PickLength, false, ctx =>
        {
            float t = ctx.time;
            float bend = t < 0.45f ? Smooth(t / 0.45f) : t < 0.7f ? 1f : 1f - Smooth((t - 0.7f) / 0.5f);
            float grab = Smooth((t - 0.45f) / 0.2f) * (1f - Smooth((t - 0.8f) / 0.3f));
            var down = BodyPose.Rest;
            down.Hips.X = 20f;
            down.Torso.X = 35f;
            down.Head.X = 8f;
            down.UpperLegL.X = -75f; down.LowerLegL.X = 95f; down.FootL.X = -40f;
            down.UpperLegR.X = -70f; down.LowerLegR.X = 92f; down.FootR.X = -42f;
            down.UpperArmR = new Vector3(-58f, 0, 10f); down.LowerArmR.X = -14f;
            down.UpperArmL = new Vector3(-28f, 0, -12f); down.LowerArmL.X = -52f;
            down.Anchor = 1f;
            var pose = BodyPose.Lerp(BodyPose.Rest, down, bend);
            pose.HandR.X = -15f - 30f * grab;
            float blend = Smooth(t / 0.15f) * (1f - Smooth((t - (PickLength - 0.15f)) / 0.15f));
            pose.Apply(ctx, shape, blend);
        });
        clip.AddEvent(PickMidTime, midEvent);
        clip.AddEvent(PickLength, endEvent);
        return clip;
    }

    /// <summary>0 below 0, 1 above 1, an S-curve between.</summary>
    public static float Smooth(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return x * x * (3f - 2f * x);
    }
}
