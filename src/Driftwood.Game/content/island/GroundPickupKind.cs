using Driftwood.Game.inventory;
using Driftwood.Platform.Core;

namespace Driftwood.Game.content.island;

/// <summary>What a thing lying on the ground gives when picked up.</summary>
public sealed class GroundPickupKind : Component
{
    public PickupItemNames Kind;
}
