using System.Numerics;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Driftwood.Platform.Physics;

/// <summary>
/// A solid or trigger volume. On an object (or under one) with a <see cref="Rigidbody"/> it is one of
/// that body's shapes; otherwise it is static and follows its placement when game code moves it.
/// Sizes take the placement's world scale when the collider is (re)built.
/// </summary>
public abstract class Collider : Behaviour
{
    internal const float MinSize = 1e-3f;

    private Vector3 _center;
    private bool _isTrigger;
    private PhysicMaterial? _material;
    private bool _ownsMaterial;
    internal ColliderState? _state;

    /// <summary>Offset of the volume in the object's own space.</summary>
    public Vector3 center
    {
        get => _center;
        set { if (_center == value) return; _center = value; Changed(); }
    }

    /// <summary>A trigger never pushes; it reports overlaps through OnTriggerEnter / OnTriggerExit.</summary>
    public bool isTrigger
    {
        get => _isTrigger;
        set { if (_isTrigger == value) return; _isTrigger = value; Changed(rebuild: true); }
    }

    /// <summary>The material as assigned, possibly shared with other colliders.</summary>
    public PhysicMaterial? sharedMaterial
    {
        get => _material;
        set { _material = value; _ownsMaterial = false; }
    }

    /// <summary>This collider's own material: a shared one is copied on first use, a missing one made.</summary>
    public PhysicMaterial material
    {
        get
        {
            if (_material is null || !_material) _material = new PhysicMaterial(name);
            else if (!_ownsMaterial) _material = _material.Clone();
            _ownsMaterial = true;
            return _material;
        }
        set { _material = value; _ownsMaterial = true; }
    }

    /// <summary>The nearest live rigidbody on this object or above it, or null for a static collider.</summary>
    public Rigidbody? attachedRigidbody
    {
        get
        {
            for (var t = transform; t is not null; t = t.parent)
                foreach (var c in t.gameObject.Components)
                    if (c is Rigidbody rb && !rb.IsDestroyed && rb.isActiveAndEnabled) return rb;
            return null;
        }
    }

    /// <summary>World box around the volume; empty while the collider is disabled.</summary>
    public Bounds bounds
    {
        get
        {
            if (_state is not { Registered: true }) return default;
            PhysicsWorld.For(gameObject.Engine).Sync();
            if (_state.Shapes.Count == 0) return new Bounds(transform.position, Vector3.Zero);
            var box = _state.Shapes[0].WorldBoundingBox;
            for (int i = 1; i < _state.Shapes.Count; i++) box = JBoundingBox.CreateMerged(box, _state.Shapes[i].WorldBoundingBox);
            return Bounds.FromMinMax(box.Min, box.Max);
        }
    }

    /// <summary>A ray against this collider alone (triggers included, layers ignored).</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance)
    {
        hit = default;
        if (_state is not { Registered: true }) return false;
        PhysicsWorld.For(gameObject.Engine).Sync();
        return PhysicsWorld.RaycastShapes(_state.Shapes, ray.origin, ray.direction, maxDistance, ref hit);
    }

    public override void OnEnable() => PhysicsWorld.For(gameObject.Engine).Register(this);

    public override void OnDisable() => PhysicsWorld.For(gameObject.Engine).Unregister(this);

    /// <summary>Sizes changed: rebuilt before the next step or query.</summary>
    protected void Changed(bool rebuild = false)
    {
        if (_state is not { Registered: true } s) return;
        s.NeedsRebuild |= rebuild;
        PhysicsWorld.For(gameObject.Engine).MarkDirty(this);
    }

    /// <summary>Makes the simulation shapes for a placement inside a body.</summary>
    internal abstract void CreateShapes(in ShapePlacement place, List<RigidBodyShape> into);

    /// <summary>Resizes shapes made earlier by <see cref="CreateShapes"/> in place; false to have them rebuilt.</summary>
    internal virtual bool TryUpdateShapes(in ShapePlacement place, List<RigidBodyShape> shapes) => false;

    /// <summary>Triangle volumes have no inside, so they can only be static or kinematic.</summary>
    internal virtual bool AllowedOnDynamicBody => true;

    internal PhysicMaterial? MaterialOrNull => _material is { } m && m ? m : null;

    internal override void ResetForClone(GameObject owner)
    {
        base.ResetForClone(owner);
        _state = null;
        _ownsMaterial = false;
    }
}
