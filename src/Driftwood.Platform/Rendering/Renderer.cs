using Driftwood.Platform.Core;

namespace Driftwood.Platform.Rendering;

/// <summary>Base of everything the 3D pass draws; registered with the render world while live.</summary>
public abstract class Renderer : Behaviour
{
    private Material? _material;

    /// <summary>The shared material; changing it changes every renderer that shares it.</summary>
    public Material? sharedMaterial
    {
        get => _material;
        set => _material = value;
    }

    /// <summary>This renderer's own material: the shared one is copied on first use, as engines do.</summary>
    public Material? material
    {
        get
        {
            if (_material is not null && !_ownsMaterial)
            {
                _material = _material.Clone();
                _ownsMaterial = true;
            }
            return _material;
        }
        set
        {
            _material = value;
            _ownsMaterial = true;
        }
    }

    private bool _ownsMaterial;

    /// <summary>See-through surfaces are drawn by this order first (lower earlier, so higher lies on top), then farthest first.</summary>
    public int sortingOrder { get; set; }

    /// <summary>Seen by the camera this frame (set by the host's culling).</summary>
    public bool isVisible { get; internal set; }

    /// <summary>Box in world space around what is drawn.</summary>
    public abstract Bounds bounds { get; }

    public override void OnEnable() => RenderWorld.For(gameObject.Engine).Add(this);
    public override void OnDisable() => RenderWorld.For(gameObject.Engine).Remove(this);
}
