using System.Numerics;
using Driftwood.Platform.Core;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Driftwood.Platform.Physics;

// Keeping the simulation in step with the object tree. Components only mark themselves dirty; the
// work happens in Sync, before each step and each query, so an object can be fully configured
// (rigidbody added after its colliders, sizes set after AddComponent) before anything is built.
public sealed partial class PhysicsWorld
{
    private readonly List<Rigidbody> _bodies = new();
    private readonly List<Collider> _statics = new();
    private readonly List<Collider> _dirtyColliders = new();
    private readonly List<Rigidbody> _dirtyBodies = new();
    private readonly Dictionary<ulong, Collider> _shapeOwners = new();
    private readonly List<RigidBodyShape> _built = new();
    private readonly List<IDynamicTreeProxy> _nearby = new();
    private int _seenPlacements = int.MinValue;

    internal void Register(Collider c)
    {
        var s = c._state ??= new ColliderState(c.transform);
        if (s.Registered) return;
        s.Registered = true;
        s.NeedsRebuild = true;
        MarkDirty(c);
    }

    internal void Unregister(Collider c)
    {
        if (c._state is not { Registered: true } s) return;
        s.Registered = false;
        MarkDirty(c);
        EndContactsOf(c);
    }

    internal void Register(Rigidbody rb)
    {
        var s = rb.State;
        if (s.Registered) return;
        s.Registered = true;
        MarkDirty(rb);
    }

    internal void Unregister(Rigidbody rb)
    {
        if (rb._state is not { Registered: true } s) return;
        s.Registered = false;
        MarkDirty(rb);
    }

    internal void MarkDirty(Collider c)
    {
        if (c._state is not { Dirty: false } s) return;
        s.Dirty = true;
        _dirtyColliders.Add(c);
    }

    internal void MarkDirty(Rigidbody rb)
    {
        if (rb._state is not { Dirty: false } s) return;
        s.Dirty = true;
        _dirtyBodies.Add(rb);
    }

    /// <summary>
    /// Brings the simulation up to date with the objects: colliders and bodies that were added,
    /// removed, resized or moved by game code. Steps and queries do this themselves.
    /// </summary>
    public void Sync()
    {
        if (_world.IsDisposed) return;
        if (Transform.AnyVersion != _seenPlacements)
        {
            _seenPlacements = Transform.AnyVersion;
            FollowTransforms();
        }
        for (int pass = 0; pass < 8 && (_dirtyBodies.Count > 0 || _dirtyColliders.Count > 0); pass++)
        {
            if (_dirtyBodies.Count > 0)
            {
                var bodies = _dirtyBodies.ToArray();
                _dirtyBodies.Clear();
                foreach (var rb in bodies)
                {
                    if (rb._state is not { Dirty: true } s) continue;
                    s.Dirty = false;
                    Guard(() => RebuildBody(rb));
                }
            }
            if (_dirtyColliders.Count > 0)
            {
                var colliders = _dirtyColliders.ToArray();
                _dirtyColliders.Clear();
                foreach (var c in colliders)
                {
                    if (c._state is not { Dirty: true } s) continue;
                    s.Dirty = false;
                    Guard(() => Resolve(c));
                }
            }
        }
    }

    private void Guard(Action work)
    {
        try { work(); }
        catch (Exception ex)
        {
            Engine.Log.Exception(ex);
        }
    }

    private void FollowTransforms()
    {
        for (int i = 0; i < _statics.Count; i++)
        {
            var c = _statics[i];
            var s = c._state!;
            var t = s.Transform;
            if (t.Version == s.Version || s.StaticBody is not { } body) continue;
            body.Position = t.position;
            body.Orientation = t.rotation;
            s.Version = t.Version;
            // A new size, or moved under a rigidbody: rebuilt where it now belongs.
            if (t.lossyScale != s.Scale || c.attachedRigidbody is not null) MarkDirty(c);
            WakeAround(s.Shapes);
        }
        foreach (var rb in _bodies)
        {
            var s = rb._state!;
            if (s.Transform.Version != s.Version) PlaceBodyFromTransform(rb);
            foreach (var c in s.Colliders)
                if (c._state is { } cs && !ReferenceEquals(cs.Transform, s.Transform) && cs.Transform.Version != cs.Version)
                    MarkDirty(c);
        }
    }

    /// <summary>Game code moved a body's object: the body jumps there (a teleport, not a push).</summary>
    internal void PlaceBodyFromTransform(Rigidbody rb)
    {
        if (rb._state is not { Body: { } body } s) return;
        var t = s.Transform;
        Vector3 p = t.position;
        Quaternion q = t.rotation;
        // Re-setting an unchanged pose would drop the body's contacts for nothing.
        if (Vector3.DistanceSquared(p, body.Position) > 1e-12f) body.Position = p;
        var current = (Quaternion)body.Orientation;
        if (MathF.Abs(Quaternion.Dot(q, current)) < 1f - 1e-7f) body.Orientation = q;
        s.Version = t.Version;
    }
}
