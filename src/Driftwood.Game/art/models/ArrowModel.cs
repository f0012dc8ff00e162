using System.Numerics;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;

namespace Driftwood.Game.art.models;

/// <summary>An arrow: a flint head at the origin, the shaft running back along −Z, two pale feathers at its end.</summary>
public static class ArrowModel
{
    public const float Length = 0.72f;

    private static readonly Color Flint = new(0.30f, 0.30f, 0.33f);
    private static readonly Color Feather = new(0.92f, 0.90f, 0.84f);

    public static GameObject Build(string name, Transform? parent)
    {
        var root = ModelParts.Root(name, parent);
        ModelParts.Part(root.transform, "Model", Mesh(), ModelParts.Lit("Arrow"));
        return root;
    }

    private static Mesh Mesh()
    {
        var b = new MeshBuilder(57, 0.02f);
        b.Rod(new Vector3(0, 0, -0.06f), new Vector3(0, 0, -Length), 0.008f, 0.008f, 4, ModelPalette.TimberLight);
        b.Cone(new Vector3(0, 0, -0.07f), 0.02f, Vector3.Zero, 4, Flint);
        float tail = -Length + 0.02f;
        // Each feather is a flat vane seen from both sides.
        foreach (var side in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY })
        {
            var normal = Vector3.Cross(side, Vector3.UnitZ);
            var a = new Vector3(0, 0, tail);
            var bb = new Vector3(0, 0, tail + 0.14f);
            var c = side * 0.035f + new Vector3(0, 0, tail + 0.06f);
            var d = side * 0.035f + new Vector3(0, 0, tail);
            b.Quad(a, bb, c, d, normal, Feather);
            b.Quad(a, bb, c, d, -normal, Feather);
        }
        return b.Build("Arrow");
    }
}
