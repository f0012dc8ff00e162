using System.Numerics;
using Driftwood.Game.presentation;
using Driftwood.Game.session;
using Driftwood.Platform.Input;
using Driftwood.Platform.UI;
using static Driftwood.Game.scenes.gameplay.HudKit;

namespace Driftwood.Game.scenes.gameplay;

/// <summary>
/// The closing screen after the last mission, hidden until then: the game is done, and "Keep playing"
/// (or Enter, or Esc) goes back to the island, where play goes on without missions.
/// </summary>
public static class HudEnding
{
    public const string TitleTerm = "EndingTitle";
    public const string TextTerm = "EndingText";
    public const string KeepPlayingTerm = "KeepPlaying";

    public static void Build(RectTransform hud, GamePlayRefs r)
    {
        var c = r.Controller;
        var (dialog, card) = Dialog(hud, "Ending Dialog", HudText.Tr(TitleTerm), new Vector2(1000, 560));
        c.EndingDlg = dialog;

        var ribbon = Rect(card, "Ribbon", Top, new Vector2(0, 34), new Vector2(620, 76), new Vector2(0.5f, 0.5f));
        Img(ribbon, GamePlayArt.Current.Pill, GamePlayArt.Primary, sliced: true);
        Term(ribbon, "Text", LevelStartController.EndTerm + "B", 32, style: FontStyle.Bold);

        Block(card, "Text", HudText.Tr(TextTerm), 34, 140, 220, alignment: TextAnchor.UpperCenter);
        var keep = Pill(card, "Keep Playing Button", KeepPlayingTerm, GamePlayArt.Go, Bottom, new Vector2(0, 56), new Vector2(420, 100), 38);
        ((RectTransform)keep.transform).pivot = new Vector2(0.5f, 0f);
        keep.onClick.AddListener(c.CloseEnding);
        dialog.AddComponent<HudShortcuts>().Add(InputNames.UseItem, keep);
        r.EndingKeepPlayingButton = keep;
    }
}
