/*
 * Boots headless games with a bag, a filled storage box and ten sea chests, then compares each
 * chest's live items with what the store holds for it. Boot starts a game, Chests lists the chests
 * by number, and OpenByKey walks the player to one and presses the station key. The restart tests
 * run two games in turn on one SaveFolder, and the first is disposed by its using block before the
 * second boots. List indexes are one below chest numbers, so chests[2] is saved under
 * DataChestOf(3). Test code that touches engine objects does so while the engine is bound.
 */
using System.Numerics;
using Driftwood.Game.common;
using Driftwood.Game.inventory;
using Driftwood.Game.scenes.gameplay;
using Driftwood.Game.scenes.island;
using Driftwood.Game.Tests.Drag;
using Driftwood.Game.Tests.Persistence;
using Driftwood.Platform.Input;
using Driftwood.Platform.Storage;

namespace Driftwood.Game.Tests.Loot;

/// <summary>The sea chests on the island: where they lie, what they hold, and that each keeps its own.</summary>
[LongClass]
public class ChestTests
{
    /// <summary>
    /// The storage box starts filled, so a chest that wrote to the box's entry instead of its own
    /// would show up as a change to these two stacks.
    /// </summary>
    private static readonly string[] Box = ["43×3", "47×8"];

    private static DragGame Boot(string? dataDirectory = null, string[]? bag = null) =>
        new(bag: bag ?? ["36×2"], storage: Box, storageBox: true, dataDirectory: dataDirectory, openBag: false);

    /// <summary>
    /// LootChest.Chests is static and is read under this game's binding; ToList finishes the query
    /// before that binding ends.
    /// </summary>
    private static List<LootChest> Chests(DragGame g)
    {
        using var _ = g.Engine.Bind();
        return LootChest.Chests.OrderBy(c => c.number).ToList();
    }

    /// <summary>
    /// Gives the same "id×amount" form as g.Saved and g.Slots, so live items, stored entries and
    /// visible slots can be compared directly.
    /// </summary>
    private static string[] Held(LootChest chest) => chest.chestItems.Select(i => $"{i.itemID}×{i.itemValue}").ToArray();

    private static void OpenByKey(DragGame g, LootChest chest)
    {
        // Puts the player 1.2 to the side of the chest. The step that follows lets the game run
        // once with the player there before the key arrives.
        using (g.Engine.Bind()) g.Game.Controller.PlayerObj!.transform.position = chest.transform.position + new Vector3(1.2f, 0.3f, 0f);
        g.Host.Step();
        g.Press(InputNames.Station);
        g.Host.Step(2);
    }

    [Fact]
    public void Ten_chests_lie_apart_on_dry_ground_away_from_the_camp_each_with_two_to_nine_items_under_its_own_entry()
    {
        using var g = Boot();
        var chests = Chests(g);

        // The list is sorted, so this also rules out a missing or doubled number.
        Assert.Equal(Enumerable.Range(1, 10), chests.Select(c => c.number));
        using var _ = g.Engine.Bind();
        var catalogue = Inventory.BagFixture.Catalogue();
        var camp = g.Game.Controller.StorageBox!.transform.position;
        foreach (var chest in chests)
        {
            var at = chest.transform.position;
            Assert.True(at.Y > IslandTerrain.SeaLevel, $"Chest {chest.number} stands in the sea at {at}.");
            // Height is dropped from the distance, so a chest on a slope above the camp does not
            // count as far away because of its height.
            Assert.True(Vector2.Distance(new(at.X, at.Z), new(camp.X, camp.Z)) > HudChests.CampMargin, $"Chest {chest.number} is in the camp.");
            // The chest itself is left out, as its distance to itself is 0 and would fail the
            // check.
            Assert.All(chests.Where(c => c != chest), c => Assert.True(Vector3.Distance(c.transform.position, at) >= 25f));
            var saved = g.Saved(StoreKeys.DataChestOf(chest.number));
            Assert.InRange(saved.Length, 2, 9);
            Assert.Equal(Held(chest), saved);
            // The pattern fails for an id the catalogue does not know as well as for a rarity of 0
            // or less.
            Assert.All(chest.chestItems, i => Assert.True(catalogue.getItemByID(i.itemID) is { rarity: > 0 }));
        }
        Assert.Equal(Box, g.Saved(StoreKeys.DataStorage));
        Assert.Empty(g.Engine.Log.Errors);
    }

