using System.Numerics;
using Driftwood.Game.art.terrain;

namespace Driftwood.Game.scenes.island;

/// <summary>
/// The island's ground: a rounded, wandering coast about the spawn area, a shelf of shallow water and
/// then the deep sea outside it; a sandy rim, grass behind it, rolling ground rising to a few hills
/// inland; a flat clearing for the camp just behind the beach; and shallow lagoons cut in near the coast.
/// Everything comes from the plan and the seed, so the same seed gives the same heights.
/// </summary>
public sealed class IslandTerrain
{
    public const float SeaLevel = 0f;
    /// <summary>Metres between height samples.</summary>
    public const float Spacing = 4f;
    /// <summary>Side of the square of terrain; the coast lies well inside it.</summary>
    public const float Size = 1280f;
    /// <summary>Height of the shallow shelf just off the beach, where one wades.</summary>
    public const float ShelfDepth = 0.45f;
    public const float DeepFloor = -16f;

    private readonly IslandPlan _plan;
    private readonly GradientNoise _coast;
    private readonly GradientNoise _hills;
    private readonly GradientNoise _detail;

    public IslandTerrain(IslandPlan plan)
    {
        _plan = plan;
        _coast = new GradientNoise(plan.Seed);
        _hills = new GradientNoise(plan.Seed * 31 + 7);
        _detail = new GradientNoise(plan.Seed * 7919 + 13);
    }

    public IslandPlan Plan => _plan;

    /// <summary>The heights of the whole square of terrain.</summary>
    public Heightfield Generate()
    {
        int resolution = (int)MathF.Round(Size / Spacing) + 1;
        var origin = _plan.Centre - new Vector2(Size / 2f);
        var field = new Heightfield(resolution, Spacing, origin);
        for (int j = 0; j < resolution; j++)
            for (int i = 0; i < resolution; i++)
            {
                var p = field.Point(i, j);
                field[i, j] = HeightAt(p.X, p.Z);
            }
        return field;
    }

    /// <summary>Metres inland from the coast, measured out from the centre: negative at sea.</summary>
    public float Inland(float x, float z)
    {
        var d = new Vector2(x, z) - _plan.Centre;
        float bearing = MathF.Atan2(d.Y, d.X);
        float reach = _plan.CoastReach(bearing);
        // Big bays and headlands, then a finer ragged edge.
        float wander = 0.11f * _coast.Fbm(x / 380f + 3.7f, z / 380f - 1.3f, 2) + 0.03f * _coast.Fbm(x / 95f, z / 95f, 2);
        return reach * (1f + wander) - d.Length();
    }

    /// <summary>Width of the sand between the waterline and the grass, in metres.</summary>
    public float BeachWidth(float x, float z) => 30f + 12f * _detail.Fbm(x / 160f + 8.1f, z / 160f, 2);

    public float HeightAt(float x, float z)
    {
        float s = Inland(x, z);
        var p = new Vector2(x, z);
        float h;
        if (s < 0f)
        {
            float off = -s;
            h = -ShelfDepth - 2.4f * SmoothStep(0f, 70f, off) - (-DeepFloor - 2.85f) * SmoothStep(70f, 190f, off);
            h += 0.35f * _detail.Sample(x / 23f, z / 23f) * SmoothStep(0f, 30f, off);
        }
        else
        {
            float beach = BeachWidth(x, z);
            h = -ShelfDepth + 1.45f * SmoothStep(0f, 14f, s) + 0.5f * SmoothStep(14f, beach, s);
            // The step up from the sand to the grass, then the land rising slowly to the hills.
            h += 2.0f * SmoothStep(beach, beach + 14f, s);
            float rise = SmoothStep(beach + 10f, beach + 170f, s);
            float backshore = SmoothStep(beach, beach + 50f, s);
            float rolling = 0.5f + 0.5f * _hills.Fbm(x / 240f, z / 240f, 3);
            float hills = rise * (22f * rolling * rolling + 6f * _hills.Fbm(x / 70f + 4.4f, z / 70f, 2));
            foreach (var hill in _plan.Hills)
            {
                float t = Vector2.Distance(p, hill.Centre) / hill.Radius;
                if (t > 2.2f) continue;
                float craggy = 0.78f + 0.45f * _hills.Ridged(x / 85f + hill.Radius, z / 85f, 3);
                hills += backshore * hill.Height * MathF.Exp(-2.3f * t * t) * craggy;
            }
            float bumps = 0.9f * _detail.Fbm(x / 34f, z / 34f, 2) * backshore;
            // The camp sits in a gentle hollow: the hills fade out well before its edge.
            float fromCamp = Vector2.Distance(p, _plan.Camp);
            float calm = SmoothStep(_plan.CampRadius + 8f, _plan.CampRadius + 80f, fromCamp);
            h += (hills + bumps) * calm;
        }

        float campBlend = SmoothStep(_plan.CampRadius + 24f, _plan.CampRadius + 3f, Vector2.Distance(p, _plan.Camp));
        h += (_plan.CampHeight - h) * campBlend;

        foreach (var lagoon in _plan.Lagoons)
        {
            float d = Vector2.Distance(p, lagoon.Centre);
            float wobble = 1f + 0.18f * _detail.Sample(x / 30f + lagoon.Radius, z / 30f);
            float f = SmoothStep(lagoon.Radius * 1.45f, lagoon.Radius * 0.55f, d / wobble);
            h += (-lagoon.Depth - h) * f;
        }
        return h;
    }

