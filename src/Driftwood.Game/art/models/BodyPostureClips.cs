using System.Numerics;
using Driftwood.Platform.Animation;

namespace Driftwood.Game.art.models;

/// <summary>
/// The body low and sideways: crouching still and walking crouched, lying on the front and crawling,
/// and the side-step of walking to the left or right.
/// </summary>
public static class BodyPostureClips
{
    public const float CrouchLength = 2.6f, CrouchWalkLength = 1.1f, ProneLength = 3.4f, CrawlLength = 1.4f, StrafeLength = 0.8f;

    /// <summary>
    /// Down on bent knees, one foot a little ahead of the other, the back bowed forward and the face
    /// turned up to look ahead, forearms over the knees.
    /// </summary>
    public static BodyPose CrouchPose
    {
        get
        {
            var p = BodyPose.Rest;
            p.Hips.X = 20f;
            p.Torso.X = 8f;
            p.Head.X = -24f;
            // Both legs reach the same height, so neither foot hangs above the ground.
            p.UpperLegL.X = -82f; p.LowerLegL.X = 112f; p.FootL.X = -50f;
            p.UpperLegR.X = -76f; p.LowerLegR.X = 112f; p.FootR.X = -56f;
            p.UpperArmL = new Vector3(-30f, 0f, -10f); p.LowerArmL.X = -40f;
            p.UpperArmR = new Vector3(-26f, 0f, 10f); p.LowerArmR.X = -44f;
            p.Anchor = 1f;
            return p;
        }
    }

    /// <summary>
    /// Flat on the front, propped on the forearms: the pelvis turned face down, the chest raised a
    /// little, the upper arms straight down to the ground and the forearms forward along it.
    /// </summary>
    public static BodyPose PronePose
    {
        get
        {
            var p = BodyPose.Rest;
            p.Hips.X = 88f;
            p.Torso.X = -12f;
            p.Head.X = -50f;
            // The chest is pitched 76° in all: that much back brings an arm straight down.
            p.UpperArmL = new Vector3(-76f, 0f, -14f); p.LowerArmL.X = -90f;
            p.UpperArmR = new Vector3(-76f, 0f, 14f); p.LowerArmR.X = -90f;
            p.UpperLegL.Z = -5f; p.UpperLegR.Z = 5f;
            p.LowerLegL.X = p.LowerLegR.X = 6f;
            p.FootL.X = p.FootR.X = 45f;
            return p;
        }
    }

    public static AnimationClip Crouch(BodyShape shape) => new("Crouch", CrouchLength, true, ctx =>
    {
        float breathe = MathF.Sin(ctx.normalizedTime * MathF.Tau);
        var p = CrouchPose;
        p.Torso.X += 1.5f * breathe;
        p.Head.X -= 1f * breathe;
        p.Apply(ctx, shape);
    });

    /// <summary>Short steps on bent knees, the arms hardly swinging.</summary>
    public static AnimationClip CrouchWalk(BodyShape shape) => new("CrouchWalk", CrouchWalkLength, true, ctx =>
    {
        var stride = BodyClips.Stride(ctx.normalizedTime * MathF.Tau, legs: 18f, knees: 28f, arms: 14f, elbows: 8f, lean: 0f,
            plant: 1f, flight: 0f);
        var low = CrouchPose;
        var p = stride;
        p.Hips.X = low.Hips.X;
        p.Torso.X += low.Torso.X;
        p.Head.X += low.Head.X;
        // A little less folded than crouching still, so the knee behind stays off the ground as it swings.
        const float Thigh = -65f, Knee = 95f;
        p.UpperLegL.X += Thigh; p.UpperLegR.X += Thigh;
        p.LowerLegL.X += Knee - 5f; p.LowerLegR.X += Knee - 5f;
        p.FootL.X = -(p.Hips.X + p.UpperLegL.X + p.LowerLegL.X);
        p.FootR.X = -(p.Hips.X + p.UpperLegR.X + p.LowerLegR.X);
        p.UpperArmL.X += low.UpperArmL.X; p.UpperArmR.X += low.UpperArmR.X;
        p.Anchor = 0.5f;
        p.Apply(ctx, shape);
    });

    public static AnimationClip Prone(BodyShape shape) => new("Prone", ProneLength, true, ctx =>
    {
        float breathe = MathF.Sin(ctx.normalizedTime * MathF.Tau);
        var p = PronePose;
        p.Torso.X += 1.5f * breathe;
        p.Apply(ctx, shape);
    });

    /// <summary>Elbow over elbow, each knee drawn up and out to the side as its arm reaches.</summary>
    public static AnimationClip Crawl(BodyShape shape) => new("Crawl", CrawlLength, true, ctx =>
    {
        float s = MathF.Sin(ctx.normalizedTime * MathF.Tau);
        float left = MathF.Max(0f, s), right = MathF.Max(0f, -s);
        var p = PronePose;
        p.UpperArmL.X -= 22f * s;
        p.UpperArmR.X += 22f * s;
        p.LowerArmL.X += 12f * s;
        p.LowerArmR.X -= 12f * s;
        p.UpperLegL.Z -= 28f * right;
        p.UpperLegR.Z += 28f * left;
        p.LowerLegL.X += 18f * right;
        p.LowerLegR.X += 18f * left;
        p.Torso.Y = 6f * s;
        p.Head.Y = -4f * s;
        p.Apply(ctx, shape);
    });

    /// <summary>
    /// A side-step: the leading leg steps out, the other follows it in, the feet never crossing. The
    /// animator's "Sideways" says which way: below 0 to the left.
    /// </summary>
    public static AnimationClip Strafe(BodyShape shape) => new("Strafe", StrafeLength, true, ctx =>
    {
        float way = ctx.animator is { } a && a.GetFloat(PlayerAnimator.Sideways) < 0f ? -1f : 1f;
        float phase = ctx.normalizedTime * MathF.Tau;
        float s = MathF.Sin(phase);
        // How far apart the feet are: 0 together, 1 at the widest.
        float spread = 0.5f - 0.5f * MathF.Cos(phase);
        // The leading leg is in the air while the feet part, the other while they close.
        float leadLift = MathF.Max(0f, s), trailLift = MathF.Max(0f, -s);
        float liftL = way < 0f ? leadLift : trailLift, liftR = way < 0f ? trailLift : leadLift;
        const float Out = 12f;
        var p = BodyPose.Rest;
        // Turning a hanging leg about z carries the foot towards −x for the left leg's negative turn.
        p.UpperLegL = new Vector3(-18f * liftL, 0f, -Out * spread);
        p.UpperLegR = new Vector3(-18f * liftR, 0f, Out * spread);
        p.LowerLegL.X = 5f + 36f * liftL;
        p.LowerLegR.X = 5f + 36f * liftR;
        p.FootL = new Vector3(-(p.UpperLegL.X + p.LowerLegL.X) * 0.7f, 0f, Out * spread);
        p.FootR = new Vector3(-(p.UpperLegR.X + p.LowerLegR.X) * 0.7f, 0f, -Out * spread);
        p.UpperArmL.Z -= 5f * spread;
        p.UpperArmR.Z += 5f * spread;
        p.Torso.Z = -3f * way;
        p.Plant = 0.9f;
        // Legs spread apart reach less far down.
        p.Lift = -(shape.UpperLeg + shape.LowerLeg) * (1f - MathF.Cos(Out * spread * MathF.PI / 180f));
        p.Apply(ctx, shape);
    });
}
