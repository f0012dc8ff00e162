/*
 * Builds a bush as two meshes, a detailed one and a cheap one, and bundles them with the distances
 * that go with them. The variant number seeds all the randomness, so the same variant gives the
 * same bush again.
 */
using System.Numerics;
using Driftwood.Platform.Rendering;
using Driftwood.Game.art.models;

namespace Driftwood.Game.art.props;

/// <summary>Low round bushes of two blobs.</summary>
public static class BushBuilder
{
    public const float NearDistance = 50f;
    public const float FarDistance = 180f;

    public static PropLods Build(int variant = 0) => new(Bush(variant), BushFar(variant), NearDistance, FarDistance);

    /// <summary>28 triangles.</summary>
    public static Mesh Bush(int variant)
    {
        var rng = new Random(variant * 53 + 9);
        var b = new MeshBuilder(variant + 51);
        b.Blob(new Vector3(0, 0.45f, 0), new Vector3(0.9f, 0.6f, 0.9f), PropColors.Bush, rng, 0.2f);
        // The flag picks the 8-triangle blob over the 20-triangle one: 20 + 8 = 28.
        b.Blob(new Vector3(0.5f, 0.5f, 0.35f), new Vector3(0.55f, 0.45f, 0.55f), PropColors.Leaves, rng, 0.15f, icosahedron: false);
        return b.Build($"Bush {variant}");
    }

    /// <summary>8 triangles.</summary>
    public static Mesh BushFar(int variant)
    {
        var rng = new Random(variant * 53 + 10);
        var b = new MeshBuilder(variant + 52);
        // One blob stands in for both, widened from 0.9 to 1 towards the side blob's reach of 0.5
        // + 0.55 = 1.05.
        b.Blob(new Vector3(0, 0.45f, 0), new Vector3(1f, 0.6f, 1f), PropColors.Bush, rng, 0.1f, icosahedron: false);
        return b.Build($"Bush {variant} far");
    }
}
