/*
 * Boots the game scene at a chosen mission and builds the objective rows the dialog tests need.
 * Playing seeds the preferences and any replacement plans in the callback it gives
 * GamePlayFixture, then runs past the story and the inventory's restore delay. The caller disposes
 * the returned game.
 */
using Driftwood.Game.common;
using Driftwood.Game.inventory;
using Driftwood.Game.session;
using Driftwood.Game.Tests.GamePlay;
using Driftwood.Platform.Core;
using Driftwood.Platform.Storage;

namespace Driftwood.Game.Tests.Missions;

/// <summary>The game scene in play at a mission past the tutorial, with objective rows of our own where given.</summary>
internal static class TaskDialogFixture
{
    public static GamePlayFixture Playing(int mission, Action? store = null, IReadOnlyDictionary<int, MissionObjective>? objectives = null)
    {
        var game = new GamePlayFixture(() =>
        {
            Prefs.SetString(StoreKeys.Tutorial, StoreKeys.Done);
            Prefs.SetInt(StoreKeys.Mission, mission);
            if (objectives is not null) WithObjectives(objectives);
            // Runs last, so a test's own store can overwrite the tutorial flag, the mission or the
            // plans set above.
            store?.Invoke();
        });
        game.PastTheStory();
        game.Host.AdvanceSeconds(Driftwood.Game.inventory.Inventory.RestoreDelay + 0.2);
        return game;
    }

    // The missions file with these objectives in place of its own.
    private static void WithObjectives(IReadOnlyDictionary<int, MissionObjective> objectives)
    {
        // Goes through the plans already there: a mission without an entry in objectives ends up
        // with a null objective, and an entry for a mission with no plan is dropped.
        var plans = MissionPlans.Current.Plans.ToDictionary(kv => kv.Key,
            kv => objectives.TryGetValue(kv.Key, out var o) ? kv.Value with { Objective = o } : kv.Value with { Objective = null });
        Engine.Current.Resources.Register(MissionPlans.AssetName, new MissionPlanBook(plans));
    }

    public static MissionData Row(Materials_Name name, Items_Name item, int total) => new() { Name = name, _Item_Name = item, TotalItems = total };

    /// <summary>
    /// The slot counts follow from the arrays, so they cannot disagree with the rows: Mission5 gets
    /// 3 and 1, and leaving out second gives 0 with an empty array instead of null.
    /// </summary>
    public static MissionObjective Objective(string description, MissionData[] first, MissionData[]? second = null) => new()
    {
        MissionDescripation_ID = description,
        Total_Slots = first.Length,
        MissionDataDetail = first,
        After_Total_Slots = second?.Length ?? 0,
        MissionDataDetail_2nd = second ?? [],
    };

    /// <summary>Mission 5 as the islanders play it: the axe's materials, then three trees.</summary>
    public static MissionObjective Mission5() => Objective("Mission5Detail",
        [Row(Materials_Name.InventoryWood, Items_Name.Wood, 5), Row(Materials_Name.InventoryStone, Items_Name.Stone, 3), Row(Materials_Name.InventoryFiber, Items_Name.Fiber, 2)],
        [Row(Materials_Name.Tree, Items_Name.Tree, 3)]);

    public static void Press(GamePlayFixture game, string input) => game.Host.PressInput(input);
}
