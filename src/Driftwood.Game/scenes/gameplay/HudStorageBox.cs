using System.Numerics;
using Driftwood.Game.art.icons;
using Driftwood.Game.common;
using Driftwood.Game.inventory;
using Driftwood.Game.presentation;
using Driftwood.Game.scenes.bag;
using Driftwood.Platform.Core;
using Driftwood.Platform.UI;
using static Driftwood.Game.scenes.gameplay.HudKit;

namespace Driftwood.Game.scenes.gameplay;

/// <summary>
/// The storage box's part of the HUD: one panel per box level, on the bag screen to the right of the
/// bag, and the open button shown while the player stands by the built box (under the bag screen).
/// The box's own component goes on its model at the camp.
/// </summary>
public static class HudStorageBox
{
    /// <summary>Grid size of the box at each level (index 0 is level 1): width × height.</summary>
    public static readonly IReadOnlyList<(int Width, int Height)> Levels = [(4, 3), (4, 4)];

    /// <summary>How close the player must stand to the box's middle to open it.</summary>
    public static float Reach => CampStations.StorageBox.OpenDistance;

    /// <summary>Where the box's panel starts before it follows the bag: past the widest bag, with the screen's gap between them.</summary>
    public static float PanelLeft =>
        HudInventoryScreen.ScreenLeft + HudInventoryScreen.PortraitWidth + 2 * HudInventoryScreen.Gap +
        InventoryPanels.GridWidth(InventoryPanels.BagSizes.Max(s => s.Width));

    public static void Build(RectTransform hud, GamePlayRefs r)
    {
        var c = r.Controller;
        var holder = hud.Find("Inventory Screen") as RectTransform ?? hud;
        var panels = new GameObject?[Levels.Count];
        for (int i = 0; i < panels.Length; i++)
        {
            var (w, h) = Levels[i];
            var panel = InventoryPanels.BuildPanel(holder, CampStations.StorageBox.Contents!.PanelName, HudText.Tr("StorageBoxLevel" + (i + 1)), w, h);
            var rt = (RectTransform)panel.transform;
            rt.anchorMin = rt.anchorMax = rt.pivot = TopLeft;
            rt.anchoredPosition = new Vector2(PanelLeft, -HudInventoryScreen.ContentTop);
            panel.gameObject.AddComponent<BesideBag>().gap = HudInventoryScreen.Gap;
            panels[i] = panel.gameObject;
        }

        var button = Round(hud, "Storage Button", ItemIcons.Get("storagebox") ?? HudIcons.Get(HudIcons.Hand), BottomRight,
            new Vector2(-260, 650), 110, "StorageBoxLevel1");
        button.gameObject.SetActive(false);
        // Below the bag screen, which covers it while the box is open.
        if (holder != hud) button.transform.SetSiblingIndex(holder.GetSiblingIndex());

        if (c.StorageBox is not { } model) return;
        var box = model.GetComponent<StorageInventory>() ?? model.AddComponent<StorageInventory>();
        box.inventory = panels;
        box.StorageButton = button.gameObject;
        box.player = r.Player.PlayerObj;
        box.distanceToOpenStorage = Reach;
        button.onClick.AddListener(box.openstorage);
    }
}
