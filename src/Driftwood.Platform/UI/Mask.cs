using Driftwood.Platform.Core;

namespace Driftwood.Platform.UI;

/// <summary>Clips its descendants to its rectangle, for drawing and for pointer hits (scroll views).</summary>
public sealed class Mask : Behaviour
{
    /// <summary>Whether the graphic on the masking object itself is drawn.</summary>
    public bool showMaskGraphic { get; set; } = true;

    public override void OnEnable() => this.EnsureRectTransform()._mask = this;

    public override void OnDisable()
    {
        if (transform is RectTransform rt && ReferenceEquals(rt._mask, this)) rt._mask = null;
    }
}
