using Driftwood.Game.common;

namespace Driftwood.Game.scenes.island;

/// <summary>
/// Where the camp's stations stand in the clearing, each facing the fire in the middle, and where the
/// boat lies at the water's edge facing out to sea.
/// </summary>
public sealed class CampAnchors(IReadOnlyDictionary<CampStation, IslandPose> poses)
{
    public IslandPose this[CampStation station] => poses[station];

    /// <summary>Every anchor with its station, in the order of the stations' table.</summary>
    public IEnumerable<(CampStation Station, IslandPose Pose)> All => CampStations.All.Select(s => (s, poses[s]));
}
