/*
 * Opens the mission page in the running game and reads its objective rows back from the widgets.
 * Objectives supplies the rows under test, Playing starts the game in a given mission, and
 * OpenDetail presses the Task key and returns what is visible. That key toggles the dialog, so a
 * test that opens it twice must press the key once in between to close it. Items are counted from
 * the bag, while trees and kills come from the mission counter.
 */
using Driftwood.Game.common;
using Driftwood.Game.inventory;
using Driftwood.Game.packages.Localization;
using Driftwood.Game.session;
using Driftwood.Game.Tests.GamePlay;
using Driftwood.Platform.Core;
using Driftwood.Platform.Input;
using Driftwood.Platform.Storage;
using Driftwood.Platform.UI;
using static Driftwood.Game.Tests.Missions.TaskDialogFixture;

namespace Driftwood.Game.Tests.Missions;

/// <summary>The mission page's objective rows: which set, counted from where, ticked when enough.</summary>
[LongClass]
public class MissionDetailTests
{
    /// <summary>
    /// Item numbers as the bag uses them.
    /// </summary>
    private const int Wood = 45, Stone = 43, Rope = 42;

    /// <summary>
    /// Missions 5 and 9 have a second set of rows that replaces the first once its condition is
    /// met; 19 has one set, and missions left out, such as 11, have none.
    /// </summary>
    private static IReadOnlyDictionary<int, MissionObjective> Objectives() => new Dictionary<int, MissionObjective>
    {
        [5] = Mission5(),
        [9] = Objective("Mission9Detail", [Row(Materials_Name.InventoryRope, Items_Name.Rope, 5)],
            [Row(Materials_Name.InventoryRope, Items_Name.Rope, 5), Row(Materials_Name.InventoryFiber, Items_Name.Fiber, 6)]),
        [19] = Objective("Mission19Detail", [Row(Materials_Name.Deer, Items_Name.Deer, 10)]),
    };

    /// <summary>
    /// Tests compare Rows rather than whole records, because record equality would compare the
    /// arrays by reference.
    /// </summary>
    private sealed record Shown(string Description, (string Name, string Collected, string Total, bool Ticked)[] Rows);

    private static Shown OpenDetail(GamePlayFixture game)
    {
        game.Host.PressInput(InputNames.Task);
        using var _ = game.Engine.Bind();
        var detail = game.Find("Mission Detail").GetComponent<MissionDetailHandler>()!;
        Assert.True(detail.gameObject.activeInHierarchy);
        var rows = new List<(string, string, string, bool)>();
        // The page has a fixed set of slots and switches off those it does not need, so only
        // active ones count as rows. A row is ticked when its status image is the Tick sprite.
        for (int i = 0; i < detail.Slots.Length; i++)
            if (detail.Slots[i]!.activeSelf)
                rows.Add((detail.Name_Items[i]!.text, detail.Collect_Items[i]!.text, detail.TotalRequired_Items[i]!.text, detail.StatusImage[i]!.sprite == detail.Tick));
        return new Shown(detail.Mission_Short_Descripation!.text, rows.ToArray());
    }

    /// <summary>
    /// Binds the engine for itself, so it can be called between OpenDetail calls without a binding
    /// held.
    /// </summary>
    private static string Tr(GamePlayFixture game, string term)
    {
        using var _ = game.Engine.Bind();
        return LocalizationPackage.Current.Translate(term);
    }

    [Fact]
    public void Mission_5_shows_the_axe_materials_from_the_bag_until_the_axe_exists_then_the_trees_felled()
    {
        // The counter is already 2, yet the first set must ignore it and show bag amounts.
        using var game = Playing(5, () => Prefs.SetInt(StoreKeys.AllCounter, 2), Objectives());
        using (game.Engine.Bind())
        {
            game.Controller.additeminventory(Wood, 6);
            game.Controller.additeminventory(Stone, 1);
        }
        // A step lets the game take in the new items before the page opens.
        game.Host.Step();

        var first = OpenDetail(game);
        Assert.Equal(Tr(game, "Mission5Detail"), first.Description);
        // Six wood against 5 is ticked and the surplus is shown as it is; one stone of 3 and no
        // fiber are not.
        Assert.Equal([(Tr(game, "InventoryWood"), "6", "/ 5", true), (Tr(game, "InventoryStone"), "1", "/ 3", false), (Tr(game, "InventoryFiber"), "0", "/ 2", false)],
            first.Rows);

        game.Host.PressInput(InputNames.Task);
        // Storing 0 is enough to switch sets, so it is the presence of the axe entry that matters
        // here, not a positive count.
        using (game.Engine.Bind()) Prefs.SetInt(StoreKeys.AxeCount, 0);
        var second = OpenDetail(game);
        Assert.Equal(Tr(game, "Mission5Detail2"), second.Description);
        // Now the counter's 2 appears, as trees out of 3.
        Assert.Equal([(Tr(game, "Tree"), "2", "/ 3", false)], second.Rows);
    }

