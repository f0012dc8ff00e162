using Driftwood.Game.art.effects;
using Driftwood.Game.world;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.UI;
using static Driftwood.Game.scenes.gameplay.HudKit;

namespace Driftwood.Game.scenes.gameplay;

/// <summary>The game scene's feedback and weather: the red edge when the player is hurt and the showers.</summary>
public static class GamePlayFx
{
    public static void Build(GamePlayRefs r)
    {
        Blood(r);
        GamePlayWeather.Build(r.Player.Camera.transform);
    }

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
