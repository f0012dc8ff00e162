using Driftwood.Platform.Rendering;
using Driftwood.Game.art.models;

namespace Driftwood.Game.art.props;

/// <summary>A low-poly capsule standing on its foot: the stand-in body of a walker.</summary>
public static class CapsuleBuilder
{
    /// <param name="height">Foot to crown, in metres.</param>
    /// <param name="sides">Faces around; 8 gives 64 triangles.</param>
    public static Mesh Build(float radius, float height, Color color, int sides = 8)
    {
        float r = radius, k = 0.7071f;
        var b = new MeshBuilder(71, 0.04f);
        (float, float)[] profile =
        [
            (0f, 0f), (r - r * k, r * k), (r, r), (height - r, r), (height - r + r * k, r * k), (height, 0f),
        ];
        b.Lathe(System.Numerics.Vector3.Zero, profile, sides, color);
        return b.Build("Capsule");
    }
}
