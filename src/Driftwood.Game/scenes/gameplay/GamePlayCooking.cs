using System.Numerics;
using Driftwood.Game.art.icons;
using Driftwood.Game.art.models;
using Driftwood.Game.inventory;
using Driftwood.Game.presentation;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.UI;
using static Driftwood.Game.scenes.gameplay.HudKit;

namespace Driftwood.Game.scenes.gameplay;

/// <summary>
/// The camp fire's and the tanning rack's timed conversions: each model gets its handler, a display
/// marker as child 0 (the timer label over the station hangs on it) and, for the fire, the meat on the
/// spit as child 1; the HUD gets each one's cook button (the cook key presses it) and its label.
/// </summary>
public static class GamePlayCooking
{
    /// <summary>Where the cook button sits on the HUD, from the bottom right corner.</summary>
    public static readonly Vector2 ButtonPlace = new(-420, 560);

    public const float ButtonSize = 124;

    public static readonly Vector2 LabelSize = new(210, 72);

    public static void Build(RectTransform hud, GamePlayRefs r)
    {
        var c = r.Controller;
        var holder = hud.Find("Inventory Screen") as RectTransform;
        // The labels sit low on the HUD: every panel and dialog draws over them.
        var labels = Stretch(hud, "Station Timers");
        labels.SetSiblingIndex(Math.Min(2, hud.childCount - 1));

        if (c.Campfire is { } fire)
        {
            var handler = fire.AddComponent<FireCampHandler>();
            var meat = RoastingMeatModel.Build(fire.transform);
            meat.transform.SetSiblingIndex(0);
            meat.SetActive(false);
            handler.CookingVisual = meat;
            Wire(hud, holder, labels, r, handler, fire, "Cook Button", ItemIcons.Get("bakedmeat"), "CookMeat", "FireNeeds", 1.3f);
        }
        if (c.TanningRack is { } rack)
        {
            var handler = rack.AddComponent<TanningRackHandler>();
            Wire(hud, holder, labels, r, handler, rack, "Tan Button", ItemIcons.Get("leather"), "TanHide", "RackNeeds", 2.2f);
        }
    }

    private static void Wire(RectTransform hud, RectTransform? holder, RectTransform labels, GamePlayRefs r, TimedStationHandler handler,
        GameObject model, string buttonName, Sprite? icon, string captionTerm, string idleTerm, float labelHeight)
    {
        handler.gamecontrollerprop = r.Controller;
        handler._player = r.Player.PlayerObj;

        var button = Round(hud, buttonName, icon ?? HudIcons.Get(HudIcons.Hand), BottomRight, ButtonPlace, ButtonSize, captionTerm);
        button.gameObject.SetActive(false);
        // Below the bag screen, which covers it while a station is open.
        if (holder is not null) button.transform.SetSiblingIndex(holder.GetSiblingIndex());
        button.onClick.AddListener(handler.CookedItem);
        handler.PickupButton = button.gameObject;
        r.CookButtons.Add(button);

        // Child 0: the point the label hangs over.
        var display = new GameObject("Cooking Display");
        display.transform.SetParent(model.transform, false);
        display.transform.localPosition = new Vector3(0f, labelHeight, 0f);
        display.transform.SetSiblingIndex(0);
        display.SetActive(false);
        handler.CookingDisplay = display;

        var (label, text, fill) = Label(labels, model.name + " Timer");
        handler.cookfill = fill;
        var timer = display.AddComponent<StationTimerLabel>();
        timer.station = handler;
        timer.label = label;
        timer.text = text;
        timer.idleText = HudText.Tr(idleTerm);
        timer.secondsFormat = HudText.Tr("SecondsLeft");
    }

    // A small card: the text over a bar that fills as the station works.
    private static (RectTransform Label, Text Text, Image Fill) Label(RectTransform parent, string name)
    {
        var card = Rect(parent, name, TopLeft, Vector2.Zero, LabelSize, Bottom);
        Img(card, GamePlayArt.Current.Glass, sliced: true);
        var text = Raw(card, "Text", "", 26, TextAnchor.MiddleCenter, FontStyle.Bold);
        text.rectTransform.offsetMin = new Vector2(10, 26);
        text.rectTransform.offsetMax = new Vector2(-10, -4);
        var art = GamePlayArt.Current;
        var track = Rect(card, "Bar", Bottom, new Vector2(0, 12), new Vector2(LabelSize.X - 30, 14), Bottom);
        Img(track, art.TaskTrack);
        var fill = Img(Rect(track, "Fill", Centre, Vector2.Zero, track.sizeDelta), art.TaskFill, new Color(0.95f, 0.6f, 0.2f));
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0f;
        card.gameObject.SetActive(false);
        return (card, text, fill);
    }
}
