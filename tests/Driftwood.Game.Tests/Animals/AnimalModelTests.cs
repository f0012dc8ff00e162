/*
 * Checks the models that AnimalModels builds for each AI_Names kind: triangle budgets, normals,
 * shared meshes and material, and the sizes given out for colliders. Each theory runs over the
 * whole enum, so a new kind is covered as soon as it is added. A model is a tree of jointed near
 * parts plus one far mesh, and most measurements leave the far mesh out because it stands in the
 * same space as the parts.
 */
using Driftwood.Game.art.models.animals;
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Game.presentation;
using Driftwood.Game.Tests.Models;
using Driftwood.Platform.Audio;
using Driftwood.Platform.Core;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Rendering;

namespace Driftwood.Game.Tests.Animals;

public class AnimalModelTests
{
    private const int AnimalBudget = 400;
    // The characters are the player's body in other clothes.
    private const int CharacterBudget = 480;

    public static TheoryData<AI_Names> Kinds() => new(Enum.GetValues<AI_Names>());

    private static bool IsCharacter(AI_Names kind) => kind is AI_Names.Boy or AI_Names.Girl;

    // Every drawn part close up; the far mesh stands in for them all at a distance.
    private static IEnumerable<MeshFilter> NearParts(GameObject model) =>
        model.GetComponentsInChildren<MeshFilter>().Where(f => f.gameObject.name != AnimalRig.Far);

    /// <summary>
    /// Gives the box around the part's transformed bounds in world space, so parts under different
    /// joints can be compared and merged.
    /// </summary>
    private static Bounds WorldBounds(MeshFilter f) => f.sharedMesh!.bounds.Transformed(f.transform.localToWorldMatrix);

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EachKindIsBuiltOfClosedPartsWithinItsBudgetWithAFarMeshThatIsNoDearer(AI_Names kind)
    {
        using var host = new HeadlessHost();
        var model = AnimalModels.Build(kind);

        var parts = NearParts(model).ToList();
        Assert.True(parts.Count >= 6, "the model is jointed");
        int near = parts.Sum(f => f.sharedMesh!.triangleCount);
        // The lower limit catches a model that lost its parts, the upper one a model too dear to
        // draw: 400 triangles for animals, 480 for characters.
        Assert.InRange(near, 150, IsCharacter(kind) ? CharacterBudget : AnimalBudget);
        // The counts reported by Triangles must match the meshes actually built, near parts summed
        // and far mesh alone.
        Assert.Equal((near, model.transform.Find("Pose/Far")!.GetComponent<MeshFilter>()!.sharedMesh!.triangleCount), AnimalModels.Triangles(kind));
        Assert.True(AnimalModels.Triangles(kind).Far <= near);
        foreach (var f in parts)
        {
            MeshChecks.NormalsAreUnitAndMatchWinding(f.sharedMesh!);
            // Each near part needs its own LODGroup, since the parts are separate renderers and
            // are switched by distance one by one.
            Assert.NotNull(f.GetComponent<LODGroup>());
        }
        Assert.NotNull(model.GetComponent<AnimalMotion>());
        var voice = model.GetComponent<AudioSource>();
        Assert.NotNull(voice);
        Assert.Equal(1f, voice!.spatialBlend);
        Assert.False(voice.playOnAwake);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void TwoCopiesShareEveryMeshAndOneMaterial(AI_Names kind)
    {
        using var host = new HeadlessHost();
        var a = AnimalModels.Build(kind);
        var b = AnimalModels.Build(kind);

        var first = a.GetComponentsInChildren<MeshRenderer>();
        var second = b.GetComponentsInChildren<MeshRenderer>();
        Assert.Equal(first.Length, second.Length);
        var material = first[0].sharedMaterial;
        for (int i = 0; i < first.Length; i++)
        {
            // Everything is compared with the first renderer's material, so one material serves
            // the whole model and both copies. Sharing by reference is what lets copies be drawn
            // in batches.
            Assert.Same(material, first[i].sharedMaterial);
            Assert.Same(material, second[i].sharedMaterial);
            Assert.Same(first[i].GetComponent<MeshFilter>()!.sharedMesh, second[i].GetComponent<MeshFilter>()!.sharedMesh);
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void TheSizeGivenForCollidersIsTheModelsOwn(AI_Names kind)
    {
        using var host = new HeadlessHost();
        var model = AnimalModels.Build(kind);
        var size = AnimalModels.Size(kind);

        var parts = NearParts(model).ToList();
        var all = parts.Select(WorldBounds).Aggregate((x, y) => x.Encapsulate(y));
        // The model must stand on y = 0 and be centred across x, or a collider made from Size
        // would sit off the body.
        Assert.InRange(all.min.Y, -0.02f, 0.02f);
        Assert.InRange(all.center.X, -0.03f, 0.03f);
        Near(size.Length, all.size.Z);
        Near(size.Width, all.size.X);
        // An animal's height is taken at the top of its body, so a raised head or ears do not
        // count; a character's is the top of the whole figure.
        var back = IsCharacter(kind) ? all.max.Y : WorldBounds(model.transform.Find("Pose/Body")!.GetComponent<MeshFilter>()!).max.Y;
        Near(size.Height, back);
        var head = model.GetComponentsInChildren<MeshFilter>().First(f => f.gameObject.name == "Head");
        var skull = WorldBounds(head);
        Assert.InRange(size.HeadHeight, skull.min.Y, skull.max.Y);
    }

    /// <summary>
    /// Allows 7 percent plus 0.02 each way, so an expected 1.0 accepts 0.91 to 1.09. The fixed part
    /// keeps the range from becoming too tight for small sizes.
    /// </summary>
    private static void Near(float expected, float actual) =>
        Assert.InRange(actual, expected * 0.93f - 0.02f, expected * 1.07f + 0.02f);
}
