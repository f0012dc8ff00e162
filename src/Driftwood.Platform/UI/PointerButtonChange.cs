namespace Driftwood.Platform.UI;

/// <summary>A pointer button going down or up, as the host saw it happen between two frames.</summary>
public readonly record struct PointerButtonChange(PointerButton Button, bool Down);
