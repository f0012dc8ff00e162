/*
 * Feeds small missions texts to MissionPlanReader and checks both the book it returns and what it
 * logs. Read wraps the given records in a file, and OthersThan supplies valid records for the
 * missions not under test, because the reader also warns about missions that lack a start or an
 * objective. With that noise gone, a test can demand an empty log or exactly one entry. The cases
 * go from good records through faulty records and objectives, each costing only its own part, to
 * files that cannot be read at all.
 */
using Driftwood.Game.inventory;
using Driftwood.Game.session;
using Driftwood.Platform.Services;

namespace Driftwood.Game.Tests.Data;

/// <summary>Reading a missions file: what each member means, and what a faulty one costs.</summary>
public sealed class MissionFileTests
{
    /// <summary>
    /// Takes the records as bare comma-separated JSON objects and returns the log with the book, as
    /// most tests check both. A new logger each time keeps the entries of one reading apart from
    /// another's.
    /// </summary>
    private static (MissionPlanBook Book, Logger Log) Read(string records)
    {
        var log = new Logger();
        return (MissionPlanReader.Read("{\"missions\": [" + records + "]}", log), log);
    }

    /// <summary>
    /// A bare member without outer braces, meant to be dropped into a record beside "mission" and
    /// "start".
    /// </summary>
    private const string Objective = """
        "objective": {"description": "Goal", "first": [{"label": "InventoryWood", "item": "Wood", "goal": 5, "picture": "Icons/wood"}]}
        """;

    // Every played mission but the ones under test, each with a start and an objective, so that only the case's own words are logged.
    private static string OthersThan(params int[] missions) => string.Join(", ",
        Enumerable.Range(MissionPlans.First, MissionPlans.Last - MissionPlans.First + 1).Except(missions)
            .Select(m => $$$"""{"mission": {{{m}}}, "start": {"x": 1, "z": 2}, {{{Objective}}}}"""));

    [Fact]
    public void A_mission_has_its_start_and_shows_a_task_bar_only_when_it_has_a_goal()
    {
        // Mission 6 sets each optional value and mission 11 leaves out the yaw and the bar goal. A
        // missing yaw reads as 0, while a missing goal reads as null, which means no bar.
        var (book, log) = Read(OthersThan(6, 11) + """
            , {"mission": 6, "start": {"x": 226.13336, "z": -153.52522, "yaw": 116.54472}, "taskBarGoal": 3, "objective": {"description": "Goal", "first": [{"label": "InventoryApple", "item": "Apple", "goal": 20, "picture": "Icons/apple"}]}}
            , {"mission": 11, "start": {"x": -4, "z": 8}, "objective": {"description": "Goal", "first": [{"label": "InventoryApple", "item": "Apple", "goal": 20, "picture": "Icons/apple"}]}}
            """);

        Assert.Empty(log.Recent);
        Assert.Equal(new MissionStart(226.13336f, -153.52522f, 116.54472f), book.Starts[6]);
        Assert.Equal(3, book.TaskBarGoalOf(6));
        Assert.Equal(new MissionStart(-4f, 8f, 0f), book.Starts[11]);
        Assert.Null(book.TaskBarGoalOf(11));
    }

    /// <summary>
    /// Each record has one fault, paired with a piece of the warning it should cause. Record
    /// numbers count from 0: the 21 other missions take 0 to 20, so the bad record is number 21.
    /// </summary>
    public static TheoryData<string, string> BadRecords() => new()
    {
        { """{"start": {"x": 1, "z": 2}}""", "record 21 has no \"mission\"" },
        { """{"mission": 4, "start": {"x": 1, "z": 2}}""", "not one of the missions 5 to 26" },
        { """{"mission": 27, "start": {"x": 1, "z": 2}}""", "not one of the missions 5 to 26" },
        { """{"mission": 7, "start": {"z": 2}}""", "start of mission 7 has no \"x\"" },
        { """{"mission": 7, "start": {"x": "east", "z": 2}}""", "\"x\" that is not a number" },
        { """{"mission": 7, "start": {"x": 1, "y": 4, "z": 2}}""", "unknown member \"y\"" },
        { """{"mission": 7, "start": [1, 2]}""", "start of mission 7 is not an object" },
        { """{"mission": 7, "start": {"x": 1, "z": 2}, "taskBarGoal": 0}""", "\"taskBarGoal\" of at least 1" },
        { """{"mission": 7, "start": {"x": 1, "z": 2}, "goal": 20}""", "unknown member \"goal\"" },
    };

