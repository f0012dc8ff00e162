using System.Numerics;
using Driftwood.Platform.Rendering;

namespace Driftwood.Desktop.Rendering;

/// <summary>
/// What the camera sees this frame, sorted for drawing: renderers outside the view volume or past
/// the far plane are dropped, a level of detail is picked by distance, and opaque copies that share a
/// mesh and a material are gathered into one batch. No drawing happens here, so it runs headless.
/// Batches are kept between frames and reused, so a steady scene allocates nothing per frame.
/// </summary>
internal sealed class RenderQueue
{
    private const int ForgetBatchAfterFrames = 300;

    // Sorting with a comparison delegate (not a comparer) allocates nothing per call.
    private static readonly Comparison<DrawBatch> NearFirst = (a, b) => a.NearestDistance.CompareTo(b.NearestDistance);
    private static readonly Comparison<TransparentDraw> FarFirst = (a, b) =>
        a.Order != b.Order ? a.Order.CompareTo(b.Order) : b.Distance.CompareTo(a.Distance);

    private readonly Dictionary<(Mesh, Material), DrawBatch> _batches = new();
    private readonly List<(Mesh, Material)> _stale = new();
    private int _frame;

    public Material Fallback { get; } = new(Material.StandardShader, "Default");

    /// <summary>Opaque batches, nearest first.</summary>
    public List<DrawBatch> Opaque { get; } = new();

    /// <summary>See-through surfaces (transparent materials and water), by sorting order, then farthest first.</summary>
    public List<TransparentDraw> Transparent { get; } = new();

    public int Considered { get; private set; }
    public int Visible { get; private set; }

    public void Build(RenderWorld world, in GlView view, float lodDistanceScale)
    {
        _frame++;
        Opaque.Clear();
        Transparent.Clear();
        Considered = 0;
        Visible = 0;
        var renderers = world.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            if (renderers[i] is not MeshRenderer r) continue;
            Considered++;
            r.isVisible = false;
            var mesh = r.Mesh;
            if (mesh is null || !mesh) continue;
            var box = r.bounds;
            float distance = view.DistanceTo(box);
            if (distance > view.Far || !view.Frustum.Intersects(box)) continue;
            if (r.GetComponent<LODGroup>() is { } lod && lod.Levels.Count > 0)
            {
                mesh = lod.Pick(distance, lodDistanceScale);
                if (mesh is null || !mesh) continue;
            }
            if (mesh.triangleCount == 0) continue;
            var material = r.sharedMaterial is { } m && m ? m : Fallback;
            r.isVisible = true;
            Visible++;
            var world4 = r.transform.localToWorldMatrix;
            if (material.transparent || material.shader == Material.WaterShader)
            {
                Transparent.Add(new TransparentDraw
                {
                    Mesh = mesh, Material = material, World = world4,
                    Distance = Vector3.Distance(view.Position, box.center),
                    Order = r.sortingOrder,
                });
                continue;
            }
            var key = (mesh, material);
            if (!_batches.TryGetValue(key, out var batch)) _batches[key] = batch = new DrawBatch(mesh, material);
            if (batch.LastUsedFrame != _frame)
            {
                batch.LastUsedFrame = _frame;
                batch.Reset();
                Opaque.Add(batch);
            }
            batch.Add(world4, distance);
        }
        Opaque.Sort(NearFirst);
        Transparent.Sort(FarFirst);
        if (_frame % 60 == 0) ForgetStaleBatches();
    }

    // Drops batches of meshes and materials that left the view long ago, so they can be collected.
    private void ForgetStaleBatches()
    {
        _stale.Clear();
        foreach (var (key, batch) in _batches)
            if (_frame - batch.LastUsedFrame > ForgetBatchAfterFrames) _stale.Add(key);
        foreach (var key in _stale) _batches.Remove(key);
    }
}
