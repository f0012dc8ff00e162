using System.Numerics;
using Driftwood.Platform.Rendering;
using Driftwood.Game.art.models;
using Driftwood.Game.art.props;

namespace Driftwood.Game.art.island;

/// <summary>The boat that brought the castaway: an open, broken hull of planks and its snapped mast.</summary>
public static class WreckMeshes
{
    public const float NearDistance = 120f;
    public const float FarDistance = 600f;

    /// <summary>Length along z, keel at y = 0; the hull is about 7 m long and 2.4 m wide.</summary>
    public static PropLods Hull() => new(HullMesh(false), HullMesh(true), NearDistance, FarDistance);

    public static Mesh HullMesh(bool far)
    {
        var b = new MeshBuilder(601, 0.1f);
        float[] z = [-3.2f, -1.6f, 0f, 1.6f, 3.0f, 3.9f];
        float[] width = [0.85f, 1f, 1f, 0.82f, 0.45f, 0.08f];
        Vector3 Keel(int i) => new(0, 0.3f * MathF.Max(0, z[i]) / 3.9f, z[i]);
        Vector3 Bilge(int i, int side) => new(side * 1.0f * width[i], 0.45f + 0.1f * MathF.Max(0, z[i]) / 3.9f, z[i]);
        Vector3 Rail(int i, int side) => new(side * 1.2f * width[i], 1.15f + 0.25f * MathF.Max(0, z[i]) / 3.9f, z[i]);
        for (int i = 0; i + 1 < z.Length; i++)
            foreach (int side in new[] { -1, 1 })
            {
                // Planks stove in on one side, amidships.
                bool brokenLow = !far && side == 1 && i == 1;
                bool brokenHigh = !far && side == 1 && (i == 1 || i == 2);
                if (!brokenLow) Panel(b, Keel(i), Bilge(i, side), Bilge(i + 1, side), Keel(i + 1), IslandColors.Plank, IslandColors.WetPlank);
                if (!brokenHigh) Panel(b, Bilge(i, side), Rail(i, side), Rail(i + 1, side), Bilge(i + 1, side), IslandColors.Plank, IslandColors.WetPlank);
            }
        Panel(b, Rail(0, -1), Rail(0, 1), Bilge(0, 1), Bilge(0, -1), IslandColors.WetPlank, IslandColors.WetPlank);
        b.Triangle(Bilge(0, -1), Bilge(0, 1), Keel(0), IslandColors.WetPlank);
        b.Triangle(Bilge(0, -1), Keel(0), Bilge(0, 1), IslandColors.WetPlank);
        if (!far)
        {
            for (int i = 1; i <= 3; i++)
                foreach (int side in new[] { -1, 1 })
                    b.Rod(Keel(i) + new Vector3(0, 0.05f, 0), Rail(i, side) * new Vector3(0.92f, 1f, 1f), 0.06f, 0.05f, 3, IslandColors.WetPlank);
            b.Rod(new(0, 0.25f, 0.4f), new(0, 1.1f, 0.4f), 0.1f, 0.09f, 5, IslandColors.DarkBark);
            b.Rod(new(1.9f, 0.12f, -1.4f), new(2.5f, 0.2f, 3.4f), 0.12f, 0.09f, 5, IslandColors.Plank);
        }
        return b.Build($"Wreck{(far ? " far" : "")}");
    }

    // A plank panel seen from both sides: the outside of the hull and its darker, wet inside.
    private static void Panel(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Color outside, Color inside)
    {
        b.Triangle(p0, p1, p2, outside);
        b.Triangle(p0, p2, p3, outside);
        b.Triangle(p0, p2, p1, inside);
        b.Triangle(p0, p3, p2, inside);
    }
}
