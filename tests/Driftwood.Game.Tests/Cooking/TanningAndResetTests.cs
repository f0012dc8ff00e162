/*
 * Runs the tanning rack from a saved bag through the cook key to the delivered leather, then looks
 * at the bag, the stored timer key and the stored mission counter. The leather timer key stands
 * for a hide that has been taken but not yet paid back, so it must outlast a failed delivery and
 * go with a successful one. The counter moves on delivery, not when the hide goes in. The last
 * test starts the fire as well and checks that a new game forgets both conversions.
 */
using Driftwood.Game.common;
using Driftwood.Game.inventory;
using Driftwood.Game.session;
using Driftwood.Platform.Storage;
using static Driftwood.Game.Tests.Cooking.CookingFixture;

namespace Driftwood.Game.Tests.Cooking;

/// <summary>The tanning rack's timed leather and the leather missions, and what a new game leaves of a conversion.</summary>
[LongClass]
public class TanningAndResetTests
{
    /// <summary>
    /// The counter starts two short of the goal, so one leather brings it to one short: 3 to 4 for
    /// a goal of 5, 8 to 9 for 10. The mission must therefore not advance.
    /// </summary>
    [Theory]
    [InlineData(18, 5)]
    [InlineData(20, 10)]
    public void A_tanned_hide_gives_one_leather_and_counts_for_the_leather_mission(int mission, int goal)
    {
        using var f = new CookingFixture([$"{Rawhide}×1"], mission, () => Prefs.SetInt(StoreKeys.AllCounter, goal - 2));
        f.StandBy(f.Rack, 1.5f);
        Assert.True(f.Shown(f.Rack.PickupButton));

        f.PressCook();
        Assert.Equal(0, f.InBag(Rawhide));
        Assert.True(f.HasKey(StoreKeys.LeatherTimer));

        Assert.True(f.Host.StepUntil(() => f.InBag(Leather) == 1, 1100));
        Assert.False(f.HasKey(StoreKeys.LeatherTimer));
        using (f.Engine.Bind())
        {
            Assert.Equal(goal - 1, Prefs.GetInt(StoreKeys.AllCounter, -1));
            Assert.Equal(mission, Prefs.GetInt(StoreKeys.Mission, 0));
        }
    }

    [Fact]
    public void A_leather_that_can_go_nowhere_stays_owed_and_counts_once_when_it_is_delivered()
    {
        // Eleven other stacks and the hides fill the bag; nothing can be laid out beside the rack either.
        int[] others = [36, 37, 38, 40, 42, 43, 45, 46, 47, 49, 51];
        // Two hides are needed here: tanning takes one and the other keeps the slot occupied. A
        // single hide would free its own slot for the leather.
        string[] bag = [.. others.Select(id => $"{id}×1"), $"{Rawhide}×2"];
        using var f = new CookingFixture(bag, 18, () => Prefs.SetInt(StoreKeys.AllCounter, 1));
        using (f.Engine.Bind()) f.Engine.Resources.Register(ThrownItems.SackResource, "nothing to lay out with");
        f.StandBy(f.Rack, 1.5f);
        f.PressCook();
        f.Host.AdvanceSeconds(18);

        Assert.Equal(0, f.InBag(Leather));
        Assert.True(f.HasKey(StoreKeys.LeatherTimer), "The owed leather was dropped.");
        using (f.Engine.Bind()) Assert.Equal(1, Prefs.GetInt(StoreKeys.AllCounter, -1));

        // Takes the bag's only wood, which empties a slot for the owed leather.
        using (f.Engine.Bind()) f.C.HandleInventoryToCraftThings(["Wood"], [1]);
        Assert.True(f.Host.StepUntil(() => f.InBag(Leather) == 1, 600));
        // The extra time would expose a second delivery or count; the counter must go from 1 to 2
        // and stay there.
        f.Host.AdvanceSeconds(2);
        using var _ = f.Engine.Bind();
        Assert.Equal(2, Prefs.GetInt(StoreKeys.AllCounter, -1));
        Assert.False(Prefs.HasKey(StoreKeys.LeatherTimer));
    }

    [Fact]
    public void The_leather_that_reaches_the_goal_finishes_mission_20()
    {
        // Starting at 9, this leather is the tenth: the mission moves to 21, the counter returns
        // to 0 and the task dialog opens.
        using var f = new CookingFixture([$"{Rawhide}×1"], 20, () => Prefs.SetInt(StoreKeys.AllCounter, 9));
        f.StandBy(f.Rack, 1.5f);
        f.PressCook();

        Assert.True(f.Host.StepUntil(() => f.InBag(Leather) == 1, 1100));
        f.Host.Step(2);

        using var _ = f.Engine.Bind();
        Assert.Equal(21, Prefs.GetInt(StoreKeys.Mission, 0));
        Assert.Equal(0, Prefs.GetInt(StoreKeys.AllCounter, -1));
        Assert.True(f.C.TaskDoneDlg!.activeSelf);
    }

    [Fact]
    public void A_new_game_clears_both_timers_and_the_next_scene_offers_the_buttons_again()
    {
        using var f = new CookingFixture([$"{Wood}×10", $"{Meat}×1", $"{Rawhide}×1"]);
        f.StandBy(f.Fire, 1.5f);
        f.PressCook();
        f.StandBy(f.Rack, 1.5f);
        f.PressCook();
        Assert.True(f.HasKey(StoreKeys.MeatTimer));
        Assert.True(f.HasKey(StoreKeys.LeatherTimer));

        using (f.Engine.Bind())
        {
            NewGameReset.Run();
            Assert.False(Prefs.HasKey(StoreKeys.MeatTimer));
            Assert.False(Prefs.HasKey(StoreKeys.LeatherTimer));
            // The new game builds its camp again.
            Prefs.SetString(StoreKeys.Tutorial, StoreKeys.Done);
            Prefs.SetInt(StoreKeys.Mission, 10);
            Prefs.SetString(StoreKeys.Campfire, StoreKeys.Done);
            Prefs.SetString(StoreKeys.Tanningrack, StoreKeys.Done);
        }
        // The keys above are written before the load because the scene must start with its fire
        // and rack already built.
        f.Host.LoadScene("GamePlay");
        f.Host.Step();
        f.Game.PastTheStory();

        f.StandBy(f.Fire, 1.5f);
        Assert.True(f.Shown(f.Fire.PickupButton));
        Assert.False(f.Fire.Running);
        f.StandBy(f.Rack, 1.5f);
        Assert.True(f.Shown(f.Rack.PickupButton));
        Assert.False(f.Rack.Running);
    }
}
