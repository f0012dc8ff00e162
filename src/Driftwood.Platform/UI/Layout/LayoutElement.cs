using Driftwood.Platform.Core;

namespace Driftwood.Platform.UI;

/// <summary>Overrides what a layout group thinks of one child: left out, or a given preferred size (negative: not set).</summary>
public sealed class LayoutElement : Behaviour
{
    public bool ignoreLayout { get; set; }
    public float preferredWidth { get; set; } = -1f;
    public float preferredHeight { get; set; } = -1f;
}
