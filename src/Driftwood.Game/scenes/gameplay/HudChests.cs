using System.Numerics;
using Driftwood.Game.art.icons;
using Driftwood.Game.art.props;
using Driftwood.Game.inventory;
using Driftwood.Game.presentation;
using Driftwood.Game.scenes.bag;
using Driftwood.Game.scenes.island;
using Driftwood.Platform.Core;
using Driftwood.Platform.UI;
using static Driftwood.Game.scenes.gameplay.HudKit;

namespace Driftwood.Game.scenes.gameplay;

/// <summary>
/// The island's sea chests: the one panel they all open in, on the bag screen beside the bag, the
/// open button shown by a chest, and the chests themselves, placed across the island away from the camp.
/// </summary>
public static class HudChests
{
    public const int Width = 4, Height = 3;

    /// <summary>How close the player must stand to a chest to open it.</summary>
    public const float Reach = 2.5f;

    /// <summary>Chests keep this far beyond the camp's edge.</summary>
    public const float CampMargin = 15f;

    /// <summary>Chests keep this far beyond a tree's, a rock's or a bush's own radius.</summary>
    public const float ThingMargin = 0.8f;

    public static RandomChestLootSystem Build(RectTransform hud, GamePlayRefs r)
    {
        var holder = hud.Find("Inventory Screen") as RectTransform ?? hud;
        var panel = InventoryPanels.BuildPanel(holder, SavedInventory.ChestPanelName, HudText.Tr("SeaChest"), Width, Height);
        var rt = (RectTransform)panel.transform;
        rt.anchorMin = rt.anchorMax = rt.pivot = TopLeft;
        rt.anchoredPosition = new Vector2(HudStorageBox.PanelLeft, -HudInventoryScreen.ContentTop);
        panel.gameObject.AddComponent<BesideBag>().gap = HudInventoryScreen.Gap;

        var button = Round(hud, "Chest Button", ItemIcons.Get("storagebox2") ?? HudIcons.Get(HudIcons.Hand), BottomRight,
            new Vector2(-260, 650), 110, "SeaChest");
        button.gameObject.SetActive(false);
        if (holder != hud) button.transform.SetSiblingIndex(holder.GetSiblingIndex());
        button.onClick.AddListener(LootChest.ToggleNearest);

        var loot = new GameObject("Chests").AddComponent<RandomChestLootSystem>();
        loot.storageBox = ChestModel.Prefab();
        loot.seaLevel = IslandTerrain.SeaLevel;
        if (r.Island is { } island)
        {
            loot.keepClear.Add((island.CampCentre, island.CampRadius + CampMargin));
            // Where they were planted, standing or felled: the chests lie in the same places on every visit.
            foreach (var thing in island.Trees.Concat(island.Rocks).Concat(island.Bushes))
                loot.keepClear.Add((thing.Position, thing.Radius + ThingMargin));
        }
        var player = r.Player.PlayerObj;
        loot.configure = chest =>
        {
            chest.panel = panel.gameObject;
            chest.button = button.gameObject;
            chest.player = player;
            chest.distanceToOpen = Reach;
        };
        return loot;
    }
}
