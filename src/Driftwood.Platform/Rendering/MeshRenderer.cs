namespace Driftwood.Platform.Rendering;

/// <summary>Draws the object's <see cref="MeshFilter"/> mesh with its material.</summary>
public sealed class MeshRenderer : Renderer
{
    private MeshFilter? _filter;
    // The world box is asked for every frame by culling; most props never move, so it is kept
    // until the placement or the mesh changes.
    private Bounds _bounds;
    private Mesh? _boundsMesh;
    private int _boundsMeshVersion = -1, _boundsTransformVersion = -1;

    public MeshFilter? Filter => _filter is not null && _filter ? _filter : _filter = GetComponent<MeshFilter>();

    public Mesh? Mesh => Filter?.sharedMesh;

    public override Bounds bounds
    {
        get
        {
            var mesh = Mesh;
            var t = transform;
            if (mesh is null) return new Bounds(t.position, default);
            if (!ReferenceEquals(mesh, _boundsMesh) || mesh.Version != _boundsMeshVersion || t.Version != _boundsTransformVersion)
            {
                _bounds = mesh.bounds.Transformed(t.localToWorldMatrix);
                _boundsMesh = mesh;
                _boundsMeshVersion = mesh.Version;
                _boundsTransformVersion = t.Version;
            }
            return _bounds;
        }
    }

    // A copy has its own placement, whose version number means nothing next to the original's.
    internal override void ResetForClone(Core.GameObject owner)
    {
        base.ResetForClone(owner);
        _boundsMesh = null;
    }
}
