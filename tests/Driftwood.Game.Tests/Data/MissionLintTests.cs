/*
 * Checks the missions file against the English language table, the item catalogue and the goals
 * and enums in the game's code. The constructor reads the book and the reader's log anew for each
 * case, since xUnit builds one instance per case, and Missions supplies the mission numbers to the
 * theories that cover the whole range. ObjectiveOf and RowsOf hand the tests a mission's objective
 * and its two sets of rows, and CountsTheBag decides which of those rows must be catalogue items.
 * The tables of missions and goals written out here are a second copy of facts in the file, so
 * both have to change together.
 */
using Bag = Driftwood.Game.inventory.Inventory;
using Driftwood.Game.inventory;
using Driftwood.Game.session;

namespace Driftwood.Game.Tests.Data;

/// <summary>Checks over the shipped missions file, read as a plain file, without building the island.</summary>
public sealed class MissionLintTests
{
    private readonly MissionPlanBook _book;
    private readonly string _log;

    public MissionLintTests()
    {
        // The log is kept as text, because the test that wants it empty also shows it as its
        // failure message.
        var (book, log) = DataFiles.Missions();
        (_book, _log) = (book, DataFiles.Messages(log));
    }

    public static TheoryData<int> Missions()
    {
        var data = new TheoryData<int>();
        // The upper bound is inclusive, so the mission numbered Last gets its cases too.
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
        // A mission without a plan fails the assertion instead of throwing, as the start point is
        // looked at only once the plan is found.
        Assert.True(_book.Plans.TryGetValue(mission, out var plan) && plan.Start is not null, $"mission {mission} has no start point");
    }

    [Theory]
    [MemberData(nameof(Missions))]
    public void Every_mission_has_its_story_and_task_line_in_the_language_table(int mission)
    {
        var terms = DataFiles.EnglishTerms();

        // Both terms are built from the number: mission 7 needs "Mission7" and "Mission7B".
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
        // The goal is held twice, as a constant the code divides by and as the file's bar goal, so
        // changing only one of them fails here.
        Assert.Equal(goal, _book.TaskBarGoalOf(mission));
    }

    /// <summary>Missions whose task panel switches to the second set once the tool, the station or the ropes are there.</summary>
    private static readonly HashSet<int> s_switching = [5, 6, 8, 9, 10, 13, 15, 16, 17, 18];

    /// <summary>Missions whose first set the panel counts from the progress counter rather than the bag.</summary>
    private static readonly HashSet<int> s_counterFirst = [19, 20, 24];

    // Mission 9 counts the bag in both sets; every other second set counts the progress counter.
    private static bool CountsTheBag(int mission, bool second) => second ? mission == 9 : !s_counterFirst.Contains(mission);

    /// <summary>
    /// Turns a missing objective into a failure that names the mission, so callers can use the
    /// result without a null check.
    /// </summary>
    private MissionObjective ObjectiveOf(int mission) =>
        _book.ObjectiveOf(mission) ?? throw new Xunit.Sdk.XunitException($"mission {mission} has no objective");

    /// <summary>
    /// Puts both sets in one sequence, the first set's rows flagged false and then the second's
    /// flagged true. Two first rows and one second row give false, false, true; an empty second set
    /// adds nothing.
    /// </summary>
    private static IEnumerable<(bool Second, MissionData Row)> RowsOf(MissionObjective o) =>
        o.MissionDataDetail.Select(r => (false, r)).Concat(o.MissionDataDetail_2nd.Select(r => (true, r)));

    [Theory]
    [MemberData(nameof(Missions))]
    public void Every_mission_has_an_objective_with_rows_and_a_second_set_exactly_where_the_panel_switches(int mission)
    {
        var objective = ObjectiveOf(mission);

        Assert.NotEmpty(objective.MissionDataDetail);
        // The slot counts are stored apart from the rows, so a row added to a set without raising
        // its count fails here.
        Assert.Equal(objective.MissionDataDetail.Length, objective.Total_Slots);
        Assert.Equal(objective.MissionDataDetail_2nd.Length, objective.After_Total_Slots);
        // The comparison works both ways: a listed mission without a second set fails, and so does
        // an unlisted mission that has one.
        Assert.Equal(s_switching.Contains(mission), objective.MissionDataDetail_2nd.Length > 0);
        // Objectives is read by position, with mission First at index 0, so a gap or a swapped
        // entry in the list would give a mission another one's objective.
        Assert.Same(objective, _book.Objectives[mission - MissionPlans.First]);
    }

