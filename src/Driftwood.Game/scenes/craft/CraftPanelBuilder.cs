/*
 * Wires up the craft panel from objects already in the scene: Build finds the recipe list in the
 * dialog's first child, fills it, then hands the parts it finds to the GameController, whose
 * methods become click handlers. Parts are found by object name through Named, so renaming one in
 * the scene leaves its step undone. The recipe buttons have to exist before the stepping keys
 * collect them. Run it once per scene, since a second call would add the buttons and listeners
 * again.
 */
using Driftwood.Platform.Input;
using System.Numerics;
using Driftwood.Game.session;
using Driftwood.Game.inventory;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.UI;
using static Driftwood.Game.scenes.gameplay.HudKit;
using Driftwood.Game.art.icons;
using Driftwood.Game.presentation;
using Driftwood.Game.scenes.gameplay;

namespace Driftwood.Game.scenes.craft;

/// <summary>
/// Fills the game scene's craft panel: a scrolling list with one button per recipe, the detail half's
/// parts handed to the controller, the craft button's fill, the ways in and out of the panel, the tools
/// under the weapon holder and their tool-bar buttons.
/// </summary>
public static class CraftPanelBuilder
{
    public const float ButtonHeight = 92f;
    /// <summary>
    /// With the list's side padding of 30 each, a button needs a list 30 + 540 + 30 = 600 wide.
    /// </summary>
    public const float ButtonWidth = 540f;
    public const float Gap = 14f;

    public static void Build(GamePlayRefs r)
    {
        var c = r.Controller;
        var card = c.CraftDlg != null ? c.CraftDlg.transform.GetChild(0) : null;
        if (card is null || Named(card, "CraftItems_AllButtons") is not RectTransform list)
        {
            // Without the list nothing further is wired either: no detail parts, close button,
            // entrances or tools.
            Driftwood.Platform.Services.Debug.LogWarning("The craft panel has no recipe list; no recipes are shown.");
            return;
        }
        var content = ScrollingList(list);
        foreach (var recipe in CraftRecipes.All) RecipeButton(content, recipe);
        // The storage buttons come after the recipes, in the same scrolling list.
        foreach (var storage in c.StorageBox_Button)
        {
            if (storage is null) continue;
            storage.transform.SetParent(content, false);
            ((RectTransform)storage.transform).sizeDelta = new Vector2(ButtonWidth, ButtonHeight);
        }
        // Looked up directly under the list, not in the scrolling content, and left null when
        // absent.
        c.CraftItemSelector = Named(list, "CraftItemSelector")?.gameObject;
        if (c.CraftItemSelector != null && c.CraftItemSelector.GetComponent<Image>() is { } frame)
        {
            // Clicks have to pass through the frame to the recipe button it lies over.
            frame.raycastTarget = false;
            // Stretched, so that zeroed offsets under a recipe button cover the button.
            frame.rectTransform.anchorMin = Vector2.Zero;
            frame.rectTransform.anchorMax = Vector2.One;
        }

        // The keyboard's way through the recipes: Comma and Period choose the one before or after.
        var steps = list.gameObject.AddComponent<ButtonStepKeys>();
        // Collected in hierarchy order, inactive ones included, after the loop above has made
        // them. Buttons without a CraftItemSpecfication are left out.
        steps.buttons = content.GetComponentsInChildren<Button>(true)
            .Where(b => b.GetComponent<CraftItemSpecfication>() is not null).ToArray();
        // Evaluated at each call, so the keys step from the recipe selected at that moment.
        steps.chosen = () => c.SelectedCraftItemReferance != null ? c.SelectedCraftItemReferance.gameObject : null;

        Detail(c);
        Close(c, card);
        Entrances(c, r);
        CraftTools.Build(c, r.Player);
    }

