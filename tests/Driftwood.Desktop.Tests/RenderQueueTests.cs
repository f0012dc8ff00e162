/*
 * Checks how RenderQueue turns the renderers of a headless engine into opaque batches and a sorted
 * list of transparent draws. Each test opens a HeadlessHost first, places one-triangle objects in
 * its scene, builds a queue from RenderWorld.For(host.Engine) and reads back Opaque, Transparent
 * or isVisible. The cases cover batching, culling, draw distance by quality level, level of
 * detail, draw order and allocation. Unless a test passes its own view, the eye sits at the origin
 * looking along +Z, so an object's z is close to its distance.
 */
using System.Numerics;
using Driftwood.Desktop.Rendering;
using Driftwood.Platform.Core;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Rendering;

namespace Driftwood.Desktop.Tests;

/// <summary>What the 3D pass would draw, worked out without a window.</summary>
public class RenderQueueTests
{
    /// <summary>
    /// Far plane of the default view and of the camera in the quality test; the rows at 199 and 215
    /// fall on either side of it.
    /// </summary>
    private const float Far = 200f;

    /// <summary>
    /// Makes a new mesh on each call, so a test that expects one batch has to reuse the returned
    /// mesh. The name lets a test tell later which mesh was queued.
    /// </summary>
    private static Mesh Triangle(string name = "tri")
    {
        var mesh = new Mesh(name) { vertices = [new(-0.5f, 0, 0), new(0, 1, 0), new(0.5f, 0, 0)] };
        mesh.triangles = [0, 1, 2];
        return mesh;
    }

    /// <summary>
    /// Takes no host, so the test must have created its HeadlessHost beforehand for the object to
    /// show up in that engine's RenderWorld. The renderer is returned so callers can read isVisible
    /// or set sortingOrder.
    /// </summary>
    private static MeshRenderer Place(Mesh mesh, Material material, Vector3 at)
    {
        var go = new GameObject("thing");
        go.transform.position = at;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        var r = go.AddComponent<MeshRenderer>();
        r.sharedMaterial = material;
        return r;
    }

    // The eye at the origin looking along +Z.
    private static GlView View(float far = Far) => GlView.Create(Vector3.Zero, Quaternion.Identity, 60f, 16f / 9f, 0.3f, far);

    /// <summary>
    /// Builds straight from the world without stepping the host, so what is queued is the scene
    /// exactly as the test placed it.
    /// </summary>
    private static RenderQueue Build(HeadlessHost host, GlView? view = null, float lodScale = 1f)
    {
        var queue = new RenderQueue();
        queue.Build(RenderWorld.For(host.Engine), view ?? View(), lodScale);
        return queue;
    }

    [Fact]
    public void Copies_sharing_a_mesh_and_a_material_are_one_batch()
    {
        using var host = new HeadlessHost();
        var mesh = Triangle();
        var bark = new Material();
        var leaf = new Material();
        for (int i = 0; i < 50; i++) Place(mesh, bark, new Vector3(i % 10 - 5, 0, 20 + i));
        for (int i = 0; i < 3; i++) Place(mesh, leaf, new Vector3(i, 0, 30));

        var queue = Build(host);

        // Both groups share the mesh, so only the material can split them: 50 with bark and 3 with
        // leaf. The two materials are set up alike, which is why the batches are looked up by
        // reference.
        Assert.Equal(2, queue.Opaque.Count);
        Assert.Equal(50, queue.Opaque.Single(b => ReferenceEquals(b.Material, bark)).Count);
        Assert.Equal(3, queue.Opaque.Single(b => ReferenceEquals(b.Material, leaf)).Count);
        Assert.All(RenderWorld.For(host.Engine).Renderers, r => Assert.True(r.isVisible));
    }

    [Theory]
    [InlineData(0, 0, 10, true)]     // ahead
    [InlineData(0, 0, -10, false)]   // behind
    [InlineData(80, 0, 10, false)]   // far off to the side
    [InlineData(0, 0, 215, false)]   // past the far plane
    [InlineData(0, 60, 30, false)]   // overhead, out of view
    public void Only_what_is_inside_the_view_up_to_the_far_plane_is_queued(float x, float y, float z, bool drawn)
    {
        using var host = new HeadlessHost();
        var r = Place(Triangle(), new Material(), new Vector3(x, y, z));

        var queue = Build(host);

        // The count is summed over batches, so a culled object gives 0 whether its batch is
        // missing or empty. As an example, a 60 degree view reaches about 17 units up at z = 30,
        // and y = 60 is well outside it.
        Assert.Equal(drawn ? 1 : 0, queue.Opaque.Sum(b => b.Count));
        Assert.Equal(drawn, r.isVisible);
    }

