using System.Numerics;
using Driftwood.Game.inventory;
using Driftwood.Game.scenes.bag;
using Driftwood.Game.scenes.craft;
using Driftwood.Game.scenes.hud;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.Scenes;
using Driftwood.Platform.UI;
using static Driftwood.Game.scenes.gameplay.HudKit;

namespace Driftwood.Game.scenes.dev.gallery;

/// <summary>
/// "recipe-grid": the bag and the recipe grid side by side, with a working station and a stand-in
/// player beside it. The bag starts with ingredients and the grid with fiber, so the result slot
/// shows a product at once. Drag stacks into the grid; Left and Right (or Comma and Period) choose
/// the product, Enter or a click on the result takes it, F closes the grid and hands back what is
/// left in it (and opens it again), R fills the bag anew.
/// </summary>
public static class RecipeGridScene
{
    public const string Name = "recipe-grid";

    public const int BagLevel = 2;

    public static void Register(Engine engine) => engine.Scenes.Register(Name, Build);

    public static void Build(Scene scene)
    {
        var canvas = GalleryCanvas.Build("HUD Canvas", "Backdrop", new Color(0.13f, 0.17f, 0.19f));
        Raw(Rect(canvas, "Title", TopLeft, new Vector2(48, -34), new Vector2(1200, 60), TopLeft), "Text",
            "<b>Driftwood</b>  <color=#B9A88C>recipe grid</color>", 44, TextAnchor.MiddleLeft);

        var (w, h) = InventoryPanels.BagSizes[BagLevel - 1];
        var bag = InventoryPanels.BuildPanel(canvas, InventoryPanels.BagPanelName, "Backpack", w, h, bag: true);
        ((RectTransform)bag.transform).anchoredPosition = new Vector2(-500, 40);
        var controller = IntakeHud.Build(canvas);
        controller._inventory = bag;
        controller.InventoryPannel = bag.gameObject;

        var parts = RecipeGridPanel.Build(canvas, "Recipe grid", bag);
        ((RectTransform)parts.Grid.transform).anchoredPosition = new Vector2(60, 100);

        var stationGo = new GameObject("Working Station");
        var station = stationGo.AddComponent<WorkingStation>();
        station.craftSystem = parts.Grid.gameObject;
        var stand = new GameObject("Player Stand-in");
        stand.transform.position = new Vector3(1f, 0f, 0f);
        station.player = stand;

        var keys = Raw(Rect(canvas, "Keys", Right, new Vector2(-60, 40), new Vector2(560, 520), Right), "Text",
            "<b>Try it</b>\n\nDrag stacks from the bag into the grid\n" +
            "<color=#B9A88C>Left / Right</color>  or  <color=#B9A88C>, / .</color>   choose the product\n" +
            "<color=#B9A88C>Enter</color>  or a click on it   take the product\n" +
            "<color=#B9A88C>F</color>   close the grid (what is in it goes back) and open it\n" +
            "<color=#B9A88C>R</color>   fill the bag anew", 26, TextAnchor.UpperLeft);
        keys.color = HudArt.Ink;

        var driver = canvas.gameObject.AddComponent<RecipeGridDemo>();
        driver.parts = parts;
        driver.station = station;
        driver.status = Raw(Rect(canvas, "Status", Bottom, new Vector2(0, 60), new Vector2(1400, 60), Bottom), "Text", "", 28);
        DraggingLayer.Build(canvas);
    }
}
