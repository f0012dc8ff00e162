using Driftwood.Platform.Rendering;

namespace Driftwood.Desktop.Rendering;

/// <summary>
/// GPU copies of the engine's meshes: uploaded the first time a mesh is drawn, uploaded again when
/// its version changes, released when the mesh is destroyed or has not been drawn for a long while
/// (a far terrain level that comes back is simply uploaded again).
/// </summary>
internal sealed class GpuMeshCache : IDisposable
{
    private const int EvictAfterFrames = 3600;

    private readonly Dictionary<Mesh, GpuMesh> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> _stale = new();
    private int _frame;

    public int Count => _entries.Count;

    /// <summary>Meshes uploaded this frame (a hitch shows up here first).</summary>
    public int UploadsThisFrame { get; private set; }

    public GpuMesh Get(Mesh mesh)
    {
        if (_entries.TryGetValue(mesh, out var gpu) && gpu.Version != mesh.Version)
        {
            gpu.Dispose();
            _entries.Remove(mesh);
            gpu = null;
        }
        if (gpu is null)
        {
            gpu = GpuMesh.Upload(mesh);
            _entries[mesh] = gpu;
            UploadsThisFrame++;
        }
        gpu.LastUsedFrame = _frame;
        return gpu;
    }

    /// <summary>Once per frame, after drawing.</summary>
    public void EndFrame()
    {
        _frame++;
        UploadsThisFrame = 0;
        if (_frame % 120 != 0) return;
        _stale.Clear();
        foreach (var (mesh, gpu) in _entries)
            if (!mesh || _frame - gpu.LastUsedFrame > EvictAfterFrames) _stale.Add(mesh);
        foreach (var mesh in _stale)
        {
            _entries[mesh].Dispose();
            _entries.Remove(mesh);
        }
        _stale.Clear();
    }

    public void Dispose()
    {
        foreach (var gpu in _entries.Values) gpu.Dispose();
        _entries.Clear();
    }
}
