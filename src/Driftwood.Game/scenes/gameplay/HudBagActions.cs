using System.Numerics;
using Driftwood.Game.inventory;
using Driftwood.Game.scenes.bag;
using Driftwood.Game.session;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.UI;
using static Driftwood.Game.scenes.gameplay.HudKit;

namespace Driftwood.Game.scenes.gameplay;

/// <summary>
/// What the bag screen offers for its items: the selection frame, the consume, use, split and delete
/// buttons in a column under the portrait, a Sort and a close button in each bag panel's header, the
/// question asked before a delete, and the tooltip that follows the pointer over an item.
/// </summary>
public static class HudBagActions
{
    public const float ActionWidth = HudInventoryScreen.PortraitWidth, ActionHeight = 64, ActionGap = 12;
    public static readonly Color DeleteTint = new(0.82f, 0.3f, 0.28f);
    public const float TooltipWidth = 460, TooltipHeight = 190;

    public const string DeleteDialogName = "Delete Item Dialog", TooltipName = "Tooltip";

    /// <summary>Builds the parts under the bag screen's <paramref name="holder"/>, after its bag panels.</summary>
    public static void Build(RectTransform holder, GamePlayRefs r)
    {
        var c = r.Controller;
        if (holder.parent is { } canvas && canvas.gameObject.tag is "Untagged" or "") canvas.gameObject.tag = ShowTooltip.CanvasTag;

        var frame = Img(Rect(holder, "InventoryItemSelector", Centre, Vector2.Zero, new Vector2(InventoryPanels.SlotSize, InventoryPanels.SlotSize)),
            InventoryArt.Current.Selected, sliced: true);
        frame.gameObject.AddComponent<SelectionFrame>();
        frame.gameObject.SetActive(false);
        c.InventoryItemSelector = frame.gameObject;

        ActionColumn(holder, r);
        foreach (var bag in c.Inventories)
            if (bag != null) HeaderButtons((RectTransform)bag.transform, r);
        DeleteQuestion(holder, r);
        TooltipPanel(holder);
    }

    /// <summary>
    /// The question before a delete and the item tooltip over every panel put beside the bag after them
    /// (the storage box, the chests, the stations): a panel drawn over the question would take clicks under it.
    /// </summary>
    public static void OverPanels(RectTransform holder)
    {
        holder.Find(DeleteDialogName)?.SetAsLastSibling();
        holder.Find(TooltipName)?.SetAsLastSibling();
    }

    // Under the portrait, clear of the biggest bag; hidden buttons take no room.
    private static void ActionColumn(RectTransform holder, GamePlayRefs r)
    {
        var c = r.Controller;
        float top = HudInventoryScreen.ContentTop + HudInventoryScreen.PortraitHeight + 16;
        var column = Rect(holder, "Item Actions", TopLeft, new Vector2(HudInventoryScreen.ScreenLeft, -top),
            new Vector2(ActionWidth, 4 * ActionHeight + 3 * ActionGap), TopLeft);
        var layout = column.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.spacing = ActionGap;
        layout.childControlWidth = true;
        layout.childForceExpandHeight = false;

        Button Action(string name, string term, Color tint)
        {
            var b = Pill(column, name, term, tint, Top, Vector2.Zero, new Vector2(ActionWidth, ActionHeight), 30);
            b.gameObject.SetActive(false);
            return b;
        }
        var consume = Action("ConsumeItemButton", "Consume", GamePlayArt.Go);
        var use = Action("UseItemButton", "UseItem", GamePlayArt.Calm);
        var split = Action("SplitItemButton", "Split", GamePlayArt.Quiet);
        var delete = Action("DeleteItemButton", "Delete", DeleteTint);
        consume.onClick.AddListener(() => c.HandleConsumeItems(GameController.ConsumeAction));
        use.onClick.AddListener(() => c.HandleConsumeItems(GameController.UseAction));
        split.onClick.AddListener(c._SplitItems);
        delete.onClick.AddListener(c.AskDeleteItem);
        c.ConsumeItemButton = consume.gameObject;
        c.UseItemButton = use.gameObject;
        c.SplitItemButton = split.gameObject;
        c.DeleteItemButton = delete.gameObject;
        r.ConsumeItemButton = consume;
        r.UseItemButton = use;
        r.SplitItemButton = split;
        r.DeleteItemButton = delete;
    }