    /// <summary>
    /// Four and five ropes stand on either side of the switch. The second set repeats the rope row,
    /// now ticked, and adds fiber.
    /// </summary>
    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void Mission_9_switches_to_its_second_set_at_five_ropes(int ropes, bool second)
    {
        using var game = Playing(9, objectives: Objectives());
        using (game.Engine.Bind()) game.Controller.additeminventory(Rope, ropes);
        game.Host.Step();

        var shown = OpenDetail(game);

        Assert.Equal(Tr(game, second ? "Mission9Detail2" : "Mission9Detail"), shown.Description);
        Assert.Equal(second ? 2 : 1, shown.Rows.Length);
        Assert.Equal((ropes.ToString(), "/ 5", second), (shown.Rows[0].Collected, shown.Rows[0].Total, shown.Rows[0].Ticked));
    }

    [Fact]
    public void A_hunting_mission_counts_its_row_from_the_mission_counter_and_each_opening_reads_it_afresh()
    {
        using var game = Playing(19, () => Prefs.SetInt(StoreKeys.AllCounter, 4), Objectives());
        Assert.Equal([(Tr(game, "Deer"), "4", "/ 10", false)], OpenDetail(game).Rows);

        // Closes the page, so the next OpenDetail shows it again with the new counter.
        game.Host.PressInput(InputNames.Task);
        using (game.Engine.Bind()) Prefs.SetInt(StoreKeys.AllCounter, 10);
        Assert.Equal([(Tr(game, "Deer"), "10", "/ 10", true)], OpenDetail(game).Rows);
    }

    [Fact]
    public void While_shown_the_rows_follow_a_kill_counted_meanwhile()
    {
        using var game = Playing(19, () => Prefs.SetInt(StoreKeys.AllCounter, 4), Objectives());
        OpenDetail(game);
        using (game.Engine.Bind()) Prefs.SetInt(StoreKeys.AllCounter, 5);

        // Real seconds are advanced, a little past one refresh interval, with the page left open
        // throughout.
        game.Host.AdvanceRealSeconds(MissionDetailHandler.RefreshInterval + 0.1);

        using var _ = game.Engine.Bind();
        Assert.Equal("5", game.Find("Mission Detail").GetComponent<MissionDetailHandler>()!.Collect_Items[0]!.text);
    }

    /// <summary>
    /// A probe placed on a row's slot; it counts each time the slot is disabled, which a check of
    /// the final state alone would miss.
    /// </summary>
    private sealed class DisableCount : Behaviour
    {
        public int Disabled;
        public override void OnDisable() => Disabled++;
    }

    [Fact]
    public void A_row_still_shown_at_a_re_read_is_not_switched_off_and_on()
    {
        using var game = Playing(19, () => Prefs.SetInt(StoreKeys.AllCounter, 4), Objectives());
        OpenDetail(game);
        DisableCount probe;
        // Attached after the page has opened, so nothing that happened during opening is counted.
        using (game.Engine.Bind())
            probe = game.Find("Mission Detail").GetComponent<MissionDetailHandler>()!.Slots[0]!.AddComponent<DisableCount>();

        // Long enough for three refreshes.
        game.Host.AdvanceRealSeconds(3 * MissionDetailHandler.RefreshInterval + 0.1);

        Assert.Equal(0, probe.Disabled);
    }

    [Fact]
    public void A_mission_without_objective_rows_shows_none()
    {
        using var game = Playing(11, objectives: Objectives());
        var shown = OpenDetail(game);
        Assert.Empty(shown.Rows);
        Assert.Equal("", shown.Description);
    }

    /// <summary>
    /// Mission 5 wants 5 wood: with none in the bag the hand shows, with 5 the need is met, and
    /// coconut is not among its materials.
    /// </summary>
    [Theory]
    [InlineData("Wood", 0, true)]
    [InlineData("Wood", 5, false)]
    [InlineData("Coconut", 0, false)]
    public void A_pickup_the_mission_still_wants_brings_the_hand_to_the_pickup_button(string item, int inBag, bool hand)
    {
        using var game = Playing(5, objectives: Objectives());
        if (inBag > 0) using (game.Engine.Bind()) game.Controller.additeminventory(Wood, inBag);
        game.Host.Step();
        using var _ = game.Engine.Bind();
        var holder = game.Find("Pickup Hand");
        // Hidden first, so that an active holder can only come from the hook called next.
        holder.SetActive(false);

        SessionHooks.PickupHasPriority!.Invoke(item);

        Assert.Equal(hand, holder.activeSelf);
    }
}
