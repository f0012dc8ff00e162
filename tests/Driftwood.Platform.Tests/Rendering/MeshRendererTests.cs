/*
 * Checks that the world-space box a MeshRenderer reports keeps up with its transform, its parent
 * and its mesh after earlier reads, and that a copy does not share it. Each test creates its
 * HeadlessHost before Make builds an object carrying both a filter and a renderer.
 */
using System.Numerics;
using Driftwood.Platform.Core;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Rendering;

namespace Driftwood.Platform.Tests.Rendering;

public class MeshRendererTests
{
    private static Mesh Cube(float size)
    {
        // Two opposite corners are enough to give the box its full extent.
        var h = size / 2f;
        return new Mesh("cube") { vertices = [new(-h, -h, -h), new(h, h, h)] };
    }

    private static MeshRenderer Make(Mesh mesh)
    {
        var go = new GameObject("thing");
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        return go.AddComponent<MeshRenderer>();
    }

    [Fact]
    public void The_world_box_follows_moves_rescales_a_moved_parent_and_a_changed_mesh()
    {
        using var host = new HeadlessHost();
        var r = Make(Cube(2f));
        Assert.Equal(Vector3.Zero, r.bounds.center);

        r.transform.position = new Vector3(5, 0, 0);
        Assert.Equal(new Vector3(5, 0, 0), r.bounds.center);

        r.transform.localScale = new Vector3(3f);
        Assert.Equal(new Vector3(6f), r.bounds.size);

        var parent = new GameObject("parent");
        // Passing true keeps the world position at (5, 0, 0), so raising the parent by 10 gives
        // (5, 10, 0).
        r.transform.SetParent(parent.transform, true);
        parent.transform.position = new Vector3(0, 10, 0);
        Assert.Equal(new Vector3(5, 10, 0), r.bounds.center);

        // The scale of 3 still applies: local y now runs from -1 to 5, so the height is 6 * 3 =
        // 18, while x and z stay 2 * 3 = 6.
        r.GetComponent<MeshFilter>()!.sharedMesh!.vertices = [new(-1, -1, -1), new(1, 1, 1), new(1, 5, 1)];
        Assert.Equal(new Vector3(6, 18, 6), r.bounds.size);
    }

    [Fact]
    public void A_copy_placed_elsewhere_reports_its_own_box()
    {
        using var host = new HeadlessHost();
        var r = Make(Cube(1f));
        // Reads the box before copying, so a value remembered by the source would show up wrongly
        // in the copy.
        _ = r.bounds;
        var copy = EngineObject.Instantiate(r.gameObject);
        copy.transform.position = new Vector3(0, 0, 7);
        Assert.Equal(new Vector3(0, 0, 7), copy.GetComponent<MeshRenderer>()!.bounds.center);
        Assert.Equal(Vector3.Zero, r.bounds.center);
    }
}
