namespace Driftwood.Platform.Physics;

// Which pairs may touch: the layer matrix, pairs of colliders told to ignore each other, and bodies
// that detect no collisions. Triggers obey the same rules.
public sealed partial class PhysicsWorld
{
    private readonly uint[] _layerIgnore = new uint[LayerMask.LayerCount];
    private readonly HashSet<ColliderPair> _ignoredPairs = new();

    public void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        if ((uint)layer1 >= LayerMask.LayerCount || (uint)layer2 >= LayerMask.LayerCount) return;
        if (ignore)
        {
            _layerIgnore[layer1] |= 1u << layer2;
            _layerIgnore[layer2] |= 1u << layer1;
        }
        else
        {
            _layerIgnore[layer1] &= ~(1u << layer2);
            _layerIgnore[layer2] &= ~(1u << layer1);
        }
        OnCollisionRulesChanged();
    }

    public bool GetIgnoreLayerCollision(int layer1, int layer2) =>
        (uint)layer1 < LayerMask.LayerCount && (uint)layer2 < LayerMask.LayerCount &&
        (_layerIgnore[layer1] & (1u << layer2)) != 0;

    public void IgnoreCollision(Collider collider1, Collider collider2, bool ignore = true)
    {
        if (collider1 is null || collider2 is null || ReferenceEquals(collider1, collider2)) return;
        var pair = new ColliderPair(collider1, collider2);
        bool changed = ignore ? _ignoredPairs.Add(pair) : _ignoredPairs.Remove(pair);
        if (changed) OnCollisionRulesChanged();
    }

    public bool GetIgnoreCollision(Collider collider1, Collider collider2) =>
        collider1 is not null && collider2 is not null && _ignoredPairs.Contains(new ColliderPair(collider1, collider2));

    internal bool ShouldCollide(Collider a, Collider b)
    {
        if (ReferenceEquals(a, b)) return false;
        if (a._state?.Owner is { detectCollisions: false } || b._state?.Owner is { detectCollisions: false }) return false;
        int la = a.gameObject.layer, lb = b.gameObject.layer;
        if ((uint)la < LayerMask.LayerCount && (uint)lb < LayerMask.LayerCount && (_layerIgnore[la] & (1u << lb)) != 0) return false;
        if (JointedWithoutCollision(a._state?.Owner, b._state?.Owner)) return false;
        return _ignoredPairs.Count == 0 || !_ignoredPairs.Contains(new ColliderPair(a, b));
    }

    /// <summary>
    /// Contacts made before a rule changed would otherwise hold on (a body resting on a floor it was
    /// just told to ignore would stay up), so the ones the rules now forbid are dropped.
    /// </summary>
    internal void OnCollisionRulesChanged()
    {
        var doomed = new List<Jitter2.Dynamics.Arbiter>();
        foreach (var rb in _bodies)
        {
            var body = rb._state?.Body;
            if (body is null) continue;
            foreach (var arbiter in body.Contacts)
            {
                ref var data = ref arbiter.Handle.Data;
                if (!_shapeOwners.TryGetValue(data.Key.Key1, out var a) || !_shapeOwners.TryGetValue(data.Key.Key2, out var b)) continue;
                if (!ShouldCollide(a, b)) doomed.Add(arbiter);
            }
            body.SetActivationState(true);
        }
        foreach (var arbiter in doomed.Distinct()) _world.Remove(arbiter);
    }
}