    [Fact]
    public void A_chest_opens_by_the_station_key_beside_the_bag_and_what_is_taken_stays_taken_across_a_restart()
    {
        using var save = new SaveFolder();
        string[] before, positions;
        using (var g = Boot(save.Path))
        {
            var chests = Chests(g);
            // Kept as text so the places can be compared once this game and its objects are gone.
            positions = chests.Select(c => c.transform.position.ToString()).ToArray();
            var chest = chests[0];
            before = Held(chest);
            OpenByKey(g, chest);
            Assert.True(chest.IsOpen);
            using (g.Engine.Bind())
            {
                Assert.True(g.Game.Controller.InventoryPannel!.activeInHierarchy, "The bag did not open with the chest.");
                Assert.True(g.Game.Find("Chest Button").activeInHierarchy);
                Assert.False(g.Game.Controller.StorageBox!.GetComponent<StorageInventory>()!.IsOpen);
            }
            var grid = chest.Grid!;
            Assert.Equal(before, g.Slots(grid, before.Length));

            // Bag slot 1 is free, since the bag starts with one stack in slot 0. With chest stacks
            // a, b, c the bag becomes 36×2, a and the chest keeps b, c.
            g.Drag(grid, 0, g.Bag, 1);

            Assert.Equal(["36×2", before[0]], g.Saved(StoreKeys.DataInventory));
            Assert.Equal(before.Skip(1), g.Saved(StoreKeys.DataChestOf(1)));
            Assert.Equal(Box, g.Saved(StoreKeys.DataStorage));

            // Walking away shuts the chest and the bag.
            using (g.Engine.Bind()) g.Game.Controller.PlayerObj!.transform.position += new Vector3(30, 0, 0);
            g.Host.Step(2);
            Assert.False(chest.IsOpen);
            using (g.Engine.Bind()) Assert.False(g.Game.Controller.InventoryPannel!.activeInHierarchy);
            Assert.Equal(before.Skip(1), Held(chest));
        }

        using (var g = Boot(save.Path))
        {
            var chests = Chests(g);
            Assert.Equal(positions, chests.Select(c => c.transform.position.ToString()));
            Assert.Equal(before.Skip(1), Held(chests[0]));
            OpenByKey(g, chests[0]);
            // The drag emptied the grid's first slot, but a reloaded chest fills its slots from
            // the start: b, c now lie in slots 0 and 1, so reading one slot fewer than before
            // finds no gap.
            Assert.Equal(before.Skip(1), g.Slots(chests[0].Grid!, before.Length - 1));
            Assert.Equal(["36×2", before[0]], g.Slots(g.Bag, 2));
            Assert.Equal(Box, g.Saved(StoreKeys.DataStorage));
            Assert.Empty(g.Engine.Log.Errors);
        }
    }

    [Fact]
    public void An_emptied_chest_stays_empty_and_the_others_keep_their_draw_across_a_restart()
    {
        using var save = new SaveFolder();
        string[][] drawn;
        using (var g = Boot(save.Path))
        {
            var chests = Chests(g);
            drawn = chests.Select(Held).ToArray();
            OpenByKey(g, chests[2]);
            using (g.Engine.Bind())
            {
                // The item list is cleared along with the grid's items, so nothing is left in it
                // when the station key shuts the chest.
                chests[2].Grid!.deleteAllItems();
                chests[2].Grid!.ItemsInInventory.Clear();
            }
            g.Host.Step();
            g.Press(InputNames.Station);
            Assert.False(chests[2].IsOpen);
            Assert.Empty(g.Saved(StoreKeys.DataChestOf(3)));
        }

        using (var g = Boot(save.Path))
        {
            var held = Chests(g).Select(Held).ToArray();
            // An empty entry must count as a chest already filled once; taken for a missing one,
            // it would bring a new draw here.
            Assert.Empty(held[2]);
            for (int i = 0; i < held.Length; i++)
                if (i != 2) Assert.Equal(drawn[i], held[i]);
        }
    }

