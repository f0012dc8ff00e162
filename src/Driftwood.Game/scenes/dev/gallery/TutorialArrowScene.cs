/*
 * Builds a mock HUD from real button and panel helpers and sends the tutorial arrow round it.
 * Stops is the table that ties it together: Build registers widgets in a dictionary under their
 * GameObject names, and the Target column is looked up there, so a name changed in one place must
 * change in both. The three screen builders add their own widgets through the Keep callback, which
 * means they have to run before the arrow is pointed. Once built, control passes to
 * TutorialArrowTour, which steps through the stops and swaps the screens.
 */
using System.Numerics;
using Driftwood.Game.art.icons;
using Driftwood.Game.scenes.gameplay;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.Scenes;
using Driftwood.Platform.UI;
using static Driftwood.Game.scenes.gameplay.HudKit;

namespace Driftwood.Game.scenes.dev.gallery;

/// <summary>
/// "tutorial-arrows": a mock of the game's HUD, bag, craft panel and task dialog, with the tutorial's
/// arrow walking through its states, one every two seconds (120 frames), and the second arrow at the
/// pickup button. For looking at the arrow, its key prompt and how it keeps to its target at any size.
/// </summary>
public static class TutorialArrowScene
{
    public const string Name = "tutorial-arrows";

    /// <summary>Each state, the mock widget it points at, the key named, and the mock screen it needs.</summary>
    public static readonly (string State, string Target, string Key, string? Screen)[] Stops =
    [
        ("Inventory", "Bag Button", "Tab", null),
        ("Apple", "Apple Slot", "Enter", "Bag Screen"),
        ("Consume", "Consume Button", "Enter", "Bag Screen"),
        ("InventoryBack", "Bag Back", "Esc", "Bag Screen"),
        ("Auto", "Auto Button", "Q", null),
        ("Craft", "Craft Button", "C", null),
        ("CraftItem", "Axe Recipe", "Enter", "Craft Screen"),
        ("CraftButton", "Craft Action", "Enter", "Craft Screen"),
        ("CraftBack", "Craft Back", "Esc", "Craft Screen"),
        ("Task", "Task Button", "T", null),
        ("TaskClick", "Task Description", "Enter", "Task Screen"),
        ("DailyrewardClick", "Daily Reward Tab", "3", "Task Screen"),
        ("DailyrewardCollect", "Collect Button", "Enter", "Task Screen"),
        ("TaskBack", "Task Back", "Esc", "Task Screen"),
    ];

    public static void Register(Engine engine) => engine.Scenes.Register(Name, Build);

    /// <summary>
    /// Order matters here: widgets first, then screens, then the arrow that points at them, and
    /// last the tour that plays the arrow.
    /// </summary>
    public static void Build(Scene scene)
    {
        var hud = GalleryCanvas.Build("Canvas", "Island", new Color(0.3f, 0.47f, 0.42f));

        // The constructor gets null and PickupButton is the one member set here; the object serves
        // to hand that button to HudTutorialArrow.Build.
        var refs = new GamePlayRefs(null!);
        var widgets = new Dictionary<string, RectTransform>(StringComparer.Ordinal);
        // Files a widget under the name its GameObject has at this moment. The comparison is
        // case-sensitive, and a second widget of the same name would silently replace the first.
        void Keep(Component c) => widgets[c.gameObject.name] = (RectTransform)c.transform;

        Keep(Round(hud, "Task Button", HudIcons.Scroll, TopLeft, new Vector2(100, -100), 96, faceColor: GamePlayArt.Primary, face: GamePlayArt.Current.Disc));
        Panel(hud, "Tray", TopRight, new Vector2(-110, -150), new Vector2(420, 136), pivot: TopRight);
        Keep(Round(hud, "Bag Button", ItemIcons.Get("backpack") ?? HudIcons.Get(HudIcons.Gift), TopRight, new Vector2(-410, -218), 88, "Bag", iconScale: 0.72f));
        Keep(Round(hud, "Craft Button", HudIcons.Hammer, TopRight, new Vector2(-276, -218), 88, "Craft"));
        Round(hud, "Rewards Button", HudIcons.Gift, TopRight, new Vector2(-142, -218), 88, "Rewards");
        Round(hud, "Attack Button", HudIcons.Attack, BottomRight, new Vector2(-190, 190), 190, "Attack");
        Keep(Round(hud, "Auto Button", HudIcons.Gauge, BottomRight, new Vector2(-205, 430), 124, "Auto"));
        // Has to be set before refs goes to HudTutorialArrow.Build below, as the second arrow
        // belongs to this button.
        refs.PickupButton = Round(hud, "Pickup Button", HudIcons.Hand, BottomRight, new Vector2(-420, 330), 124, "Pick up");
        Keep(refs.PickupButton);

        // The keys are the names used in the Screen column of Stops. Evaluating the entries also
        // fills widgets, since each builder calls Keep.
        var screens = new Dictionary<string, GameObject>(StringComparer.Ordinal)
        {
            ["Bag Screen"] = BagScreen(hud, Keep),
            ["Craft Screen"] = CraftScreen(hud, Keep),
            ["Task Screen"] = TaskScreen(hud, Keep),
        };

        var caption = Raw(Rect(hud, "Caption", Top, new Vector2(0, -30), new Vector2(900, 60)), "Text", "", 40, style: FontStyle.Bold);

        var (arrow, second) = HudTutorialArrow.Build(hud, refs);
        // Ten of the fourteen targets live inside the screens, so this loop cannot move above
        // their construction. A target that was not kept throws KeyNotFoundException here, while
        // the scene is being built, and not later during the tour.
        foreach (var (state, target, key, _) in Stops) HudTutorialArrow.Point(arrow, state, widgets[target], key);
        arrow.gameObject.SetActive(true);
        second.gameObject.SetActive(true);

        var tour = hud.gameObject.AddComponent<TutorialArrowTour>();
        tour.arrow = arrow;
        tour.second = second.gameObject;
        tour.caption = caption;
        // Keeps the order of Stops. A null screen means the bare HUD; "Apple", for instance, is
        // paired with the bag panel. With 14 stops at the default 120 frames, one round takes 1680
        // frames.
        foreach (var (state, _, _, screen) in Stops) tour.stops.Add((state, screen is null ? null : screens[screen]));

        // The attention pulse on the button the first state points at.
        HudTutorialArrow.Pulse(widgets["Bag Button"].gameObject).enabled = true;
    }

