using Driftwood.Platform.Core;
using Driftwood.Platform.Input;
using Driftwood.Platform.UI;

namespace Driftwood.Game.Tests.GamePlay;

/// <summary>
/// What a player can put a finger on, as the UI lays it out: every shown button, slider or stick (with
/// its pictures and the words of its captions) and every panel that catches taps, in drawing order, in
/// screen pixels. A dim backdrop over the whole screen covers what was drawn before it, so only what
/// lies on top of the last one counts.
/// </summary>
internal static class HudRectangles
{
    /// <summary>
    /// <paramref name="Owner"/> is what the widget stands for: a background stretched over its parent
    /// is the parent's face, so the parent's other children lie on it rather than beside it.
    /// </summary>
    public sealed record Widget(GameObject Go, GameObject Owner, string Path, RectF Rect);

    /// <summary>Two widgets too close together although neither holds the other; the lower one first.</summary>
    public sealed record Clash(Widget Below, Widget Above);

    public static IReadOnlyList<Widget> Collect(RectTransform canvas)
    {
        var found = new List<Widget>();
        var screen = canvas.ScreenRect;
        Walk(canvas, screen, 1f, null, found, screen);
        return found;
    }

    /// <summary>
    /// Pairs of widgets closer than <paramref name="gap"/> pixels where neither is inside the other:
    /// a button on its own panel is meant, a button on a neighbour's panel or on another button is not.
    /// </summary>
    public static IReadOnlyList<Clash> Clashes(IReadOnlyList<Widget> widgets, float gap)
    {
        var clashes = new List<Clash>();
        for (int i = 0; i < widgets.Count; i++)
            for (int j = i + 1; j < widgets.Count; j++)
            {
                var (a, b) = (widgets[i], widgets[j]);
                if (Holds(a.Owner, b.Go) || Holds(b.Owner, a.Go)) continue;
                if (!Near(a.Rect, b.Rect, gap)) continue;
                clashes.Add(new Clash(a, b));
            }
        return clashes;
    }

    public static string Describe(Clash c) => $"{c.Below.Path} {Show(c.Below.Rect)} and {c.Above.Path} {Show(c.Above.Rect)}";

    private static string Show(RectF r) => $"[{r.x:0},{r.y:0} {r.width:0}x{r.height:0}]";

    private static bool Near(RectF a, RectF b, float gap) =>
        a.x < b.xMax + gap && b.x < a.xMax + gap && a.y < b.yMax + gap && b.y < a.yMax + gap;

    private static bool Holds(GameObject outer, GameObject inner)
    {
        for (var t = inner.transform.parent; t is not null; t = t.parent)
            if (ReferenceEquals(t.gameObject, outer)) return true;
        return false;
    }

    // `control` is the button or stick being gathered, whose pictures and captions widen it.
    private static void Walk(RectTransform rt, RectF clip, float alpha, List<RectF>? control, List<Widget> found, RectF screen)
    {
        if (!rt.gameObject.activeSelf) return;
        if (rt.gameObject.GetComponent<CanvasGroup>() is { } group) alpha *= group.alpha;
        if (alpha <= 0.05f) return;

        var own = rt.ScreenRect;
        var shown = own.Intersect(clip);
        List<RectF>? mine = null;
        bool visible = shown.width > 1f && shown.height > 1f;
        if (control is null && visible && IsControl(rt.gameObject))
        {
            mine = [shown];
        }
        else if (control is not null)
        {
            if (visible && rt.gameObject.GetComponent<Image>() is { enabled: true } img && img.color.a > 0.05f) control.Add(shown);
            if (rt.gameObject.GetComponent<Text>() is { enabled: true } text && Words(text, own).Intersect(clip) is { width: > 1f, height: > 1f } words)
                control.Add(words);
        }
        else if (visible && rt.gameObject.GetComponent<Graphic>() is { enabled: true, raycastTarget: true })
        {
            // A backdrop over the whole screen is a modal dialog's: what lies under it is out of reach on
            // purpose, and what is drawn over it is meant to be.
            if (shown.width >= screen.width - 1f && shown.height >= screen.height - 1f) found.Clear();
            else found.Add(new Widget(rt.gameObject, OwnerOf(rt), PathOf(rt), shown));
        }

        if (rt.gameObject.GetComponent<Mask>() is { enabled: true }) clip = clip.Intersect(own);
        var gather = mine ?? control;
        int index = found.Count;
        for (int i = 0; i < rt.childCount; i++)
            if (rt.GetChild(i) is RectTransform child) Walk(child, clip, alpha, gather, found, screen);
        if (mine is not null) found.Insert(Math.Min(index, found.Count), new Widget(rt.gameObject, rt.gameObject, PathOf(rt), Union(mine)));
    }

    private static GameObject OwnerOf(RectTransform rt)
    {
        var owner = rt;
        while (owner.parent is RectTransform up && up.parent is not null && Same(up.ScreenRect, owner.ScreenRect)) owner = up;
        return owner.gameObject;
    }

    private static bool Same(RectF a, RectF b) =>
        MathF.Abs(a.x - b.x) < 0.5f && MathF.Abs(a.y - b.y) < 0.5f && MathF.Abs(a.width - b.width) < 0.5f && MathF.Abs(a.height - b.height) < 0.5f;

    private static bool IsControl(GameObject go) =>
        go.GetComponent<Selectable>() is { enabled: true } || go.GetComponent<TouchStick>() is { enabled: true };

    // The part of a label's box that its words fill, by its alignment.
    private static RectF Words(Text text, RectF box)
    {
        if (string.IsNullOrWhiteSpace(text.plainText)) return default;
        float scale = box.width > 0 && text.rectTransform.rect.width > 0 ? box.width / text.rectTransform.rect.width : 1f;
        float w = MathF.Min(box.width, text.preferredWidth * scale), h = MathF.Min(box.height, text.preferredHeight * scale);
        var a = text.alignment.ToString();
        float x = a.EndsWith("Left", StringComparison.Ordinal) ? box.x : a.EndsWith("Right", StringComparison.Ordinal) ? box.xMax - w : box.x + (box.width - w) / 2;
        float y = a.StartsWith("Upper", StringComparison.Ordinal) ? box.y : a.StartsWith("Lower", StringComparison.Ordinal) ? box.yMax - h : box.y + (box.height - h) / 2;
        return new RectF(x, y, w, h);
    }

    private static RectF Union(List<RectF> rects)
    {
        float x0 = rects.Min(r => r.x), y0 = rects.Min(r => r.y), x1 = rects.Max(r => r.xMax), y1 = rects.Max(r => r.yMax);
        return new RectF(x0, y0, x1 - x0, y1 - y0);
    }

    private static string PathOf(Transform t)
    {
        var names = new List<string>();
        for (var p = t; p is not null && p.parent is not null; p = p.parent) names.Add(p.gameObject.name);
        names.Reverse();
        return string.Join("/", names);
    }
}