    [Theory]
    [MemberData(nameof(BadRecords))]
    public void A_faulty_record_is_reported_and_left_out(string bad, string reason)
    {
        // A good record for mission 7 follows the bad one. It must be accepted, which shows that a
        // rejected record does not claim its number and make the next one a duplicate. It also
        // spares the log the warnings for a missing start and objective.
        var (book, log) = Read(OthersThan(7) + ", " + bad + """, {"mission": 7, "start": {"x": 5, "z": 6}, "taskBarGoal": 20, "objective": {"description": "Goal", "first": [{"label": "InventoryApple", "item": "Apple", "goal": 20, "picture": "Icons/apple"}]}}""");

        // The values 5 and 6 come from the good record; the bad ones that carry a start mostly use
        // 1 and 2, so a half-read record would show.
        Assert.Equal(new MissionStart(5f, 6f, 0f), book.Starts[7]);
        var warning = Assert.Single(log.Recent);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(reason, warning.Message);
        Assert.Contains("left out", warning.Message);
    }

    [Fact]
    public void A_mission_without_a_start_is_reported_and_keeps_its_goal()
    {
        // Mission 8 has a record without a start, and mission 9 has no record at all. Both get the
        // same warning about the start, in mission order, and mission 9 gets no second one about
        // its objective.
        var (book, log) = Read(OthersThan(8, 9) + """, {"mission": 8, "taskBarGoal": 5, "objective": {"description": "Goal", "first": [{"label": "InventoryApple", "item": "Apple", "goal": 20, "picture": "Icons/apple"}]}}""");

        Assert.False(book.Starts.ContainsKey(8));
        Assert.Equal(5, book.TaskBarGoalOf(8));
        Assert.Equal(["Mission 8 has no start point in 'data/Missions'; it starts where mission 5 does.",
                      "Mission 9 has no start point in 'data/Missions'; it starts where mission 5 does."],
            log.Recent.Select(e => e.Message));
        Assert.All(log.Recent, e => Assert.Equal(LogLevel.Warning, e.Level));
    }

    [Fact]
    public void A_second_record_of_a_mission_is_reported_and_the_first_kept()
    {
        // With no arguments OthersThan covers all the played missions, so mission 5 already has
        // its start at 1, 2 when the second record arrives. That record also lacks an objective,
        // but the duplicate is the only thing reported.
        var (book, log) = Read(OthersThan() + """, {"mission": 5, "start": {"x": 9, "z": 9}}""");

        Assert.Equal(new MissionStart(1f, 2f, 0f), book.Starts[5]);
        Assert.Contains("mission 5 twice", Assert.Single(log.Recent).Message);
    }

    [Fact]
    public void An_objective_gives_the_mission_its_description_and_both_row_sets()
    {
        // Two rows in the first set and one in the second, so that mixed-up sets or totals would
        // be noticed.
        var (book, log) = Read(OthersThan(13) + """
            , {"mission": 13, "start": {"x": 1, "z": 2}, "taskBarGoal": 2, "objective": {"description": "Mission13Goal",
                "first": [{"label": "InventoryWood", "item": "Wood", "goal": 2, "picture": "Icons/wood"},
                          {"label": "InventoryMetal", "item": "Metal", "goal": 2, "picture": "Icons/metal"}],
                "second": [{"label": "Rabbit", "item": "Rabbit", "goal": 2, "picture": "Icons/rabbit"}]}}
            """);

        Assert.Empty(log.Recent);
        var objective = book.ObjectiveOf(13)!;
        // The lookup and the plan must give the very same object, not two equal ones.
        Assert.Same(objective, book.Plans[13].Objective);
        Assert.Equal("Mission13Goal", objective.MissionDescripation_ID);
        // The slot totals are not in the JSON; they follow from the number of rows in each set.
        Assert.Equal((2, 1), (objective.Total_Slots, objective.After_Total_Slots));
        Assert.Equal([(Materials_Name.InventoryWood, Items_Name.Wood, 2, "Icons/wood"), (Materials_Name.InventoryMetal, Items_Name.Metal, 2, "Icons/metal")],
            objective.MissionDataDetail.Select(r => (r.Name, r._Item_Name, r.TotalItems, r.Picture)));
        var rabbit = Assert.Single(objective.MissionDataDetail_2nd);
        Assert.Equal((Materials_Name.Rabbit, Items_Name.Rabbit, 2, "Icons/rabbit"), (rabbit.Name, rabbit._Item_Name, rabbit.TotalItems, rabbit.Picture));
        // The picture is named; whoever shows the row loads it.
        Assert.All(objective.MissionDataDetail.Concat(objective.MissionDataDetail_2nd), r => Assert.Null(r.Item_Image));
    }

