using System.Numerics;
using System.Runtime.CompilerServices;
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Game.presentation;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;

namespace Driftwood.Game.art.models.animals;

/// <summary>
/// One kind's parts, made once per engine and shared by every copy, so a herd draws as one instanced
/// batch per part. Close up each part is its own object, moved by its joint; past
/// <see cref="NearDistance"/> the parts give way to one merged, simpler mesh that stands still.
/// </summary>
internal sealed class AnimalKit
{
    public const float NearDistance = AnimalMotion.PartsDrawnWithin;
    public const float FarDistance = 400f;

    private static readonly ConditionalWeakTable<Engine, Dictionary<AI_Names, AnimalKit>> s_kits = new();
    private static readonly ConditionalWeakTable<Engine, Mesh> s_nothing = new();

    public AnimalKit(AI_Names kind, Material material, IReadOnlyList<AnimalPart> parts)
    {
        Kind = kind;
        Material = material;
        Parts = parts;
        Far = MeshMerge.Merge(kind + " far", FarPieces(parts));
    }

    public AI_Names Kind { get; }
    public Material Material { get; }
    public IReadOnlyList<AnimalPart> Parts { get; }
    public Mesh Far { get; }

    public int NearTriangles => Parts.Sum(p => p.Near.triangleCount);

    public static AnimalKit For(AI_Names kind, Func<AI_Names, AnimalKit> make)
    {
        var kits = s_kits.GetValue(Engine.Current, _ => new Dictionary<AI_Names, AnimalKit>());
        if (!kits.TryGetValue(kind, out var kit)) kits[kind] = kit = make(kind);
        return kit;
    }

    /// <summary>The parts as objects under a pose pivot, the far mesh beside them; the pose pivot is returned.</summary>
    public Transform Instantiate(GameObject root)
    {
        var pose = ModelParts.Pivot(root.transform, AnimalRig.Pose, Vector3.Zero).transform;
        var made = new Dictionary<string, Transform>(StringComparer.Ordinal) { [""] = pose };
        foreach (var part in Parts)
        {
            var go = ModelParts.Part(made[part.Parent], part.Name, part.Near, Material, part.Pivot, part.RestEuler);
            go.AddComponent<LODGroup>().Levels.Add(new LODGroup.LodLevel(part.Near, NearDistance));
            made[part.Name] = go.transform;
        }
        var far = ModelParts.Part(pose, AnimalRig.Far, Far, Material);
        var lod = far.AddComponent<LODGroup>();
        lod.Levels.Add(new LODGroup.LodLevel(s_nothing.GetValue(Engine.Current, _ => new Mesh("Nothing")), NearDistance));
        lod.Levels.Add(new LODGroup.LodLevel(Far, FarDistance));
        return pose;
    }

    // Each part's far piece, placed by the chain of pivots above it at rest.
    private static List<(Mesh, Matrix4x4)> FarPieces(IReadOnlyList<AnimalPart> parts)
    {
        var placed = new Dictionary<string, Matrix4x4>(StringComparer.Ordinal) { [""] = Matrix4x4.Identity };
        var pieces = new List<(Mesh, Matrix4x4)>();
        foreach (var part in parts)
        {
            var local = Matrix4x4.CreateFromQuaternion(MathX.FromEuler(part.RestEuler)) * Matrix4x4.CreateTranslation(part.Pivot);
            var world = local * placed[part.Parent];
            placed[part.Name] = world;
            if (part.Far.triangleCount > 0) pieces.Add((part.Far, world));
        }
        return pieces;
    }
}
