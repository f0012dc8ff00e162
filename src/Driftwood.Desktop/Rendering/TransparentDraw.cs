using System.Numerics;
using Driftwood.Platform.Rendering;

namespace Driftwood.Desktop.Rendering;

/// <summary>A see-through surface, drawn on its own after everything opaque, farthest first.</summary>
internal struct TransparentDraw
{
    public Mesh Mesh;
    public Material Material;
    public Matrix4x4 World;
    /// <summary>From the eye to the centre of the surface's box.</summary>
    public float Distance;
    public int InstanceOffset;
}
