/*
 * Checks which inventory documents are written when PlayerStorageUpdateList runs on the bag after
 * a drag, and, in the last test, when a consumed item makes the player save. The tests lay stacks
 * with PersistenceFixture, open chosen panels, trigger the save, then read the keys back through
 * Stored or Prefs.HasKey. Which panels are open decides the result, so they have to be opened
 * before the save is triggered.
 */
using Driftwood.Game.inventory;
using Driftwood.Platform.Core;
using Driftwood.Platform.Storage;
using static Driftwood.Game.Tests.Persistence.PersistenceFixture;

namespace Driftwood.Game.Tests.Persistence;

public class DragSaveTests
{
    /// <summary>
    /// Paired by index with StationKeys, and in order of precedence: when several stations are
    /// open, the one with the lowest index is saved. Reordering one array without the other would
    /// check the wrong key.
    /// </summary>
    private static readonly string[] StationPanels =
        ["WorkBench - Storage", "StoneFarnce - Storage", "MedKit - Storage", "TanningRack - Storage", "FireCamp - Storage"];

    private static readonly string[] StationKeys = ["DataWorkBench", "DataStoneFarnce", "DataMedKit", "DataTanningRack", "DataFireCamp"];

    [Fact]
    public void With_the_storage_box_open_the_bag_and_the_box_are_saved_and_no_station()
    {
        using var f = new PersistenceFixture();
        Lay(f.Bag, "45×5");
        var box = f.Panel("Panel - Storage");
        Lay(box, "", "43×2");
        var bench = f.Panel("WorkBench - Storage");
        Lay(bench, "36×1");
        f.Bag.openInventory();
        box.openInventory();
        bench.openInventory();

        f.Bag.PlayerStorageUpdateList();

        Assert.Equal(["45×5"], Stored("DataInventory"));
        Assert.Equal(["43×2"], Stored("DataStorage"));
        Assert.False(Prefs.HasKey("DataWorkBench"));
        Assert.Contains("Update Storage Data", f.Logged());
        // A clean store shows that the save was also flushed, not only set in memory.
        Assert.False(f.Host.Store.IsDirty);
    }

    /// <summary>
    /// The case { 4, 2 } opens the fire camp before the med kit and still expects index 2, so list
    /// order decides, not the order of opening.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1, 2, 3, 4 }, 0)]
    [InlineData(new[] { 4, 2 }, 2)]
    [InlineData(new[] { 3, 4 }, 3)]
    [InlineData(new[] { 4 }, 4)]
    public void Without_the_storage_box_the_first_open_station_is_saved(int[] open, int first)
    {
        using var f = new PersistenceFixture();
        Lay(f.Bag, "45×5");
        f.Bag.openInventory();
        foreach (int i in open)
        {
            var station = f.Panel(StationPanels[i]);
            // The amount marks the station: index 2 holds 36×3, so the stored document shows which
            // panel it came from.
            Lay(station, "", "36×" + (i + 1));
            station.openInventory();
        }

        f.Bag.PlayerStorageUpdateList();

        Assert.Equal(["45×5"], Stored("DataInventory"));
        Assert.Equal(["36×" + (first + 1)], Stored(StationKeys[first]));
        Assert.All(StationKeys.Where((_, i) => i != first), key => Assert.False(Prefs.HasKey(key)));
        Assert.False(Prefs.HasKey("DataStorage"));
    }

    [Fact]
    public void A_station_without_a_key_opens_empty_and_one_dragged_item_gives_a_document_of_one_record()
    {
        using var f = new PersistenceFixture();
        Lay(f.Bag, "45×5", "43×2");
        var bench = f.Panel("WorkBench - Storage");
        bench.ReturnWorkBenchData();
        Assert.Empty(bench.LoadWorkBenchList);
        f.Bag.openInventory();
        bench.openInventory();

        // The drag: the stone leaves the bag for the bench's first slot.
        f.Bag.Slots()[1].GetChild(0).SetParent(bench.Slots()[0], false);
        // No updateItemList call follows the move, so both documents come out right only if the
        // save goes by the slots as they are now.
        f.Bag.PlayerStorageUpdateList();

        Assert.Equal(["43×2"], Stored("DataWorkBench"));
        Assert.Equal(["45×5"], Stored("DataInventory"));
        Assert.Contains("Work Bench Update", f.Logged());
    }

    [Fact]
    public void A_hidden_bag_is_not_saved_and_missing_panels_are_no_fault()
    {
        using var f = new PersistenceFixture(store: () => Prefs.SetString("DataInventory", Document("43×9")));
        Lay(f.Bag, "", "45×5");

        // The bag was never opened, and panels start hidden, so the stored 43×9 must survive
        // although the slots hold 45×5.
        f.Bag.PlayerStorageUpdateList();

        Assert.Equal(["43×9"], Stored("DataInventory"));
        Assert.Empty(f.Engine.Log.Errors);
    }

    [Fact]
    public void After_a_consumption_the_player_saves_the_open_box_then_the_open_bag_and_no_station()
    {
        using var f = new PersistenceFixture();
        Lay(f.Bag, "36×4");
        var box = f.Panel("Panel - Storage");
        Lay(box, "45×8");
        var bench = f.Panel("WorkBench - Storage");
        Lay(bench, "43×1");
        f.Bag.openInventory();
        box.openInventory();
        bench.openInventory();
        var player = new GameObject("Player").AddComponent<PlayerInventory>();
        player.inventorys = [f.Bag.gameObject];
        player.assgin();

        player.OnConsumeItem(RecordAt(f.Bag, 0));
        // Moves the game clock on before the keys are read, so that saves put off by up to 0.6
        // seconds are counted.
        f.Host.AdvanceSeconds(0.6);

        Assert.Equal(["36×4"], Stored("DataInventory"));
        Assert.Equal(["45×8"], Stored("DataStorage"));
        Assert.False(Prefs.HasKey("DataWorkBench"));
    }
}
