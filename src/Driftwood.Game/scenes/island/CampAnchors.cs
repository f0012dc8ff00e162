namespace Driftwood.Game.scenes.island;

/// <summary>
/// Where the camp's stations stand in the clearing, each facing the fire in the middle, and where the
/// boat lies at the water's edge facing out to sea.
/// </summary>
public sealed record CampAnchors(
    IslandPose Campfire,
    IslandPose StorageBox,
    IslandPose TanningRack,
    IslandPose Boat,
    IslandPose Shelter,
    IslandPose MedKit,
    IslandPose StoneFurnace,
    IslandPose MetalForge,
    IslandPose WorkBench)
{
    /// <summary>Every anchor with its name, in a fixed order.</summary>
    public IEnumerable<(string Name, IslandPose Pose)> All =>
    [
        (nameof(Campfire), Campfire),
        (nameof(StorageBox), StorageBox),
        (nameof(TanningRack), TanningRack),
        (nameof(Boat), Boat),
        (nameof(Shelter), Shelter),
        (nameof(MedKit), MedKit),
        (nameof(StoneFurnace), StoneFurnace),
        (nameof(MetalForge), MetalForge),
        (nameof(WorkBench), WorkBench),
    ];
}
