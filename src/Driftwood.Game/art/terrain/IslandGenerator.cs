/*
 * Turns an IslandShape into a Heightfield centred on the world origin. Generate seeds two noise
 * fields and visits each sample; HeightAt blends sea floor, beach and hills by a land factor that
 * falls from centre to coast.
 */
using System.Numerics;

namespace Driftwood.Game.art.terrain;

/// <summary>Builds the heightfield of an island from its shape and seed.</summary>
public static class IslandGenerator
{
    public static Heightfield Generate(IslandShape shape)
    {
        // Samples outnumber cells by one: 1024 / 4 gives 256 cells and 257 samples.
        int resolution = (int)MathF.Round(shape.Size / shape.Spacing) + 1;
        float half = shape.Size / 2f;
        var field = new Heightfield(resolution, shape.Spacing, new Vector2(-half, -half));
        var noise = new GradientNoise(shape.Seed);
        var detail = new GradientNoise(shape.Seed * 7919 + 13);
        for (int j = 0; j < resolution; j++)
            for (int i = 0; i < resolution; i++)
            {
                // Only X and Z matter here; the height is still unset.
                var p = field.Point(i, j);
                field[i, j] = HeightAt(shape, noise, detail, p.X, p.Z, half);
            }
        return field;
    }

    private static float HeightAt(IslandShape s, GradientNoise noise, GradientNoise detail, float x, float z, float half)
    {
        float r = MathF.Sqrt(x * x + z * z) / half;
        float coast = s.CoastRadius + s.CoastNoise * noise.Fbm(x / 300f + 11.3f, z / 300f - 4.7f, 3);
        // 0 out at sea, 1 well inland; the 0.3-0.45 band is the beach.
        float land = SmoothStep(coast + 0.18f, coast - 0.22f, r);
        // Whatever the coast noise does, the edge of the square is open sea.
        land *= SmoothStep(1f, 0.8f, MathF.Max(MathF.Abs(x), MathF.Abs(z)) / half);
        // The floor climbs to sea level by land 0.36, and its wobble fades as land nears 1.
        float seabed = s.SeaFloor + (s.SeaLevel - s.SeaFloor) * SmoothStep(0f, 0.36f, land) + 1.5f * (1f - land) * detail.Sample(x / 90f, z / 90f);
        float beach = s.BeachHeight * SmoothStep(0.3f, 0.42f, land);
        float inland = SmoothStep(0.42f, 0.85f, land);
        float hills = 0.5f + 0.5f * noise.Fbm(x / s.HillScale, z / s.HillScale, 4);
        float ridges = noise.Ridged(x / (s.HillScale * 0.8f) + 3.1f, z / (s.HillScale * 0.8f) + 7.7f, 3);
        float bumps = detail.Fbm(x / 40f, z / 40f, 2);
        float height = s.HillHeight * hills * hills + s.RidgeHeight * ridges * ridges * hills + 1.2f * bumps;
        // Below land 0.42 inland is zero, so hills cannot disturb the beach.
        return seabed + beach + height * inland;
    }

    /// <summary>
    /// Passing edge0 above edge1 reverses the ramp, as the coast does; equal edges would divide by
    /// zero.
    /// </summary>
    private static float SmoothStep(float edge0, float edge1, float x)
    {
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
