using System.Numerics;
using Driftwood.Platform.Rendering;
using static Driftwood.Game.art.models.building.ThatchedPieces;

namespace Driftwood.Game.art.models.building;

/// <summary>The upright pieces: woven straw panels in a frame of posts and beams, and the door leaf.</summary>
internal static class ThatchedWallMeshes
{
    private const float Half = Span / 2f, Post = WallThickness, Beam = 0.16f, Panel = 0.12f;
    private const float InnerHalf = Half - Post;

    // Kept a little darker than the roof straw: upright panels face the sun squarely and would wash out.
    private static readonly Color[] Tones =
    [
        ModelPalette.StrawDark, ModelPalette.Straw * new Color(0.9f, 0.88f, 0.84f), ModelPalette.StrawDark * new Color(1.08f, 1.05f, 1f),
        ModelPalette.Straw * new Color(0.82f, 0.78f, 0.72f),
    ];

    public static Mesh Wall()
    {
        var b = new MeshBuilder(64);
        Frame(b);
        b.Box(new Vector3(0, Beam / 2f, 0), new Vector3(InnerHalf * 2f, Beam, WallThickness - 0.02f), ModelPalette.TimberDark);
        Thatch(b, -InnerHalf, InnerHalf, Beam, WallHeight - Beam, 6);
        Battens(b, -InnerHalf, InnerHalf, [0.95f, 1.8f]);
        return b.Build(ThatchedPieces.Wall);
    }

    public static Mesh DoorWay()
    {
        var b = new MeshBuilder(65);
        Frame(b);
        float jamb = 0.1f, edge = OpeningWidth / 2f, lintelTop = OpeningHeight + 0.12f;
        foreach (int s in new[] { -1, 1 })
        {
            b.Box(new Vector3(s * (edge + jamb / 2f), OpeningHeight / 2f, 0), new Vector3(jamb, OpeningHeight, WallThickness), ModelPalette.Timber);
            float from = s < 0 ? -InnerHalf : edge + jamb, to = s < 0 ? -edge - jamb : InnerHalf;
            b.Box(new Vector3((from + to) / 2f, Beam / 2f, 0), new Vector3(to - from, Beam, WallThickness - 0.02f), ModelPalette.TimberDark);
            Thatch(b, from, to, Beam, WallHeight - Beam, 6);
            Battens(b, from, to, [0.95f, 1.8f]);
        }
        b.Box(new Vector3(0, (OpeningHeight + lintelTop) / 2f, 0), new Vector3(OpeningWidth + 2f * jamb + 0.1f, lintelTop - OpeningHeight, WallThickness),
            ModelPalette.Timber);
        Thatch(b, -edge - jamb, edge + jamb, lintelTop, WallHeight - Beam, 1);
        return b.Build(ThatchedPieces.DoorWay);
    }

    public static Mesh Door()
    {
        var b = new MeshBuilder(66);
        const float gap = 0.02f, frame = 0.08f, depth = 0.07f;
        float x0 = gap, x1 = OpeningWidth - gap, y0 = 0.01f, y1 = OpeningHeight - 0.01f, mid = (x0 + x1) / 2f;
        foreach (float x in new[] { x0 + frame / 2f, x1 - frame / 2f })
            b.Box(new Vector3(x, (y0 + y1) / 2f, 0), new Vector3(frame, y1 - y0, depth), ModelPalette.Timber);
        foreach (float y in new[] { y0 + frame / 2f, (y0 + y1) / 2f, y1 - frame / 2f })
            b.Box(new Vector3(mid, y, 0), new Vector3(x1 - x0 - 2f * frame, frame, depth), ModelPalette.TimberDark);
        // Straw woven into the frame, and a brace from the foot of the hinge side up to the latch side.
        Thatch(b, x0 + frame, x1 - frame, y0 + frame, y1 - frame, 4, depth - 0.025f);
        var brace = new Vector3(x1 - frame, (y0 + y1) / 2f, 0) - new Vector3(x0 + frame, y0 + frame, 0);
        using (b.Push(MeshBuilder.Frame(new Vector3(x0 + frame, y0 + frame, 0), brace, Vector3.UnitZ)))
            b.Box(new Vector3(brace.Length() / 2f, 0, 0), new Vector3(brace.Length(), depth + 0.01f, 0.07f), ModelPalette.TimberDark);
        // A pull of rope-bound wood on each face by the latch side.
        foreach (int s in new[] { -1, 1 })
            b.Box(new Vector3(x1 - frame - 0.08f, 1.0f, s * (depth / 2f + 0.03f)), new Vector3(0.05f, 0.22f, 0.04f), ModelPalette.Bark);
        return b.Build(ThatchedPieces.Door);
    }

    /// <summary>Posts at both ends and the beam over everything, its top the wall's top.</summary>
    private static void Frame(MeshBuilder b)
    {
        foreach (int s in new[] { -1, 1 })
            b.Box(new Vector3(s * (Half - Post / 2f), (WallHeight - Beam) / 2f, 0), new Vector3(Post, WallHeight - Beam, Post), ModelPalette.Bark);
        b.Box(new Vector3(0, WallHeight - Beam / 2f, 0), new Vector3(Span, Beam, WallThickness), ModelPalette.TimberDark);
    }

    /// <summary>
    /// Rows of straw bundles between two heights, each thicker at its foot so they lie like shingles,
    /// and each row tied in bundles whose feet hang a little ragged over the row below.
    /// </summary>
    private static void Thatch(MeshBuilder b, float x0, float x1, float y0, float y1, int rows, float thickness = Panel)
    {
        float step = (y1 - y0) / rows;
        int bundles = Math.Max(1, (int)MathF.Round((x1 - x0) / 0.65f));
        float width = (x1 - x0) / bundles;
        var rng = new Random(rows * 31 + bundles);
        for (int r = 0; r < rows; r++)
            for (int k = 0; k < bundles; k++)
            {
                float x = x0 + (k + 0.5f) * width;
                // The lowest row stays on its sill; the others may hang over the row beneath.
                float bottom = y0 + r * step - (r == 0 ? 0f : 0.02f + 0.05f * (float)rng.NextDouble());
                var tone = Tones[(r + k * 3 + rng.Next(2)) % Tones.Length];
                b.Slab(new Vector3(x, bottom, 0), new Vector2(width, thickness + 0.05f), new Vector3(x, y0 + (r + 1) * step, 0),
                    new Vector2(width, thickness - 0.03f), tone);
            }
    }

    /// <summary>Thin poles across both faces, tying the straw to the frame.</summary>
    private static void Battens(MeshBuilder b, float x0, float x1, float[] heights)
    {
        foreach (float y in heights)
            b.Box(new Vector3((x0 + x1) / 2f, y, 0), new Vector3(x1 - x0, 0.05f, Panel + 0.07f), ModelPalette.Bark);
    }
}
