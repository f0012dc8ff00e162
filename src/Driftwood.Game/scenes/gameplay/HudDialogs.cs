/*
 * Builds five dialogs under the HUD and hands their roots and changing parts to the game
 * controller, so that it can show them and fill them in. Every builder takes a root and a card
 * from Dialog, lays its content out on the card, and wires the buttons either to the controller or
 * to hide the root. The story and help builders also store parts in GamePlayRefs, so those two
 * receive the refs and the rest just the controller. The refs must already hold their Controller
 * when Build runs, because each builder writes to it.
 */
using System.Numerics;
using Driftwood.Game.session;
using Driftwood.Game.presentation;
using Driftwood.Platform.Input;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.UI;
using static Driftwood.Game.scenes.gameplay.HudKit;

namespace Driftwood.Game.scenes.gameplay;

/// <summary>
/// The game scene's smaller dialogs, all hidden until shown: the mission's story, the task-complete
/// dialog, the rating prompt, the help view and the tutorial's welcome.
/// </summary>
public static class HudDialogs
{
    public static void Build(RectTransform hud, GamePlayRefs r)
    {
        // Siblings made later are drawn over earlier ones, so this order also decides which dialog
        // lies on top if two are up together.
        Story(hud, r);
        Tutorial(hud, r.Controller);
        Help(hud, r);
        TaskDone(hud, r.Controller);
        RateUs(hud, r.Controller);
    }

    private static void Story(RectTransform hud, GamePlayRefs r)
    {
        // Read once, so the title, story and goal all belong to the mission that is current while
        // the HUD is being built.
        int mission = MissionTexts.Current();
        var (dialog, card) = Dialog(hud, "Story Panel", MissionTexts.Title(mission), new Vector2(1120, 520));
        r.Controller.StoryPannel = dialog;
        string story = HudText.Tr(MissionTexts.StoryTerm(mission));
        // The same string is laid out twice in the same place: this copy reads rich-text markup,
        // the other shows it as plain characters. The second starts inactive, so the two don't
        // overlap.
        r.StoryPannelText = Block(card, "Story Text", story, 38, 124, 200);
        r.StoryPannelText.supportRichText = true;
        r.StoryPannelTextSimple = Block(card, "Story Text Simple", story, 38, 124, 200);
        r.StoryPannelTextSimple.supportRichText = false;
        r.StoryPannelTextSimple.gameObject.SetActive(false);
        r.Controller.StoryPannelText = r.StoryPannelText;
        r.Controller.StoryPannelTextSimple = r.StoryPannelTextSimple;

        var task = Rect(card, "Goal", Bottom, new Vector2(-160, 70), new Vector2(640, 90), new Vector2(0.5f, 0f));
        Img(task, GamePlayArt.Current.Glass, sliced: true);
        // Measured from the middle of the 640-wide strip, -270 puts the icon's centre 50 from the
        // left edge. At 52 wide it ends at 76, clear of the text, which starts at 90.
        Icon(task, "Icon", HudIcons.Scroll, 52, GamePlayArt.Accent).rectTransform.anchoredPosition = new Vector2(-270, 0);
        var goal = Term(task, "Text", MissionTexts.TaskTerm(mission), 32, TextAnchor.MiddleLeft, FontStyle.Bold);
        goal.rectTransform.offsetMin = new Vector2(90, 0);

        // The pivot moves to the bottom-right corner below, so the offset runs from corner to
        // corner. On the 1120-wide card the button covers 770 to 1070, 50 clear of the goal strip,
        // which covers 80 to 720.
        var skip = Pill(card, "Skip Button", "Continue", GamePlayArt.Go, BottomRight, new Vector2(-50, 70), new Vector2(300, 90), 36);
        ((RectTransform)skip.transform).pivot = BottomRight;
        skip.onClick.AddListener(() => r.Controller.GernericFun(GameController.ActionSkip));

        // Comes after the layout because it needs both text copies and the button to exist.
        var typing = dialog.AddComponent<Auto_Typing>();
        typing.text1 = r.StoryPannelText;
        typing.text2 = r.StoryPannelTextSimple;
        typing.TapTOContiune = skip.gameObject;
        // Enter continues once the story is all there (any key before that shows it whole).
        dialog.AddComponent<HudShortcuts>().Add(InputNames.UseItem, skip);
    }

    private static void Tutorial(RectTransform hud, GameController c)
    {
        var (dialog, card) = Dialog(hud, "Tutorial Panel", HudText.Tr("TutorialTitle"), new Vector2(980, 520));
        c.Tutorial_Pannel = dialog;
        Block(card, "Text", HudText.Tr("TutorialText"), 34, 130, 220);
        var start = Pill(card, "Start Button", "Let's go", GamePlayArt.Go, Bottom, new Vector2(0, 56), new Vector2(340, 96), 36);
        ((RectTransform)start.transform).pivot = new Vector2(0.5f, 0f);
        // The tutorial's own start step takes over this button when the tutorial comes; until then it
        // only lets the player into the game.
        start.onClick.AddListener(() => dialog.SetActive(false));
        dialog.AddComponent<HudShortcuts>().Add(InputNames.UseItem, start);
    }

