using System.Numerics;
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.UI;
using static Driftwood.Game.scenes.gameplay.HudKit;

namespace Driftwood.Game.scenes.gameplay;

/// <summary>
/// What the player sees between dying and the mission starting again: the whole screen in dark red,
/// swallowing taps, with a few words in the middle. Hidden until the session shows it.
/// </summary>
public static class HudDeathScreen
{
    public static readonly Color Backdrop = new(0.16f, 0.02f, 0.02f, 0.84f);

    public static GameObject Build(RectTransform hud)
    {
        var root = Stretch(hud, "Death Screen");
        root.gameObject.AddComponent<ModalPanel>();
        Img(root, null, Backdrop, raycast: true);
        var heart = Icon(root, "Icon", HudIcons.Heart, 120, GamePlayArt.Health.WithAlpha(0.55f));
        heart.rectTransform.anchoredPosition = new Vector2(0, 170);
        var title = Term(Rect(root, "Title", Centre, new Vector2(0, 30), new Vector2(1400, 140)), "Text", "YouDied", 96,
            style: FontStyle.Bold, color: new Color(1f, 0.5f, 0.44f));
        title.raycastTarget = false;
        Term(Rect(root, "Text", Centre, new Vector2(0, -80), new Vector2(1400, 60)), "Text", "DeathText", 38, color: GamePlayArt.Muted);
        root.gameObject.SetActive(false);
        return root.gameObject;
    }
}
