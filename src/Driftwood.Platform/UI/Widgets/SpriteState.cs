using Driftwood.Platform.Rendering;

namespace Driftwood.Platform.UI;

/// <summary>Sprites shown in a selectable's states when it swaps sprites.</summary>
public record struct SpriteState(Sprite? highlightedSprite, Sprite? pressedSprite, Sprite? selectedSprite, Sprite? disabledSprite);
