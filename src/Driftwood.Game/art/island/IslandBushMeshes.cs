/*
 * Builds low-poly bush meshes in a detailed and a simplified form and pairs them with switching
 * distances. Plain and Berries both go through BushMesh, which seeds its own random generator, so
 * the same arguments repeat the same shape.
 */
using System.Numerics;
using Driftwood.Platform.Rendering;
using Driftwood.Game.art.models;
using Driftwood.Game.art.props;

namespace Driftwood.Game.art.island;

/// <summary>Low round bushes: plain green ones and berry bushes dotted red or blue.</summary>
public static class IslandBushMeshes
{
    public const float NearDistance = 45f;
    public const float FarDistance = 160f;
    public const int VariantCount = 2;

    public static PropLods Plain(int variant) => new(BushMesh(variant, null, false), BushMesh(variant, null, true), NearDistance, FarDistance);

    public static PropLods Berries(int variant, Color berry) => new(BushMesh(variant, berry, false), BushMesh(variant, berry, true), NearDistance, FarDistance);

    /// <summary>28 triangles, with berries about 60; 8 to 20 far.</summary>
    public static Mesh BushMesh(int variant, Color? berry, bool far)
    {
        // The berry colour is not part of the seed, so red and blue bushes of one variant have the
        // same shape. Near and far share the seed as well, so the size factor drawn first, 1 to
        // 1.15, agrees between them.
        var rng = new Random(variant * 59 + (berry is null ? 0 : 7));
        var b = new MeshBuilder(variant + 301);
        var radii = new Vector3(0.95f, 0.65f, 0.9f) * (1f + 0.15f * (float)rng.NextDouble());
        var centre = new Vector3(0, 0.5f, 0);
        if (far) b.Blob(centre, radii * 1.05f, IslandColors.Bush, rng, 0.1f, icosahedron: false);
        else
        {
            b.Blob(centre, radii, IslandColors.Bush, rng, 0.2f);
            b.Blob(new Vector3(0.55f, 0.55f, 0.35f), radii * 0.6f, IslandColors.BushLight, rng, 0.15f, icosahedron: false);
        }
        if (berry is { } color)
        {
            int count = far ? 2 : 6;
            for (int i = 0; i < count; i++)
            {
                float a = i * MathF.Tau / count + (float)rng.NextDouble() * 0.5f;
                // Berries sit 2% outside the main blob's ellipsoid so that they show.
                var at = MeshBits.OnEllipsoid(centre, radii * 1.02f, a, -0.1f + 0.8f * (float)rng.NextDouble());
                MeshBits.Gem(b, at, far ? 0.16f : 0.1f, color, a);
            }
        }
        return b.Build($"Bush {variant}{(berry is null ? "" : " berries")}{(far ? " far" : "")}");
    }
}
