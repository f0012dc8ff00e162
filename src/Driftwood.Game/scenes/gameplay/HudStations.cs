using System.Globalization;
using System.Numerics;
using Driftwood.Game.common;
using Driftwood.Game.inventory;
using Driftwood.Game.presentation;
using Driftwood.Game.scenes.bag;
using Driftwood.Game.session;
using Driftwood.Platform.Core;
using Driftwood.Platform.Input;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.UI;
using ResourcesApi = Driftwood.Platform.Resources.Resources;
using static Driftwood.Game.scenes.gameplay.HudKit;

namespace Driftwood.Game.scenes.gameplay;

/// <summary>
/// The crafting stations' part of the HUD, one of each per station in the camp's table: its panel on
/// the bag screen beside the bag (the grid, and under it the recipe buttons, the chosen recipe's
/// ingredients with what the grid holds of each, and the craft button with its fill), and its open
/// button, shown while the player stands by the built station. The station's own component goes on
/// its model. Keys while a panel is up: 1–4 the recipes, C craft; F or Esc close.
/// </summary>
public static class HudStations
{
    /// <summary>Grid size of every crafting station: width × height.</summary>
    public const int GridWidth = 4, GridHeight = 3;

    public const float RecipeButtonHeight = 84, RowHeight = 26, CraftHeight = 50, Pad = 10;

    /// <summary>The most ingredients a recipe lists, and so the "you have" counts each panel shows.</summary>
    public const int MostIngredients = 4;

    public static void Build(RectTransform hud, GamePlayRefs r)
    {
        var holder = hud.Find("Inventory Screen") as RectTransform ?? hud;
        foreach (var station in CampStations.Crafting)
        {
            if (r.Controller.ModelOf(station) is not { } model) continue;
            var component = AddInventory(model, station);
            if (component is null) continue;
            var panel = StationPanel(holder, station, component);
            var button = OpenButton(hud, holder, station);
            component.player = r.Player.PlayerObj;
            component.distanceToOpenStorage = station.OpenDistance;
            SetPanel(component, panel, button.gameObject);
            button.onClick.AddListener(component.openstorage);
        }
    }

    /// <summary>The station's own inventory component, by the kind the table names.</summary>
    public static CraftingStationInventory? AddInventory(GameObject model, CampStation station) => station.Inventory switch
    {
        StationInventoryKind.WorkBench => model.GetComponent<WorkBenchInventory>() ?? model.AddComponent<WorkBenchInventory>(),
        StationInventoryKind.StoneFarnce => model.GetComponent<StoneFarnceInventory>() ?? model.AddComponent<StoneFarnceInventory>(),
        StationInventoryKind.MedKit => model.GetComponent<MedKitInventory>() ?? model.AddComponent<MedKitInventory>(),
        StationInventoryKind.TanningRack => model.GetComponent<TanningRackInventory>() ?? model.AddComponent<TanningRackInventory>(),
        StationInventoryKind.FireCamp => model.GetComponent<FireCampInventory>() ?? model.AddComponent<FireCampInventory>(),
        _ => null,
    };

    private static void SetPanel(CraftingStationInventory c, GameObject panel, GameObject button)
    {
        switch (c)
        {
            case WorkBenchInventory w: (w.inventory, w.WorkBenchStorageButton) = (panel, button); break;
            case StoneFarnceInventory s: (s.StoneFarnce_inventory, s.StoneFarnceStorageButton) = (panel, button); break;
            case MedKitInventory m: (m.MedKit_inventory, m.MedKitStorageButton) = (panel, button); break;
            case TanningRackInventory t: (t.TanningRack_inventory, t.TanningRackStorageButton) = (panel, button); break;
            case FireCampInventory f: (f.FireCamp_inventory, f.FireCampStorageButton) = (panel, button); break;
        }
    }

