using System.Numerics;
using Driftwood.Game.art.models;
using Driftwood.Game.world;

namespace Driftwood.Game.presentation;

/// <summary>
/// Where each held model rests in front of the eye (in the weapon holder's space, the eye a little
/// above and in front of its origin) and how it moves: a melee swing as a few key poses over time,
/// the draw by how far the string is pulled, and the kick of a shot dying away.
/// </summary>
public static class HeldToolPoses
{
    /// <summary>Seconds a first-person swing takes from its start back to rest; the blow lands at <see cref="StrikeTime"/>.</summary>
    public const float SwingLength = 0.62f, StrikeTime = 0.3f;

    /// <summary>Seconds the kick of a shot takes to die away.</summary>
    public const float RecoilLength = 0.35f;

    /// <summary>How far a full draw pulls the string back, metres.</summary>
    public const float DrawLength = 0.26f;

    /// <summary>Seconds a crossbow's string stays slack after a shot before it shows drawn again.</summary>
    public const float CockTime = 0.8f;

    public static ToolPose Rest(WeaponNames w) => w switch
    {
        WeaponNames.Unarmed => new(new Vector3(0f, -0.13f, 0.6f), new Vector3(4f, 0f, 0f)),
        WeaponNames.Axe or WeaponNames.PickAxe => new(new Vector3(0.3f, -0.32f, 0.66f), new Vector3(16f, -28f, 12f)),
        WeaponNames.Knife => new(new Vector3(0.2f, -0.19f, 0.46f), new Vector3(62f, -12f, 0f)),
        WeaponNames.Bow => new(new Vector3(-0.2f, -0.1f, 0.85f), new Vector3(0f, 10f, 20f)),
        _ => new(new Vector3(0.16f, -0.25f, 0.4f), new Vector3(-4f, -3f, 0f)),
    };

    /// <summary>
    /// The swing's change from rest <paramref name="t"/> seconds after it started; none before it or once
    /// it is over. The blow is shown at <paramref name="strikeTime"/>, when the weapon's hit lands.
    /// </summary>
    public static ToolPose Swing(WeaponNames w, float t, float strikeTime = StrikeTime)
    {
        const float windEnd = 0.14f;
        float strikeAt = Math.Max(windEnd + 0.05f, strikeTime);
        float length = strikeAt + (SwingLength - StrikeTime);
        if (!(t >= 0f) || t >= length) return ToolPose.Zero;
        var (windUp, strike) = w switch
        {
            WeaponNames.Unarmed => (new ToolPose(new Vector3(0.02f, 0f, -0.05f), new Vector3(0f, 8f, 0f)),
                new ToolPose(new Vector3(-0.06f, 0.06f, 0.16f), new Vector3(0f, -28f, 0f))),
            WeaponNames.Knife => (new ToolPose(new Vector3(0.02f, 0.02f, -0.06f), new Vector3(-12f, 4f, 0f)),
                new ToolPose(new Vector3(-0.1f, 0.04f, 0.2f), new Vector3(22f, -14f, 0f))),
            WeaponNames.Axe or WeaponNames.PickAxe => (new ToolPose(new Vector3(0.02f, 0.08f, -0.06f), new Vector3(-38f, 6f, -4f)),
                new ToolPose(new Vector3(-0.12f, -0.1f, 0.12f), new Vector3(68f, -10f, 22f))),
            // The bows and crossbows butt with the whole weapon.
            _ => (new ToolPose(new Vector3(0f, 0f, -0.05f), new Vector3(-6f, 0f, 0f)),
                new ToolPose(new Vector3(-0.04f, 0.02f, 0.12f), new Vector3(10f, -8f, 0f))),
        };
        if (t < windEnd) return windUp * BodyClips.Smooth(t / windEnd);
        if (t < strikeAt) return ToolPose.Lerp(windUp, strike, BodyClips.Smooth((t - windEnd) / (strikeAt - windEnd)));
        return strike * (1f - BodyClips.Smooth((t - strikeAt) / (length - strikeAt)));
    }

    /// <summary>A bow drawn by <paramref name="fraction"/> (0 to 1) comes up and in towards the middle of the view.</summary>
    public static ToolPose Draw(WeaponNames w, float fraction)
    {
        float f = Math.Clamp(fraction, 0f, 1f);
        if (f <= 0f || w != WeaponNames.Bow) return ToolPose.Zero;
        return new ToolPose(new Vector3(0.1f, 0.06f, 0.02f), new Vector3(-4f, -4f, -10f)) * BodyClips.Smooth(MathF.Min(1f, f * 3f));
    }

    /// <summary>The kick <paramref name="t"/> seconds after a shot: back and up at once, then easing home.</summary>
    public static ToolPose Recoil(float t)
    {
        if (!(t >= 0f) || t >= RecoilLength) return ToolPose.Zero;
        float k = 1f - BodyClips.Smooth(t / RecoilLength);
        return new ToolPose(new Vector3(0f, 0.012f, -0.05f), new Vector3(-9f, 0f, 0f)) * k;
    }

    /// <summary>How far back from its tips the string is pulled, metres.</summary>
    public static float StringPull(WeaponNames w, bool pulling, float fraction, float sinceShot)
    {
        if (w == WeaponNames.Bow) return pulling ? DrawLength * Math.Clamp(fraction, 0f, 1f) : 0f;
        if (!HeldToolModels.IsCrossBow(w)) return 0f;
        bool wooden = w == WeaponNames.WoodenBow;
        bool slack = sinceShot >= 0f && sinceShot < CockTime;
        return slack ? 0f : ToolMeshes.ProdTip(wooden, 1).Z - ToolMeshes.Latch.Z;
    }
}
