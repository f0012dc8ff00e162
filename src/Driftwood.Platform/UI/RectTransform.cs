using System.Numerics;
using Driftwood.Platform.Core;

namespace Driftwood.Platform.UI;

public enum RectAxis { Horizontal = 0, Vertical = 1 }

/// <summary>
/// A UI rectangle laid out inside its parent's. Anchors and pivot are fractions with (0,0) at the
/// bottom-left and y up; the rectangle's own values (anchors, pivot, anchored position, size delta)
/// are the source of truth and its <see cref="Transform.localPosition"/> follows from them. Writing the
/// local or world position directly works too (the anchored position is derived back). UI world space
/// is screen pixels, origin top-left, y down: the root canvas flips y, so <c>transform.position</c> of a
/// UI object and <see cref="PointerEventData.position"/> are in the same space.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);

    // What was last written into the base placement, to notice direct writes to localPosition.
    private Vector2 _appliedLocal;
    private Vector2 _appliedRef;
    private Vector2 _laidOutSize = new(float.NaN);
    private Vector2 _laidOutPivot = new(float.NaN);

    // The UI parts living on this object, registered while enabled (saves look-ups every frame).
    internal Graphic? _graphic;
    internal CanvasGroup? _group;
    internal Mask? _mask;
    internal LayoutGroup? _layout;
    internal ContentSizeFitter? _fitter;
    internal Canvas? _canvas;

    public Vector2 anchorMin { get => _anchorMin; set { if (_anchorMin != value) { _anchorMin = value; Relayout(); } } }
    public Vector2 anchorMax { get => _anchorMax; set { if (_anchorMax != value) { _anchorMax = value; Relayout(); } } }
    public Vector2 pivot { get => _pivot; set { if (_pivot != value) { _pivot = value; Relayout(); } } }

    /// <summary>Offset of the pivot from the anchor reference point, in the parent's units.</summary>
    public Vector2 anchoredPosition
    {
        get { SyncFromPlacement(); return _anchoredPosition; }
        set { SyncFromPlacement(); if (_anchoredPosition != value) { _anchoredPosition = value; Relayout(); } }
    }

    /// <summary>Size beyond what the anchors span (the whole size when both anchors meet).</summary>
    public Vector2 sizeDelta { get => _sizeDelta; set { if (_sizeDelta != value) { _sizeDelta = value; Relayout(); } } }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var d = value - offsetMin;
            _sizeDelta -= d;
            _anchoredPosition += d * (Vector2.One - _pivot);
            Relayout();
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var d = value - offsetMax;
            _sizeDelta += d;
            _anchoredPosition += d * _pivot;
            Relayout();
        }
    }

    /// <summary>The rectangle in its own units, relative to the pivot, y up.</summary>
    public RectF rect
    {
        get
        {
            var size = ParentSize() * (_anchorMax - _anchorMin) + _sizeDelta;
            return new RectF(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Where it is drawn: screen pixels, origin top-left, y down, scale included.</summary>
    public RectF ScreenRect
    {
        get
        {
            ApplyChain();
            return ComputeScreenRect();
        }
    }

    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        int i = (int)axis;
        var d = _sizeDelta;
        float span = (i == 0 ? ParentSize().X * (_anchorMax.X - _anchorMin.X) : ParentSize().Y * (_anchorMax.Y - _anchorMin.Y));
        if (i == 0) d.X = size - span; else d.Y = size - span;
        sizeDelta = d;
    }

    /// <summary>Stretches over the whole parent (anchors 0..1, no offsets).</summary>
    public void Stretch()
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        SyncFromPlacement();
        _anchoredPosition = Vector2.Zero;
        _sizeDelta = Vector2.Zero;
        Relayout();
    }

    /// <summary>Corners in world space (screen pixels): bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed.", nameof(corners));
        ApplyChain();
        var r = rect;
        var m = localToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.x, r.y, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.x, r.yMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.xMax, r.yMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.xMax, r.y, 0), m);
    }

    /// <summary>Re-derives this rectangle's placement and its descendants' now (normally done every frame).</summary>
    public void ForceUpdateRectTransforms() => ApplyTree(force: true);

    // Pictures are drawn upright whatever the placement's turn, so the rectangle on screen is too: its
    // middle where the placement puts it, its sides scaled but not turned. (Two turned corners would
    // give a sliver at 45 degrees, and a picture fitted into it next to nothing.)
    internal RectF ComputeScreenRect()
    {
        var r = rect;
        var m = localToWorldMatrix;
        var centre = Vector2.Transform(new Vector2(r.x + r.width / 2f, r.y + r.height / 2f), m);
        float w = r.width * new Vector2(m.M11, m.M12).Length();
        float h = r.height * new Vector2(m.M21, m.M22).Length();
        return new RectF(centre.X - w / 2f, centre.Y - h / 2f, w, h);
    }

    private Vector2 ParentSize()
    {
        if (parent is not RectTransform p) return Vector2.Zero;
        return p.ParentSize() * (p._anchorMax - p._anchorMin) + p._sizeDelta;
    }

    private Vector2 AnchorReference()
    {
        if (parent is not RectTransform p) return Vector2.Zero;
        var pr = p.rect;
        var size = new Vector2(pr.width, pr.height);
        return new Vector2(pr.x, pr.y) + size * (_anchorMin + (_anchorMax - _anchorMin) * _pivot);
    }

    // Someone wrote localPosition (or position) directly: take it as the new anchored position.
    private void SyncFromPlacement()
    {
        var lp = localPosition;
        var local = new Vector2(lp.X, lp.Y);
        if (local == _appliedLocal) return;
        _anchoredPosition = local - _appliedRef;
        _appliedLocal = local;
    }

    /// <summary>Writes the placement that the rectangle's values imply; true when the size or pivot changed.</summary>
    internal bool Apply()
    {
        SyncFromPlacement();
        var reference = AnchorReference();
        var local = reference + _anchoredPosition;
        var lp = localPosition;
        if (lp.X != local.X || lp.Y != local.Y) localPosition = new Vector3(local, lp.Z);
        _appliedLocal = local;
        _appliedRef = reference;
        var r = rect;
        var size = new Vector2(r.width, r.height);
        bool changed = size != _laidOutSize || _pivot != _laidOutPivot;
        _laidOutSize = size;
        _laidOutPivot = _pivot;
        return changed;
    }

    private void ApplyTree(bool force)
    {
        if (!Apply() && !force) return;
        foreach (var c in Children)
            if (c is RectTransform rc) rc.ApplyTree(force);
    }

    private void ApplyChain()
    {
        if (parent is RectTransform p) p.ApplyChain();
        Apply();
    }

    private void Relayout() => ApplyTree(force: false);

    protected override void OnParentChanged()
    {
        var lp = localPosition;
        var local = new Vector2(lp.X, lp.Y);
        // Kept its world placement: the new local position is meant, relative to the new anchors.
        if (local != _appliedLocal)
        {
            _appliedRef = AnchorReference();
            _anchoredPosition = local - _appliedRef;
            _appliedLocal = local;
        }
        ApplyTree(force: true);
    }

    protected internal override void CopyPlacementFrom(Transform source)
    {
        base.CopyPlacementFrom(source);
        var lp = localPosition;
        if (source is RectTransform s)
        {
            _anchorMin = s._anchorMin;
            _anchorMax = s._anchorMax;
            _pivot = s._pivot;
            s.SyncFromPlacement();
            _anchoredPosition = s._anchoredPosition;
            _sizeDelta = s._sizeDelta;
        }
        else
        {
            _anchoredPosition = new Vector2(lp.X, lp.Y);
        }
        _appliedLocal = new Vector2(lp.X, lp.Y);
        _appliedRef = _appliedLocal - _anchoredPosition;
        ApplyTree(force: true);
    }
}
