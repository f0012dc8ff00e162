using System.Numerics;
using Driftwood.Game.art.models.building;
using Driftwood.Game.scenes.dev.gallery;
using Driftwood.Platform.Core;
using Driftwood.Platform.Physics;
using Driftwood.Platform.Rendering;

namespace Driftwood.Game.Tests.BuildingPieces;

/// <summary>Small helpers for putting pieces on each other's sockets and measuring where they ended up.</summary>
internal static class PieceFit
{
    /// <summary>A foundation somewhere off the origin and turned, so a socket mistaken for a world point shows.</summary>
    public static GameObject Foundation()
    {
        var f = ThatchedPieces.Build(ThatchedPieces.Foundation);
        f.transform.position = new Vector3(10f, 2f, -5f);
        f.transform.rotation = MathX.FromEuler(new Vector3(0, 90f, 0));
        return f;
    }

    public static GameObject Snap(GameObject holder, string piece, int index = 0) =>
        BuildingGalleryScene.Snap(holder, piece, index);

    /// <summary>The box round every collider of a piece, in <paramref name="frame"/>'s space.</summary>
    public static Bounds Solid(GameObject piece, GameObject frame)
    {
        Bounds? box = null;
        var toFrame = frame.transform.worldToLocalMatrix;
        foreach (var c in piece.GetComponentsInChildren<Collider>())
        {
            var b = c.bounds.Transformed(toFrame);
            box = box is { } so ? so.Encapsulate(b) : b;
        }
        return box ?? throw new InvalidOperationException($"{piece.name} has no collider");
    }

    public static void Near(Vector3 expected, Vector3 actual, string what, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"{what}: expected {expected}, got {actual}");
}
