using Bag = Driftwood.Game.inventory.Inventory;
using Driftwood.Game.session;

namespace Driftwood.Game.Tests.Data;

/// <summary>Checks over the shipped missions file, read as a plain file, without building the island.</summary>
public sealed class MissionLintTests
{
    private readonly MissionPlanBook _book;
    private readonly string _log;

    public MissionLintTests()
    {
        var (book, log) = DataFiles.Missions();
        (_book, _log) = (book, DataFiles.Messages(log));
    }

    public static TheoryData<int> Missions()
    {
        var data = new TheoryData<int>();
        for (int m = MissionPlans.First; m <= MissionPlans.Last; m++) data.Add(m);
        return data;
    }

    [Fact]
    public void The_missions_file_reads_without_a_word()
    {
        Assert.True(_log.Length == 0, _log);
    }

    [Theory]
    [MemberData(nameof(Missions))]
    public void Every_mission_has_a_start_point(int mission)
    {
        Assert.True(_book.Plans.TryGetValue(mission, out var plan) && plan.Start is not null, $"mission {mission} has no start point");
    }

    [Theory]
    [MemberData(nameof(Missions))]
    public void Every_mission_has_its_story_and_task_line_in_the_language_table(int mission)
    {
        var terms = DataFiles.EnglishTerms();

        Assert.True(terms.Contains("Mission" + mission), $"the term \"Mission{mission}\" is not in the English table");
        Assert.True(terms.Contains("Mission" + mission + "B"), $"the term \"Mission{mission}B\" is not in the English table");
    }

    /// <summary>Missions whose progress the game's code fills the task bar by, with the goal it divides by.</summary>
    public static TheoryData<int, int> GoalsTheCodeFillsBy() => new()
    {
        { Bag.AppleMission, Bag.AppleGoal },
        { GameController.RopeMission, GameController.RopeGoal },
        { GameController.ThickClothesMission, GameController.ThickClothesGoal },
        { Bag.ScrewMission, Bag.ScrewGoal },
    };

    [Theory]
    [MemberData(nameof(GoalsTheCodeFillsBy))]
    public void A_mission_the_code_fills_the_bar_for_shows_the_bar_with_the_same_goal(int mission, int goal)
    {
        Assert.Equal(goal, _book.TaskBarGoalOf(mission));
    }
}
