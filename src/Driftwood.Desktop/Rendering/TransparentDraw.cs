using System.Numerics;
using Driftwood.Platform.Rendering;

namespace Driftwood.Desktop.Rendering;

/// <summary>A see-through surface, drawn on its own after everything opaque, by sorting order, then farthest first.</summary>
internal struct TransparentDraw
{
    public Mesh Mesh;
    public Material Material;
    public Matrix4x4 World;
    /// <summary>From the eye to the centre of the surface's box.</summary>
    public float Distance;
    /// <summary>The renderer's sorting order, which comes before the distance.</summary>
    public int Order;
    public int InstanceOffset;
}
