using Driftwood.Platform.Core;
using Driftwood.Platform.Input;
using Driftwood.Platform.UI;

namespace Driftwood.Game.content.gameplay;

/// <summary>
/// The look area: dragging on it turns the view, fed to the look axes as per-frame deltas. Drags are
/// measured against the reference window height so the view turns alike at any window size.
/// </summary>
public sealed class LookPad : Behaviour, IDragHandler
{
    /// <summary>Look delta per reference pixel dragged.</summary>
    public float sensitivity = 0.25f;

    public void OnDrag(PointerEventData eventData)
    {
        var controls = TouchControls.For(Engine.Current);
        float scale = sensitivity * TouchControls.ReferenceHeight / controls.ScreenSize.Y;
        controls.AddAxisDelta(InputNames.LookX, eventData.delta.X * scale);
        // Screen y grows downwards; dragging up looks up.
        controls.AddAxisDelta(InputNames.LookY, -eventData.delta.Y * scale);
    }
}
