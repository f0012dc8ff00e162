using System.Numerics;
using Driftwood.Platform.Core;
using Driftwood.Platform.UI;

namespace Driftwood.Game.inventory;

/// <summary>
/// The bag's selection frame: it lies over the selected item view without becoming its child, so a
/// view that is thrown away, used up or dragged off never takes the frame with it.
/// </summary>
public class SelectionFrame : Behaviour
{
    /// <summary>The view the frame lies over, or none.</summary>
    public RectTransform? target;

    /// <summary>Lays the frame over <paramref name="view"/> now and keeps it there.</summary>
    public void Follow(GameObject view)
    {
        target = view.transform as RectTransform;
        LateUpdate();
    }

    public override void LateUpdate()
    {
        if (target is not { } view || !view || transform is not RectTransform frame) return;
        frame.anchorMin = frame.anchorMax = frame.pivot = new Vector2(0.5f, 0.5f);
        var parentScale = frame.parent is { } p ? p.lossyScale : Vector3.One;
        var scale = new Vector2(
            parentScale.X != 0f ? view.lossyScale.X / parentScale.X : 1f,
            parentScale.Y != 0f ? view.lossyScale.Y / parentScale.Y : 1f);
        frame.sizeDelta = view.rect.size * scale;
        var centre = view.ScreenRect.center;
        frame.position = new Vector3(centre.X, centre.Y, frame.position.Z);
    }
}
