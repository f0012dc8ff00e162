/*
 * Builds the held models and the tools for the body's hand in a headless host and checks their
 * geometry: closed surfaces, outward normals, triangle counts and real-world size. BuildHeld gives
 * an object made of parts, so its meshes are checked one by one and its size is measured as a
 * whole. BuildTool gives a single mesh without hands, which is why it has its own budget and its
 * own size ranges.
 */
using System.Numerics;
using Driftwood.Game.art.models;
using Driftwood.Game.Tests.Models;
using Driftwood.Game.world;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Rendering;

namespace Driftwood.Game.Tests.HeldTools;

/// <summary>The held models and the tools for the body's hands: closed, lit, small, and the size of real tools.</summary>
public class HeldToolModelTests
{
    /// <summary>
    /// Upper limits in triangles. The first covers all parts of a held model added together, the
    /// second the single mesh of a tool.
    /// </summary>
    private const int HeldBudget = 400, ToolBudget = 300;

    /// <summary>
    /// Taken from the models' own list, so a weapon added there is checked without a change here.
    /// The sizes are written out by hand and need a new row.
    /// </summary>
    public static TheoryData<WeaponNames> Weapons() => new(HeldToolModels.All);

    // Longest side of each weapon held with its hands, metres: the arms reach back out of the view.
    public static TheoryData<WeaponNames, float, float> Sizes() => new()
    {
        { WeaponNames.Unarmed, 0.4f, 1.0f },
        { WeaponNames.Axe, 0.55f, 1.0f },
        { WeaponNames.PickAxe, 0.55f, 1.0f },
        { WeaponNames.Knife, 0.25f, 0.9f },
        { WeaponNames.Bow, 1.0f, 1.4f },
        { WeaponNames.SimpleCrossBow, 0.6f, 1.2f },
        { WeaponNames.WoodenBow, 0.6f, 1.2f },
    };

    [Theory]
    [MemberData(nameof(Weapons))]
    public void Every_part_of_every_held_model_is_closed_faces_out_and_stays_in_budget(WeaponNames weapon)
    {
        using var host = new HeadlessHost();
        var material = new Material(Material.StandardShader, "test");
        var model = HeldToolModels.BuildHeld(weapon, material);

        Assert.InRange(Driftwood.Game.art.models.ModelParts.CountTriangles(model), 40, HeldBudget);
        var meshes = MeshChecks.Meshes(model).ToList();
        // With no meshes the loop below would pass without checking anything.
        Assert.NotEmpty(meshes);
        foreach (var mesh in meshes)
        {
            MeshChecks.NormalsAreUnitAndMatchWinding(mesh);
            MeshChecks.IsClosedAndFacesOut(mesh);
            Assert.Equal(mesh.vertexCount, mesh.colors.Length);
        }
        // One material for every part: the held model draws in as few calls as it has parts, and shades as one.
        Assert.All(model.GetComponentsInChildren<MeshRenderer>(true), r => Assert.Same(material, r.sharedMaterial));
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Each_held_model_is_the_size_of_the_real_thing(WeaponNames weapon, float shortest, float longest)
    {
        using var host = new HeadlessHost();
        var model = HeldToolModels.BuildHeld(weapon, new Material());
        var size = Driftwood.Game.art.models.ModelParts.Measure(model).size;
        // Measured along the axes, so a slanted model reads shorter than it is: a thin rod of 1 m
        // turned by 45 degrees gives about 0.71 m.
        float side = MathF.Max(size.X, MathF.Max(size.Y, size.Z));
        Assert.InRange(side, shortest, longest);
    }

    /// <summary>
    /// Unarmed has no row, as bare hands carry no tool. The ranges are for the tool alone, so the
    /// knife may be as short as 0.2 m.
    /// </summary>
    [Theory]
    [InlineData(WeaponNames.Axe, 0.5f, 0.7f)]
    [InlineData(WeaponNames.PickAxe, 0.5f, 0.7f)]
    [InlineData(WeaponNames.Knife, 0.2f, 0.35f)]
    [InlineData(WeaponNames.Bow, 1.0f, 1.3f)]
    [InlineData(WeaponNames.SimpleCrossBow, 0.6f, 0.9f)]
    [InlineData(WeaponNames.WoodenBow, 0.6f, 0.9f)]
    public void The_tool_for_the_body_hand_is_closed_small_and_real_sized(WeaponNames weapon, float shortest, float longest)
    {
        using var host = new HeadlessHost();
        var mesh = HeldToolModels.BuildTool(weapon);

        MeshChecks.NormalsAreUnitAndMatchWinding(mesh);
        MeshChecks.IsClosedAndFacesOut(mesh);
        // The lower bound catches a mesh that came out empty or nearly so, which the upper one
        // would let through.
        Assert.InRange(mesh.triangleCount, 30, ToolBudget);
        var size = mesh.bounds.size;
        Assert.InRange(MathF.Max(size.X, MathF.Max(size.Y, size.Z)), shortest, longest);
    }
}
