/*
 * Builds the crafting panel: a 3 by 3 inventory with an arrow at either side of a result slot
 * beneath it. Build lays out the objects first, then links the CraftSystem on the grid's object
 * with the CraftResultSlot on the slot's object, and last sends arrow clicks to the result slot.
 * Below and Arrow only make and place the pieces. The arrow strip must be created before the
 * result slot, since their child indices follow from that order.
 */
using System.Numerics;
using Driftwood.Game.inventory;
using Driftwood.Game.scenes.bag;
using Driftwood.Platform.Core;
using Driftwood.Platform.UI;

namespace Driftwood.Game.scenes.craft;

/// <summary>
/// The recipe grid's panel: an inventory panel (child 0 its background, child 1 its slots) with the
/// two arrows as child 2 and the result slot as child 3, both hung below the grid.
/// </summary>
public static class RecipeGridPanel
{
    public const string PanelName = "Panel - Recipe Grid";

    public const int Width = 3, Height = 3;

    /// <summary>
    /// Handles to the live components, so a caller need not search the panel's children for them.
    /// </summary>
    public sealed record Parts(Inventory Grid, CraftSystem Craft, CraftResultSlot Result, Button Left, Button Right);

    /// <summary>
    /// The bag is handed to the CraftSystem as it comes, null included.
    /// </summary>
    public static Parts Build(RectTransform parent, string title, Inventory? bag = null)
    {
        var grid = InventoryPanels.BuildPanel(parent, PanelName, title, Width, Height);
        var panel = (RectTransform)grid.transform;
        var art = InventoryArt.Current;
        int size = InventoryPanels.SlotSize;

        var arrows = Below(panel, "Arrows", new Vector2(InventoryPanels.GridWidth(Width), size), 0f);
        // The offset places the arrow's centre half a slot inside the padding. An arrow is 0.8 of
        // a slot wide, so its outer edge lies 0.1 of a slot in from the padding.
        var left = Arrow(arrows, "Left Arrow", "<", new Vector2(0f, 0.5f), new Vector2(InventoryPanels.Padding + size / 2f, 0));
        var right = Arrow(arrows, "Right Arrow", ">", new Vector2(1f, 0.5f), new Vector2(-InventoryPanels.Padding - size / 2f, 0));

        // Same height and offset as the strip, so the slot sits centred between the two arrows.
        var slot = Below(panel, "Result Slot", new Vector2(size, size), 0f);
        slot.gameObject.tag = DragItem.ResultSlotTag;
        var slotImage = slot.gameObject.AddComponent<Image>();
        slotImage.sprite = art.Selected;
        slotImage.type = ImageType.Sliced;

        var craft = grid.gameObject.AddComponent<CraftSystem>();
        craft.inventory = grid;
        craft.bag = bag;
        var result = slot.gameObject.AddComponent<CraftResultSlot>();
        result.craftSystem = craft;
        // The link runs both ways: the slot needs the system and the system needs the slot, so
        // both must exist before either is set.
        craft.resultSlot = result;
        left.onClick.AddListener(result.LeftArrow);
        right.onClick.AddListener(result.RightArrow);
        return new Parts(grid, craft, result, left, right);
    }

    // Hung under the panel's bottom edge, centred, so resizing the grid never covers it.
    private static RectTransform Below(RectTransform panel, string name, Vector2 size, float x)
    {
        var go = new GameObject(name, new RectTransform());
        var rt = (RectTransform)go.transform;
        rt.SetParent(panel, false);
        // Anchored to the panel's bottom edge with the pivot on its own top edge, so the y offset
        // of -16 leaves a gap of 16 units whatever the size.
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0f);
        rt.pivot = new Vector2(0.5f, 1f);
        rt.sizeDelta = size;
        rt.anchoredPosition = new Vector2(x, -16f);
        return rt;
    }

    private static Button Arrow(RectTransform parent, string name, string glyph, Vector2 anchor, Vector2 pos)
    {
        var go = new GameObject(name, new RectTransform());
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent, false);
        rt.anchorMin = rt.anchorMax = rt.pivot = anchor;
        // A centred pivot makes pos the middle of the arrow, whichever edge it is anchored to.
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = pos;
        rt.sizeDelta = new Vector2(InventoryPanels.SlotSize * 0.8f, InventoryPanels.SlotSize * 0.8f);
        var img = go.AddComponent<Image>();
        img.sprite = InventoryArt.Current.Header;
        img.type = ImageType.Sliced;
        var labelGo = new GameObject("Glyph", new RectTransform());
        var label = (RectTransform)labelGo.transform;
        label.SetParent(rt, false);
        label.Stretch();
        var text = labelGo.AddComponent<Text>();
        text.text = glyph;
        text.fontSize = 48;
        text.fontStyle = FontStyle.Bold;
        text.alignment = TextAnchor.MiddleCenter;
        text.color = InventoryArt.Ink;
        // The label covers the whole arrow; ignoring raycasts lets the pointer reach the image
        // that the button uses.
        text.raycastTarget = false;
        var button = go.AddComponent<Button>();
        button.targetGraphic = img;
        return button;
    }
}
