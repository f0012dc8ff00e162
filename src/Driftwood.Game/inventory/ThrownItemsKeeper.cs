using Driftwood.Platform.Core;

namespace Driftwood.Game.inventory;

/// <summary>In the game scene: lays out the thrown items that were lying about when the game was last saved.</summary>
public sealed class ThrownItemsKeeper : Behaviour
{
    public override void Start() => ThrownItems.Restore();
}
