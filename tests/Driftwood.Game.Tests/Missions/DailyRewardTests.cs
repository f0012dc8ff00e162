/*
 * Drives the daily-reward page through DailyRewardPage, which sets up the spin value, the bag and
 * earlier claims before the page is shown. Claims go in by button tap, by key press or by direct
 * call, and each test compares what the page shows with the slots, the stored bag and the claim
 * marks. Taps are made outside an engine binding, while direct reads of Prefs and the controller
 * happen inside one. Slots lists empty places as "", whereas the stored bag holds stacks only.
 */
using Driftwood.Game.common;
using Driftwood.Game.session;
using Driftwood.Game.Tests.GamePlay;
using Driftwood.Game.Tests.Persistence;
using Driftwood.Platform.Input;
using Driftwood.Platform.Storage;

namespace Driftwood.Game.Tests.Missions;

/// <summary>The daily-reward page: what the wheel unlocked can be collected once, whole, into the bag.</summary>
public class DailyRewardTests
{
    /// <summary>
    /// Filler that no reward tested against a crowded bag contains, so it only takes up slots.
    /// </summary>
    private const string FullApples = "36×20";
    /// <summary>
    /// Bag(free: 2) gives 9 - 2 = 7 stacks. The default of 9 slots matches the 3 × 3 bag only, so
    /// callers pair it with bagLevel 1.
    /// </summary>
    private static string[] Bag(int free, int slots = 9) => Enumerable.Repeat(FullApples, slots - free).ToArray();

    [Fact]
    public void With_spin_value_3_rewards_1_to_3_can_be_collected_and_4_and_up_are_locked()
    {
        using var page = new DailyRewardPage(spinValue: 3);
        using var _ = page.Engine.Bind();
        for (int n = 1; n <= GameController.DailyRewards.Count; n++)
        {
            // Spin value 3 opens 1, 2 and 3; from 4 on the button is off, has no marker and shows
            // the locked background.
            bool open = n <= 3;
            Assert.Equal(open, page.Button(n).interactable);
            Assert.Equal(open, page.Marker(n));
            Assert.Equal(open ? page.Rewards.Greenbg : page.Rewards.Lockedbg, page.Button(n).image!.sprite);
            // The caption is the same for open and locked rewards; only a claim changes it.
            Assert.Equal(DailyRewardPage.English("Collect"), page.Caption(n));
        }
        Assert.Equal(3, page.Rewards.RewardNo);
    }

    [Fact]
    public void Reward_4_with_one_free_slot_adds_nothing_says_the_bag_is_full_and_stays_claimable()
    {
        // Reward 4 is made of two items, 43×10 and 45×10, and the eight filler stacks leave room
        // for just one of them.
        using var page = new DailyRewardPage(spinValue: 4, stacks: Bag(free: 1), bagLevel: 1);
        var before = page.Screen.Slots();

        page.Tap(4);

        using var _ = page.Engine.Bind();
        // Comparing the whole list shows that not even the first item was put in the free slot.
        Assert.Equal(before, page.Screen.Slots());
        Assert.False(DailyRewardInGamePlay.Reward_Status);
        Assert.Equal(DailyRewardPage.English("Inventoryfull"), page.Screen.Controller.NotifcationText!.text);
        Assert.True(page.Screen.Controller.ItemCraftNotificationdlg!.activeSelf);
        // With no mark stored the player can make room and try again.
        Assert.False(Prefs.HasKey(StoreKeys.ClaimedNo(4)));
        Assert.True(page.Button(4).interactable);
        Assert.Equal(DailyRewardPage.English("Collect"), page.Caption(4));
    }

    /// <summary>
    /// Each row gives the bag before and after reward 4. All expected lists fill the nine slots, so
    /// they also pin down which slot every stack ends in.
    /// </summary>
    public static TheoryData<string[], string[]> FittingTogether() => new()
    {
        // Two free slots: one for each.
        { Bag(free: 2), [.. Bag(free: 2).Take(7), "43×10", "45×10"] },
        // No free slot, but each has a stack that takes its share.
        { [.. Bag(free: 2).Take(7), "43×40", "45×40"], [.. Bag(free: 2).Take(7), "43×50", "45×50"] },
        // One free slot: the stone joins its stack, the wood takes the slot.
        { [.. Bag(free: 2).Take(7), "43×40"], [.. Bag(free: 2).Take(7), "43×50", "45×10"] },
    };

    [Theory]
    [MemberData(nameof(FittingTogether))]
    public void Reward_4_goes_in_whole_where_it_fits_together(string[] stacks, string[] after)
    {
        using var page = new DailyRewardPage(spinValue: 4, stacks: stacks, bagLevel: 1);

        page.Tap(4);

        using var _ = page.Engine.Bind();
        Assert.Equal(after, page.Screen.Slots());
        Assert.Equal(after.Where(s => s != "").ToArray(), BagActionScreen.Stored());
        Assert.True(Prefs.HasKey(StoreKeys.ClaimedNo(4)));
    }

