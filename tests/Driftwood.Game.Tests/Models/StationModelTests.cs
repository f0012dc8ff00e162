/*
 * Builds the camp stations by name in a headless host and checks their size, mesh quality,
 * materials and behaviour in a scene. Two data sources feed the theories: a hand-written table of
 * size limits, and the names listed by StationModels.All. A separate test pins that list to fixed
 * names in a fixed order, which keeps the two sources in step. The campfire tests build their
 * model directly, because they look at its flame and embers by child name.
 */
using System.Numerics;
using Driftwood.Platform.Core;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Rendering;
using Driftwood.Game.art.models;
using Driftwood.Game.presentation;

namespace Driftwood.Game.Tests.Models;

public class StationModelTests
{
    /// <summary>
    /// Upper triangle limit for one station; it is lower than the limit for a player body.
    /// </summary>
    private const int StationBudget = 1500;

    // Smallest and largest sensible footprint of each station (width x, height y, depth z), metres.
    public static TheoryData<string, Vector3, Vector3> Stations() => new()
    {
        { "Campfire", new(0.9f, 0.5f, 0.9f), new(1.6f, 1.2f, 1.6f) },
        { "StorageBox", new(0.8f, 0.5f, 0.5f), new(1.4f, 1.0f, 0.9f) },
        { "TanningRack", new(1.6f, 1.7f, 0.3f), new(2.8f, 2.4f, 1.2f) },
        { "Boat", new(1.4f, 2.5f, 2.8f), new(2.6f, 4.0f, 4.0f) },
        { "Shelter", new(2.5f, 1.8f, 2.0f), new(4.0f, 2.8f, 3.8f) },
        { "MediKitModel", new(0.8f, 0.8f, 0.5f), new(1.4f, 1.4f, 1.0f) },
        { "StoneFarnceModel", new(1.3f, 1.3f, 1.3f), new(2.2f, 2.2f, 2.2f) },
        { "MetallicForgeModel", new(1.8f, 0.9f, 0.7f), new(3.0f, 1.8f, 1.4f) },
        { "WorkBenchModel", new(1.5f, 0.8f, 0.6f), new(2.2f, 1.3f, 1.3f) },
    };

    [Theory]
    [MemberData(nameof(Stations))]
    public void EachStationBuildsWithinBudgetAtARealSizeStandingOnTheGround(string name, Vector3 smallest, Vector3 largest)
    {
        using var host = new HeadlessHost();
        var model = StationModels.Build(name);

        Assert.NotNull(model);
        // The root object must carry the name it was asked for, not just have the right shape.
        Assert.Equal(name, model.name);
        Assert.InRange(ModelParts.CountTriangles(model), 40, StationBudget);
        var footprint = model.GetComponent<ModelFootprint>();
        Assert.NotNull(footprint);
        var size = footprint.size;
        // The axes are compared one by one because Vector3 has no ordering of its own. A campfire
        // 1.0 wide and deep but only 0.4 high fails on height alone.
        Assert.True(size.X >= smallest.X && size.Y >= smallest.Y && size.Z >= smallest.Z, $"{name} is too small: {size}");
        Assert.True(size.X <= largest.X && size.Y <= largest.Y && size.Z <= largest.Z, $"{name} is too big: {size}");
        // Sits on its pivot: nothing far below the ground, the middle near the origin.
        Assert.InRange(footprint.bounds.min.Y, -0.05f, 0.05f);
        // The middle may be off the pivot by a quarter of the width, but never less than 0.3 is
        // allowed. A model 2.8 wide gets 0.7, while one 1.0 wide gets 0.3 instead of 0.25.
        Assert.InRange(MathF.Abs(footprint.bounds.center.X), 0f, MathF.Max(0.3f, size.X * 0.25f));
        Assert.InRange(MathF.Abs(footprint.bounds.center.Z), 0f, MathF.Max(0.3f, size.Z * 0.25f));
    }

