namespace Driftwood.Platform.UI;

// Sent when the event system's selected object changes.

public interface ISelectHandler { void OnSelect(BaseEventData eventData); }
public interface IDeselectHandler { void OnDeselect(BaseEventData eventData); }
