using System.Numerics;
using Driftwood.Platform.Rendering;
using Driftwood.Game.art.models;
using Driftwood.Game.art.props;

namespace Driftwood.Game.art.island;

/// <summary>
/// A tied burlap sack, the pick-up for things that have no model of their own (rope, leather, meat,
/// bows, building pieces): a squat lathed body, a pinched neck, a twine tie and a frayed top.
/// </summary>
public static class SackMesh
{
    public const int Seed = 933;

    public static PropLods Build() => new(Mesh(false), Mesh(true), PickupMeshes.NearDistance, PickupMeshes.FarDistance);

    public static Mesh Mesh(bool far)
    {
        var b = new MeshBuilder(Seed + (far ? 1 : 0), 0.06f);
        int sides = far ? 5 : 8;
        ReadOnlySpan<(float Height, float Radius)> body =
        [
            (0f, 0f), (0.01f, 0.2f), (0.08f, 0.28f), (0.2f, 0.29f), (0.31f, 0.22f), (0.38f, 0.09f), (0.42f, 0.06f),
        ];
        b.Lathe(Vector3.Zero, body, sides, Burlap, turn: 0.2f);
        // The frayed top above the tie, opening out a little.
        b.Rod(new(0f, 0.42f, 0f), new(0.01f, 0.52f, 0.005f), 0.06f, 0.1f, sides, LightBurlap);
        if (!far)
        {
            b.Rod(new(0f, 0.39f, 0f), new(0f, 0.43f, 0f), 0.075f, 0.075f, 6, IslandColors.Twine);
            // The loose end of the tie.
            b.Rod(new(0.07f, 0.41f, 0f), new(0.16f, 0.3f, 0.05f), 0.015f, 0.012f, 3, IslandColors.Twine);
        }
        return b.Build($"sack pickup{(far ? " far" : "")}");
    }

    public static readonly Color Burlap = new(0.64f, 0.52f, 0.34f);
    public static readonly Color LightBurlap = new(0.74f, 0.63f, 0.43f);
}