    /// <summary>
    /// Returns the panel switched off; the tour turns it on for the stops that name it. Widgets
    /// that the arrow points at are reported through keep.
    /// </summary>
    private static GameObject BagScreen(RectTransform hud, Action<Component> keep)
    {
        var panel = Panel(hud, "Bag Screen", Left, new Vector2(140, 0), new Vector2(640, 660), GamePlayArt.Current.Card, Left);
        var card = panel.rectTransform;
        Raw(Rect(card, "Title", Top, new Vector2(0, -20), new Vector2(500, 60)), "Text", "Bag", 40, style: FontStyle.Bold, color: GamePlayArt.Accent);
        for (int i = 0; i < 12; i++)
        {
            // Four columns and three rows, 136 apart, so 120-wide slots leave gaps of 16. Slot 5
            // is in column 1, row 1, at x = 50 + 136 = 186 and y = -110 - 136 = -246.
            var slot = Rect(card, i == 0 ? "Apple Slot" : "Slot " + i, TopLeft, new Vector2(50 + i % 4 * 136, -110 - i / 4 * 136), new Vector2(120, 120), TopLeft);
            Img(slot, GamePlayArt.Current.Slot, sliced: true, raycast: true);
            if (i == 0)
            {
                // A missing apple picture falls back to the heart, so the slot still shows
                // something to point at.
                Icon(slot, "Icon", ItemIcons.Get("apple") ?? HudIcons.Get(HudIcons.Heart), 96);
                keep(slot);
            }
        }
        keep(Pill(card, "Consume Button", "Consume", GamePlayArt.Go, Bottom, new Vector2(0, 40), new Vector2(280, 80)));
        // The rename must come before keep, which reads the name. The three screens each have a
        // close button, and distinct names stop them overwriting one another in the dictionary.
        keep(CloseButton(card).Renamed("Bag Back"));
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    /// <summary>
    /// Built like the bag screen: the arrow's targets are kept and the finished panel is returned
    /// switched off.
    /// </summary>
    private static GameObject CraftScreen(RectTransform hud, Action<Component> keep)
    {
        var panel = Panel(hud, "Craft Screen", Centre, Vector2.Zero, new Vector2(1000, 600), GamePlayArt.Current.Card);
        var card = panel.rectTransform;
        Raw(Rect(card, "Title", Top, new Vector2(0, -20), new Vector2(500, 60)), "Text", "Craft", 40, style: FontStyle.Bold, color: GamePlayArt.Accent);
        string[] recipes = ["axe", "pickaxe", "knife"];
        for (int i = 0; i < recipes.Length; i++)
        {
            // Rows start at y = -150, -290 and -430. The first takes the name the "CraftItem" stop
            // looks for; the others are filler and are not kept.
            var b = Round(card, i == 0 ? "Axe Recipe" : recipes[i] + " Recipe", ItemIcons.Get(recipes[i]) ?? HudIcons.Get(HudIcons.Hammer), TopLeft,
                new Vector2(130, -150 - i * 140), 120, face: GamePlayArt.Current.Slot);
            if (i == 0) keep(b);
        }
        keep(Pill(card, "Craft Action", "Craft", GamePlayArt.Primary, BottomRight, new Vector2(-220, 70), new Vector2(300, 90)));
        keep(CloseButton(card).Renamed("Craft Back"));
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    /// <summary>
    /// Dialog supplies both the object to switch on and off and the card that holds the widgets. It
    /// is returned in the state Dialog leaves it in, because the tour's first update turns off
    /// whatever screen is still active.
    /// </summary>
    private static GameObject TaskScreen(RectTransform hud, Action<Component> keep)
    {
        var (dialog, card) = Dialog(hud, "Task Screen", "Tasks", new Vector2(1100, 640));
        keep(Pill(card, "Mission Tab", "Mission", GamePlayArt.Calm, TopLeft, new Vector2(200, -150), new Vector2(260, 70), 28));
        keep(Pill(card, "Daily Reward Tab", "Daily reward", GamePlayArt.Quiet, TopLeft, new Vector2(480, -150), new Vector2(260, 70), 28));
        keep(Pill(card, "Task Description", "Fell three trees", GamePlayArt.Quiet, Centre, new Vector2(0, 0), new Vector2(600, 90), 30));
        keep(Pill(card, "Collect Button", "Collect", GamePlayArt.Go, Bottom, new Vector2(0, 70), new Vector2(280, 80)));
        keep(CloseButton(card).Renamed("Task Back"));
        return dialog;
    }

    /// <summary>
    /// Returns the same button, so the call can sit inside keep(...).
    /// </summary>
    private static Button Renamed(this Button b, string name)
    {
        b.gameObject.name = name;
        return b;
    }
}