    [Fact]
    public void A_mission_without_a_second_set_has_none()
    {
        var (book, _) = Read(OthersThan(7) + """
            , {"mission": 7, "start": {"x": 1, "z": 2}, "objective": {"description": "Mission7Goal", "first": [{"label": "InventoryApple", "item": "Apple", "goal": 20, "picture": "Icons/apple"}]}}
            """);

        var objective = book.ObjectiveOf(7)!;
        // A missing second set counts 0 and is an empty list, not null, so it can be walked
        // without a check.
        Assert.Equal((1, 0), (objective.Total_Slots, objective.After_Total_Slots));
        Assert.Empty(objective.MissionDataDetail_2nd);
    }

    /// <summary>
    /// A valid row for the cases whose fault lies elsewhere in the objective.
    /// </summary>
    private const string Row = """{"label": "InventoryWood", "item": "Wood", "goal": 5, "picture": "Icons/wood"}""";

    /// <summary>
    /// Each text is the value of "objective" with one fault in it. An empty description or picture
    /// is treated as missing, and an empty "first" list like an absent one. The label "12" is there
    /// because .NET's enum parsing accepts numbers as text, so the reader has to refuse it by
    /// itself.
    /// </summary>
    public static TheoryData<string, string> BadObjectives() => new()
    {
        { "[1]", "the objective of mission 7 is not an object" },
        { $$"""{"first": [{{Row}}]}""", "the objective of mission 7 has no \"description\"" },
        { $$"""{"description": "", "first": [{{Row}}]}""", "has no \"description\"" },
        { $$"""{"description": 7, "first": [{{Row}}]}""", "\"description\" that is not text" },
        { $$"""{"description": "G", "first": [{{Row}}], "rows": []}""", "unknown member \"rows\"" },
        { """{"description": "G"}""", "has no \"first\" rows" },
        { """{"description": "G", "first": []}""", "has no \"first\" rows" },
        { $$"""{"description": "G", "first": {{Row}}}""", "\"first\" rows that are not a list" },
        { """{"description": "G", "first": ["Wood"]}""", "row 0 of the \"first\" rows of the objective of mission 7 is not an object" },
        { $$"""{"description": "G", "first": [{{Row}}, {"label": "InventoryWood", "item": "Wood", "goal": 5, "picture": "Icons/wood", "count": 1}]}""", "row 1 of the \"first\" rows of the objective of mission 7 has an unknown member \"count\"" },
        { """{"description": "G", "first": [{"item": "Wood", "goal": 5, "picture": "Icons/wood"}]}""", "has no \"label\"" },
        { """{"description": "G", "first": [{"label": "Wood", "item": "Wood", "goal": 5, "picture": "Icons/wood"}]}""", "the unknown \"label\" \"Wood\"" },
        { """{"description": "G", "first": [{"label": "12", "item": "Wood", "goal": 5, "picture": "Icons/wood"}]}""", "the unknown \"label\" \"12\"" },
        { """{"description": "G", "first": [{"label": "InventoryWood", "goal": 5, "picture": "Icons/wood"}]}""", "has no \"item\"" },
        { """{"description": "G", "first": [{"label": "InventoryWood", "item": "Boat", "goal": 5, "picture": "Icons/wood"}]}""", "the unknown \"item\" \"Boat\"" },
        { """{"description": "G", "first": [{"label": "InventoryWood", "item": "Wood", "picture": "Icons/wood"}]}""", "has no \"goal\"" },
        { """{"description": "G", "first": [{"label": "InventoryWood", "item": "Wood", "goal": 0, "picture": "Icons/wood"}]}""", "\"goal\" of at least 1" },
        { """{"description": "G", "first": [{"label": "InventoryWood", "item": "Wood", "goal": 2.5, "picture": "Icons/wood"}]}""", "\"goal\" that is not a whole number" },
        { """{"description": "G", "first": [{"label": "InventoryWood", "item": "Wood", "goal": 5}]}""", "has no \"picture\"" },
        { """{"description": "G", "first": [{"label": "InventoryWood", "item": "Wood", "goal": 5, "picture": ""}]}""", "has no \"picture\"" },
        { $$"""{"description": "G", "first": [{{Row}}], "second": "Tree"}""", "\"second\" rows that are not a list" },
        { $$"""{"description": "G", "first": [{{Row}}], "second": [{"label": "Tree", "item": "Tree", "goal": -3, "picture": "Icons/tree"}]}""", "row 0 of the \"second\" rows of the objective of mission 7 needs a \"goal\" of at least 1" },
    };

