using System.Numerics;
using Driftwood.Platform.Core;
using Driftwood.Platform.Physics;
using static Driftwood.Game.art.models.building.ThatchedPieces;

namespace Driftwood.Game.art.models.building;

/// <summary>
/// Solid boxes that match each piece's walkable surfaces: decks to stand on, walls to stop at, the
/// doorway open to walk through, a slope up the ramp. The door's box sits on its leaf, so it swings with it.
/// </summary>
internal static class ThatchedColliders
{
    public static void Add(string name, GameObject root, GameObject body)
    {
        switch (name)
        {
            case Foundation or Wall or Floor:
                var b = LocalBounds(name);
                Box(root, b.center, b.size);
                break;
            case DoorWay:
                float side = (Span - OpeningWidth) / 2f, sideMiddle = (OpeningWidth + side) / 2f;
                Box(root, new Vector3(-sideMiddle, WallHeight / 2f, 0), new Vector3(side, WallHeight, WallThickness));
                Box(root, new Vector3(sideMiddle, WallHeight / 2f, 0), new Vector3(side, WallHeight, WallThickness));
                Box(root, new Vector3(0, (OpeningHeight + WallHeight) / 2f, 0), new Vector3(OpeningWidth, WallHeight - OpeningHeight, WallThickness));
                break;
            case Door:
                Box(body, new Vector3(OpeningWidth / 2f, OpeningHeight / 2f, 0), new Vector3(OpeningWidth - 0.04f, OpeningHeight - 0.02f, 0.07f));
                break;
            case Ramp:
                // A thin board laid along the slope, its top face the walking surface.
                var slope = new GameObject("Slope");
                slope.transform.SetParent(root.transform, false);
                slope.transform.localPosition = new Vector3(0, -RampRise / 2f, RampRun / 2f);
                slope.transform.localRotation = MathX.FromEuler(new Vector3(SlopeDegrees, 0, 0));
                Box(slope, new Vector3(0, -0.05f, 0), new Vector3(RampWidth, 0.1f, SlopeLength));
                break;
        }
    }

    public static float SlopeDegrees => MathF.Atan2(RampRise, RampRun) * 180f / MathF.PI;

    public static float SlopeLength => MathF.Sqrt(RampRise * RampRise + RampRun * RampRun);

    private static void Box(GameObject on, Vector3 centre, Vector3 size)
    {
        var box = on.AddComponent<BoxCollider>();
        box.center = centre;
        box.size = size;
    }
}
