using System.Numerics;
using Driftwood.Platform.Core;

namespace Driftwood.Platform.UI;

/// <summary>Places its active children every frame; a child with a <see cref="LayoutElement"/> set to ignore is left alone.</summary>
public abstract class LayoutGroup : Behaviour, ILayoutElement
{
    private List<RectTransform> _children = new();

    public RectOffset padding { get; set; } = new();

    /// <summary>Where the block of children sits when it is smaller than the rectangle.</summary>
    public TextAnchor childAlignment { get; set; } = TextAnchor.UpperLeft;

    public abstract float preferredWidth { get; }
    public abstract float preferredHeight { get; }

    public RectTransform rectTransform => this.EnsureRectTransform();

    public override void OnEnable() => this.EnsureRectTransform()._layout = this;

    public override void OnDisable()
    {
        if (transform is RectTransform rt && ReferenceEquals(rt._layout, this)) rt._layout = null;
    }

    internal abstract void Arrange(RectTransform rt);

    internal override void ResetForClone(GameObject owner)
    {
        base.ResetForClone(owner);
        _children = new List<RectTransform>();
        padding = new RectOffset(padding.left, padding.right, padding.top, padding.bottom);
    }

    /// <summary>The children that take part, in sibling order (reused list).</summary>
    protected List<RectTransform> LaidOutChildren()
    {
        _children.Clear();
        var rt = rectTransform;
        for (int i = 0; i < rt.childCount; i++)
        {
            if (rt.GetChild(i) is not RectTransform c || !c.gameObject.activeSelf) continue;
            if (c.gameObject.GetComponent<LayoutElement>() is { enabled: true, ignoreLayout: true }) continue;
            _children.Add(c);
        }
        return _children;
    }

    protected static float AlignFactor(TextAnchor a, bool vertical) =>
        vertical ? (int)a / 3 * 0.5f : (int)a % 3 * 0.5f;

    /// <summary>Puts a child at (x, y) from the parent's top-left corner, y down, with the given size.</summary>
    protected static void Place(RectTransform child, float x, float y, float w, float h)
    {
        var topLeft = new Vector2(0f, 1f);
        child.anchorMin = topLeft;
        child.anchorMax = topLeft;
        child.sizeDelta = new Vector2(w, h);
        var p = child.pivot;
        child.anchoredPosition = new Vector2(x + w * p.X, -(y + h * (1f - p.Y)));
    }

    protected static Vector2 PreferredSizeOf(RectTransform child)
    {
        var r = child.rect;
        float w = r.width, h = r.height;
        if (child._layout is { } lg) { w = lg.preferredWidth; h = lg.preferredHeight; }
        else if (child._graphic is Text t) { w = t.preferredWidth; h = t.preferredHeight; }
        if (child.gameObject.GetComponent<LayoutElement>() is { enabled: true } le)
        {
            if (le.preferredWidth >= 0) w = le.preferredWidth;
            if (le.preferredHeight >= 0) h = le.preferredHeight;
        }
        return new Vector2(w, h);
    }
}
