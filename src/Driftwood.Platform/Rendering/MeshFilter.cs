/*
 * Holds one mesh reference that both properties share, so reading mesh never makes a copy.
 */
using Driftwood.Platform.Core;

namespace Driftwood.Platform.Rendering;

/// <summary>Which mesh an object shows.</summary>
public sealed class MeshFilter : Component
{
    public Mesh? sharedMesh { get; set; }

    public Mesh? mesh
    {
        get => sharedMesh;
        set => sharedMesh = value;
    }
}
