namespace Driftwood.Platform.UI;

/// <summary>The invisible full-screen layer behind an open drop-down list: a press on it closes the list.</summary>
internal sealed class DropdownBlocker : Core.Behaviour, IPointerDownHandler
{
    public Dropdown? owner;

    public void OnPointerDown(PointerEventData eventData) => owner?.Hide();
}
