/*
 * Raises onClick for a left click when the component is active and interactable; hover and press
 * visuals come from Selectable, whose pointer handlers Button leaves as they are.
 */
using Driftwood.Platform.Core;

namespace Driftwood.Platform.UI;

/// <summary>Calls its listeners when clicked with the primary button while interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public UiEvent onClick { get; private set; } = new();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerButton.Left || !isActiveAndEnabled || !IsInteractable()) return;
        onClick.Invoke();
    }

    internal override void ResetForClone(GameObject owner)
    {
        base.ResetForClone(owner);
        onClick = onClick.Copy();
    }
}
