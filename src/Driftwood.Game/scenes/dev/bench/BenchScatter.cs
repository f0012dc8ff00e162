/*
 * Scatters props over a heightfield by trying random spots and refusing unsuitable ones. Trees,
 * Rocks and SmallProps each build a few variants and pass Place a rule that returns the prop for a
 * spot, or null to refuse it. Place does the drawing, scaling and turning for all three. They
 * share one Random, so a seed repeats a layout only while the calls, and the draws within them,
 * keep their order.
 */
using System.Numerics;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;
using Driftwood.Game.art.props;
using Driftwood.Game.art.terrain;

namespace Driftwood.Game.scenes.dev.bench;

/// <summary>
/// Places the bench island's trees, rocks and small props on the ground: trees in groves on gentle
/// slopes above the sand (palms by the shore, broadleaves inland, conifers up high), rocks anywhere
/// dry, and small props near the walking loop. Keeps the loop itself clear.
/// </summary>
public sealed class BenchScatter
{
    private const int Variants = 3;
    /// <summary>
    /// Measured to each side of the loop, so the clear band is 10 wide in all. It is tested against
    /// a prop's centre, not its outline.
    /// </summary>
    private const float PathClearance = 5f;

    private readonly Heightfield _field;
    private readonly TerrainPalette _palette;
    private readonly Material _material;
    private readonly float _pathRadius;
    private readonly Random _rng;
    private readonly GradientNoise _groves;

    public BenchScatter(Heightfield field, TerrainPalette palette, Material material, float pathRadius, Random rng)
    {
        _field = field;
        _palette = palette;
        _material = material;
        _pathRadius = pathRadius;
        _rng = rng;
        // Takes the first number from the shared generator, so the grove pattern follows the seed
        // too.
        _groves = new GradientNoise(rng.Next());
    }

    public void Trees(int count)
    {
        var kinds = new Dictionary<TreeKind, PropLods[]>();
        foreach (var kind in Enum.GetValues<TreeKind>())
            kinds[kind] = Enumerable.Range(0, Variants).Select(v => TreeBuilder.Build(kind, v)).ToArray();
        var parent = new GameObject("Trees").transform;
        Place(count, parent, (p, h, n) =>
        {
            // Height over the sea, used for the sand limit and for the bands that split at 8 and
            // 24. The slope limit of 0.82 on the normal's Y refuses ground steeper than about 35
            // degrees.
            float above = h - _palette.SeaLevel;
            if (above < _palette.SandTop + 0.6f || n.Y < 0.82f || OnPath(p)) return null;
            // Woods and clearings rather than an even sprinkle.
            if (_groves.Fbm(p.X / 150f, p.Z / 150f, 2) < 0.02f) return null;
            // Drawn only once the spot has passed. At 10 above the sea a pick of 0.8 misses the
            // 0.7 for broadleaves and gives a conifer.
            float pick = (float)_rng.NextDouble();
            var kind = above < 8f ? (pick < 0.75f ? TreeKind.Palm : TreeKind.Broadleaf)
                : above < 24f ? (pick < 0.7f ? TreeKind.Broadleaf : TreeKind.Conifer)
                : (pick < 0.85f ? TreeKind.Conifer : TreeKind.Broadleaf);
            return kinds[kind][_rng.Next(Variants)];
        }, scaleMin: 0.8f, scaleMax: 1.3f, sink: 0.15f);
    }

    public void Rocks(int count)
    {
        var rocks = Enumerable.Range(0, Variants + 1).Select(v => RockBuilder.Build(v)).ToArray();
        var parent = new GameObject("Rocks").transform;
        // Slope is not tested, and a rock may stand on ground up to 0.5 below sea level.
        Place(count, parent, (p, h, n) => h > _palette.SeaLevel - 0.5f && !OnPath(p) ? rocks[_rng.Next(rocks.Length)] : null,
            scaleMin: 0.5f, scaleMax: 1.8f, sink: 0.1f);
    }

    /// <summary>A quarter crates and a quarter stumps, near the walk where they are seen; the rest bushes, anywhere.</summary>
    public void SmallProps(int count)
    {
        var bushes = Enumerable.Range(0, Variants).Select(v => BushBuilder.Build(v)).ToArray();
        var crate = SmallPropBuilder.Crate();
        var stump = SmallPropBuilder.Stump();
        var parent = new GameObject("Small props").transform;
        bool Open(Vector3 p, float h, Vector3 n) => h - _palette.SeaLevel > 0.4f && n.Y > 0.85f && !OnPath(p);
        // Together with the OnPath test in Open, this keeps crates and stumps between 5 and 25
        // from the loop.
        bool NearPath(Vector3 p) => MathF.Abs(new Vector2(p.X, p.Z).Length() - _pathRadius) < 25f;
        // Division rounds down and the bushes take the remainder: 102 props give 25 crates, 25
        // stumps and 52 bushes.
        int quarter = count / 4;
        Place(quarter, parent, (p, h, n) => Open(p, h, n) && NearPath(p) ? crate : null, scaleMin: 0.8f, scaleMax: 1.2f, sink: 0.02f);
        Place(quarter, parent, (p, h, n) => Open(p, h, n) && NearPath(p) ? stump : null, scaleMin: 0.8f, scaleMax: 1.2f, sink: 0.02f);
        Place(count - 2 * quarter, parent, (p, h, n) => Open(p, h, n) ? bushes[_rng.Next(Variants)] : null, scaleMin: 0.7f, scaleMax: 1.3f, sink: 0.05f);
    }

    /// <summary>
    /// Treats the loop as a circle about the world origin and ignores height. With a radius of 200,
    /// a point 203 out is on the path and one 206 out is not.
    /// </summary>
    private bool OnPath(Vector3 p) => MathF.Abs(new Vector2(p.X, p.Z).Length() - _pathRadius) < PathClearance;

    private void Place(int count, Transform parent, Func<Vector3, float, Vector3, PropLods?> choose, float scaleMin, float scaleMax, float sink)
    {
        float size = _field.Size;
        int placed = 0;
        // The cap of 200 tries per prop ends the loop when few spots suit, so fewer than count may
        // be placed; 800 trees allow 160,000 tries.
        for (int attempt = 0; placed < count && attempt < count * 200; attempt++)
        {
            float x = _field.Origin.X + (float)_rng.NextDouble() * size;
            // Origin is two-dimensional, so its Y holds the world Z.
            float z = _field.Origin.Y + (float)_rng.NextDouble() * size;
            float h = _field.HeightAt(x, z);
            var p = new Vector3(x, h, z);
            if (choose(p, h, _field.NormalAt(x, z)) is not { } prop) continue;
            var go = prop.CreateObject(prop.Near.name, _material, parent);
            float scale = scaleMin + (float)_rng.NextDouble() * (scaleMax - scaleMin);
            // The sink grows with the scale: a tree at 1.3 goes down 0.15 * 1.3 = 0.195, which
            // helps hide its base on a slope. Local equals world position here because the parents
            // are never moved.
            go.transform.localPosition = p - new Vector3(0, sink * scale, 0);
            go.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (float)_rng.NextDouble() * MathF.Tau);
            go.transform.localScale = new Vector3(scale);
            placed++;
        }
    }
}
