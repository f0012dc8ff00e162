/*
 * Builds a headless host with a canvas and two inventory panels, and lets drag tests fill their
 * slots and find them. The constructor steps once after building, activates the panels and steps
 * again, so a test starts with both grids shown. Lay and Slot bind the engine themselves while
 * they run; a test that touches scene objects or Prefs directly needs its own binding.
 */
using System.Numerics;
using Driftwood.Game.inventory;
using Driftwood.Game.scenes.bag;
using Driftwood.Platform.Core;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.UI;
using InventoryComponent = Driftwood.Game.inventory.Inventory;

namespace Driftwood.Game.Tests.Drag;

/// <summary>Two 4 × 3 inventory panels side by side on a canvas with the dragging layer, named as the game names them; no bag.</summary>
internal sealed class GridsFixture : IDisposable
{
    public HeadlessHost Host { get; } = DriftwoodGame.CreateHeadless();
    public InventoryComponent Left { get; }
    public InventoryComponent Right { get; }
    public RectTransform Canvas { get; }

    public GridsFixture(string left, string right)
    {
        using var _ = Host.Engine.Bind();
        var canvasGo = new GameObject("Canvas", new RectTransform());
        canvasGo.AddComponent<Canvas>();
        Canvas = (RectTransform)canvasGo.transform;
        Left = InventoryPanels.BuildPanel(Canvas, left, "Left", 4, 3);
        Right = InventoryPanels.BuildPanel(Canvas, right, "Right", 4, 3);
        ((RectTransform)Left.transform).anchoredPosition = new Vector2(-300, 0);
        ((RectTransform)Right.transform).anchoredPosition = new Vector2(300, 0);
        DraggingLayer.Build(Canvas);
        Host.Step();
        Left.gameObject.SetActive(true);
        Right.gameObject.SetActive(true);
        Host.Step();
    }

    public Engine Engine => Host.Engine;

    /// <summary>Places stacks ("id×amount") into the first slots of a grid without saving.</summary>
    public void Lay(InventoryComponent grid, params string[] stacks)
    {
        using var _ = Engine.Bind();
        // The flag is static, so it is shared by both grids; it is off while the stacks go in and
        // set back to true before updateItemList brings the grid's list up to date.
        StorageInventory.storageflag = false;
        foreach (var s in stacks)
        {
            // "45×3" gives id 45 and amount 3. The separator is the sign ×, not the letter x; a
            // string without it fails at parts[1].
            var parts = s.Split('×');
            grid.addItemToInventory(int.Parse(parts[0]), int.Parse(parts[1]));
        }
        StorageInventory.storageflag = true;
        grid.updateItemList();
    }

    public RectTransform Slot(InventoryComponent grid, int index)
    {
        using var _ = Engine.Bind();
        return (RectTransform)grid.Slots()[index];
    }

    public void Dispose() => Host.Dispose();
}
