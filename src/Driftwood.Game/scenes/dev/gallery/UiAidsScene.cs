/*
 * Puts small helper components on mock cards and wires buttons to them, so that their effect can
 * be watched. The four builders called by Build share the canvas but hold no references to one
 * another's widgets. Language and gender live in Prefs, so a choice made here outlasts the scene
 * and reaches other readers of those keys. A language change is shown by switching the label pair
 * off and on, whereas a gender change reloads the whole scene, because the caption is composed
 * once during the build.
 */
using System.Numerics;
using Driftwood.Game.common;
using Driftwood.Game.packages.UiExtensions;
using Driftwood.Game.presentation;
using Driftwood.Game.scenes.gameplay;
using Driftwood.Game.session;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.Scenes;
using Driftwood.Platform.Storage;
using Driftwood.Platform.UI;
using static Driftwood.Game.scenes.gameplay.HudKit;
using ResourcesApi = Driftwood.Platform.Resources.Resources;

namespace Driftwood.Game.scenes.dev.gallery;

/// <summary>
/// "ui-aids": the small interface helpers at work. A hint list whose entries fold open with their
/// arrow turning; a label kept rich and plain that follows the stored language; the other castaway by
/// the stored gender; a card that slides in from below and closes upwards; a notice that hides itself
/// after a second; a card dismissed by its button; a slot whose picture fills it once shown.
/// </summary>
public static class UiAidsScene
{
    public const string Name = "ui-aids";

    public static void Register(Engine engine) => engine.Scenes.Register(Name, Build);

    public static void Build(Scene scene)
    {
        var hud = GalleryCanvas.Build("Canvas", "Island", new Color(0.2f, 0.3f, 0.33f));
        Raw(Rect(hud, "Title", Top, new Vector2(0, -24), new Vector2(1200, 60)), "Text", "Interface helpers", 40, style: FontStyle.Bold);

        HintList(hud);
        LanguageCard(hud);
        Castaway(hud);
        Sliding(hud);
    }

    /// <summary>
    /// Adds a header and a body per hint as neighbouring children of one vertical list. The header
    /// carries the fold and its arrows; the body is the content it folds.
    /// </summary>
    private static void HintList(RectTransform hud)
    {
        var card = Panel(hud, "Hint List", TopLeft, new Vector2(40, -110), new Vector2(600, 900), GamePlayArt.Current.Card, TopLeft).rectTransform;
        var list = Stretch(card, "Entries");
        list.offsetMin = new Vector2(24, 24);
        list.offsetMax = new Vector2(-24, -24);
        var layout = list.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.spacing = 10;
        layout.childControlWidth = true;
        layout.childForceExpandHeight = false;
        string[] hints = ["Apple", "Wood", "Stone"];
        for (int i = 0; i < hints.Length; i++)
        {
            // The width of 552 is the card's 600 less the 24 margin on both sides.
            var header = Rect(list, hints[i] + " Hint", TopLeft, Vector2.Zero, new Vector2(552, 84), TopLeft);
            Img(header, GamePlayArt.Current.Glass, sliced: true, raycast: true);
            Raw(header, "Text", hints[i], 32, TextAnchor.MiddleLeft, FontStyle.Bold).rectTransform.offsetMin = new Vector2(24, 0);
            // Both arrows occupy the same spot on the header, so the turn is made by swapping
            // which of the two is visible, not by rotating a picture.
            var up = Img(Rect(header, "Arrow Up", Right, new Vector2(-50, 0), new Vector2(56, 56)), TutorialArrowArt.Get(6)).gameObject;
            var down = Img(Rect(header, "Arrow Down", Right, new Vector2(-50, 0), new Vector2(56, 56)), TutorialArrowArt.Get(2)).gameObject;
            var body = Rect(list, hints[i] + " Text", TopLeft, Vector2.Zero, new Vector2(552, 150), TopLeft);
            Img(body, GamePlayArt.Current.Slot, sliced: true);
            // The counter starts at 0 but the terms at 1, so the three entries look up "hint1",
            // "hint2" and "hint3".
            Raw(body, "Text", HudText.Tr("hint" + (i + 1)), 24, TextAnchor.UpperLeft).rectTransform.offsetMin = new Vector2(20, 10);

            var element = header.gameObject.AddComponent<FoldableElement>();
            element.content = body.gameObject;
            // Opens the first entry and leaves the other two folded. Setting it without
            // notification raises no change event during the build.
            element.SetIsOnWithoutNotify(i == 0);
            var arrows = header.gameObject.AddComponent<HintArrowHandle>();
            arrows.ArrowUp = up;
            arrows.ArrowDown = down;
            // The event's new value is dropped because ArrowSet takes no argument. The lambda
            // captures this pass's own arrows variable, so a header turns its own pair.
            element.onValueChanged.AddListener(_ => arrows.ArrowSet());
        }
    }

