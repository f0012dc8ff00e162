using System.Numerics;
using Driftwood.Platform.Core;
using Driftwood.Platform.Physics;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.Scenes;
using Driftwood.Game.scenes.island;
using Driftwood.Game.session;

namespace Driftwood.Game.scenes.dev.gallery;

/// <summary>
/// "island-preview": the whole island under a tropical afternoon sun, seen from the camp at head
/// height while the view turns slowly round (one turn in 600 frames), for the frame-time bench and for
/// looking at. "island-preview-hill" does the same from up a hill (where the wolf hunt
/// starts), beginning with the view back over the woods towards the camp and the sea.
/// </summary>
public static class IslandPreviewScene
{
    public const string Name = "island-preview";
    public const string HillName = "island-preview-hill";
    public const float EyeHeight = 1.75f;
    public const float FarClip = 600f;

    public static readonly Color SkyTop = new(0.22f, 0.50f, 0.88f);
    public static readonly Color Horizon = new(0.76f, 0.87f, 0.94f);

    public static void Register(Engine engine)
    {
        engine.Scenes.Register(Name, s => Build(s, fromHill: false));
        engine.Scenes.Register(HillName, s => Build(s, fromHill: true));
    }

    public static IslandLayout Build(Scene scene, bool fromHill)
    {
        PhysicsWorld.WarmUp();
        var settings = RenderWorld.For(Engine.Current).Settings;
        Light(settings);
        var root = new GameObject("Island");
        var layout = Island.Build(root.transform, MissionPlans.Current.Starts);

        var cameraObject = new GameObject("Main Camera") { tag = "MainCamera" };
        var camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = 60f;
        camera.nearClipPlane = 0.3f;
        camera.farClipPlane = FarClip;
        var turn = cameraObject.AddComponent<TurningCamera>();
        if (fromHill)
        {
            // Where the wolf hunt starts: high, open ground on the main hill.
            var hill = layout.MissionStarts[24];
            turn.Eye = hill.Position + new Vector3(0, EyeHeight, 0);
            turn.StartYaw = IslandPose.YawTowards(hill.Position, layout.CampCentre);
            turn.Pitch = 6f;
        }
        else
        {
            var start = layout.MissionStarts[MissionStarts.First];
            turn.Eye = start.Position + new Vector3(0, EyeHeight, 0);
            turn.StartYaw = start.Yaw;
        }
        return layout;
    }

    private static void Light(RenderSettings settings)
    {
        settings.skyTopColor = SkyTop;
        settings.skyHorizonColor = Horizon;
        settings.fog = true;
        settings.fogColor = Horizon;
        settings.fogStartDistance = 140f;
        settings.fogEndDistance = 560f;
        settings.ambientLight = new Color(0.38f, 0.42f, 0.50f);
        var sunObject = new GameObject("Sun");
        sunObject.transform.eulerAngles = new Vector3(42f, 150f, 0f);
        var sun = sunObject.AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.color = new Color(1.0f, 0.95f, 0.84f);
        sun.intensity = 1.08f;
        settings.sun = sun;
    }
}
