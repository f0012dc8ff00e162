using System.Numerics;
using Driftwood.Platform.Rendering;

namespace Driftwood.Desktop.Rendering;

/// <summary>Every visible copy of one mesh with one material this frame: a single instanced draw.</summary>
internal sealed class DrawBatch
{
    private Matrix4x4[] _instances = new Matrix4x4[4];

    public DrawBatch(Mesh mesh, Material material)
    {
        Mesh = mesh;
        Material = material;
    }

    public Mesh Mesh { get; }
    public Material Material { get; }
    public int Count { get; private set; }
    public ReadOnlySpan<Matrix4x4> Instances => _instances.AsSpan(0, Count);
    /// <summary>Distance to the nearest copy; batches are drawn near to far so the depth test rejects early.</summary>
    public float NearestDistance { get; private set; }
    /// <summary>Where this batch's matrices start in the frame's instance buffer.</summary>
    public int InstanceOffset { get; set; }
    public int LastUsedFrame { get; set; } = -1;

    public void Reset()
    {
        Count = 0;
        NearestDistance = float.MaxValue;
    }

    public void Add(in Matrix4x4 world, float distance)
    {
        if (Count == _instances.Length) Array.Resize(ref _instances, _instances.Length * 2);
        _instances[Count++] = world;
        if (distance < NearestDistance) NearestDistance = distance;
    }
}
