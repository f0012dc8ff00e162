/*
 * Enabling the component stores it in its rectangle's _fitter slot, and Fit then resizes that
 * rectangle to the preferred size reported by its layout group or, when there is none, its text.
 */
using Driftwood.Platform.Core;

namespace Driftwood.Platform.UI;

public enum FitMode { Unconstrained, MinSize, PreferredSize }

/// <summary>Sizes its rectangle to the preferred size of its layout group or text (scroll view contents).</summary>
public sealed class ContentSizeFitter : Behaviour
{
    public FitMode horizontalFit { get; set; }
    public FitMode verticalFit { get; set; }

    public override void OnEnable() => this.EnsureRectTransform()._fitter = this;

    public override void OnDisable()
    {
        if (transform is RectTransform rt && ReferenceEquals(rt._fitter, this)) rt._fitter = null;
    }

    internal void Fit(RectTransform rt)
    {
        ILayoutElement? source = (ILayoutElement?)rt._layout ?? rt._graphic as Text;
        if (source is null) return;
        // Width goes first because a preferred height can depend on it: a flexible GridLayoutGroup
        // counts its columns from the current width.
        if (horizontalFit != FitMode.Unconstrained) rt.SetSizeWithCurrentAnchors(RectAxis.Horizontal, source.preferredWidth);
        if (verticalFit != FitMode.Unconstrained) rt.SetSizeWithCurrentAnchors(RectAxis.Vertical, source.preferredHeight);
    }
}