    /// <summary>
    /// Turns the list into a masked view that scrolls vertically and returns the content that
    /// buttons go into. The content hangs from the list's top edge across its width, and the fitter
    /// takes its height from the layout: three buttons need 24 + 3 × 92 + 2 × 14 + 24 = 352.
    /// </summary>
    private static RectTransform ScrollingList(RectTransform list)
    {
        list.gameObject.AddComponent<Mask>();
        var content = Rect(list, "Recipes", TopLeft, Vector2.Zero, Vector2.Zero, TopLeft);
        content.anchorMax = Vector2.One;
        content.offsetMin = new Vector2(0, 0);
        content.offsetMax = new Vector2(0, 0);
        var layout = content.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.spacing = Gap;
        layout.padding = new RectOffset(30, 30, 24, 24);
        layout.childForceExpandHeight = false;
        layout.childForceExpandWidth = false;
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        var scroll = list.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.horizontal = false;
        return content;
    }

    private static void RecipeButton(RectTransform content, CraftRecipe recipe)
    {
        var rt = Rect(content, recipe.Name + " Recipe", TopLeft, Vector2.Zero, new Vector2(ButtonWidth, ButtonHeight), TopLeft);
        var face = Img(rt, GamePlayArt.Current.Slot, sliced: true, raycast: true);
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = face;

        var picture = RecipeIcons.TitleOf(recipe);
        // Centred at x = 50 and 72 wide, the icon ends at 86; the texts start at 100, clear of it.
        var icon = Img(Rect(rt, "Icon", Left, new Vector2(50, 0), new Vector2(72, 72), Centre), picture);
        icon.preserveAspect = true;
        var title = Raw(rt, "Title", RecipeTitle(recipe.Name), 28, TextAnchor.UpperLeft, FontStyle.Bold, GamePlayArt.Ink);
        title.rectTransform.offsetMin = new Vector2(100, 0);
        title.rectTransform.offsetMax = new Vector2(-14, -10);
        var needs = Raw(rt, "Needs", NeedsLine(recipe), 20, TextAnchor.LowerLeft, color: GamePlayArt.Muted);
        needs.rectTransform.offsetMin = new Vector2(100, 10);
        needs.rectTransform.offsetMax = new Vector2(-14, 0);

        var recipeButton = rt.gameObject.AddComponent<CraftItemSpecfication>();
        // Kept untranslated: it is the same key that RecipeTitle passes to HudText.Tr.
        recipeButton.Item_Descripation = recipe.Name;
        recipeButton.Title_Image = picture;
        recipeButton.Data = recipe.Needs.Select(Row).ToArray();
        button.onClick.AddListener(recipeButton.SetAllInfo);
    }

    /// <summary>
    /// Turns one need into a row of the recipe's data. "Wood" gives Item_Names.Wood, InventoryWood
    /// and the icon named "wood". A name that either enum lacks falls back to wood for that value
    /// alone; the icon and amount still follow the recipe.
    /// </summary>
    private static _Required_CraftItems Row(Ingredient need)
    {
        var name = Enum.TryParse<Item_Names>(need.Item, out var n) ? n : Item_Names.Wood;
        var title = Enum.TryParse<Inventory_Item_Name_Id>("Inventory" + need.Item, out var t) ? t : Inventory_Item_Name_Id.InventoryWood;
        return new _Required_CraftItems(title, name, ItemIcons.Get(need.Item.ToLowerInvariant()), need.Amount);
    }

    // The description's first sentence is the recipe's title.
    private static string RecipeTitle(string recipe)
    {
        string text = HudText.Tr(recipe);
        int stop = text.IndexOf(". ", StringComparison.Ordinal);
        // "Axe. Cuts trees." gives "Axe"; a text without ". " in it is shown whole.
        return stop > 0 ? text[..stop] : text;
    }

    /// <summary>
    /// Each need reads as amount, space, translated name, with two spaces between needs; a need of
    /// 3 Wood gives "3 " and the text for InventoryWood.
    /// </summary>
    private static string NeedsLine(CraftRecipe recipe) =>
        string.Join("  ", recipe.Needs.Select(n => n.Amount.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + HudText.Tr("Inventory" + n.Item)));

