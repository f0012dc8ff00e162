/*
 * Checks the meshes MeshBuilder makes: closed surfaces, outward winding, unit normals, dropped
 * empty triangles, scoped placements and texture coordinates. Shapes maps a part's name to the
 * calls that build it, and Parts feeds the names to the theory that checks them all alike. The
 * other tests build boxes or bare triangles and compare counts, directions, bounds or coordinates
 * worked out by hand.
 */
using System.Numerics;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Rendering;
using Driftwood.Game.art.models;

namespace Driftwood.Game.Tests.Models;

public class MeshBuilderTests
{
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f);

    public static TheoryData<string> Parts() => new(Shapes.Keys);

    /// <summary>
    /// Covers cases that strain closing and winding: the cone's zero top radius shrinks one end to
    /// a point, and the extrusions take a notched counter-clockwise outline and a clockwise one.
    /// The seeded Random is made inside the call, so a blob starts from the same sequence on each
    /// build.
    /// </summary>
    private static readonly Dictionary<string, Action<MeshBuilder>> Shapes = new()
    {
        ["box"] = b => b.Box(new Vector3(1, 2, 3), new Vector3(0.5f, 1f, 2f), Grey),
        ["textured box"] = b => b.Box(Vector3.Zero, Vector3.One, Grey, new UvRect(0, 0, 0.5f, 0.25f)),
        ["tapered slab"] = b => b.Slab(Vector3.Zero, new Vector2(0.3f, 0.2f), new Vector3(0.05f, 0.4f, 0), new Vector2(0.45f, 0.25f), Grey),
        ["frustum"] = b => b.Frustum(Vector3.Zero, 0.5f, new Vector3(0.1f, 1f, 0), 0.3f, 7, Grey),
        ["cone"] = b => b.Frustum(Vector3.Zero, 0.5f, Vector3.UnitY, 0f, 5, Grey),
        ["slanted rod"] = b => b.Rod(new Vector3(-1, 0.2f, 0.3f), new Vector3(1, 0.9f, -0.4f), 0.1f, 0.07f, 6, Grey),
        ["horizontal cone"] = b => b.Cone(Vector3.Zero, 0.2f, new Vector3(0, 0, 1), 6, Grey),
        ["lathe with open ends"] = b => b.Lathe(Vector3.Zero, [(0f, 0.5f), (0.5f, 0.6f), (1f, 0.3f)], 8, Grey),
        ["sphere"] = b => b.Sphere(new Vector3(0, 1, 0), new Vector3(0.2f, 0.3f, 0.25f), Grey, 8, 5),
        ["blob"] = b => b.Blob(Vector3.Zero, new Vector3(0.3f, 0.2f, 0.25f), Grey, new Random(3), 0.2f),
        ["octahedron blob"] = b => b.Blob(Vector3.Zero, new Vector3(0.3f, 0.2f, 0.25f), Grey, new Random(4), 0.2f, icosahedron: false),
        ["concave extrusion"] = b => b.Extrude([new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2)], 0.2f, Grey),
        ["clockwise extrusion"] = b => b.Extrude([new(0, 0), new(0, 1), new(1, 1), new(1, 0)], 0.1f, Grey),
        ["leaf"] = b => b.Leaf(Vector3.Zero, new Vector3(0.2f, 0.1f, 0.5f), 0.2f, 0.04f, Grey),
        ["mirrored box"] = b =>
        {
            // A scale of -1 on one axis turns the winding inside out, so the builder has to turn
            // it back for the faces to point outwards.
            using (b.Push(Matrix4x4.CreateScale(-1, 1, 1)))
                b.Box(new Vector3(1, 0, 0), Vector3.One, Grey);
        },
        ["turned and scaled rod"] = b =>
        {
            // Under an uneven scale normals do not turn the way positions do, which the check of
            // normals against winding would show.
            using (b.Push(new Vector3(3, 0, 1), new Vector3(30, 45, 10), new Vector3(2, 1, 0.5f)))
                b.Rod(Vector3.Zero, Vector3.UnitY, 0.2f, 0.1f, 5, Grey);
        },
    };

    [Theory]
    [MemberData(nameof(Parts))]
    public void EveryPartIsClosedFacesOutAndHasUnitFaceNormals(string part)
    {
        using var host = new HeadlessHost();
        var b = new MeshBuilder();
        Shapes[part](b);
        var mesh = b.Build(part);

        Assert.True(mesh.triangleCount > 0);
        MeshChecks.NormalsAreUnitAndMatchWinding(mesh);
        MeshChecks.IsClosedAndFacesOut(mesh);
    }

    [Fact]
    public void NormalsOfABoxPointAwayFromItsCentre()
    {
        using var host = new HeadlessHost();
        var b = new MeshBuilder();
        var centre = new Vector3(2, 1, -1);
        b.Box(centre, new Vector3(1, 2, 3), Grey);
        var mesh = b.Build("box");

        Assert.Equal(12, mesh.triangleCount);
        // Steps a triangle at a time: the vertices are taken as three per triangle in order,
        // without going through an index list.
        for (int i = 0; i < mesh.vertexCount; i += 3)
        {
            var middle = (mesh.vertices[i] + mesh.vertices[i + 1] + mesh.vertices[i + 2]) / 3f;
            Assert.True(Vector3.Dot(mesh.normals[i], middle - centre) > 0f);
        }
    }

    [Fact]
    public void TrianglesWithoutAreaAreLeftOut()
    {
        using var host = new HeadlessHost();
        var b = new MeshBuilder();
        // The corners 0, 1 and 2 on the X axis lie on one line, so this triangle has no area and
        // the count ends at one.
        b.Triangle(Vector3.Zero, Vector3.UnitX, Vector3.UnitX * 2f, Grey);
        b.Triangle(Vector3.Zero, Vector3.UnitY, Vector3.UnitX, Grey);

        Assert.Equal(1, b.TriangleCount);
    }

    [Fact]
    public void APlacementIsUndoneWhenItsScopeEnds()
    {
        using var host = new HeadlessHost();
        var b = new MeshBuilder();
        using (b.Push(new Vector3(10, 0, 0)))
            b.Box(Vector3.Zero, Vector3.One, Grey);
        b.Box(Vector3.Zero, Vector3.One, Grey);
        var mesh = b.Build("two boxes");

        // The second box must sit at the origin, reaching down to -0.5, while the first spans 9.5
        // to 10.5 in X; a placement left in force would put the minimum X at 9.5.
        Assert.Equal(new Vector3(-0.5f, -0.5f, -0.5f), mesh.bounds.min);
        Assert.Equal(new Vector3(10.5f, 0.5f, 0.5f), mesh.bounds.max);
    }

    [Fact]
    public void ATexturedBoxWrapsItsSidesAcrossTheRectangleAndUntexturedFacesUseTheDefaultPoint()
    {
        using var host = new HeadlessHost();
        var rect = new UvRect(0.5f, 0.25f, 1f, 0.5f);
        var b = new MeshBuilder { Uv = new Vector2(0.01f, 0.99f) };
        b.Box(Vector3.Zero, Vector3.One, Grey, rect);
        b.Box(new Vector3(3, 0, 0), Vector3.One, Grey);
        var mesh = b.Build("boxes");

        // A box has 12 triangles of 3 vertices, so the first 36 belong to the textured one and the
        // rest to the plain one.
        var textured = mesh.uv.Take(36).ToArray();
        Assert.All(textured, uv => Assert.True(uv.X >= rect.u0 && uv.X <= rect.u1 && uv.Y >= rect.v0 && uv.Y <= rect.v1));
        // Front (+Z) takes the first quarter, with the top of the side at the top of the rectangle.
        for (int i = 0; i < 36; i++)
        {
            var p = mesh.vertices[i];
            if (mesh.normals[i].Z < 0.99f) continue;
            // The rectangle is 0.5 wide and four sides share it, so the front takes 0.5 to 0.625.
            Assert.InRange(textured[i].X, rect.u0, rect.u0 + 0.125f);
            Assert.Equal(p.Y > 0 ? rect.v0 : rect.v1, textured[i].Y, 5);
        }
        Assert.All(mesh.uv.Skip(36), uv => Assert.Equal(new Vector2(0.01f, 0.99f), uv));
    }
}
