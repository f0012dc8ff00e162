using Driftwood.Platform.Rendering;

namespace Driftwood.Platform.UI;

/// <summary>One entry of a drop-down: a text and an optional picture.</summary>
public sealed class OptionData(string text = "", Sprite? image = null)
{
    public string text { get; set; } = text;
    public Sprite? image { get; set; } = image;
}