    /// <summary>
    /// The header, the row and the craft button are each optional: one that isn't found is skipped
    /// and the others are still set up.
    /// </summary>
    private static void Detail(GameController c)
    {
        if (c.CraftItemDetail is not { } panel) return;
        var detail = panel.transform;
        if (Named(detail, "Header") is { } header)
        {
            c.CraftItemTitleImage = Named(header, "CraftItemTitleImage")?.gameObject.GetComponent<Image>();
            // White leaves the picture's own colours untinted.
            if (c.CraftItemTitleImage != null) c.CraftItemTitleImage.color = Color.white;
            c.CraftItemInfoText = Named(header, "CraftItemInfoText")?.gameObject.GetComponentInChildren<Text>(true);
        }
        if (Named(detail, "CraftItemInfoPrefeb") is { } row)
        {
            row.gameObject.AddComponent<DestorySlots>();
            if (row.childCount > 1 && row.GetChild(1).gameObject.GetComponent<Image>() is { } picture) picture.color = Color.white;
            c.CraftItemInfoPrefeb = row.gameObject;
        }
        if (Named(detail, "Craft_Action_Fill") is RectTransform craft && craft.gameObject.GetComponent<Image>() is { } fill)
        {
            // A dim pill behind shows how far the fill has come.
            var track = Rect(detail, "Craft Track", craft.anchorMin, craft.anchoredPosition, craft.sizeDelta, craft.pivot);
            Img(track, GamePlayArt.Current.Pill, GamePlayArt.Off, sliced: true);
            // Taking the button's index pushes the button one place later, so the track is drawn
            // behind it: with the button at 3, the track gets 3 and the button 4.
            track.SetSiblingIndex(craft.GetSiblingIndex());
            fill.type = ImageType.Filled;
            fill.fillMethod = FillMethod.Horizontal;
            fill.fillOrigin = (int)OriginHorizontal.Left;
            fill.fillAmount = 1f;
            Available(craft.gameObject);
            c.Craft_Action_Fill = fill;
            craft.gameObject.AddComponent<CraftButtonLook>().fill = fill;
            // The fill's object has to carry a Button as well as an Image; without one the next
            // line throws.
            var craftButton = craft.gameObject.GetComponent<Button>()!;
            craftButton.onClick.AddListener(c.CraftingItems);
            // Enter crafts while the panel is up (the bag, whose Enter uses an item, is closed then).
            panel.AddComponent<HudShortcuts>().Add(InputNames.UseItem, craftButton);
        }
    }

    private static void Close(GameController c, Transform card)
    {
        var close = CloseButton((RectTransform)card);
        close.onClick.AddListener(c.CraftPanelDisable);
    }

    private static void Entrances(GameController c, GamePlayRefs r)
    {
        // Both ways in open the panel through the same handler; with no inventory tabs the second
        // entry is null and is skipped.
        foreach (var way in new[] { r.CraftButton, r.InventoryTabs.Length > 0 ? r.InventoryTabs[0] : null })
        {
            if (way is null) continue;
            Available(way.gameObject);
            way.onClick.AddListener(c.CraftPanelActive);
        }
    }

    // Undoes the greyed-out look of a button whose work has come.
    private static void Available(GameObject go)
    {
        // A group or the button's own flag can each block it alone, so both are reset where
        // present.
        if (go.GetComponent<CanvasGroup>() is { } group)
        {
            group.interactable = true;
            group.alpha = 1f;
        }
        if (go.GetComponent<Selectable>() is { } s) s.interactable = true;
    }

    /// <summary>
    /// Looks at direct children only and returns the first exact match, or null. That is why the
    /// header's parts are looked up from the header and not from the panel.
    /// </summary>
    private static Transform? Named(Transform parent, string name) => parent.Children.FirstOrDefault(t => t.gameObject.name == name);
}
