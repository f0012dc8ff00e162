using System.Numerics;

namespace Driftwood.Game.scenes.island;

/// <summary>A place on the island and the way one faces there (degrees about the vertical, 0 along +z).</summary>
public readonly record struct IslandPose(Vector3 Position, float Yaw)
{
    public Quaternion Rotation => Quaternion.CreateFromAxisAngle(Vector3.UnitY, Yaw * MathF.PI / 180f);

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>The yaw that looks from <paramref name="from"/> towards <paramref name="to"/> across the ground.</summary>
    public static float YawTowards(Vector3 from, Vector3 to)
    {
        var d = to - from;
        return MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
    }
}
