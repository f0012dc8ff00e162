using System.Numerics;
using Driftwood.Game.session;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.UI;
using static Driftwood.Game.scenes.gameplay.HudKit;

namespace Driftwood.Game.scenes.gameplay;

/// <summary>
/// The task dialog's hint page: one button per basic material, named after it with " Hint" (child 0 its picture, child 1 the frame
/// that marks the one last opened, child 2 its name) and the hint last read under them.
/// </summary>
public static class HudHintPage
{
    private const float Size = 150, Gap = 18;

    /// <summary>Builds the page; returns its material buttons in order.</summary>
    public static Button[] Build(RectTransform page, GameController c)
    {
        var buttons = new Button[GameController.HintItems.Count];
        Block(page, "Intro", HudText.Tr("HintsIntro"), 30, 0, 56, inset: 0, color: GamePlayArt.Muted);
        var row = Rect(page, "Hint Buttons", Top, new Vector2(0, -76), new Vector2(GameController.HintItems.Count * (Size + Gap) - Gap, Size + 40), Top);
        for (int i = 0; i < GameController.HintItems.Count; i++)
        {
            string item = GameController.HintItems[i];
            var rt = Rect(row, item + " Hint", TopLeft, new Vector2(i * (Size + Gap), 0), new Vector2(Size, Size + 40), TopLeft);
            var face = Img(rt, GamePlayArt.Current.Slot, sliced: true, raycast: true);
            var picture = art.icons.ItemIcons.Get(item.ToLowerInvariant());
            var icon = Img(Rect(rt, "Icon", Top, new Vector2(0, -16), new Vector2(Size - 36, Size - 36), Top), picture,
                picture is null ? Color.clear : Color.white);
            icon.preserveAspect = true;
            var marker = Img(Stretch(rt, "Marker"), GamePlayArt.Current.Slot, GamePlayArt.Primary.WithAlpha(0.55f), sliced: true);
            marker.gameObject.SetActive(false);
            Term(Rect(rt, "Name", Bottom, new Vector2(0, 8), new Vector2(Size, 40), Bottom), "Text", "Inventory" + item, 24, style: FontStyle.Bold);
            var button = rt.gameObject.AddComponent<Button>();
            button.targetGraphic = face;
            button.onClick.AddListener(() => c.DetailTaskHandler(item, rt.gameObject));
            buttons[i] = button;
        }
        c.TaskTextDescription = Block(page, "Task Text Description", HudText.Tr("HintsChoose"), 30, 76 + Size + 70, 200, inset: 20);
        return buttons;
    }
}
