using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;

namespace Driftwood.Game.scenes.dev.bench;

/// <summary>The light and air both bench scenes share: a warm afternoon sun, a pale sky, fog to the horizon.</summary>
public static class BenchLook
{
    public static readonly Color SkyTop = new(0.36f, 0.58f, 0.86f);
    public static readonly Color Horizon = new(0.80f, 0.86f, 0.90f);

    /// <summary>Fills the scene's render settings and adds its sun.</summary>
    public static Light Apply(RenderSettings settings, float fogStart, float fogEnd)
    {
        settings.skyTopColor = SkyTop;
        settings.skyHorizonColor = Horizon;
        settings.fog = true;
        settings.fogColor = Horizon;
        settings.fogStartDistance = fogStart;
        settings.fogEndDistance = fogEnd;
        settings.ambientLight = new Color(0.36f, 0.40f, 0.50f);

        var sunObject = new GameObject("Sun");
        // Low and from the side, so slopes and trunks show a lit and a shaded face.
        sunObject.transform.eulerAngles = new System.Numerics.Vector3(38f, 125f, 0f);
        var sun = sunObject.AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.color = new Color(1.0f, 0.93f, 0.80f);
        sun.intensity = 1.05f;
        settings.sun = sun;
        return sun;
    }

    /// <summary>The main camera, tagged so the host draws from it.</summary>
    public static Camera MainCamera(float far)
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        var camera = go.AddComponent<Camera>();
        camera.fieldOfView = 60f;
        camera.nearClipPlane = 0.3f;
        camera.farClipPlane = far;
        return camera;
    }
}
