using System.Numerics;
using Driftwood.Game.session;

namespace Driftwood.Game.scenes.island;

/// <summary>
/// Puts each mission's start from the missions file on the island: on the ground at its spot, facing
/// its way, with room kept round it so that nothing is placed on it afterwards. The spots are the
/// designer's; each must be dry, gentle ground inside the spawn bounds, clear of every trunk and rock.
/// </summary>
public static class MissionStarts
{
    public const int First = MissionPlans.First;
    public const int Last = MissionPlans.Last;
    /// <summary>Room kept round a start point, more than a body needs.</summary>
    public const float Clearance = 1.5f;
    public const float SteepestSlope = 25f;

    /// <summary>
    /// Every mission from the first to the last with its place: its own start, else the first mission's
    /// (or the camp's centre when even that one is missing), so every mission has somewhere to begin.
    /// </summary>
    public static Dictionary<int, IslandPose> Place(IslandSite site, IReadOnlyDictionary<int, MissionStart> starts)
    {
        var placed = new Dictionary<int, IslandPose>();
        for (int m = First; m <= Last; m++)
        {
            if (!starts.TryGetValue(m, out var start)) continue;
            var p = new Vector3(start.X, site.Field.HeightAt(start.X, start.Z), start.Z);
            placed[m] = new IslandPose(p, start.Yaw);
            site.Obstacles.Add(new Vector2(p.X, p.Z), Clearance);
        }
        var fallback = placed.TryGetValue(First, out var first) ? first : new IslandPose(site.CampCentre, 0f);
        for (int m = First; m <= Last; m++) placed.TryAdd(m, fallback);
        return placed;
    }
}