    [Theory]
    [MemberData(nameof(BadObjectives))]
    public void A_faulty_objective_is_reported_and_left_out_and_the_mission_keeps_its_start_and_bar(string bad, string reason)
    {
        // The faulty text is placed as the objective's value, and the last brace closes the record
        // around it. The start and bar goal before it are valid and must survive.
        var (book, log) = Read(OthersThan(7) + """, {"mission": 7, "start": {"x": 5, "z": 6}, "taskBarGoal": 20, "objective": """ + bad + "}");

        Assert.Equal(new MissionStart(5f, 6f, 0f), book.Starts[7]);
        Assert.Equal(20, book.TaskBarGoalOf(7));
        // A bad objective is dropped alone, whereas a bad start or bar goal costs the whole
        // record.
        Assert.Null(book.ObjectiveOf(7));
        // Exactly one entry: a mission whose objective was rejected is not reported a second time
        // for having none.
        var warning = Assert.Single(log.Recent);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(reason, warning.Message);
        Assert.EndsWith("; the objective is left out.", warning.Message);
    }

    [Fact]
    public void A_mission_without_an_objective_is_reported()
    {
        var (book, log) = Read(OthersThan(12) + """, {"mission": 12, "start": {"x": 5, "z": 6}}""");

        Assert.Null(book.ObjectiveOf(12));
        // The whole message is compared, so a change of its wording has to be made here as well.
        Assert.Equal("Mission 12 has no objective in 'data/Missions'; its task panel lists nothing.", Assert.Single(log.Recent).Message);
    }

    [Fact]
    public void The_task_panel_finds_every_played_mission_by_its_place_and_nothing_past_the_ends()
    {
        var (book, _) = Read(OthersThan(12) + """, {"mission": 12, "start": {"x": 5, "z": 6}}""");

        // One entry for each mission from 5 to 26, which makes 22, even though mission 12 has no
        // objective.
        Assert.Equal(MissionPlans.Last - MissionPlans.First + 1, book.Objectives.Count);
        for (int m = MissionPlans.First; m <= MissionPlans.Last; m++)
            if (m != 12) Assert.Same(book.ObjectiveOf(m), book.Objectives[m - MissionPlans.First]);
        // The panel looks up by position, so mission 12 keeps place 7 with an empty objective.
        // Leaving it out would shift each later mission by one.
        var empty = book.Objectives[12 - MissionPlans.First];
        Assert.Equal((0, 0, ""), (empty.Total_Slots, empty.After_Total_Slots, empty.MissionDescripation_ID));
        Assert.Empty(empty.MissionDataDetail);
        // Numbers on both sides of the range give null instead of throwing. int.MinValue is among
        // them because taking 5 from it wraps round to 2147483643, which a check made only after
        // the subtraction could misjudge.
        foreach (int outside in new[] { int.MinValue, -5, 0, 4, 27, 100 })
            Assert.Null(book.ObjectiveOf(outside));
        // The empty book has the same number of places, so lookups by position hold even after an
        // unreadable file.
        Assert.Equal(MissionPlans.Last - MissionPlans.First + 1, MissionPlanBook.Empty.Objectives.Count);
    }

    [Theory]
    [InlineData("{\"missions\": [")]
    [InlineData("{\"missions\": 5}")]
    [InlineData("\"Missions\"")]
    public void An_unreadable_file_is_reported_and_gives_no_starts_and_no_bars(string text)
    {
        // The three texts fail at different depths: JSON that is cut off, a "missions" member that
        // is not a list, and a root that is not an object. All end in one error and an empty book,
        // not an exception.
        var log = new Logger();
        var book = MissionPlanReader.Read(text, log);

        Assert.Empty(book.Plans);
        Assert.Null(book.TaskBarGoalOf(5));
        Assert.Contains("every mission starts at the camp", Assert.Single(log.Errors).Message);
    }
}
