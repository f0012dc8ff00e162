using Driftwood.Platform.Rendering;

namespace Driftwood.Platform.UI;

/// <summary>A character placed by <see cref="TextLayout"/>, relative to the top-left of the text's box, y down.</summary>
public readonly record struct LaidGlyph(int Codepoint, Font Font, float X, float Y, float Size, bool HasColor, Color Color);
