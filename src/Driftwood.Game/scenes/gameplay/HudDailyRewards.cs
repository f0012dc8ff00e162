/*
 * Builds one tile per entry of GameController.DailyRewards and wires the tiles to a
 * DailyRewardInGamePlay component on the same page. Build lays out the grid, lets Contents draw
 * the items and CollectButton make the button, then hands the component the buttons and lock
 * shades as two arrays in reward order. Nothing here decides whether a reward is open: buttons
 * start disabled and shades start visible, and the state is left to that component. A tap goes
 * through the button's listener to ClaimReward with the reward's number, counted from one.
 */
using System.Globalization;
using System.Numerics;
using Driftwood.Game.inventory;
using Driftwood.Game.presentation;
using Driftwood.Game.session;
using Driftwood.Platform.Core;
using Driftwood.Platform.Input;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.UI;
using ResourcesApi = Driftwood.Platform.Resources.Resources;
using static Driftwood.Game.scenes.gameplay.HudKit;

namespace Driftwood.Game.scenes.gameplay;

/// <summary>
/// The task dialog's daily-reward page: a tile per reward the wheel can unlock, with what it gives and
/// its collect button (caption child 0, marker child 1), a padlock over the rewards still locked, and
/// a line saying where rewards come from. Enter collects the first reward waiting.
/// </summary>
public static class HudDailyRewards
{
    public const int Columns = 5;
    private static readonly Vector2 TileSize = new(228, 150);
    private const float Gap = 20, RowGap = 14;

    public static void Build(RectTransform page, GamePlayRefs r)
    {
        var art = DailyRewardArt.Current;
        var catalogue = ResourcesApi.Load<ItemDataBaseList>(ItemCatalogue.AssetName);
        var rewards = page.gameObject.AddComponent<DailyRewardInGamePlay>();
        rewards.Greenbg = art.Green;
        rewards.Bluebg = art.Blue;
        rewards.Lockedbg = art.Locked;

        // The width follows Columns, but the height is fixed at three rows: 5 * 228 + 4 * 20 =
        // 1220 by 3 * 150 + 2 * 14 = 478. That holds 15 rewards; a sixteenth would be placed below
        // the grid, where the wheel line sits.
        var grid = Rect(page, "Rewards", Top, new Vector2(0, -12), new Vector2(Columns * TileSize.X + (Columns - 1) * Gap, 3 * TileSize.Y + 2 * RowGap), Top);
        int count = GameController.DailyRewards.Count;
        var buttons = new Button?[count];
        var locks = new GameObject?[count];
        var keys = page.gameObject.AddComponent<HudShortcuts>();
        for (int i = 0; i < count; i++)
        {
            // A fresh variable for each pass, because the click listener keeps it. Capturing i
            // instead would make every button claim with the value i has after the loop.
            int n = i + 1;
            // Fills row by row, with y going down as negative. For i = 7 the column is 2 and the
            // row is 1, so the tile sits at (496, -164).
            var pos = new Vector2(i % Columns * (TileSize.X + Gap), -(i / Columns) * (TileSize.Y + RowGap));
            var tile = Rect(grid, "Reward " + n, TopLeft, pos, TileSize, TopLeft);
            Img(tile, GamePlayArt.Current.Slot, sliced: true);
            Raw(Rect(tile, "Number", TopLeft, new Vector2(12, -6), new Vector2(60, 34), TopLeft), "Text",
                n.ToString(CultureInfo.InvariantCulture), 26, TextAnchor.MiddleLeft, FontStyle.Bold, GamePlayArt.Accent);
            Contents(tile, GameController.DailyRewards[i], catalogue);

            var button = CollectButton(tile, art);
            button.onClick.AddListener(() => rewards.ClaimReward(n));
            // The first reward that can be collected takes the key, as the first button a tap could reach.
            keys.Add(InputNames.UseItem, button);
            buttons[i] = button;

            // Made after the contents and the button so that it is drawn over them.
            var shade = Stretch(tile, "Locked");
            Img(shade, GamePlayArt.Current.Slot, new Color(0f, 0f, 0f, 0.5f), sliced: true);
            var padlock = Icon(shade, "Padlock", art.Padlock, 40);
            padlock.rectTransform.anchorMin = padlock.rectTransform.anchorMax = TopRight;
            padlock.rectTransform.anchoredPosition = new Vector2(-26, -24);
            locks[i] = shade.gameObject;
        }
        // Both arrays share one index: reward n is at n - 1 in each.
        rewards.CollectButtons = buttons;
        rewards.LockMarks = locks;

        var line = Block(page, "Wheel Line", HudText.Tr("DailyRewardWheel"), 28, grid.sizeDelta.Y + 30, 44, inset: 0,
            alignment: TextAnchor.MiddleCenter, color: GamePlayArt.Muted);
        line.raycastTarget = false;
    }

    // What the reward gives: each item's picture with its amount, side by side in the tile's upper part.
    private static void Contents(RectTransform tile, IReadOnlyList<(int Id, int Amount)> items, ItemDataBaseList? catalogue)
    {
        const float itemWidth = 108;
        // The row is as wide as its items, so it stays centred in the tile. Two items take 216 of
        // the tile's 228; a third would spill over the sides.
        var row = Rect(tile, "Items", Top, new Vector2(0, -14), new Vector2(itemWidth * items.Count, 66), Top);
        for (int k = 0; k < items.Count; k++)
        {
            var (id, amount) = items[k];
            // With no catalogue or no matching record, the cell is named by the id and has no
            // picture, but the amount is still shown.
            var record = catalogue?.getItemByID(id);
            var cell = Rect(row, record?.itemName ?? "Item " + id, Left, new Vector2(k * itemWidth, 0), new Vector2(itemWidth, 66), Left);
            if (record?.itemIcon is { } picture)
            {
                var icon = Icon(cell, "Icon", picture, 54);
                icon.rectTransform.anchorMin = icon.rectTransform.anchorMax = Left;
                icon.rectTransform.anchoredPosition = new Vector2(30, 0);
            }
            var label = Raw(Rect(cell, "Amount", Left, new Vector2(58, -8), new Vector2(50, 40), Left), "Text",
                "×" + amount.ToString(CultureInfo.InvariantCulture), 24, TextAnchor.MiddleLeft, FontStyle.Bold);
            label.raycastTarget = false;
        }
    }

    // Starts locked: only the page, once shown, says which rewards can be collected.
    private static Button CollectButton(RectTransform tile, DailyRewardArt art)
    {
        var rt = Rect(tile, "Collect Button", Bottom, new Vector2(0, 10), new Vector2(196, 48), Bottom);
        var face = Img(rt, art.Locked, sliced: true, raycast: true);
        var caption = Term(rt, "Text", DailyRewardInGamePlay.CollectTerm, 26, style: FontStyle.Bold);
        caption.rectTransform.offsetMin = new Vector2(12, 2);
        caption.rectTransform.offsetMax = new Vector2(-12, 0);
        // Keep this after the caption, since creation order sets the child indexes.
        var marker = Rect(rt, "Marker", TopRight, new Vector2(-4, -4), new Vector2(24, 24), Centre);
        Img(marker, GamePlayArt.Current.Dot, new Color(1f, 0.78f, 0.2f));
        marker.gameObject.SetActive(false);
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        button.interactable = false;
        return button;
    }
}