    // Sort at the right of the header, the panel's close button at its corner.
    private static void HeaderButtons(RectTransform panel, GamePlayRefs r)
    {
        var c = r.Controller;
        float middle = -InventoryPanels.HeaderHeight / 2f;
        var sort = Pill(panel, "Sort Button", "Sort", GamePlayArt.Quiet, TopRight, new Vector2(-88, middle), new Vector2(140, 50), 26);
        ((RectTransform)sort.transform).pivot = Right;
        sort.onClick.AddListener(c.SortBag);
        r.SortButtons.Add(sort);

        var close = Round(panel, "Close Inventory", HudIcons.Close, TopRight, new Vector2(-44, middle), 56, face: GamePlayArt.Current.Disc,
            faceColor: DeleteTint);
        ((RectTransform)close.transform).pivot = Centre;
        close.gameObject.AddComponent<CloseInventory>();
    }

    private static void DeleteQuestion(RectTransform holder, GamePlayRefs r)
    {
        var c = r.Controller;
        var (dialog, card) = Dialog(holder, DeleteDialogName, HudText.Tr("DeleteTitle"), new Vector2(760, 400));
        var what = Block(card, "Item", "", 36, 120, 60, alignment: TextAnchor.MiddleCenter, color: GamePlayArt.Ink);
        what.fontStyle = FontStyle.Bold;
        Block(card, "Text", HudText.Tr("DeleteText"), 28, 184, 50, alignment: TextAnchor.MiddleCenter, color: GamePlayArt.Muted);
        var yes = Pill(card, "Confirm Button", "Delete", DeleteTint, Bottom, new Vector2(-150, 40), new Vector2(260, 80), 32);
        var no = Pill(card, "Cancel Button", "Cancel", GamePlayArt.Quiet, Bottom, new Vector2(150, 40), new Vector2(260, 80), 32);
        ((RectTransform)yes.transform).pivot = ((RectTransform)no.transform).pivot = new Vector2(0.5f, 0f);
        yes.onClick.AddListener(c.ConfirmDeleteItem);
        no.onClick.AddListener(c.CancelDeleteItem);
        c.DeleteItemDialog = dialog;
        c.DeleteItemText = what;
        r.ConfirmDeleteButton = yes;
        r.CancelDeleteButton = no;
    }

    // The tagged object stays up (so item views find it); its window shows. Nothing of it catches the pointer.
    private static void TooltipPanel(RectTransform holder)
    {
        var root = Stretch(holder, TooltipName);
        root.gameObject.tag = Tooltip.Tag;
        var window = Rect(root, "Window", TopLeft, Vector2.Zero, new Vector2(TooltipWidth, TooltipHeight), TopLeft);
        Img(window, GamePlayArt.Current.Card, sliced: true);
        var icon = Img(Rect(window, "Icon", TopLeft, new Vector2(20, -20), new Vector2(96, 96), TopLeft), null);
        icon.preserveAspect = true;
        var title = Raw(window, "Name", "", 32, TextAnchor.UpperLeft, FontStyle.Bold, GamePlayArt.Accent);
        title.rectTransform.anchorMin = new Vector2(0, 1);
        title.rectTransform.offsetMin = new Vector2(132, -64);
        title.rectTransform.offsetMax = new Vector2(-20, -20);
        var text = Raw(window, "Description", "", 24, TextAnchor.UpperLeft, color: GamePlayArt.Ink);
        text.rectTransform.offsetMin = new Vector2(132, 16);
        text.rectTransform.offsetMax = new Vector2(-20, -70);
        window.gameObject.SetActive(false);

        var tooltip = root.gameObject.AddComponent<Tooltip>();
        tooltip.window = window.gameObject;
        tooltip.tooltipNameText = title;
        tooltip.tooltipDescText = text;
        tooltip.tooltipImageIcon = icon;
    }
}