    /// <summary>
    /// The names come from the model list itself, so a station added there gets the mesh checks
    /// without a change here.
    /// </summary>
    public static TheoryData<string> Names() => new(StationModels.All.Select(s => s.Name));

    [Theory]
    [MemberData(nameof(Names))]
    public void EveryPartOfEveryStationIsClosedFacesOutAndHasNoDegenerateTriangles(string name)
    {
        using var host = new HeadlessHost();
        var model = StationModels.Build(name)!;

        // Copied to a list because the meshes are gone through twice, first for the emptiness
        // check and then in the loop.
        var meshes = MeshChecks.Meshes(model).ToList();
        Assert.NotEmpty(meshes);
        foreach (var mesh in meshes)
        {
            MeshChecks.NormalsAreUnitAndMatchWinding(mesh);
            MeshChecks.IsClosedAndFacesOut(mesh);
            // Colours and UVs run parallel to the vertices, so a length that differs would leave
            // some vertices without a value or pair them with the wrong one.
            Assert.Equal(mesh.vertexCount, mesh.colors.Length);
            Assert.Equal(mesh.vertexCount, mesh.uv.Length);
        }
        // Passing true takes in inactive children too, so a part that starts hidden still needs
        // its material.
        Assert.All(model.GetComponentsInChildren<MeshRenderer>(true), r => Assert.NotNull(r.sharedMaterial));
    }

    [Fact]
    public void EveryStationFieldHasAModelAndAnUnknownNameBuildsNothing()
    {
        using var host = new HeadlessHost();
        string[] fields = ["Campfire", "StorageBox", "TanningRack", "Boat", "Shelter", "MediKitModel", "StoneFarnceModel", "MetallicForgeModel", "WorkBenchModel"];

        // Compares the sequences item by item, so a changed order fails just as a missing or extra
        // name does.
        Assert.Equal(fields, StationModels.All.Select(s => s.Name));
        // Counted before the failed build and compared after it: an unknown name must not leave a
        // half-made object at the root of the scene.
        int roots = host.Engine.Scenes.Active.rootCount;
        Assert.Null(StationModels.Build("Stable"));
        Assert.Equal(roots, host.Engine.Scenes.Active.rootCount);
    }

    [Fact]
    public void AStationHiddenFromTheStartCanBeShownLaterAndItsFlameRuns()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("Camp");
        var fire = CampfireModel.Build(parent.transform);
        // Hidden before the first step, so the ten steps that follow pass without the fire having
        // been active in any of them.
        fire.SetActive(false);
        host.Step(10);
        var flame = fire.transform.Find("Flame")!;
        // Vector3 is a struct, so this keeps the scale as it was and does not follow the flame
        // once it starts moving.
        var hiddenScale = flame.localScale;

        fire.SetActive(true);
        host.Step(10);

        Assert.Same(parent.transform, fire.transform.parent);
        // The scale serves as the sign of life: it has to change within ten steps of showing the
        // fire.
        Assert.NotEqual(hiddenScale, flame.localScale);
        Assert.Empty(host.Engine.Log.Errors);
    }

    [Fact]
    public void FireGlowIsDrawnUnlitAndTheRestIsLit()
    {
        using var host = new HeadlessHost();
        var fire = CampfireModel.Build();

        // The shader is read part by part because one model mixes both kinds: flame and embers are
        // unlit, while the ring of the same fire takes light.
        Assert.Equal(Material.UnlitShader, fire.transform.Find("Flame")!.GetComponent<MeshRenderer>()!.sharedMaterial!.shader);
        Assert.Equal(Material.UnlitShader, fire.transform.Find("Embers")!.GetComponent<MeshRenderer>()!.sharedMaterial!.shader);
        Assert.Equal(Material.StandardShader, fire.transform.Find("Ring")!.GetComponent<MeshRenderer>()!.sharedMaterial!.shader);
    }
}
