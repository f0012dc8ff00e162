using System.Numerics;
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;

namespace Driftwood.Game.art.models.animals;

/// <summary>
/// The island's animals and its two characters as low-poly models. Pivot on the ground under the
/// middle of the body, facing +Z. The model moves by itself from the <see cref="AI"/> above it.
/// </summary>
public static class AnimalModels
{
    /// <summary>The body's size, for its colliders.</summary>
    public static AnimalSize Size(AI_Names kind) => kind switch
    {
        AI_Names.Rabbit => new AnimalSize(0.45f, 0.3f, 0.22f, 0.3f),
        AI_Names.Stag => new AnimalSize(1.6f, 1.3f, 0.45f, 1.7f),
        AI_Names.Wolf => new AnimalSize(1.2f, 0.8f, 0.35f, 0.8f),
        AI_Names.Bear => new AnimalSize(1.9f, 1.2f, 0.8f, 1.1f),
        AI_Names.CROCODILE => new AnimalSize(2.6f, 0.4f, 0.6f, 0.35f),
        _ => new AnimalSize(0.4f, 1.7f, 0.45f, 1.6f),
    };

    public static GameObject Build(AI_Names kind, Transform? parent = null)
    {
        var size = Size(kind);
        var b = new MeshBuilder((int)kind + 90);
        b.Box(new Vector3(0, size.Height / 2f, 0), new Vector3(size.Width, size.Height, size.Length), new Color(0.5f, 0.4f, 0.3f));
        var root = ModelParts.Root(kind.ToString(), parent);
        ModelParts.Part(root.transform, "Body", b.Build(kind.ToString()), ModelParts.Lit(kind.ToString()));
        return root;
    }
}