    /// <summary>A plan for a seed: the camp on the east coast, hills inland, two lagoons elsewhere on the shore.</summary>
    public static IslandPlan PlanFor(int seed)
    {
        var rng = new Random(seed);
        var bounds = SpawnBounds.Island;
        var draft = new IslandPlan
        {
            Seed = seed,
            Centre = bounds.Centre,
            CoastHalfSize = bounds.HalfSize + new Vector2(30f, 30f),
            CampBearing = 0.12f + (float)(rng.NextDouble() - 0.5) * 0.35f,
            Camp = Vector2.Zero,
            CampRadius = 20f,
            CampHeight = 4.6f,
            Hills = [],
            Lagoons = [],
        };
        // The coast noise alone decides where the camp goes, so the draft (no hills yet) is enough to find it.
        var draftTerrain = new IslandTerrain(draft);
        var camp = draftTerrain.PointInland(draft.CampBearing, draftTerrain.BeachWidth(0, 0) + 52f);

        var hills = new List<IslandPlan.Hill>();
        float main = draft.CampBearing + MathF.PI + (float)(rng.NextDouble() - 0.5) * 0.8f;
        hills.Add(new(draft.Along(main, draft.CoastReach(main) * 0.3f), 150f, 58f));
        for (int n = 0; n < 4; n++)
        {
            float bearing;
            do bearing = (float)(rng.NextDouble() * MathF.Tau);
            while (AngleBetween(bearing, draft.CampBearing) < 0.9f);
            float reach = draft.CoastReach(bearing) * (0.35f + 0.3f * (float)rng.NextDouble());
            hills.Add(new(draft.Along(bearing, reach), 80f + 45f * (float)rng.NextDouble(), 24f + 20f * (float)rng.NextDouble()));
        }

        var lagoons = new List<IslandPlan.Lagoon>();
        foreach (float turn in new[] { 1.6f, -2.2f })
        {
            float bearing = draft.CampBearing + turn + (float)(rng.NextDouble() - 0.5) * 0.4f;
            var at = draftTerrain.PointInland(bearing, 95f);
            lagoons.Add(new(at, 26f + 10f * (float)rng.NextDouble(), 1.3f));
        }
        return draft with { Camp = camp, Hills = hills, Lagoons = lagoons };
    }

    /// <summary>The point on a bearing from the centre that lies <paramref name="inland"/> metres in from the coast.</summary>
    public Vector2 PointInland(float bearing, float inland)
    {
        float lo = 0f, hi = _plan.CoastReach(bearing) * 1.3f;
        for (int k = 0; k < 40; k++)
        {
            float mid = (lo + hi) * 0.5f;
            var p = _plan.Along(bearing, mid);
            if (Inland(p.X, p.Y) > inland) lo = mid;
            else hi = mid;
        }
        return _plan.Along(bearing, lo);
    }

    private static float AngleBetween(float a, float b)
    {
        float d = MathF.Abs((a - b) % MathF.Tau);
        return d > MathF.PI ? MathF.Tau - d : d;
    }

    internal static float SmoothStep(float edge0, float edge1, float x)
    {
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