    private static void Help(RectTransform hud, GamePlayRefs r)
    {
        var (dialog, card) = Dialog(hud, "Help Dialog", HudText.Tr("Hint"), new Vector2(980, 640));
        r.Controller.HelpDialoug = dialog;
        var picture = Rect(card, "Help Image", TopLeft, new Vector2(60, -130), new Vector2(300, 300), TopLeft);
        Img(picture, GamePlayArt.Current.Slot, sliced: true);
        // No sprite and a clear colour keep the picture invisible; whoever sets the sprite must
        // set a visible colour as well.
        var image = Img(Stretch(picture, "Picture"), null, Color.clear);
        image.preserveAspect = true;
        image.rectTransform.offsetMin = new Vector2(20, 20);
        image.rectTransform.offsetMax = new Vector2(-20, -20);
        r.Controller.HelpImage = r.HelpImage = image;
        var hint = Img(Rect(card, "Hint Image", TopRight, new Vector2(-110, -30), new Vector2(64, 64), TopRight), null, Color.clear);
        hint.preserveAspect = true;
        r.Controller.HintImage = r.HintImage = hint;
        // Runs from 400 to 920 on the 980-wide card, which leaves 40 after the picture frame and
        // the same margin of 60 on the right as the frame has on the left.
        var text = Raw(Rect(card, "Help Text", TopLeft, new Vector2(400, -130), new Vector2(520, 380), TopLeft), "Text", "", 32,
            TextAnchor.UpperLeft);
        r.Controller.HelpText = r.HelpText = text;
        r.HelpClose = CloseButton(card);
        // Closing only hides the dialog, so the last help text and pictures stay in it until they
        // are set again.
        r.HelpClose.onClick.AddListener(() =>
        {
            r.Controller.ButtonSounds();
            dialog.SetActive(false);
        });
    }

    // Child 0 of the card is the ribbon shown when the mission just finished was the last but one.
    private static void TaskDone(RectTransform hud, GameController c)
    {
        var (dialog, card) = Dialog(hud, "Task Done Dialog", HudText.Tr("MissionComplete"), new Vector2(900, 560));
        c.TaskDoneDlg = dialog;

        // The centred pivot sits 34 above the card's top edge, so the 76-high ribbon reaches 72
        // above that edge and 4 below it.
        var ribbon = Rect(card, "Final Mission Ribbon", Top, new Vector2(0, 34), new Vector2(620, 76), new Vector2(0.5f, 0.5f));
        Img(ribbon, GamePlayArt.Current.Pill, GamePlayArt.Primary, sliced: true);
        Term(ribbon, "Text", "LastMissionUnlocked", 32, style: FontStyle.Bold);
        // Without this the ribbon would come after anything Dialog has already placed on the card,
        // and index 0 would find something else.
        ribbon.SetAsFirstSibling();
        ribbon.gameObject.SetActive(false);

        var stars = Rect(card, "Stars", Top, new Vector2(0, -130), new Vector2(GamePlayArt.StarSize * 3, GamePlayArt.StarSize), Top);
        var strip = Img(stars, GamePlayArt.Current.StarsFull);
        strip.type = ImageType.Filled;
        strip.fillMethod = FillMethod.Horizontal;
        // The sprite holds StarCount stars in a row, so this fraction uncovers just the first
        // three.
        strip.fillAmount = 3f / GamePlayArt.StarCount;
        stars.sizeDelta = new Vector2(GamePlayArt.StarSize * GamePlayArt.StarCount, GamePlayArt.StarSize);
        // The uncovered part is at the strip's left, so centring the whole strip would leave the
        // three stars off centre. With five stars of size S, moving it right by S puts its left
        // edge at -1.5S and the end of the third star at 1.5S.
        stars.anchoredPosition = new Vector2(GamePlayArt.StarSize, -130);

        Block(card, "Text", HudText.Tr("MissionCompleteText"), 34, 250, 140, alignment: TextAnchor.UpperCenter);
        var next = Pill(card, "Next Mission Button", "Next mission", GamePlayArt.Go, Bottom, new Vector2(0, 56), new Vector2(380, 100), 38);
        ((RectTransform)next.transform).pivot = new Vector2(0.5f, 0f);
        next.onClick.AddListener(() => c.GernericFun(GameController.ActionTaskDone));
        dialog.AddComponent<HudShortcuts>().Add(InputNames.UseItem, next);
    }

    private static void RateUs(RectTransform hud, GameController c)
    {
        var art = GamePlayArt.Current;
        var (dialog, card) = Dialog(hud, "Rate Us Dialog", HudText.Tr("RateTitle"), new Vector2(900, 470));
        c.RateUsDialoug = dialog;
        Block(card, "Text", HudText.Tr("RateText"), 32, 120, 100, alignment: TextAnchor.UpperCenter);

        var size = new Vector2(GamePlayArt.StarSize * GamePlayArt.StarCount, GamePlayArt.StarSize) * 1.4f;
        var stars = Rect(card, "Stars", Centre, new Vector2(0, -60), size);
        Img(stars, art.StarsEmpty);
        // Full stars lie exactly over the empty ones, so a fill of k / StarCount lights the first
        // k.
        var fill = Img(Stretch(stars, "Rate Fill"), art.StarsFull);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0f;
        c.RateusFill = fill;

        float w = size.X / GamePlayArt.StarCount;
        // The number keys give that many stars.
        var keys = dialog.AddComponent<HudShortcuts>();
        for (int i = 0; i < GamePlayArt.StarCount; i++)
        {
            // Cells sit side by side from the strip's left edge, each centred on its star: the
            // first at half a cell, the second at one and a half.
            var rt = Rect(stars, "Star " + (i + 1), Left, new Vector2(w * (i + 0.5f), 0), new Vector2(w, size.Y), Centre);
            // Clear but open to raycasts, so the button can't be seen and still takes taps over
            // its whole cell.
            var hit = Img(rt, null, Color.clear, raycast: true);
            var star = rt.gameObject.AddComponent<Button>();
            star.targetGraphic = hit;
            // A copy for each pass: the lambdas would share the loop variable, and i + 1 read at
            // click time would be StarCount + 1 for every star.
            int given = i + 1;
            star.onClick.AddListener(() => c.RateUsHandler(given));
            keys.Add(InputNames.Tool(given), star);
        }
    }
}
