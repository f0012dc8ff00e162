/*
 * Makes a near and a far rock from a variant number and pairs them with their switch distances.
 * Both meshes seed their own Random from the variant, so one variant repeats its draws.
 */
using System.Numerics;
using Driftwood.Platform.Rendering;
using Driftwood.Game.art.models;

namespace Driftwood.Game.art.props;

/// <summary>Stone rocks: lumpy, flattened balls half sunk into the ground.</summary>
public static class RockBuilder
{
    public const float NearDistance = 70f;
    public const float FarDistance = 350f;

    public static PropLods Build(int variant = 0, Color? color = null) =>
        new(Rock(variant, color ?? PropColors.Stone), RockFar(variant, color ?? PropColors.Stone), NearDistance, FarDistance);

    /// <summary>20 triangles.</summary>
    public static Mesh Rock(int variant, Color color)
    {
        var rng = new Random(variant * 71 + 5);
        var b = new MeshBuilder(variant + 41, 0.1f);
        var radii = new Vector3(0.9f + 0.4f * (float)rng.NextDouble(), 0.6f + 0.2f * (float)rng.NextDouble(), 0.8f + 0.3f * (float)rng.NextDouble());
        // Centring at 0.45 of the vertical radius sinks the base: with Y 0.7 it spans about -0.385
        // to 1.015 before lumps.
        b.Blob(new Vector3(0, radii.Y * 0.45f, 0), radii, color, rng, 0.22f);
        return b.Build($"Rock {variant}");
    }

    /// <summary>8 triangles.</summary>
    public static Mesh RockFar(int variant, Color color)
    {
        var rng = new Random(variant * 71 + 6);
        var b = new MeshBuilder(variant + 42, 0.1f);
        // Fixed radii, the midpoints of the near rock's ranges, suit whichever variant it
        // replaces.
        b.Blob(new Vector3(0, 0.3f, 0), new Vector3(1.1f, 0.7f, 0.95f), color, rng, 0.1f, icosahedron: false);
        return b.Build($"Rock {variant} far");
    }
}
