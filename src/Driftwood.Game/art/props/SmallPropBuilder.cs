/*
 * Builds a crate and a stump from fixed sizes and constant seeds, so repeated calls pass the same
 * inputs. Crate and Stump each pair a detailed mesh with a simpler one of matching overall size,
 * under shared switch distances.
 */
using System.Numerics;
using Driftwood.Platform.Rendering;
using Driftwood.Game.art.models;

namespace Driftwood.Game.art.props;

/// <summary>Small man-made and leftover bits for the camp and the beach: a crate and a tree stump.</summary>
public static class SmallPropBuilder
{
    public const float NearDistance = 60f;
    public const float FarDistance = 160f;

    public static PropLods Crate() => new(CrateMesh(), CrateFar(), NearDistance, FarDistance);

    public static PropLods Stump() => new(StumpMesh(), StumpFar(), NearDistance, FarDistance);

    /// <summary>A box with a darker lid: 24 triangles.</summary>
    public static Mesh CrateMesh()
    {
        var b = new MeshBuilder(61, 0.05f);
        b.Box(new Vector3(0, 0.3f, 0), new Vector3(0.8f, 0.6f, 0.6f), PropColors.Wood);
        // The lid spans 0.60 to 0.68, resting on the body's top at 0.60 and overhanging it by 0.03
        // per side.
        b.Box(new Vector3(0, 0.64f, 0), new Vector3(0.86f, 0.08f, 0.66f), PropColors.DarkWood);
        return b.Build("Crate");
    }

    public static Mesh CrateFar()
    {
        var b = new MeshBuilder(62, 0f);
        // One box covers 0 to 0.68, the height of body and lid together.
        b.Box(new Vector3(0, 0.34f, 0), new Vector3(0.82f, 0.68f, 0.62f), PropColors.Wood);
        return b.Build("Crate far");
    }

    /// <summary>A sawn-off trunk: 20 triangles.</summary>
    public static Mesh StumpMesh()
    {
        var b = new MeshBuilder(63, 0.05f);
        b.Frustum(Vector3.Zero, 0.42f, new Vector3(0, 0.45f, 0), 0.34f, 6, PropColors.Bark, 0.2f, PropColors.Wood);
        return b.Build("Stump");
    }

    public static Mesh StumpFar()
    {
        var b = new MeshBuilder(64, 0f);
        // Same radii and height as the near stump, with three sides instead of six.
        b.Frustum(Vector3.Zero, 0.42f, new Vector3(0, 0.45f, 0), 0.34f, 3, PropColors.Bark);
        return b.Build("Stump far");
    }
}
