using Driftwood.Platform.Core;

namespace Driftwood.Platform.UI;

/// <summary>What selection events carry: the event system and the newly selected object.</summary>
public sealed class BaseEventData
{
    internal BaseEventData(EventSystem eventSystem) => this.eventSystem = eventSystem;

    public EventSystem eventSystem { get; }

    public GameObject? selectedObject => eventSystem.currentSelectedGameObject;
}
