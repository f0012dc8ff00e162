using Driftwood.Game.session;
using Driftwood.Platform.Core;
using Driftwood.Platform.Storage;
using Driftwood.Platform.UI;
using static Driftwood.Game.Tests.Persistence.PersistenceFixture;

namespace Driftwood.Game.Tests.Persistence;

public class MissionTallyTests
{
    // What the bar shows before any tally reaches it; no tally of these tests gives it.
    private const float Untouched = 0.25f;

    /// <summary>The session controller with its task bar and its task-complete dialog (hidden).</summary>
    private sealed class Session
    {
        public GameController Controller { get; }
        public Image Bar { get; }
        public GameObject Panel { get; } = new("Task Done");
        public GameObject Extra { get; }
        /// <summary>The stored bag each time the dialog came up.</summary>
        public List<string[]> StoredAtDone { get; } = new();

        public Session()
        {
            Controller = new GameObject("GameController").AddComponent<GameController>();
            Bar = new GameObject("Task Bar Fill", new RectTransform()).AddComponent<Image>();
            Bar.type = ImageType.Filled;
            Bar.fillAmount = Untouched;
            Controller.TaskBar_Fill = Bar;
            Panel.SetActive(false);
            var holder = new GameObject("Content");
            holder.transform.SetParent(Panel.transform, false);
            Extra = new GameObject("Mission 25 extra");
            Extra.transform.SetParent(holder.transform, false);
            Extra.SetActive(false);
            Panel.AddComponent<StoredWhenShown>().Seen = StoredAtDone;
            Controller.TaskDoneDlg = Panel;
        }
    }

    private sealed class StoredWhenShown : Behaviour
    {
        public List<string[]>? Seen;

        public override void OnEnable() => Seen?.Add(Stored("DataInventory"));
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

        // The bar shows the last stack counted (a bar holds no more than full).
        Assert.Equal(fills.Length == 0 ? Untouched : Math.Min(fills[^1], 1f), session.Bar.fillAmount, 3);
        Assert.Equal(mission + done, Prefs.GetInt("Mission", 0));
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
        var bare = new GameObject("Bare panel");
        bare.SetActive(false);
        new Session().Controller.TaskDoneDlg = bare;
        Lay(f.Bag, "48×5");

        f.Bag.updateDataBaseStroage();

        Assert.Equal(26, Prefs.GetInt("Mission", 0));
        Assert.True(bare.activeSelf);
        Assert.Empty(f.Engine.Log.Errors);
    }
}