    [Theory]
    [InlineData(0, 150f, false)]  // the lowest level draws less than half as far
    [InlineData(4, 150f, true)]
    [InlineData(5, 199f, true)]
    [InlineData(5, 215f, false)]  // and the highest never past the camera's own far plane
    public void Quality_shortens_the_draw_distance_but_never_lengthens_it(int quality, float distance, bool drawn)
    {
        using var host = new HeadlessHost();
        var camera = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        camera.farClipPlane = Far;
        Place(Triangle(), new Material(), new Vector3(0, 0, distance));
        var level = QualitySettings.Levels[quality];

        // The level's scale goes in twice, once to shorten the view's far plane and once as the
        // queue's LOD scale. With the far plane at 200, a triangle at 150 needs roughly three
        // quarters of the full distance to be drawn.
        var queue = Build(host, GlView.ForCamera(camera, 16f / 9f, level.DrawDistanceScale), level.DrawDistanceScale);

        Assert.Equal(drawn ? 1 : 0, queue.Opaque.Sum(b => b.Count));
    }

    [Theory]
    [InlineData(10f, "near")]
    [InlineData(60f, "far")]
    [InlineData(150f, null)]
    public void A_level_of_detail_is_picked_by_distance(float distance, string? expected)
    {
        using var host = new HeadlessHost();
        var near = Triangle("near");
        var r = Place(near, new Material(), new Vector3(0, 0, distance));
        var lod = r.gameObject.AddComponent<LODGroup>();
        // Each level holds up to its own distance: 10 falls under 30 and takes the near mesh, 60
        // falls under 100 and takes the far one, and 150 is past both, so nothing is drawn
        // although the view reaches 200.
        lod.Levels.Add(new LODGroup.LodLevel(near, 30f));
        lod.Levels.Add(new LODGroup.LodLevel(Triangle("far"), 100f));

        var queue = Build(host);

        // SingleOrDefault throws on two batches, so this also proves that the levels are not drawn
        // together.
        Assert.Equal(expected, queue.Opaque.SingleOrDefault()?.Mesh.name);
    }

    [Fact]
    public void See_through_surfaces_come_after_the_opaque_ones_farthest_first_and_opaque_ones_nearest_first()
    {
        using var host = new HeadlessHost();
        var mesh = Triangle();
        var glass = new Material { transparent = true };
        Place(mesh, glass, new Vector3(0, 0, 20));
        Place(mesh, glass, new Vector3(0, 0, 60));
        // Water sets no transparent flag here, yet it must land between the two panes of glass at
        // 60 and 20.
        Place(mesh, new Material(Material.WaterShader), new Vector3(0, 0, 40));
        Place(Triangle("close"), new Material(), new Vector3(0, 0, 5));
        Place(Triangle("distant"), new Material(), new Vector3(0, 0, 90));

        var queue = Build(host);

        Assert.Equal([60f, 40f, 20f], queue.Transparent.Select(t => MathF.Round(t.Distance)).ToArray());
        Assert.Equal(["close", "distant"], queue.Opaque.Select(b => b.Mesh.name).ToArray());
    }

    [Fact]
    public void A_higher_sorting_order_draws_later_whatever_its_distance()
    {
        using var host = new HeadlessHost();
        var mesh = Triangle();
        var glass = new Material { transparent = true };
        Place(Triangle("near on top"), glass, new Vector3(0, 0, 20)).sortingOrder = 5;
        Place(Triangle("far on top"), glass, new Vector3(0, 0, 80)).sortingOrder = 1000;
        Place(mesh, glass, new Vector3(0, 0, 10));
        Place(mesh, glass, new Vector3(0, 0, 50));

        var queue = Build(host);

        // Sorting order is compared first and distance only within the same order: the two at
        // order 0 come farthest first (50, 10), then order 5 (20), then order 1000 (80).
        Assert.Equal([50f, 10f, 20f, 80f], queue.Transparent.Select(t => MathF.Round(t.Distance)).ToArray());
    }

    [Fact]
    public void A_steady_scene_is_queued_without_allocating()
    {
        using var host = new HeadlessHost();
        var meshes = Enumerable.Range(0, 4).Select(i => Triangle($"m{i}")).ToArray();
        var material = new Material();
        for (int i = 0; i < 400; i++) Place(meshes[i % 4], material, new Vector3(i % 20 - 10, 0, 10 + i / 4));
        var queue = new RenderQueue();
        var world = RenderWorld.For(host.Engine);
        var view = View();
        // The first builds may allocate while the queue's storage grows to fit the scene. The
        // queue, world and view are all made before the measurement, and the Build helper is
        // avoided because it makes a new queue each time.
        for (int i = 0; i < 5; i++) queue.Build(world, view, 1f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++) queue.Build(world, view, 1f);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