    [Fact]
    public void A_claim_stores_its_mark_shows_it_collected_and_a_second_claim_is_refused()
    {
        using var page = new DailyRewardPage(spinValue: 3);

        page.Tap(3);

        using (page.Engine.Bind())
        {
            // Reward 3 is a single stack, 45×20, and its mark is stored as 1.
            Assert.Equal(1, Prefs.GetInt(StoreKeys.ClaimedNo(3)));
            Assert.Equal(["45×20"], page.Screen.Slots().Where(s => s != "").ToArray());
            Assert.Equal(["45×20"], BagActionScreen.Stored());
            Assert.False(page.Button(3).interactable);
            Assert.False(page.Marker(3));
            Assert.Equal(page.Rewards.Bluebg, page.Button(3).image!.sprite);
            Assert.Equal(DailyRewardPage.English("Collected"), page.Caption(3));
            // The dot is off here while rewards 1 and 2 are still unclaimed.
            Assert.False(page.Screen.Controller.DailyRewardAlertDot!.activeSelf);

            // The button is already disabled, so the direct call shows that ClaimReward itself
            // refuses a claimed reward.
            page.Rewards.ClaimReward(3);
            Assert.Equal(["45×20"], page.Screen.Slots().Where(s => s != "").ToArray());
        }
    }

    /// <summary>
    /// Covers both sides of the unlocked range 1 to 3; int.MaxValue would wrap round in an
    /// unchecked n + 1.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(4)]    // above "SpinValue"
    [InlineData(16)]
    [InlineData(int.MaxValue)]
    public void A_reward_that_is_not_there_or_not_unlocked_cannot_be_claimed(int n)
    {
        using var page = new DailyRewardPage(spinValue: 3);
        using var _ = page.Engine.Bind();

        page.Rewards.ClaimReward(n);

        Assert.All(page.Screen.Slots(), s => Assert.Equal("", s));
        Assert.False(Prefs.HasKey(StoreKeys.ClaimedNo(n)));
    }

    /// <summary>
    /// int.MinValue - 1 wraps to int.MaxValue in unchecked arithmetic, so turning the number into
    /// an index must not let it through.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(16)]
    [InlineData(int.MinValue)]
    public void A_reward_number_outside_the_table_grants_nothing_and_leaves_the_status_as_it_was(int n)
    {
        using var page = new DailyRewardPage(spinValue: 3);
        using var _ = page.Engine.Bind();
        // The status is static and a refused full bag leaves it false, so it is set to true here
        // to make any write of false visible.
        DailyRewardInGamePlay.Reward_Status = true;

        page.Screen.Controller.SpinItemsAdd(n);

        Assert.All(page.Screen.Slots(), s => Assert.Equal("", s));
        Assert.True(DailyRewardInGamePlay.Reward_Status);
    }

    [Fact]
    public void Claimed_rewards_stay_collected_and_in_the_bag_after_a_restart()
    {
        using var save = new SaveFolder();
        // The first page must be disposed before the second opens the same folder; the block ends
        // its life there.
        using (var first = new DailyRewardPage(spinValue: 5, dataDirectory: save.Path))
        {
            first.Tap(1);
            first.Tap(5);
        }

        using var next = new DailyRewardPage(spinValue: 5, dataDirectory: save.Path);
        using var _ = next.Engine.Bind();
        Assert.Equal(["36×5", "40×20"], next.Screen.Slots().Where(s => s != "").ToArray());
        // Only 1 and 5 were claimed, so 2, 3 and 4 stay open.
        Assert.Equal([false, true, true, true, false], Enumerable.Range(1, 5).Select(n => next.Button(n).interactable));
        Assert.Equal(DailyRewardPage.English("Collected"), next.Caption(5));
    }

    [Fact]
    public void Enter_collects_the_first_reward_waiting_and_the_page_reads_the_store_each_time_it_is_shown()
    {
        // Reward 1 is already claimed, which makes 2 the first one waiting; one press must take 2
        // and leave 3.
        using var page = new DailyRewardPage(spinValue: 3, claimed: [1]);

        page.Game.Host.PressInput(InputNames.UseItem);

        using (page.Engine.Bind())
        {
            Assert.True(Prefs.HasKey(StoreKeys.ClaimedNo(2)));
            Assert.False(Prefs.HasKey(StoreKeys.ClaimedNo(3)));
            // Changing the store does not go through the page, so reward 4 can open only when the
            // page reads the store again.
            Prefs.SetInt(StoreKeys.SpinValue, 4);
            // The dialog closed and opened again on the same page.
            page.Screen.Controller.TaskDlg!.SetActive(false);
            page.Screen.Controller.TaskDlg.SetActive(true);
            Assert.True(page.Button(4).interactable);
            Assert.False(page.Button(2).interactable);
        }
    }
}
