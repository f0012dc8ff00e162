using System.Numerics;

namespace Driftwood.Game.scenes.island;

/// <summary>
/// Where each mission from 5 to 26 begins: by the camp for the crafting ones, a few steps from the
/// rocks, apple trees or woods a gathering mission is about, in the meadows for rabbits, on a lagoon's
/// shore for crocodiles, in the forest for stags, up a hill for wolves, beside the wreck for screws.
/// Each start is on dry, gentle ground inside the spawn bounds, clear of every trunk and rock, facing
/// what the mission is about.
/// </summary>
public sealed class MissionStarts
{
    public const int First = 5;
    public const int Last = 26;
    /// <summary>Room kept round a start point, more than a body needs.</summary>
    public const float Clearance = 1.5f;
    public const float SteepestSlope = 25f;

    private readonly IslandSite _site;
    private readonly Dictionary<int, IslandPose> _starts = new();
    private readonly List<Vector2> _taken = new();

    public MissionStarts(IslandSite site) => _site = site;

    public IReadOnlyDictionary<int, IslandPose> Starts => _starts;

    /// <summary>The crafting missions (and the first) start at the camp, on the seaward side of the fire.</summary>
    public void AtCamp(IEnumerable<int> missions)
    {
        float[] sides = [0f, -4f, 4f, -7f, 7f];
        int k = 0;
        foreach (int mission in missions)
        {
            var p = IslandCamp.At(_site, 7f + (k / sides.Length) * 3f, sides[k % sides.Length]);
            // Looking across the fire and on inland, where the woods are.
            _starts[mission] = new IslandPose(p, IslandPose.YawTowards(p, _site.CampCentre));
            _site.Obstacles.Add(new Vector2(p.X, p.Z), Clearance);
            k++;
        }
    }

    /// <summary>
    /// A start a few metres from one of <paramref name="targets"/> (taken nearest the camp first,
    /// skipping <paramref name="skip"/> of them), facing it.
    /// </summary>
    public bool Near(int mission, IEnumerable<Vector3> targets, float distance, int skip = 0)
    {
        var camp = _site.CampCentre;
        foreach (var target in targets.OrderBy(t => Vector3.DistanceSquared(t, camp)).Skip(skip))
        {
            var toCamp = new Vector2(camp.X - target.X, camp.Z - target.Z);
            float baseAngle = toCamp.LengthSquared() > 1e-4f ? MathF.Atan2(toCamp.Y, toCamp.X) : 0f;
            for (int k = 0; k < 12; k++)
            {
                float a = baseAngle + (k % 2 == 0 ? 1 : -1) * (k + 1) / 2 * 0.5f;
                var spot = new Vector2(target.X, target.Z) + new Vector2(MathF.Cos(a), MathF.Sin(a)) * distance;
                if (!Fits(spot)) continue;
                Take(mission, spot, target);
                return true;
            }
        }
        return false;
    }

    /// <summary>A start at the nearest fitting spot to the camp (beyond <paramref name="minDistance"/>) that the test allows, facing the camp.</summary>
    public bool Where(int mission, Func<GroundPoint, bool> test, float minDistance, Vector3? faceTowards = null)
    {
        var camp = _site.CampCentre;
        const float step = 8f;
        var best = (Spot: Vector2.Zero, Distance: float.MaxValue);
        for (float x = _site.Bounds.Left + 4f; x < _site.Bounds.Right; x += step)
            for (float z = _site.Bounds.Backward + 4f; z < _site.Bounds.Forward; z += step)
            {
                var spot = new Vector2(x, z);
                float d = Vector2.Distance(spot, new Vector2(camp.X, camp.Z));
                if (d < minDistance || d >= best.Distance || !Fits(spot) || !test(_site.Sample(spot))) continue;
                best = (spot, d);
            }
        if (best.Distance == float.MaxValue) return false;
        Take(mission, best.Spot, faceTowards ?? camp);
        return true;
    }

    /// <summary>Any start still missing gets the camp's first one, so every mission has somewhere to begin.</summary>
    public void FillGaps()
    {
        var fallback = _starts.TryGetValue(First, out var first) ? first : new IslandPose(_site.CampCentre, 0f);
        for (int m = First; m <= Last; m++) _starts.TryAdd(m, fallback);
    }

    /// <summary>The starts found so far and the ground they took, kept aside to <see cref="Restore"/> on the same site.</summary>
    public Found Keep() => new(new Dictionary<int, IslandPose>(_starts), [.. _taken]);

    /// <summary>Starts found on the same site before: set again, and their ground taken again, without the search.</summary>
    public void Restore(Found found)
    {
        foreach (var (mission, pose) in found.Starts) _starts[mission] = pose;
        foreach (var spot in found.Taken) TakeGround(spot);
    }

    /// <summary>Starts and the spots they took; a private copy, never handed out to change.</summary>
    public sealed class Found(Dictionary<int, IslandPose> starts, Vector2[] taken)
    {
        internal IReadOnlyDictionary<int, IslandPose> Starts => starts;
        internal IReadOnlyList<Vector2> Taken => taken;
    }

    private bool Fits(Vector2 spot)
    {
        var b = _site.Bounds;
        if (spot.X < b.Left + 2f || spot.X > b.Right - 2f || spot.Y < b.Backward + 2f || spot.Y > b.Forward - 2f) return false;
        if (!_site.Obstacles.IsFree(spot, Clearance)) return false;
        // The ground and its surroundings: dry and gentle all round, not only at the centre.
        for (int k = 0; k < 5; k++)
        {
            var p = k == 0 ? spot : spot + new Vector2(MathF.Cos(k * 1.57f), MathF.Sin(k * 1.57f)) * 1.2f;
            var g = _site.Sample(p);
            if (g.Height < IslandTerrain.SeaLevel + 1f || g.SlopeDegrees > SteepestSlope) return false;
        }
        return true;
    }

    private void Take(int mission, Vector2 spot, Vector3 faceTowards)
    {
        var p = new Vector3(spot.X, _site.Field.HeightAt(spot.X, spot.Y), spot.Y);
        _starts[mission] = new IslandPose(p, IslandPose.YawTowards(p, faceTowards));
        TakeGround(spot);
    }

    private void TakeGround(Vector2 spot)
    {
        _site.Obstacles.Add(spot, Clearance);
        _taken.Add(spot);
    }
}