    /// <summary>
    /// Both labels are children of one pair object that also carries the switch, so toggling that
    /// single object refreshes the choice between them.
    /// </summary>
    private static void LanguageCard(RectTransform hud)
    {
        var card = Panel(hud, "Language Card", Top, new Vector2(0, -110), new Vector2(560, 300), GamePlayArt.Current.Card, Top).rectTransform;
        var pair = Stretch(card, "Label Pair");
        var rich = Block(pair, "Rich", "<b>Collect</b> <color=#FFC040>5 wood</color> and <i>3 stone</i>.", 32, 30, 90, 30);
        rich.supportRichText = true;
        var plain = Block(pair, "Plain", "Collect 5 wood and 3 stone (plain).", 32, 30, 90, 30);
        plain.supportRichText = false;
        var sw = pair.gameObject.AddComponent<LanguageTextSwitch>();
        sw.Txt1 = rich.gameObject;
        sw.Txt2 = plain.gameObject;
        var caption = Raw(Rect(card, "Language", Bottom, new Vector2(0, 130), new Vector2(500, 40)), "Text", "", 26, color: GamePlayArt.Muted);
        // Reads the preference afresh at each call, falling back to the default language when none
        // is stored. It has to be called again after a change.
        void Show() => caption.text = "Language: " + Prefs.GetString(StoreKeys.Language, StoreDefaults.Language);
        Show();
        Said(Pill(card, "Switch Language", "Continue", GamePlayArt.Calm, Bottom, new Vector2(0, 40), new Vector2(300, 76), 28), "Switch language").onClick.AddListener(() =>
        {
            // Flips between two values. Whatever is stored, other than PlainLanguage, counts as
            // the other side, so the first press then goes to PlainLanguage.
            bool chinese = Prefs.GetString(StoreKeys.Language, StoreDefaults.Language) == LanguageTextSwitch.PlainLanguage;
            Prefs.SetString(StoreKeys.Language, chinese ? StoreDefaults.Language : LanguageTextSwitch.PlainLanguage);
            // The language is stored before this, so that components which act on being enabled
            // see the new value. SetActive(true) alone would change nothing, as the pair is
            // already active.
            pair.gameObject.SetActive(false);
            pair.gameObject.SetActive(true);
            Show();
        });
    }

    private static void Castaway(RectTransform hud)
    {
        var card = Panel(hud, "Castaway Card", TopRight, new Vector2(-40, -110), new Vector2(600, 520), GamePlayArt.Current.Card, TopRight).rectTransform;
        // Read once per build; the caption below and the button's handler both use this copy.
        string gender = Prefs.GetString(StoreKeys.Gender, StoreDefaults.Gender);
        Raw(Rect(card, "Caption", Top, new Vector2(0, -24), new Vector2(560, 50)), "Text", $"A {gender.ToLowerInvariant()} player meets", 30, style: FontStyle.Bold);
        var boy = Img(Rect(card, "Boy", Centre, new Vector2(-130, -20), new Vector2(210, 300)), ResourcesApi.Load<Sprite>(CharacterPortraits.PathOf(1))).gameObject;
        var girl = Img(Rect(card, "Girl", Centre, new Vector2(130, -20), new Vector2(210, 300)), ResourcesApi.Load<Sprite>(CharacterPortraits.PathOf(2))).gameObject;
        var pick = card.gameObject.AddComponent<GenericGirlOrBoy>();
        pick.Boy = boy;
        pick.Girl = girl;
        Said(Pill(card, "Switch Gender", "Continue", GamePlayArt.Calm, Bottom, new Vector2(0, 30), new Vector2(300, 70), 28), "Switch gender").onClick.AddListener(() =>
        {
            // Stores the opposite of the gender this build started with: Female becomes Male, and
            // anything else becomes Female. The reload then builds the card again from the stored
            // value, so the captured copy does not go stale.
            Prefs.SetString(StoreKeys.Gender, gender == StoreKeys.Female ? StoreKeys.Male : StoreKeys.Female);
            SceneManager.LoadScene(Name);
        });
    }

