using System.Numerics;
using Driftwood.Platform.Rendering;
using PColor = Driftwood.Platform.Rendering.Color;

namespace Driftwood.Desktop.Rendering;

/// <summary>The frame's light and air, read once from the render settings and handed to every program.</summary>
internal readonly struct FrameLighting
{
    public Vector3 SunDirection { get; init; }
    public Vector3 SunColor { get; init; }
    public Vector3 Ambient { get; init; }
    public PColor FogColor { get; init; }
    /// <summary>Start, 1 / (end - start), and 1 when fog is on.</summary>
    public Vector3 FogParams { get; init; }
    public PColor SkyTop { get; init; }
    public PColor SkyHorizon { get; init; }
    /// <summary>Below the horizon: the deep sea when there is water (what shows through it where no
    /// floor is drawn), else the fog.</summary>
    public PColor SkyGround { get; init; }
    public float Time { get; init; }
    /// <summary>-ray.y of the far edge of the sea as the eye sees it (0 without water).</summary>
    public float SeaEdge { get; init; }

    /// <summary>The colour of looking straight down into deep water of this colour.</summary>
    public static PColor DeepWater(PColor water) => new(water.r * 0.45f, water.g * 0.5f, water.b * 0.55f);

    public static FrameLighting From(RenderSettings s, Light? sun, bool qualityFog, float drawDistance, float eyeHeight, float time)
    {
        var toSun = Vector3.UnitY;
        var sunColor = Vector3.Zero;
        if (sun is not null)
        {
            var forward = sun.transform.forward;
            if (forward.LengthSquared() > 1e-8f) toSun = -Vector3.Normalize(forward);
            sunColor = new Vector3(sun.color.r, sun.color.g, sun.color.b) * MathF.Max(0f, sun.intensity);
        }
        bool fog = s.fog && qualityFog;
        // Fog is thick by the draw distance at the latest, so nothing pops out of view at the far plane.
        float end = MathF.Min(MathF.Max(s.fogEndDistance, 0.01f), drawDistance);
        float start = Math.Clamp(s.fogStartDistance, 0f, end * 0.95f);
        return new FrameLighting
        {
            SunDirection = toSun,
            SunColor = sunColor,
            Ambient = new Vector3(s.ambientLight.r, s.ambientLight.g, s.ambientLight.b),
            FogColor = s.fogColor,
            FogParams = new Vector3(start, 1f / MathF.Max(end - start, 1e-3f), fog ? 1f : 0f),
            SkyTop = s.skyTopColor,
            SkyHorizon = s.skyHorizonColor,
            SkyGround = s.water ? DeepWater(s.waterColor) : fog ? s.fogColor : s.skyHorizonColor,
            Time = time,
            SeaEdge = s.water ? MathF.Max(0f, eyeHeight - s.waterLevel) / MathF.Sqrt(MathF.Pow(eyeHeight - s.waterLevel, 2) + drawDistance * drawDistance) : 0f,
        };
    }
}
