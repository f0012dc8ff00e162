/*
 * Runs the recursive walks behind UiSystem's layout, drawing and hit tests. UiSystem lays out
 * before it draws or processes events, because the later walks read the rectangles layout leaves.
 * A nested canvas with overrideSorting is laid out with its parent, but skipped when the parent is
 * drawn or hit-tested and entered separately as a layer root. Group settings above such a layer
 * are therefore gathered by climbing its ancestors.
 */
using System.Numerics;

namespace Driftwood.Platform.UI;

/// <summary>
/// Walks canvas trees: layout (fitters and layout groups, top down), the draw list (parents before
/// children, siblings in order, masks as clip pushes, fully clipped graphics skipped) and hit tests
/// (the same order backwards, so the first hit is the topmost).
/// </summary>
internal sealed class UiRenderer(UiSystem ui)
{
    public void LayoutNode(RectTransform rt)
    {
        if (!rt.gameObject.activeSelf) return;
        rt.Apply();
        // The node's own fitter runs before it arranges its children, and the children recurse
        // last, so each level works from its parent's finished result.
        if (rt._fitter is { } fitter) fitter.Fit(rt);
        if (rt._layout is { } layout) layout.Arrange(rt);
        for (int i = 0; i < rt.childCount; i++)
            if (rt.GetChild(i) is RectTransform child) LayoutNode(child);
    }

    public void DrawLayer(Canvas layer, UiDrawList list)
    {
        var rt = (RectTransform)layer.transform;
        float alpha = 1f;
        // Starts at the parent because DrawNode applies the layer's own group. Ancestor groups of
        // 0.5 and 0.8 give 0.4.
        for (var t = rt.parent; t is not null; t = t.parent)
            if (t is RectTransform { _group: { } g })
            {
                alpha *= g.alpha;
                if (g.ignoreParentGroups) break;
            }
        // The clip starts as the whole screen, so masks above a nested layer do not narrow it.
        var screen = new RectF(0, 0, ui.ScreenSize.X, ui.ScreenSize.Y);
        DrawNode(rt, list, alpha, screen, layerRoot: true);
    }

    private void DrawNode(RectTransform rt, UiDrawList list, float alpha, RectF clip, bool layerRoot)
    {
        if (!rt.gameObject.activeSelf) return;
        if (!layerRoot && rt._canvas is { overrideSorting: true }) return; // drawn as its own layer
        if (rt._group is { } g) alpha = g.ignoreParentGroups ? g.alpha : alpha * g.alpha;
        if (alpha <= 0f) return;

        var screen = rt.ComputeScreenRect();
        var graphic = rt._graphic;
        if (graphic is not null)
        {
            // Advanced before the visibility test, so a tint keeps moving while its graphic is
            // clipped away.
            graphic.AdvanceTint(ui.Engine.Clock);
            bool shown = rt._mask is not { showMaskGraphic: false };
            // Overflowing text can paint outside its own rectangle, so it is populated even when
            // that rectangle misses the clip.
            if (shown && (Overlaps(screen, clip) || graphic is Text { horizontalOverflow: HorizontalWrapMode.Overflow } || graphic is Text { verticalOverflow: VerticalWrapMode.Overflow }))
                graphic.Populate(list, screen, alpha, MathF.Abs(rt.localToWorldMatrix.M22));
        }

        bool masked = rt._mask is not null;
        if (masked)
        {
            // Each push carries the intersection with the outer clip: 0 to 100 with a mask of 50
            // to 150 gives 50 to 100.
            clip = clip.Intersect(screen);
            list.Commands.Add(new UiDrawCommand { Kind = UiDrawKind.PushClip, Rect = clip, Color = Rendering.Color.white, FillAmount = 1f });
        }
        // An empty clip skips the children, but the push and pop are still both emitted, so the
        // commands stay paired.
        if (!masked || clip.width > 0 && clip.height > 0)
            for (int i = 0; i < rt.childCount; i++)
                if (rt.GetChild(i) is RectTransform child) DrawNode(child, list, alpha, clip, layerRoot: false);
        if (masked) list.Commands.Add(new UiDrawCommand { Kind = UiDrawKind.PopClip, FillAmount = 1f });
    }

    /// <summary>
    /// Strict comparisons: rectangles that only share an edge do not overlap.
    /// </summary>
    private static bool Overlaps(RectF a, RectF b) => a.x < b.xMax && b.x < a.xMax && a.y < b.yMax && b.y < a.yMax;

    /// <summary>
    /// Looks only at groups above the layer; RaycastNode checks the layer's own.
    /// </summary>
    public static bool LayerBlocksRaycasts(Canvas layer)
    {
        for (var t = layer.transform.parent; t is not null; t = t.parent)
            if (t is RectTransform { _group: { } g })
            {
                if (!g.blocksRaycasts) return false;
                if (g.ignoreParentGroups) break;
            }
        return true;
    }

    /// <summary>
    /// Null means nothing here was hit, and the caller goes on to the next sibling or layer.
    /// </summary>
    public Core.GameObject? RaycastNode(RectTransform rt, Vector2 p, bool layerRoot)
    {
        if (!rt.gameObject.activeSelf) return null;
        if (!layerRoot && rt._canvas is { overrideSorting: true }) return null;
        if (rt._group is { blocksRaycasts: false }) return null;
        RectF screen = default;
        bool haveScreen = false;
        if (rt._mask is not null)
        {
            screen = rt.ComputeScreenRect();
            haveScreen = true;
            // A point outside a mask rules out the whole subtree, since children are clipped to
            // it.
            if (!screen.Contains(p)) return null;
        }
        for (int i = rt.childCount - 1; i >= 0; i--)
            if (rt.GetChild(i) is RectTransform child && RaycastNode(child, p, layerRoot: false) is { } hit)
                return hit;
        // Tested after the children because they are drawn over this graphic.
        if (rt._graphic is { raycastTarget: true })
        {
            if (!haveScreen) screen = rt.ComputeScreenRect();
            if (screen.Contains(p)) return rt.gameObject;
        }
        return null;
    }
}
