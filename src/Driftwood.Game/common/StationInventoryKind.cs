namespace Driftwood.Game.common;

/// <summary>Which inventory a station carries on its model: none, the storage box's, or one of the crafting stations'.</summary>
public enum StationInventoryKind
{
    None,
    Storage,
    WorkBench,
    StoneFarnce,
    MedKit,
    TanningRack,
    FireCamp,
}