    [Theory]
    [MemberData(nameof(Missions))]
    public void Every_row_the_bag_counts_is_a_catalogue_item_and_no_item_is_listed_twice_in_a_set(int mission)
    {
        // Names are matched by exact case, so "apple" would not count as "Apple".
        var names = DataFiles.Catalogue().itemList.Select(i => i.itemName).ToHashSet(StringComparer.Ordinal);
        var objective = ObjectiveOf(mission);

        // Rows counted by the progress counter are passed over, as their names need not be items.
        // For mission 5 only the first set is checked, for mission 9 both sets, and for mission 19
        // no row at all.
        DataFiles.NoProblems(RowsOf(objective)
            .Where(r => CountsTheBag(mission, r.Second) && !names.Contains(r.Row._Item_Name.ToString()))
            .Select(r => $"mission {mission} counts \"{r.Row._Item_Name}\" in the bag, which is no item of the catalogue"));
        // Each set is checked by itself, so the same item may stand in both sets of a mission. An
        // empty set passes, with 0 rows and 0 distinct names.
        foreach (var set in new[] { objective.MissionDataDetail, objective.MissionDataDetail_2nd })
            Assert.Equal(set.Length, set.Select(r => r._Item_Name).Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(Missions))]
    public void Every_label_and_description_of_a_mission_is_in_the_language_table(int mission)
    {
        var terms = DataFiles.EnglishTerms();
        var objective = ObjectiveOf(mission);
        var wanted = RowsOf(objective).Select(r => r.Row.Name.ToString()).Append(objective.MissionDescripation_ID);
        // The second description's term is the first one's with "2" added, and it is asked for
        // only where there is a second set.
        if (objective.MissionDataDetail_2nd.Length > 0) wanted = wanted.Append(objective.MissionDescripation_ID + "2");

        // Rows may share a label, so Distinct keeps a missing term from being reported more than
        // once for a mission.
        DataFiles.NoProblems(wanted.Distinct().Where(t => !terms.Contains(t))
            .Select(t => $"mission {mission} names the term \"{t}\", which is not in the English table"));
    }

    [Fact]
    public void Every_label_the_panel_can_show_is_in_the_language_table()
    {
        var terms = DataFiles.EnglishTerms();

        // Goes through the enum rather than the missions, so a label that no row uses yet must
        // have its term as well.
        DataFiles.NoProblems(Enum.GetNames<Materials_Name>().Where(t => !terms.Contains(t))
            .Select(t => $"the label \"{t}\" is not in the English table"));
    }

    /// <summary>What each mission with a bar counts, and to how many: the row the bar follows.</summary>
    public static TheoryData<int, Items_Name, int> BarGoals() => new()
    {
        { 5, Items_Name.Tree, 3 }, { 6, Items_Name.Rock, 3 }, { 7, Items_Name.Apple, 20 }, { 8, Items_Name.Tree, 5 },
        { 9, Items_Name.Rope, 5 }, { 10, Items_Name.Rock, 10 }, { 13, Items_Name.Rabbit, 2 }, { 15, Items_Name.Rabbit, 5 },
        { 16, Items_Name.Crocodile, 4 }, { 17, Items_Name.Deer, 5 }, { 18, Items_Name.Leather, 5 }, { 19, Items_Name.Deer, 10 },
        { 20, Items_Name.Leather, 10 }, { 21, Items_Name.Thickclothes, 5 }, { 24, Items_Name.Wolf, 6 }, { 25, Items_Name.Screw, 5 },
    };

    [Theory]
    [MemberData(nameof(BarGoals))]
    public void A_mission_with_a_bar_has_its_goal_and_a_row_with_the_same_goal(int mission, Items_Name counted, int goal)
    {
        Assert.Equal(goal, _book.TaskBarGoalOf(mission));
        // Item and goal must match on one row, which may stand in either set. Mission 5 needs a
        // row that asks for exactly 3 of Tree; a Tree row asking for 4 would not do.
        Assert.Contains(RowsOf(ObjectiveOf(mission)), r => r.Row._Item_Name == counted && r.Row.TotalItems == goal);
    }

    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(14)]
    [InlineData(22)]
    [InlineData(23)]
    [InlineData(26)]
    public void A_mission_completed_by_one_craft_shows_no_bar(int mission)
    {
        // Having no bar is told by null, not by a goal of 0.
        Assert.Null(_book.TaskBarGoalOf(mission));
    }

    [Theory]
    [InlineData("hint1")]
    [InlineData("hint2")]
    [InlineData("hint3")]
    [InlineData("hint4")]
    [InlineData("hint5")]
    [InlineData("hint6")]
    [InlineData("hint7")]
    [InlineData("Collect")]
    [InlineData("Collected")]
    public void The_help_views_hints_and_the_reward_buttons_texts_are_in_the_language_table(string term)
    {
        Assert.Contains(term, DataFiles.EnglishTerms());
    }
}
