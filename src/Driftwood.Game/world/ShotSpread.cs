using System.Numerics;

namespace Driftwood.Game.world;

/// <summary>
/// Where a shot goes off the straight line: a square cone whose size is the weapon's
/// <c>shotSpread</c>, smaller zoomed or crouched, growing once more shots are out than the weapon
/// takes before its aim wanders. The weapon turns the result from its own space into the world.
/// </summary>
public static class ShotSpread
{
    /// <summary>The spread of one shot, before any growth.</summary>
    /// <param name="selectableSemi">A weapon with a fire-mode choice, now in semi-automatic.</param>
    public static float Amount(float shotSpread, bool zoomed, bool melee, bool selectableSemi, bool crouched)
    {
        float spread = shotSpread;
        if (zoomed && !melee) spread /= selectableSemi ? 5f : 3f;
        else if (selectableSemi) spread /= 2f;
        return spread * (crouched ? 0.75f : 1f);
    }

    /// <summary>How much the spread has grown after <paramref name="bulletsJustFired"/> shots in a row.</summary>
    public static float Growth(bool useRecoilIncrease, int bulletsJustFired, int shotsBeforeRecoil, float aimDirRecoilIncrease)
    {
        if (!useRecoilIncrease) return 1f;
        if (bulletsJustFired <= shotsBeforeRecoil) return 1.2f;
        float power = aimDirRecoilIncrease != 0f ? 1.2f / aimDirRecoilIncrease : 1f;
        return MathF.Pow(bulletsJustFired - shotsBeforeRecoil + 1, power);
    }

    /// <summary>
    /// The direction in the weapon's own space (+Z ahead, not of unit length) for the two uniform
    /// draws <paramref name="u"/> and <paramref name="v"/> in 0..1.
    /// </summary>
    public static Vector3 Direction(float amount, float growth, float u, float v) =>
        new(growth * amount * (1f - 2f * u), growth * amount * (1f - 2f * v), 1f);

    /// <summary>The same direction turned into the world by the space it was drawn in, of unit length.</summary>
    public static Vector3 InWorld(Quaternion space, float amount, float growth, float u, float v) =>
        Vector3.Normalize(Vector3.Transform(Direction(amount, growth, u, v), space));
}