    [Fact]
    public void The_station_key_shuts_the_open_chest_and_a_new_game_fills_the_chests_again()
    {
        using var save = new SaveFolder();
        using (var g = Boot(save.Path))
        {
            var chest = Chests(g)[4];
            OpenByKey(g, chest);
            Assert.True(chest.IsOpen);
            g.Press(InputNames.Station);
            Assert.False(chest.IsOpen);
            using (g.Engine.Bind())
            {
                Assert.False(g.Game.Controller.InventoryPannel!.activeInHierarchy);
                // The reset removes the chest entries, so the next boot finds none and draws
                // again. Only the number of items is checked there, as the new draw need not
                // differ from the old one.
                Driftwood.Game.session.NewGameReset.Run();
                Assert.All(StoreKeys.ChestDocuments, k => Assert.False(Prefs.HasKey(k)));
            }
        }
        using (var g = Boot(save.Path))
            Assert.All(Chests(g), c => Assert.InRange(c.chestItems.Count, 2, 9));
    }

    [Fact]
    public void A_quick_move_sends_a_stack_from_the_bag_into_the_open_chest_and_back_saving_each_under_its_own_entry()
    {
        // A wooden bow: never in a chest's draw, so it joins no stack there.
        using var g = Boot(bag: ["55×1"]);
        var chest = Chests(g)[1];
        var before = Held(chest);
        OpenByKey(g, chest);

        using (g.Engine.Bind())
            Assert.True(g.Slot(g.Bag, 0).GetChild(0).gameObject.GetComponent<DragItem>()!.QuickMove());
        Assert.Empty(g.Saved(StoreKeys.DataInventory));
        Assert.Equal([.. before, "55×1"], g.Saved(StoreKeys.DataChestOf(2)));

        // Slot 0 holds the chest's first drawn stack, because the bow was added at the end. From
        // a, b the chest goes to a, b, bow and then to b, bow, while the bag ends with a alone.
        using (g.Engine.Bind())
            Assert.True(g.Slot(chest.Grid!, 0).GetChild(0).gameObject.GetComponent<DragItem>()!.QuickMove());
        Assert.Equal([before[0]], g.Saved(StoreKeys.DataInventory));
        Assert.Equal([.. before.Skip(1), "55×1"], g.Saved(StoreKeys.DataChestOf(2)));
        Assert.Equal(Box, g.Saved(StoreKeys.DataStorage));
        // Held reads the live list and Saved the store, so a quick move that wrote to another
        // chest's entry would break the match for that chest.
        Assert.All(Chests(g).Where(c => c != chest), c => Assert.Equal(Held(c), g.Saved(StoreKeys.DataChestOf(c.number))));
    }

    [Fact]
    public void A_chest_whose_saved_contents_cannot_be_read_starts_empty_keeps_the_text_aside_and_is_not_filled_again()
    {
        // The store callback writes the bad text under chest 4 in time for the chests' first load,
        // so the game meets it as an existing entry.
        using var g = new DragGame(storageBox: true, openBag: false, store: () => Prefs.SetString(StoreKeys.DataChestOf(4), "not a chest"));
        var chest = Chests(g)[3];

        Assert.Empty(chest.chestItems);
        using var _ = g.Engine.Bind();
        // The old text is kept under the entry's own name with ".unreadable" added.
        Assert.Equal("not a chest", Prefs.GetString(StoreKeys.DataChestOf(4) + ".unreadable"));
        // The trouble is reported in the log's recent messages, yet not as an error, which the
        // next check relies on.
        Assert.Contains(g.Engine.Log.Recent, e => e.Message.Contains("\"DataChest4\" could not be read"));
        Assert.Empty(g.Engine.Log.Errors);
    }
}
