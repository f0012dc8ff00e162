using Driftwood.Platform.Core;

namespace Driftwood.Game.inventory;

/// <summary>
/// Keeps a slot filled while its item is being dragged, so nothing arriving meanwhile lands in it.
/// Holds no record: saves and lists pass it by. Goes away by itself if its drag ends some other way.
/// </summary>
public sealed class SlotReservation : Behaviour
{
    public const string ObjectName = "Reserved";

    public DragItem? owner;

    public override void Update()
    {
        if (owner is null || !owner || !owner.IsDragged) Destroy(gameObject);
    }
}
