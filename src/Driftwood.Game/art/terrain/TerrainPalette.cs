using System.Numerics;
using Driftwood.Platform.Rendering;

namespace Driftwood.Game.art.terrain;

/// <summary>
/// The colour of a terrain face from its height above the sea and its steepness: sand at the shore,
/// grass on gentle ground, rock on steep slopes and bare heights. Each face is shaded a little on its
/// own, which gives the faceted look.
/// </summary>
public sealed record TerrainPalette
{
    public Color SeaBed { get; init; } = new(0.60f, 0.55f, 0.40f);
    /// <summary>The floor far below the surface, dimmed by the water above it: the renderer's deep-sea colour.</summary>
    public Color DeepFloor { get; init; } = new(0.06f, 0.21f, 0.29f);
    public Color Sand { get; init; } = new(0.90f, 0.82f, 0.60f);
    public Color Grass { get; init; } = new(0.42f, 0.62f, 0.27f);
    public Color DryGrass { get; init; } = new(0.64f, 0.66f, 0.33f);
    public Color LushGrass { get; init; } = new(0.29f, 0.52f, 0.22f);
    public Color Rock { get; init; } = new(0.52f, 0.49f, 0.45f);
    public Color HighRock { get; init; } = new(0.63f, 0.61f, 0.58f);
    public float SeaLevel { get; init; }
    /// <summary>Top of the sand, in metres above the sea.</summary>
    public float SandTop { get; init; } = 2.0f;
    /// <summary>Faces steeper than this (the normal's upward part below it) are rock.</summary>
    public float RockSlope { get; init; } = 0.78f;
    /// <summary>Above this height, in metres above the sea, rock takes over more of the ground.</summary>
    public float HighGround { get; init; } = 40f;

    /// <summary>Metres across the patches of lusher and drier grass.</summary>
    public float PatchSize { get; init; } = 110f;

    public static TerrainPalette Default { get; } = new();

    private static readonly GradientNoise Patches = new(4241);

    /// <summary>The colour of a face whose middle is at <paramref name="centre"/> (world space);
    /// <paramref name="key"/> picks the face's own small shade (any stable number).</summary>
    public Color32 FaceColor(Vector3 centre, Vector3 normal, int key)
    {
        float h = centre.Y - SeaLevel;
        float jitter = Hash(key);
        Color c;
        if (h < -0.3f) c = h > -2.5f ? Color.Lerp(SeaBed, Sand, (h + 2.5f) / 2.2f) : Color.Lerp(DeepFloor, SeaBed, Math.Clamp((h + 8f) / 5.5f, 0f, 1f));
        else if (h < SandTop + jitter * 0.8f) c = Sand;
        else if (normal.Y < RockSlope + jitter * 0.05f) c = Color.Lerp(Rock, HighRock, Math.Clamp(h / (HighGround * 1.5f), 0f, 1f));
        else if (h > HighGround + jitter * 6f && normal.Y < 0.93f) c = HighRock;
        else c = GrassAt(centre, h, jitter);
        float shade = 1f + jitter * 0.08f;
        return new Color(c.r * shade, c.g * shade, c.b * shade).ToColor32();
    }

    private Color GrassAt(Vector3 centre, float h, float jitter)
    {
        float patch = Patches.Fbm(centre.X / PatchSize, centre.Z / PatchSize, 3, 2.7f, 0.6f) + jitter * 0.15f;
        var c = patch > 0f ? Color.Lerp(Grass, LushGrass, Math.Clamp(patch * 2.5f, 0f, 1f))
                           : Color.Lerp(Grass, DryGrass, Math.Clamp(-patch * 2.5f, 0f, 1f));
        // Drier just above the sand.
        return Color.Lerp(DryGrass, c, Math.Clamp((h - SandTop) / 5f, 0f, 1f));
    }

    /// <summary>A stable value in -1..1 from any integer.</summary>
    public static float Hash(int key)
    {
        uint x = (uint)key * 0x9E3779B1u;
        x ^= x >> 15;
        x *= 0x85EBCA77u;
        x ^= x >> 13;
        return (x & 0xFFFF) / 32767.5f - 1f;
    }
}
