using Driftwood.Platform.Rendering;

namespace Driftwood.Platform.UI;

/// <summary>One character of a text after rich-text tags are taken out, with the style they gave it.</summary>
public struct StyledChar
{
    public int Codepoint;
    public bool Bold;
    public bool Italic;
    public bool HasColor;
    public Color Color;
    public float Size;
}