    /// <summary>
    /// Builds three cards that leave the screen in different ways, by sliding, by a timer and by a
    /// button, plus a replay button that brings them back.
    /// </summary>
    private static void Sliding(RectTransform hud)
    {
        var slideCard = Panel(hud, "Sliding Card", Bottom, new Vector2(0, 60), new Vector2(620, 260), GamePlayArt.Current.Card, Bottom).rectTransform;
        Raw(Rect(slideCard, "Text", Top, new Vector2(0, -30), new Vector2(560, 60)), "Text", "I slid in from below", 32, style: FontStyle.Bold);
        var slide = slideCard.gameObject.AddComponent<UI_SlideIn>();
        slide.slideType = SlideType.FromBottom;
        slide.delayTime = 0.3f;
        Said(Pill(slideCard, "Close Window", "Continue", GamePlayArt.Quiet, Bottom, new Vector2(0, 40), new Vector2(240, 76), 28), "Close").onClick.AddListener(slide.CloseWindow);

        var notice = Panel(hud, "Notice", Centre, Vector2.Zero, new Vector2(460, 90)).rectTransform;
        Raw(notice, "Text", "Gone in a second", 30, style: FontStyle.Bold, color: GamePlayArt.Accent);
        notice.gameObject.AddComponent<DeactivateSelf>();

        var dismiss = Panel(hud, "Dismissable", Right, new Vector2(-40, -240), new Vector2(600, 200), GamePlayArt.Current.Card, Right).rectTransform;
        var slot = Rect(dismiss, "Slot", Left, new Vector2(30, 0), new Vector2(140, 140), Left);
        Img(slot, GamePlayArt.Current.Slot, sliced: true);
        // Starts at 40 by 40 in a slot of 140 by 140, which makes the resizing by the attached
        // component plain to see.
        var picture = Img(Rect(slot, "Picture", TopLeft, new Vector2(10, -10), new Vector2(40, 40), TopLeft), Driftwood.Game.art.icons.ItemIcons.Get("apple"));
        picture.gameObject.AddComponent<_SetSlotSize>();
        var off = dismiss.gameObject.AddComponent<ObjectDisable>();
        Said(Pill(dismiss, "Dismiss", "Continue", GamePlayArt.Quiet, Right, new Vector2(-30, 0), new Vector2(240, 76), 28), "Dismiss").onClick.AddListener(off.Dis);

        Said(Pill(hud, "Replay", "Continue", GamePlayArt.Go, BottomRight, new Vector2(-40, 40), new Vector2(300, 80), 30), "Show again").onClick.AddListener(() =>
        {
            // Switching off first matters for a card that is still showing: SetActive(true) on an
            // active object does nothing, so its entrance or timer would not start again. A card
            // already hidden just comes back.
            foreach (var o in new[] { slideCard.gameObject, notice.gameObject, dismiss.gameObject })
            {
                o.SetActive(false);
                o.SetActive(true);
            }
        });
    }

    // The pills' captions are looked up as terms; these are the gallery's own words.
    private static Button Said(Button b, string caption)
    {
        // Relies on the caption being the pill's first child. If that child has no Text, the
        // caption stays as Pill made it and the button is still returned.
        if (b.transform.GetChild(0).GetComponent<Text>() is { } t) t.text = caption;
        return b;
    }
}
