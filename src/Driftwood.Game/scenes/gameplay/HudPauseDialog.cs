/*
 * Builds the pause dialog, hidden, on a card with rows for sound, graphics and camera and three
 * buttons along its foot. Build first makes the widgets through the row helpers and stores them on
 * the controller or in the refs, then connects their events to controller methods. The graphics
 * and camera rows share one ChoiceHighlight on the card, which is given the widgets of both
 * choices.
 */
using System.Numerics;
using Driftwood.Game.session;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.UI;
using static Driftwood.Game.scenes.gameplay.HudKit;
using Driftwood.Game.presentation;

namespace Driftwood.Game.scenes.gameplay;

/// <summary>
/// The pause dialog: the music and effects volumes, the graphics level, the camera view, and the
/// buttons back to the game, to the main menu and out of the game.
/// </summary>
public static class HudPauseDialog
{
    /// <summary>
    /// The graphics choices: the caption's term and the quality level it sets. A visit with nothing
    /// stored plays level 3 under the caption "Simple", so that is the caption of level 3.
    /// </summary>
    public static readonly IReadOnlyList<(string Term, int Level)> GraphicLevels =
        [("Fast", 2), ("Simple", 3), ("Good", 4), ("Beautiful", 5)];

    /// <summary>
    /// Labels are 300 wide and end at 370, just short of the controls, which run from 380 to 980 on
    /// a card 1060 wide.
    /// </summary>
    private const float LabelX = 70, ControlX = 380, ControlWidth = 600;

    public static void Build(RectTransform hud, GamePlayRefs r)
    {
        var c = r.Controller;
        var (dialog, card) = Dialog(hud, "Pause Dialog", HudText.Tr("Paused"), new Vector2(1060, 740));
        c.PasueDlg = dialog;

        // The last argument is the row's middle, measured down from the card's top, hence
        // negative.
        var music = SliderRow(card, "Music", HudIcons.Music, -150);
        var effects = SliderRow(card, "Sound effects", HudIcons.Speaker, -250);
        c.Volumeslider = music;
        c.Sfx_Slider = effects;
        // Must come before Camera: this call adds the card's ChoiceHighlight without looking for
        // one, and Camera then reuses it.
        var graphics = Graphics(card, c, -360);
        var view = Camera(card, c, -480);

        r.ResumeButton = BottomButton(card, "Resume Button", "Resume", GamePlayArt.Go, HudIcons.Play, -1);
        var mainMenu = BottomButton(card, "Main Menu Button", "Main Menu", GamePlayArt.Quiet, HudIcons.Home, 0);
        r.QuitButton = BottomButton(card, "Quit Game Button", "Quit game", GamePlayArt.Quiet, HudIcons.Power, 1);

        r.ResumeButton.onClick.AddListener(() => c.GernericFun("Resume"));
        mainMenu.onClick.AddListener(() => c.GernericFun(GameController.ActionMainMenu));
        // The main menu comes with the front end; until its scene exists the button stays greyed.
        if (!Engine.Current.Scenes.IsRegistered(GameController.MainMenuScene)) Unavailable(mainMenu);
        r.QuitButton.onClick.AddListener(c.QuitGame);
        // The listener drops the slider's new value and passes on only which sound changed. It is
        // attached after the sliders are stored on the controller, so they are in place when it
        // runs.
        music.onValueChanged.AddListener(_ => c.SoundControl(GameController.SoundVolume));
        effects.onValueChanged.AddListener(_ => c.SoundControl(GameController.SoundEffects));
        view.onValueChanged.AddListener(_ => c.OnControlSetting());
        // The loop variables are fresh on each pass, so each listener keeps its own level.
        foreach (var (button, level) in graphics) button.onClick.AddListener(() => c.OnGraphicSetting(level));
    }

    /// <summary>
    /// Slots are 336 apart, so the three buttons span 972 of the card's 1060 and leave 44 at either
    /// side.
    /// </summary>
    private const float ButtonWidth = 300, ButtonGap = 36;

    // One of the three buttons along the card's foot; slot -1, 0 or 1 from the left.
    private static Button BottomButton(RectTransform card, string name, string term, Color tint, string glyph, int slot)
    {
        var b = Pill(card, name, term, tint, Bottom, new Vector2(slot * (ButtonWidth + ButtonGap), 56), new Vector2(ButtonWidth, 100), 34);
        // The icon is anchored at the button's centre: -150 + 46 puts its middle 46 from the left
        // edge, so it covers 26 to 66.
        Icon(b.transform, "Icon", glyph, 40).rectTransform.anchoredPosition = new Vector2(-ButtonWidth / 2 + 46, 2);
        ((RectTransform)b.transform).pivot = new Vector2(0.5f, 0f);
        // Pill made the caption before the icon was added, so it is still child 0. Its left inset
        // grows to 72 to clear the icon.
        var caption = b.transform.GetChild(0).GetComponent<Text>()!.rectTransform;
        caption.offsetMin = new Vector2(72, 4);
        return b;
    }

