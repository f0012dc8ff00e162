/*
 * Builds boulder meshes, plain or studded with ore, each in a near and a far form wrapped with
 * their switching distances. Both kinds take a random size from Radii, place a flattened blob
 * partly below ground level, and add smaller pieces to it. The random seed depends only on the
 * variant, so near and far forms start from the same size.
 */
using System.Numerics;
using Driftwood.Platform.Rendering;
using Driftwood.Game.art.models;
using Driftwood.Game.art.props;

namespace Driftwood.Game.art.island;

/// <summary>
/// Boulders half sunk in the ground: grey stone ones, and darker metal-bearing ones with rusty and
/// shiny ore breaking through the surface.
/// </summary>
public static class IslandRockMeshes
{
    public const float NearDistance = 70f;
    public const float FarDistance = 400f;
    public const int VariantCount = 3;

    public static PropLods Stone(int variant) => new(StoneMesh(variant, false), StoneMesh(variant, true), NearDistance, FarDistance);

    public static PropLods Metal(int variant) => new(MetalMesh(variant, false), MetalMesh(variant, true), NearDistance, FarDistance);

    /// <summary>
    /// Takes three draws in the order x, y, z, giving 1.0 to 1.35, 0.7 to 0.95 and 0.85 to 1.15. It
    /// has to be the first use of the generator, or the near and far sizes would part.
    /// </summary>
    private static Vector3 Radii(Random rng) =>
        new(1.0f + 0.35f * (float)rng.NextDouble(), 0.7f + 0.25f * (float)rng.NextDouble(), 0.85f + 0.3f * (float)rng.NextDouble());

    /// <summary>20 to 28 triangles, 8 far.</summary>
    public static Mesh StoneMesh(int variant, bool far)
    {
        var rng = new Random(variant * 61 + 11);
        var b = new MeshBuilder(variant + 201, 0.12f);
        var radii = Radii(rng);
        // Raising the centre by only 0.4 of the height radius sinks the rock: with Y = 0.8 the
        // ellipsoid runs from -0.48 to 1.12.
        var centre = new Vector3(0, radii.Y * 0.4f, 0);
        var color = variant % 2 == 0 ? IslandColors.Stone : IslandColors.PaleStone;
        if (far) b.Blob(centre, radii, color, rng, 0.1f, icosahedron: false);
        else
        {
            b.Blob(centre, radii, color, rng, 0.24f);
            // Variant 1 stays a single boulder; the others get a smaller stone at the side, which
            // accounts for the 20 or 28 triangles.
            if (variant != 1)
                b.Blob(centre + new Vector3(radii.X * 0.7f, -radii.Y * 0.25f, radii.Z * 0.35f), radii * 0.45f, color, rng, 0.2f, icosahedron: false);
        }
        return b.Build($"StoneRock {variant}{(far ? " far" : "")}");
    }

    /// <summary>About 50 triangles, 14 far.</summary>
    public static Mesh MetalMesh(int variant, bool far)
    {
        var rng = new Random(variant * 67 + 13);
        var b = new MeshBuilder(variant + 211, 0.12f);
        var radii = Radii(rng) * new Vector3(1f, 1.1f, 1f);
        var centre = new Vector3(0, radii.Y * 0.4f, 0);
        b.Blob(centre, radii, IslandColors.MetalRock, rng, far ? 0.1f : 0.22f, icosahedron: !far);
        int nuggets = far ? 1 : 5;
        float turn = (float)rng.NextDouble() * MathF.Tau;
        for (int i = 0; i < nuggets; i++)
        {
            float a = turn + i * MathF.Tau / nuggets;
            // Scaling by 0.92 puts the nugget centres just under the surface, so the gems look
            // embedded.
            var at = MeshBits.OnEllipsoid(centre, radii * 0.92f, a, 0.1f + 0.7f * (float)rng.NextDouble());
            // Of five nuggets only i = 2 shines; the single far nugget has i = 0 and is plain ore.
            var color = i % 3 == 2 ? IslandColors.OreShine : IslandColors.Ore;
            // The far nugget is larger, 0.45 of the rock's height radius against 0.22 to 0.32, as
            // it stands in for five.
            MeshBits.Gem(b, at, (far ? 0.45f : 0.22f + 0.1f * (float)rng.NextDouble()) * radii.Y, color, a);
        }
        return b.Build($"MetalRock {variant}{(far ? " far" : "")}");
    }
}
