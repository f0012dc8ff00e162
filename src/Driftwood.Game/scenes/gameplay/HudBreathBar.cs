using System.Numerics;
using Driftwood.Game.world;
using Driftwood.Platform.UI;
using static Driftwood.Game.scenes.gameplay.HudKit;
using Driftwood.Game.presentation;

namespace Driftwood.Game.scenes.gameplay;

/// <summary>
/// The breath bar under the mission line, hidden until the player's head goes under water. Its root
/// stays on and carries the <see cref="BreathBar"/> that shows and fills the panel (its child 0).
/// </summary>
public static class HudBreathBar
{
    public const float Y = -168f;

    public static BreathBar Build(RectTransform hud, FPSRigidBodyWalker? walker)
    {
        var art = GamePlayArt.Current;
        var root = Rect(hud, "Breath", Top, new Vector2(0, Y), new Vector2(500, 64), Top);
        var panel = Img(Stretch(root, "Breath Bar"), art.Glass, sliced: true);
        var label = Term(panel.rectTransform, "Label", "Breath", 28, TextAnchor.MiddleLeft, FontStyle.Bold, BreathBar.Calm);
        label.rectTransform.offsetMin = new Vector2(26, 0);
        var track = Img(Rect(panel.rectTransform, "Track", Right, new Vector2(-26, 0),
            new Vector2(GamePlayArt.VitalBarWidth, GamePlayArt.VitalBarHeight), Right), art.VitalTrack);
        var fill = Img(Rect(track.rectTransform, "Fill", Centre, Vector2.Zero,
            new Vector2(GamePlayArt.VitalBarWidth, GamePlayArt.VitalBarHeight)), art.VitalFill, BreathBar.Calm);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 1f;
        panel.gameObject.SetActive(false);

        var bar = root.gameObject.AddComponent<BreathBar>();
        bar.walker = walker;
        bar.bar = panel.gameObject;
        bar.fill = fill;
        return bar;
    }
}