    private static Text RowLabel(RectTransform card, string term, string glyph, float y)
    {
        var row = Rect(card, term + " Label", TopLeft, new Vector2(LabelX, y), new Vector2(300, 64), Left);
        // Measured from the centre of the 300-wide row: -126 with a size of 48 sets the icon flush
        // with the row's left edge, and the text starts at 64.
        Icon(row, "Icon", glyph, 48, GamePlayArt.Accent).rectTransform.anchoredPosition = new Vector2(-126, 0);
        var text = Term(row, "Text", term, 32, TextAnchor.MiddleLeft, FontStyle.Bold);
        text.rectTransform.offsetMin = new Vector2(64, 0);
        return text;
    }

    private static Slider SliderRow(RectTransform card, string term, string glyph, float y)
    {
        RowLabel(card, term, glyph, y);
        // The slider is made with a top-left pivot, the same as its anchor; moving the pivot to
        // the left middle makes y its centre line, level with the label.
        var slider = HudKit.Slider(card, term + " Slider", TopLeft, new Vector2(ControlX, y), new Vector2(ControlWidth, 56), GamePlayArt.Calm);
        ((RectTransform)slider.transform).pivot = Left;
        return slider;
    }

    private static List<(Button, int)> Graphics(RectTransform card, GameController c, float y)
    {
        RowLabel(card, "Graphics", HudIcons.Gauge, y - 6);
        // Starts at the same x as the label's text and sits under it; left empty here and filled
        // through the controller's reference.
        var quality = Raw(Rect(card, "Quality Text", TopLeft, new Vector2(LabelX + 64, y - 44), new Vector2(240, 36), Left), "Text", "",
            24, TextAnchor.MiddleLeft, FontStyle.Bold, GamePlayArt.Accent);

        const float gap = 14;
        // The options share the control width less the gaps: (600 - 3 × 14) / 4 = 139.5 each, so
        // the last one ends at 980 like the sliders. Another entry in GraphicLevels narrows them
        // all.
        float width = (ControlWidth - gap * (GraphicLevels.Count - 1)) / GraphicLevels.Count;
        var options = new List<(Button, int)>();
        for (int i = 0; i < GraphicLevels.Count; i++)
        {
            var (term, level) = GraphicLevels[i];
            var b = Pill(card, "Graphics " + term, term, GamePlayArt.Calm, TopLeft, new Vector2(ControlX + i * (width + gap), y - 14),
                new Vector2(width, 76), 28);
            ((RectTransform)b.transform).pivot = Left;
            options.Add((b, level));
        }
        c.QualitySlect_Text = quality;
        var marks = card.gameObject.AddComponent<ChoiceHighlight>();
        marks.chosen = quality;
        // Relies on how Pill builds a button: its target graphic is the Image and its caption is
        // child 0.
        foreach (var (b, _) in options) marks.options.Add(((Image)b.targetGraphic!, b.transform.GetChild(0).GetComponent<Text>()!));
        return options;
    }

    // The camera view is a two-position switch: 0 behind the body, 1 through the eyes.
    private static Slider Camera(RectTransform card, GameController c, float y)
    {
        RowLabel(card, "Camera", HudIcons.Eye, y);
        var off = Term(Rect(card, "Third Person", TopLeft, new Vector2(ControlX, y), new Vector2(220, 56), Left), "Text", "Third person", 28,
            TextAnchor.MiddleLeft, color: GamePlayArt.Muted);
        var slider = HudKit.Slider(card, "Camera Switch", TopLeft, new Vector2(ControlX + 230, y), new Vector2(140, 64), GamePlayArt.Go);
        ((RectTransform)slider.transform).pivot = Left;
        // With the slider's range of 0 to 1, whole numbers leave just the two end positions.
        slider.wholeNumbers = true;
        var on = Term(Rect(card, "First Person", TopLeft, new Vector2(ControlX + 392, y), new Vector2(220, 56), Left), "Text", "First person", 28,
            TextAnchor.MiddleLeft, color: GamePlayArt.Muted);
        c.ControlHandler = slider;
        // Takes the component the graphics row put on the card, so one highlight serves both
        // choices; it is added only if there is none yet.
        var marks = card.gameObject.GetComponent<ChoiceHighlight>() ?? card.gameObject.AddComponent<ChoiceHighlight>();
        marks.toggle = slider;
        marks.offLabel = off;
        marks.onLabel = on;
        return slider;
    }
}
