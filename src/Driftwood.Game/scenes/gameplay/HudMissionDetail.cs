/*
 * Builds the mission page's glass panel: a description line with a fixed set of objective rows
 * beneath it. Build makes the widgets once and hands them to a MissionDetailHandler on the panel
 * as parallel arrays, where one index stands for the same row in each. The rows start blank and
 * hidden, and the handler also gets the list of objectives by mission.
 */
using System.Numerics;
using Driftwood.Game.session;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.UI;
using static Driftwood.Game.scenes.gameplay.HudKit;

namespace Driftwood.Game.scenes.gameplay;

/// <summary>The mission page's objective rows: picture, name, how many there are, "/ goal", and a tick or a cross.</summary>
public static class HudMissionDetail
{
    /// <summary>Row positions: more than any mission's set has.</summary>
    public const int Rows = 5;

    /// <summary>
    /// Rows start 90 below the panel's top and step by 78 (height plus a gap of 2), so the fifth
    /// spans 402 to 478 and just fits the panel's 484.
    /// </summary>
    private const float Width = 640, RowHeight = 76;

    public static MissionDetailHandler Build(RectTransform page, GameController c)
    {
        var panel = Rect(page, "Mission Detail", TopRight, new Vector2(0, -76), new Vector2(Width, 484), TopRight);
        Img(panel, GamePlayArt.Current.Glass, sliced: true);
        var handler = panel.gameObject.AddComponent<MissionDetailHandler>();
        var description = Raw(Rect(panel, "Short Description", Top, new Vector2(0, -14), new Vector2(Width - 40, 64), Top), "Text", "", 28,
            TextAnchor.MiddleLeft, FontStyle.Bold, GamePlayArt.Accent);
        handler.Mission_Short_Descripation = description;
        handler.Tick = HudIcons.Get(HudIcons.Tick);
        // Needed before the loop, where each status picture takes handler.Cross as its first
        // sprite.
        handler.Cross = HudIcons.Get(HudIcons.Close);

        var slots = new GameObject?[Rows];
        var names = new Text?[Rows];
        var totals = new Text?[Rows];
        var collected = new Text?[Rows];
        var images = new Image?[Rows];
        var status = new Image?[Rows];
        for (int i = 0; i < Rows; i++)
        {
            var row = Rect(panel, "Slot " + (i + 1), Top, new Vector2(0, -90 - i * (RowHeight + 2)), new Vector2(Width - 40, RowHeight), Top);
            Img(row, GamePlayArt.Current.Slot, GamePlayArt.Muted.WithAlpha(0.35f), sliced: true);
            // An image without a sprite paints a plain block of its colour, so this one starts
            // clear; showing a picture takes a visible colour as well as a sprite.
            var picture = Img(Rect(row, "Image", Left, new Vector2(12, 0), new Vector2(60, 60), Left), null, Color.clear);
            picture.preserveAspect = true;
            images[i] = picture;
            names[i] = Raw(Rect(row, "Name", Left, new Vector2(86, 0), new Vector2(270, 60), Left), "Text", "", 28, TextAnchor.MiddleLeft);
            // Right-aligned up to 440, while the total is left-aligned from 448, so the two read
            // as one figure.
            collected[i] = Raw(Rect(row, "Collect", Left, new Vector2(360, 0), new Vector2(80, 60), Left), "Text", "", 30,
                TextAnchor.MiddleRight, FontStyle.Bold);
            totals[i] = Raw(Rect(row, "Total Required", Left, new Vector2(448, 0), new Vector2(80, 60), Left), "Text", "", 30, TextAnchor.MiddleLeft);
            status[i] = Img(Rect(row, "Status", Right, new Vector2(-12, 0), new Vector2(52, 52), Right), handler.Cross);
            row.gameObject.SetActive(false);
            slots[i] = row.gameObject;
        }
        handler.Slots = slots;
        handler.Name_Items = names;
        handler.TotalRequired_Items = totals;
        handler.Collect_Items = collected;
        handler.Image_Items = images;
        handler.StatusImage = status;

        var plans = MissionPlans.Current;
        // Range takes a count, so the + 1 keeps the last mission in. The array starts at 0: the
        // objective of mission m is at m - First.
        handler._GetMissionData = Enumerable.Range(MissionPlans.First, MissionPlans.Last - MissionPlans.First + 1)
            .Select(plans.ObjectiveOf).ToArray();
        return handler;
    }
}