    private static GameObject StationPanel(RectTransform holder, CampStation station, CraftingStationInventory c)
    {
        var grid = InventoryPanels.BuildPanel(holder, station.Contents!.PanelName, HudText.Tr(station.Title!), GridWidth, GridHeight);
        var rt = (RectTransform)grid.transform;
        rt.anchorMin = rt.anchorMax = rt.pivot = TopLeft;
        rt.anchoredPosition = new Vector2(HudStorageBox.PanelLeft, -HudInventoryScreen.ContentTop);
        grid.gameObject.AddComponent<BesideBag>().gap = HudInventoryScreen.Gap;
        var keys = grid.gameObject.AddComponent<HudShortcuts>();

        float width = InventoryPanels.GridWidth(GridWidth);
        float detailsHeight = RowHeight * MostIngredients;
        float height = Pad * 4 + RecipeButtonHeight + detailsHeight + CraftHeight;
        // Hung under the grid, so it follows the panel wherever the bag puts it.
        var area = Panel(rt, "Recipes", BottomLeft, new Vector2(0, -8), new Vector2(width, height), GamePlayArt.Current.Card, TopLeft).rectTransform;

        var catalogue = ResourcesApi.Load<ItemDataBaseList>(ItemCatalogue.AssetName);
        var recipes = station.StationRecipes;
        float buttonWidth = (width - Pad * 2 - 10 * 3) / 4;
        var buttons = new GameObject?[recipes.Count];
        for (int i = 0; i < recipes.Count; i++)
        {
            var recipe = recipes[i];
            var button = RecipeButton(area, recipe, catalogue, new Vector2(Pad + i * (buttonWidth + 10), -Pad), new Vector2(buttonWidth, RecipeButtonHeight), i + 1);
            button.onClick.AddListener(() => c.CraftItemDesicion(recipe.Name));
            keys.Add(InputNames.Tool(i + 1), button);
            buttons[i] = button.gameObject;
        }
        c.RecipeButtons = buttons;

        float detailsTop = Pad * 2 + RecipeButtonHeight;
        var details = Rect(area, "Details", TopLeft, new Vector2(Pad, -detailsTop), new Vector2(width - 2 * Pad, detailsHeight));
        for (int i = 0; i < recipes.Count; i++) Detail(details, recipes[i], catalogue).SetActive(i == 0);
        c.DetailDataParent = details.gameObject;
        // Beside the details, not among them: choosing a recipe shows one detail panel and hides the others.
        var have = Rect(area, "Have", TopLeft, new Vector2(Pad, -detailsTop), new Vector2(width - 2 * Pad, detailsHeight));
        var counts = new Text?[MostIngredients];
        for (int i = 0; i < counts.Length; i++)
        {
            var count = Raw(have, "Have " + (i + 1), "", 21, TextAnchor.MiddleRight, FontStyle.Bold, GamePlayArt.Accent);
            Row(count.rectTransform, i);
            counts[i] = count;
        }
        c.ItemAvailable_Text = counts;

        var craft = CraftButton(area, width);
        c.Craft_Action_Fill = craft.fill;
        craft.button.onClick.AddListener(c.CraftItems);
        keys.Add(InputNames.Craft, craft.button);

        // Left up: its grid hides it as it starts, as every inventory panel does.
        return grid.gameObject;
    }

    // Child 0 the marker the chosen recipe shows; then its picture, its name and its key.
    private static Button RecipeButton(RectTransform area, StationRecipe recipe, ItemDataBaseList? catalogue, Vector2 pos, Vector2 size, int key)
    {
        var rt = Rect(area, "Recipe " + recipe.Name, TopLeft, pos, size);
        var face = Img(rt, GamePlayArt.Current.Glass, sliced: true, raycast: true);
        var marker = Img(Stretch(rt, "Marker"), GamePlayArt.Current.Pill, new Color(1f, 0.74f, 0.25f, 0.45f), sliced: true);
        marker.gameObject.SetActive(key == 1);
        var picture = Icon(rt, "Icon", ProductPicture(recipe, catalogue), 38);
        picture.rectTransform.anchoredPosition = new Vector2(0, 16);
        picture.raycastTarget = false;
        // Two lines for the longer names.
        var name = Term(rt, "Name", ProductTerm(recipe, catalogue), 15, style: FontStyle.Bold);
        name.rectTransform.offsetMin = new Vector2(4, 2);
        name.rectTransform.offsetMax = new Vector2(-4, -(size.Y - 38));
        var hint = Raw(rt, "Key", key.ToString(CultureInfo.InvariantCulture), 18, TextAnchor.UpperLeft, color: GamePlayArt.Muted);
        hint.rectTransform.offsetMin = new Vector2(8, 0);
        hint.rectTransform.offsetMax = new Vector2(0, -4);
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        return button;
    }

