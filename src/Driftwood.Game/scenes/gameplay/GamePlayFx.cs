using System.Numerics;
using Driftwood.Game.art.effects;
using Driftwood.Game.presentation;
using Driftwood.Game.world;
using Driftwood.Platform.Core;
using Driftwood.Platform.Physics;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.UI;
using static Driftwood.Game.scenes.gameplay.HudKit;

namespace Driftwood.Game.scenes.gameplay;

/// <summary>The game scene's feedback and weather: the red edge when the player is hurt, the showers, a felled trunk's blink.</summary>
public static class GamePlayFx
{
    public static void Build(GamePlayRefs r)
    {
        Blood(r);
        GamePlayWeather.Build(r.Player.Camera.transform);
    }

    /// <summary>
    /// A felled trunk's crown feels the ground: a small sensor at its top, carried by a kinematic body
    /// (the trunk is moved by its fall, not by the simulation), blinks the trunk once it lands.
    /// </summary>
    public static void FallsToGround(GameObject trunk, Mesh mesh)
    {
        var body = trunk.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        var flicker = trunk.AddComponent<FlickerEffect>();
        flicker.enabled = false;

        float height = Math.Max(mesh.bounds.max.Y, 0.5f);
        var crown = new GameObject("Crown") { tag = DestoryBreakable.TreeDestoryTag, layer = IgnoreRaycastLayer };
        crown.transform.SetParent(trunk.transform, false);
        crown.transform.localPosition = new Vector3(0f, 0.9f * height, 0f);
        // The trunk comes to rest propped up by its crown, often on a slope going down: the sensor
        // stands for the crown's spread and reaches that far.
        var sensor = crown.AddComponent<SphereCollider>();
        sensor.isTrigger = true;
        sensor.radius = Math.Max(0.3f * height, 0.3f);
        crown.AddComponent<DestoryBreakable>().flickerEffect = flicker;
    }

    private const int IgnoreRaycastLayer = 2;

    // Drawn under the HUD (a canvas of its own, ordered before it) so the bars and buttons stay readable.
    private static void Blood(GamePlayRefs r)
    {
        var go = new GameObject("Blood Canvas", new RectTransform());
        go.AddComponent<Canvas>().sortingOrder = -1;
        go.AddComponent<CanvasScaler>();
        var edge = BloodEdgeTexture.Create();
        var overlay = Img(Stretch(go.transform, "Blood Edge"), new Sprite(edge, "Blood Edge"), new Color(1f, 1f, 1f, 0f));
        overlay.enabled = false;

        var effect = r.Player.Camera.gameObject.AddComponent<BloodScreenEffect>();
        effect.mainTexture = edge;
        effect.overlay = overlay;
        effect.vitals = r.Player.Vitals;
    }
}
