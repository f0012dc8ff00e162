/*
 * Computes a preferred size for a row or column and places its children inside a rectangle, with
 * IsVertical choosing the stacking axis. Both paths start from the child list and natural sizes
 * that LayoutGroup supplies. Preferred sums sizes along the stacking axis and takes the largest
 * across it, while Arrange settles sizes and a start offset, then walks a running position through
 * Place.
 */
namespace Driftwood.Platform.UI;

/// <summary>
/// Stacks children along one axis with spacing. With child size control on, a child takes its
/// preferred size on that axis, and "force expand" shares out the space left over (or, on the cross
/// axis, fills the rectangle).
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    protected abstract bool IsVertical { get; }

    public float spacing { get; set; }
    public bool childControlWidth { get; set; }
    public bool childControlHeight { get; set; }
    public bool childForceExpandWidth { get; set; } = true;
    public bool childForceExpandHeight { get; set; } = true;

    public override float preferredWidth => Preferred(vertical: false);
    public override float preferredHeight => Preferred(vertical: true);

    private float Preferred(bool vertical)
    {
        var children = LaidOutChildren();
        float along = 0f, across = 0f;
        foreach (var c in children)
        {
            var s = PreferredSizeOf(c);
            float main = IsVertical ? s.Y : s.X, cross = IsVertical ? s.X : s.Y;
            along += main;
            across = MathF.Max(across, cross);
        }
        // With no children the clamp keeps the spacing term at zero instead of subtracting one
        // gap.
        along += Math.Max(0, children.Count - 1) * spacing;
        bool mainAxis = vertical == IsVertical;
        return (mainAxis ? along : across) + (vertical ? padding.vertical : padding.horizontal);
    }

    internal override void Arrange(RectTransform rt)
    {
        // This list is the group's own reused buffer, so reading this group's preferred size
        // inside the loops below would clear it during enumeration.
        var children = LaidOutChildren();
        if (children.Count == 0) return;
        var r = rt.rect;
        bool v = IsVertical;
        float availMain = (v ? r.height - padding.vertical : r.width - padding.horizontal);
        float availCross = (v ? r.width - padding.horizontal : r.height - padding.vertical);
        bool controlMain = v ? childControlHeight : childControlWidth;
        bool controlCross = v ? childControlWidth : childControlHeight;
        bool expandMain = v ? childForceExpandHeight : childForceExpandWidth;
        bool expandCross = v ? childForceExpandWidth : childForceExpandHeight;

        float total = 0f;
        foreach (var c in children) total += MainSize(c, controlMain, v);
        total += (children.Count - 1) * spacing;
        // Two controlled children of 50 and 70 with spacing 10 in 200 units total 130, so each
        // gains 35 and the row fills exactly.
        float extra = controlMain && expandMain ? Math.Max(0f, availMain - total) / children.Count : 0f;
        float start = extra > 0f ? 0f : (availMain - total) * AlignFactor(childAlignment, v);
        // Children that overflow give a negative start, clamped so that the first stays at the
        // padding edge and the excess runs off the far side.
        float pos = (v ? padding.top : padding.left) + Math.Max(0f, start);

        foreach (var c in children)
        {
            float main = MainSize(c, controlMain, v) + extra;
            var pref = PreferredSizeOf(c);
            var cur = c.rect;
            // An uncontrolled child keeps its current cross size, even when that exceeds the space
            // available.
            float cross = controlCross ? (expandCross ? availCross : Math.Min(v ? pref.X : pref.Y, availCross)) : (v ? cur.width : cur.height);
            float crossPos = (v ? padding.left : padding.top) + (availCross - cross) * AlignFactor(childAlignment, !v);
            if (v) Place(c, crossPos, pos, cross, main);
            else Place(c, pos, crossPos, main, cross);
            pos += main + spacing;
        }
    }

    private static float MainSize(RectTransform c, bool control, bool vertical)
    {
        if (control) { var p = PreferredSizeOf(c); return vertical ? p.Y : p.X; }
        var r = c.rect;
        return vertical ? r.height : r.width;
    }
}
