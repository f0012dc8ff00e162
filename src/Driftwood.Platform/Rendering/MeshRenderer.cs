namespace Driftwood.Platform.Rendering;

/// <summary>Draws the object's <see cref="MeshFilter"/> mesh with its material.</summary>
public sealed class MeshRenderer : Renderer
{
    private MeshFilter? _filter;

    public MeshFilter? Filter => _filter is not null && _filter ? _filter : _filter = GetComponent<MeshFilter>();

    public Mesh? Mesh => Filter?.sharedMesh;

    public override Bounds bounds =>
        Mesh is { } m ? m.bounds.Transformed(transform.localToWorldMatrix) : new Bounds(transform.position, default);
}
