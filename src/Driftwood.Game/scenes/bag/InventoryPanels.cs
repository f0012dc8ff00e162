using System.Numerics;
using Driftwood.Game.inventory;
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Platform.Core;
using Driftwood.Platform.UI;
using ResourcesApi = Driftwood.Platform.Resources.Resources;
using Driftwood.Game.presentation;

namespace Driftwood.Game.scenes.bag;

/// <summary>
/// Builds inventory panels laid out for the 1920×1080 reference screen: child 0 the background with
/// its header, child 1 the slot container (a fixed-column grid), then the <see cref="Inventory"/> on
/// the panel. Bag panels are tagged "MainInventory" and carry the bag panel's name.
/// </summary>
public static class InventoryPanels
{
    /// <summary>Every bag panel's name; dragging recognises the bag by it.</summary>
    public const string BagPanelName = "Panel - Inventory(Clone)";

    public const int SlotSize = 110;
    public const int Spacing = 10;
    public const int Padding = 22;
    public const int HeaderHeight = 74;

    /// <summary>Grid size of the bag at each level (index 0 is level 1): width × height.</summary>
    public static readonly IReadOnlyList<(int Width, int Height)> BagSizes = [(3, 3), (4, 3), (4, 4), (5, 4), (5, 5)];

    /// <summary>The five bag panels, level 1 first, under <paramref name="parent"/>; each hides itself when it starts.</summary>
    public static GameObject[] BuildBagPanels(RectTransform parent)
    {
        var panels = new GameObject[BagSizes.Count];
        for (int i = 0; i < panels.Length; i++)
        {
            var (w, h) = BagSizes[i];
            panels[i] = BuildPanel(parent, BagPanelName, "Backpack", w, h, bag: true).gameObject;
        }
        return panels;
    }

    /// <summary>One inventory panel of <paramref name="width"/> × <paramref name="height"/> empty slots, centred in its parent.</summary>
    public static Inventory BuildPanel(RectTransform parent, string name, string title, int width, int height, bool bag = false)
    {
        EnsureTemplates(Engine.Current);
        var art = InventoryArt.Current;

        var panelGo = new GameObject(name, new RectTransform());
        if (bag) panelGo.tag = Inventory.BagTag;
        panelGo.AddComponent<ModalPanel>();
        var panel = (RectTransform)panelGo.transform;
        panel.SetParent(parent, false);
        panel.anchorMin = panel.anchorMax = panel.pivot = new Vector2(0.5f, 0.5f);
        panel.sizeDelta = new Vector2(GridWidth(width), HeaderHeight - Padding + GridHeight(height));

        var background = Stretched(panel, "Background");
        var bgImage = background.gameObject.AddComponent<Image>();
        bgImage.sprite = art.Panel;
        bgImage.type = ImageType.Sliced;

        var header = Stretched(background, "Header");
        header.anchorMin = new Vector2(0, 1);
        header.offsetMin = new Vector2(10, -HeaderHeight + 10);
        header.offsetMax = new Vector2(-10, -10);
        var headerImage = header.gameObject.AddComponent<Image>();
        headerImage.sprite = art.Header;
        headerImage.type = ImageType.Sliced;
        headerImage.raycastTarget = false;

        var caption = Stretched(header, "Title");
        caption.offsetMin = new Vector2(20, 0);
        var captionText = caption.gameObject.AddComponent<Text>();
        captionText.text = title;
        captionText.fontSize = 32;
        captionText.fontStyle = FontStyle.Bold;
        captionText.alignment = TextAnchor.MiddleLeft;
        captionText.color = InventoryArt.Ink;
        captionText.raycastTarget = false;

        // The container covers the whole panel (so resizing, which puts it at its local origin, never
        // moves it); the grid's top padding keeps the slots clear of the header.
        var container = Stretched(panel, "Slots");
        var grid = container.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(SlotSize, SlotSize);
        grid.spacing = new Vector2(Spacing, Spacing);
        grid.padding = new RectOffset(Padding, Padding, HeaderHeight, Padding);
        grid.constraint = GridConstraint.FixedColumnCount;
        grid.constraintCount = width;

        var inventory = panelGo.AddComponent<Inventory>();
        inventory.prefabItem = ResourcesApi.Load<Prefab>(InventoryTemplates.ItemResource);
        inventory.prefabSlot = ResourcesApi.Load<Prefab>(InventoryTemplates.SlotResource);
        inventory.itemDatabase = ResourcesApi.Load<ItemDataBaseList>(ItemCatalogue.AssetName);
        inventory.width = width;
        inventory.height = height;
        inventory.stackable = true;
        inventory.slotSize = SlotSize;
        inventory.paddingLeft = Padding;
        inventory.paddingRight = Padding;
        inventory.paddingBetweenX = Spacing;
        inventory.updateSlotAmount();
        inventory.adjustInventorySize();
        panelGo.AddComponent<PanelFitsGrid>();
        return inventory;
    }

    public static float GridWidth(int width) => 2 * Padding + width * SlotSize + Math.Max(0, width - 1) * Spacing;

    public static float GridHeight(int height) => 2 * Padding + height * SlotSize + Math.Max(0, height - 1) * Spacing;

    // Panels built before the game's install step (tools, tests) still find their templates.
    private static void EnsureTemplates(Engine engine)
    {
        if (!engine.Resources.IsRegistered(InventoryTemplates.ItemResource)) InventoryTemplates.Install(engine);
    }

    private static RectTransform Stretched(RectTransform parent, string name)
    {
        var go = new GameObject(name, new RectTransform());
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent, false);
        rt.Stretch();
        return rt;
    }
}
