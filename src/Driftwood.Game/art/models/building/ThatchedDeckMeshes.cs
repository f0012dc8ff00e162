using System.Numerics;
using Driftwood.Platform.Rendering;
using static Driftwood.Game.art.models.building.ThatchedPieces;

namespace Driftwood.Game.art.models.building;

/// <summary>The pieces one walks on: the raised foundation, the floor deck and the ramp, all lashed timber.</summary>
internal static class ThatchedDeckMeshes
{
    private const float Half = Span / 2f, PlankGap = 0.02f;
    private const int Planks = 6;

    public static Mesh Foundation()
    {
        var b = new MeshBuilder(61);
        const float deck = 0.1f, rimTop = FoundationHeight - deck, rim = 0.18f;
        // Stilts at the corners and the middle of each side, a rim beam round the top.
        foreach (var (x, z) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1), (0, -1), (0, 1), (-1, 0), (1, 0) })
            b.Box(new Vector3(x * (Half - 0.12f), rimTop / 2f, z * (Half - 0.12f)), new Vector3(0.22f, rimTop, 0.22f), ModelPalette.Bark);
        foreach (int s in new[] { -1, 1 })
        {
            b.Box(new Vector3(0, rimTop - rim / 2f, s * (Half - 0.07f)), new Vector3(Span - 0.02f, rim, 0.12f), ModelPalette.TimberDark);
            b.Box(new Vector3(s * (Half - 0.07f), rimTop - rim / 2f, 0), new Vector3(0.12f, rim, Span - 0.26f), ModelPalette.TimberDark);
        }
        Deck(b, rimTop, deck);
        return b.Build(ThatchedPieces.Foundation);
    }

    public static Mesh Floor()
    {
        var b = new MeshBuilder(62);
        const float deck = 0.1f;
        // Joists across the planks underneath, seen from inside the hut.
        foreach (float z in new[] { -1.4f, -0.47f, 0.47f, 1.4f })
            b.Box(new Vector3(0, (FloorThickness - deck) / 2f, z), new Vector3(Span, FloorThickness - deck, 0.18f), ModelPalette.TimberDark);
        Deck(b, FloorThickness - deck, deck);
        return b.Build(ThatchedPieces.Floor);
    }

    public static Mesh Ramp()
    {
        var b = new MeshBuilder(63);
        float length = MathF.Sqrt(RampRise * RampRise + RampRun * RampRun);
        const float board = 0.08f;
        // Along the slope: x across, y down the slope, z into the ramp.
        using (b.Push(MeshBuilder.Frame(Vector3.Zero, Vector3.UnitX, new Vector3(0, -RampRise, RampRun))))
        {
            const int boards = 7;
            float step = length / boards;
            for (int i = 0; i < boards; i++)
                b.Box(new Vector3(0, (i + 0.5f) * step, board / 2f), new Vector3(RampWidth - (i % 2) * 0.06f, step - PlankGap, board),
                    i % 2 == 0 ? ModelPalette.Timber : ModelPalette.TimberLight);
            // Cleats to keep a foot from slipping.
            for (int i = 1; i < boards; i += 2)
                b.Box(new Vector3(0, i * step, -0.015f), new Vector3(RampWidth - 0.3f, 0.05f, 0.03f), ModelPalette.Rope);
        }
        // Two stringers under the boards, wedges that stand on the ground.
        foreach (int s in new[] { -1, 1 })
            using (b.Push(new Vector3(s * (RampWidth / 2f - 0.12f), 0, 0), new Vector3(0, -90f, 0)))
                b.Extrude([new(0.02f, -board), new(RampRun - 0.5f, -RampRise), new(0.02f, -RampRise)], 0.12f, ModelPalette.TimberDark);
        return b.Build(ThatchedPieces.Ramp);
    }

    /// <summary>Planks running front to back, their tops at <paramref name="y"/> + <paramref name="thickness"/>.</summary>
    private static void Deck(MeshBuilder b, float y, float thickness)
    {
        float width = Span / Planks;
        for (int i = 0; i < Planks; i++)
        {
            float x = -Half + (i + 0.5f) * width;
            var tone = i % 3 == 0 ? ModelPalette.TimberLight : i % 3 == 1 ? ModelPalette.Timber : ModelPalette.SawnWood * new Color(0.92f, 0.9f, 0.88f);
            b.Box(new Vector3(x, y + thickness / 2f, 0), new Vector3(width - PlankGap, thickness, Span), tone);
        }
        // Lashings across the deck near each end.
        foreach (int s in new[] { -1, 1 })
            b.Box(new Vector3(0, y + thickness + 0.01f, s * (Half - 0.25f)), new Vector3(Span - 0.1f, 0.02f, 0.06f), ModelPalette.Rope);
    }
}