    // One row per ingredient: its picture, its name and the amount it takes; the count beside it is shared.
    private static GameObject Detail(RectTransform details, StationRecipe recipe, ItemDataBaseList? catalogue)
    {
        var panel = Stretch(details, "Detail " + recipe.Name);
        for (int i = 0; i < recipe.Ingredients.Count; i++)
        {
            var (item, amount) = recipe.Ingredients[i];
            var row = Rect(panel, "Needs " + item, TopLeft, Vector2.Zero, Vector2.Zero);
            Row(row, i);
            if (catalogue?.getItemByName(item)?.itemIcon is { } icon)
            {
                var picture = Icon(row, "Icon", icon, RowHeight - 4);
                var p = picture.rectTransform;
                p.anchorMin = p.anchorMax = p.pivot = Left;
                p.anchoredPosition = Vector2.Zero;
            }
            var label = Raw(row, "Name", HudText.Tr("Inventory" + item) + "  × " + amount.ToString(CultureInfo.InvariantCulture), 20,
                TextAnchor.MiddleLeft);
            label.rectTransform.offsetMin = new Vector2(RowHeight + 6, 0);
            label.rectTransform.offsetMax = new Vector2(-80, 0);
        }
        return panel.gameObject;
    }

    private static void Row(RectTransform rt, int index)
    {
        rt.anchorMin = new Vector2(0, 1);
        rt.anchorMax = new Vector2(1, 1);
        rt.pivot = TopLeft;
        rt.offsetMin = new Vector2(0, -(index + 1) * RowHeight);
        rt.offsetMax = new Vector2(0, -index * RowHeight);
    }

    // A dim pill behind the fill shows how far the craft has come; the fill is the button's picture.
    private static (Button button, Image fill) CraftButton(RectTransform area, float width)
    {
        var size = new Vector2(width - 2 * Pad, CraftHeight);
        var pos = new Vector2(0, Pad);
        var track = Rect(area, "Craft Track", Bottom, pos, size);
        Img(track, GamePlayArt.Current.Pill, GamePlayArt.Off, sliced: true);
        var rt = Rect(area, "Craft Button", Bottom, pos, size);
        var fill = Img(rt, GamePlayArt.Current.Pill, GamePlayArt.Primary, sliced: true, raycast: true);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillOrigin = (int)OriginHorizontal.Left;
        fill.fillAmount = 1f;
        var caption = Term(rt, "Text", "CraftAction", 28, style: FontStyle.Bold);
        caption.rectTransform.offsetMax = new Vector2(-40, 0);
        var hint = Raw(rt, "Key", "C", 22, TextAnchor.MiddleRight, color: GamePlayArt.Ink);
        hint.rectTransform.offsetMax = new Vector2(-20, 0);
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = fill;
        return (button, fill);
    }

    private static Sprite ProductPicture(StationRecipe recipe, ItemDataBaseList? catalogue)
    {
        if (recipe.Product != 0 && catalogue?.getItemByID(recipe.Product)?.itemIcon is { } icon) return icon;
        // A recipe that makes no item raises the storage box.
        return Driftwood.Game.art.icons.ItemIcons.Get("storagebox") ?? HudIcons.Get(HudIcons.Hammer);
    }

    private static string ProductTerm(StationRecipe recipe, ItemDataBaseList? catalogue)
    {
        if (recipe.RaisesLevel is { Key: StoreKeys.Storagebox } raise) return "StorageBoxLevel" + raise.Level.ToString(CultureInfo.InvariantCulture);
        return "Inventory" + (catalogue?.getItemByID(recipe.Product)?.itemName ?? recipe.Name);
    }

    // Below the bag screen, which covers it while the station is open; beside the storage box's button.
    private static Button OpenButton(RectTransform hud, RectTransform holder, CampStation station)
    {
        var button = Round(hud, station.Name + " Button", HudIcons.Get(HudIcons.Hammer), BottomRight, new Vector2(-260, 650), 110, station.Title);
        button.gameObject.SetActive(false);
        if (holder != hud) button.transform.SetSiblingIndex(holder.GetSiblingIndex());
        return button;
    }
}
