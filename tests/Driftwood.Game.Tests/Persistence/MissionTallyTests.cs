using Driftwood.Game.inventory;
using Driftwood.Platform.Core;
using Driftwood.Platform.Storage;
using static Driftwood.Game.Tests.Persistence.PersistenceFixture;

namespace Driftwood.Game.Tests.Persistence;

public class MissionTallyTests
{
    private sealed class Session
    {
        public List<float> Fills { get; } = new();
        public List<string[]> StoredAtDone { get; } = new();
        public GameObject Panel { get; } = new("Task Done");
        public GameObject Extra { get; }

        public Session()
        {
            var holder = new GameObject("Content");
            holder.transform.SetParent(Panel.transform, false);
            Extra = new GameObject("Mission 25 extra");
            Extra.transform.SetParent(holder.transform, false);
            Extra.SetActive(false);
            InventoryHooks.TaskBarFill = Fills.Add;
            InventoryHooks.TaskDone = () => StoredAtDone.Add(Stored("DataInventory"));
            InventoryHooks.TaskDonePanel = () => Panel;
        }
    }

    [Theory]
    [InlineData(7, new[] { "36×20" }, new[] { 1f }, 1, 20)]
    [InlineData(7, new[] { "36×12" }, new[] { 0.6f }, 0, 0)]
    // Counted per stack: two short stacks are not a full one.
    [InlineData(7, new[] { "36×10", "45×3", "36×10" }, new[] { 0.5f, 0.5f }, 0, 0)]
    // Two full stacks in one save finish the mission once.
    [InlineData(7, new[] { "36×20", "36×20" }, new[] { 1f, 2f }, 1, 40)]
    [InlineData(25, new[] { "48×5" }, new[] { 1f }, 1, 5)]
    [InlineData(25, new[] { "48×4", "36×20" }, new[] { 0.8f }, 0, 0)]
    [InlineData(8, new[] { "36×20", "48×5" }, new float[0], 0, 0)]
    [InlineData(24, new[] { "48×5" }, new float[0], 0, 0)]
    public void The_bag_save_tallies_apples_in_mission_7_and_screws_in_mission_25(int mission, string[] stacks, float[] fills, int done, int count)
    {
        using var f = new PersistenceFixture(store: () => Prefs.SetInt("Mission", mission));
        var session = new Session();
        Lay(f.Bag, stacks);

        f.Bag.updateDataBaseStroage();

        Assert.Equal(fills, session.Fills);
        Assert.Equal(done, session.StoredAtDone.Count);
        Assert.Equal(count, f.Bag.applecount);
        // The mission is reported done only once the bag it was counted from is on disk.
        Assert.All(session.StoredAtDone, s => Assert.Equal(stacks, s));
        Assert.Equal(mission == 25 && done == 1, session.Extra.activeSelf);
    }

    [Fact]
    public void Without_a_session_the_tallies_still_count_and_nothing_fails()
    {
        using var f = new PersistenceFixture(store: () => Prefs.SetInt("Mission", 25));
        Lay(f.Bag, "48×6");

        f.Bag.updateDataBaseStroage();

        Assert.Equal(6, f.Bag.applecount);
        Assert.Equal(["48×6"], Stored("DataInventory"));
        Assert.Empty(f.Engine.Log.Errors);
    }

    [Fact]
    public void A_task_done_panel_without_the_extra_child_is_no_fault()
    {
        using var f = new PersistenceFixture(store: () => Prefs.SetInt("Mission", 25));
        int done = 0;
        InventoryHooks.TaskDone = () => done++;
        InventoryHooks.TaskDonePanel = () => new GameObject("Bare panel");
        Lay(f.Bag, "48×5");

        f.Bag.updateDataBaseStroage();

        Assert.Equal(1, done);
        Assert.Empty(f.Engine.Log.Errors);
    }
}
