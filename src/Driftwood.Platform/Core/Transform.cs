/*
 * Keeps position, rotation and scale relative to a parent, and derives world values from them on
 * demand. Setters write local values and call Invalidate, which marks the whole subtree dirty and
 * raises the version counters; localToWorldMatrix rebuilds on the next read, pulling in its
 * ancestors first. World setters convert into the parent's frame and then go through the local
 * ones. SetParent is the central tree operation: it relinks both ends, keeps the scene root list
 * in step and reports a change of effective activity.
 */
using System.Numerics;

namespace Driftwood.Platform.Core;

/// <summary>
/// Placement of an object and its place in the tree. Local values are the source of truth; the world
/// matrix is cached and invalidated down the subtree whenever a local value or the parent changes.
/// </summary>
public class Transform : Component
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _world = Matrix4x4.Identity;
    private bool _worldDirty = true;
    /// <summary>
    /// One end of a two-way link: a non-null _parent must list this placement in its _children.
    /// Code that changes one end must change the other.
    /// </summary>
    internal Transform? _parent;
    /// <summary>
    /// List order is sibling order.
    /// </summary>
    internal readonly List<Transform> _children = new();

    /// <summary>Bumped on every change of this placement or an ancestor's; renderers and physics watch it.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// Bumped on any placement change at all, so a watcher of many placements (physics, before each
    /// query) can skip its scan when nothing moved. Shared by every engine in the process: a bump
    /// from another engine only costs a scan.
    /// </summary>
    internal static int AnyVersion => s_anyVersion;

    private static int s_anyVersion;

    public Transform? parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t._parent is not null) t = t._parent;
            return t;
        }
    }

    public int childCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    public IReadOnlyList<Transform> Children => _children;

    public Vector3 localPosition
    {
        get => _localPosition;
        set { _localPosition = value; Invalidate(); }
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        // Normalized on the way in, so that rounding from repeated products does not build up.
        set { _localRotation = Quaternion.Normalize(value); Invalidate(); }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set { _localScale = value; Invalidate(); }
    }

    /// <summary>Local rotation as Euler angles in degrees (X pitch, Y yaw, Z roll; applied Z, X, then Y).</summary>
    public Vector3 localEulerAngles
    {
        get => MathX.ToEuler(_localRotation);
        set => localRotation = MathX.FromEuler(value);
    }

    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            // A clean matrix implies clean ancestors, because Invalidate always reaches the full
            // subtree. That is why the flag of this node alone is enough.
            if (_worldDirty)
            {
                var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) *
                            Matrix4x4.CreateTranslation(_localPosition);
                // System.Numerics uses row vectors, so the local matrix comes first and the
                // parent's is applied after it. A child at (1,0,0) under an unrotated, unscaled
                // parent at (10,0,0) lands at (11,0,0).
                _world = _parent is null ? local : local * _parent.localToWorldMatrix;
                _worldDirty = false;
            }
            return _world;
        }
    }

    /// <summary>
    /// A matrix that can't be inverted, such as one with a zero scale axis, yields the identity.
    /// </summary>
    public Matrix4x4 worldToLocalMatrix =>
        Matrix4x4.Invert(localToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 position
    {
        get => localToWorldMatrix.Translation;
        set => localPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        // Composed from the rotations up the chain, not read from the matrix, so scale can't
        // distort it. The right-hand factor acts first: local, then parent.
        get => _parent is null ? _localRotation : _parent.rotation * _localRotation;
        set => localRotation = _parent is null ? value : Quaternion.Inverse(_parent.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        get => MathX.ToEuler(rotation);
        set => rotation = MathX.FromEuler(value);
    }

    /// <summary>Scale in world space, ignoring shear from rotated non-uniform parents.</summary>
    public Vector3 lossyScale => _parent is null ? _localScale : _localScale * _parent.lossyScale;

    // Forward is +Z, up is +Y, right is +X, in the object's own frame.
    public Vector3 forward
    {
        get => Vector3.Transform(Vector3.UnitZ, rotation);
        // Only the direction is given, so any previous roll is replaced by one that keeps up near
        // world Y.
        set => rotation = MathX.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public void SetPositionAndRotation(Vector3 pos, Quaternion rot)
    {
        rotation = rot;
        position = pos;
    }

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, localToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.Transform(p, worldToLocalMatrix);
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, rotation);
    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(rotation));

    /// <summary>
    /// By default delta is in the object's own axes: it is turned by the rotation but not scaled.
    /// </summary>
    public void Translate(Vector3 delta, bool worldSpace = false) =>
        position += worldSpace ? delta : TransformDirection(delta);

    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        var q = MathX.FromEuler(eulerDegrees);
        // Multiplying on the left turns about the world axes, on the right about the object's own
        // axes.
        if (worldSpace) rotation = q * rotation;
        else localRotation = _localRotation * q;
    }

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        var dir = target - position;
        // A target within about a millionth of a unit gives no usable direction, and normalizing
        // it could produce NaN, so the rotation is left alone.
        if (dir.LengthSquared() > 1e-12f) rotation = MathX.LookRotation(dir, worldUp);
    }

    public int GetSiblingIndex() => _parent is null ? gameObject.SceneRootIndex() : _parent._children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        var list = _parent is null ? gameObject.SceneRoots() : _parent._children;
        if (list is null) return;
        int current = list.IndexOf(this);
        if (current < 0) return;
        list.RemoveAt(current);
        // Clamped after the removal, when Count is one lower. Moving A in [A, B, C] to
        // int.MaxValue inserts it at 2, giving [B, C, A].
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        OnSiblingOrderChanged();
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public Transform? Find(string path)
    {
        Transform? t = this;
        foreach (var part in path.Split('/'))
        {
            // Each path part looks at direct children only and takes the first with that name,
            // active or not.
            t = t._children.FirstOrDefault(c => c.gameObject.name == part);
            if (t is null) return null;
        }
        return t;
    }

    /// <summary>
    /// A placement counts as a child of itself, which lets SetParent also refuse an object as its
    /// own parent.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t._parent)
            if (ReferenceEquals(t, other)) return true;
        return false;
    }

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(newParent, _parent)) return;
        // A cycle would make the upward walks, such as root, run forever.
        if (newParent is not null && newParent.IsChildOf(this))
            throw new InvalidOperationException($"Cannot parent '{name}' under its own descendant '{newParent.name}'.");

        // World values and activity must be read before the links change, as both are derived
        // through the old parent.
        var worldPos = position;
        var worldRot = rotation;
        var worldScale = lossyScale;
        bool wasActive = gameObject.activeInHierarchy;

        if (_parent is not null) _parent._children.Remove(this);
        else gameObject.DetachFromSceneRoots();

        _parent = newParent;
        if (newParent is not null) newParent._children.Add(this);
        else gameObject.AttachToSceneRoots();

        if (worldPositionStays)
        {
            // Solves world = parent * local for the local rotation. Scale is divided per axis: a
            // world scale of 6 under a parent scale of 2 becomes 3. The fields are written
            // directly so that one Invalidate below covers them all.
            _localRotation = newParent is null ? worldRot : Quaternion.Inverse(newParent.rotation) * worldRot;
            var ps = newParent?.lossyScale ?? Vector3.One;
            _localScale = new Vector3(SafeDiv(worldScale.X, ps.X), SafeDiv(worldScale.Y, ps.Y), SafeDiv(worldScale.Z, ps.Z));
            _localPosition = newParent is null ? worldPos : newParent.InverseTransformPoint(worldPos);
        }
        Invalidate();
        OnParentChanged();

        // Moving under an inactive parent, or out from one, can change effective activity without
        // touching the object's own flag.
        bool nowActive = gameObject.activeInHierarchy;
        if (wasActive != nowActive) gameObject.Engine.OnHierarchyActiveChanged(gameObject, nowActive);
    }

    /// <summary>
    /// With a divisor near zero the world value is kept, which avoids infinity or NaN in the local
    /// scale.
    /// </summary>
    private static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-8f ? a : a / b;

    protected void Invalidate()
    {
        _worldDirty = true;
        Version++;
        // Atomic because the counter is shared by all engines in the process, which may run on
        // different threads.
        Interlocked.Increment(ref s_anyVersion);
        // Goes on even below nodes that are already dirty: their Version must still rise, or
        // watchers would miss this change.
        foreach (var c in _children) c.Invalidate();
    }

    /// <summary>Layout-aware subclasses (UI rectangles) react to tree changes.</summary>
    protected virtual void OnParentChanged() { }

    protected virtual void OnSiblingOrderChanged() { }

    /// <summary>Copies placement values for Instantiate; subclasses add their own.</summary>
    internal protected virtual void CopyPlacementFrom(Transform source)
    {
        // Copies local values only, not the parent, so the world placement matches the source only
        // under an equivalent parent.
        _localPosition = source._localPosition;
        _localRotation = source._localRotation;
        _localScale = source._localScale;
        Invalidate();
    }
}
