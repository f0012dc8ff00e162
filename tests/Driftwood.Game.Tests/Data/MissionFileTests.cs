using Driftwood.Game.session;
using Driftwood.Platform.Services;

namespace Driftwood.Game.Tests.Data;

/// <summary>Reading a missions file: what each member means, and what a faulty one costs.</summary>
public sealed class MissionFileTests
{
    private static (MissionPlanBook Book, Logger Log) Read(string records)
    {
        var log = new Logger();
        return (MissionPlanReader.Read("{\"missions\": [" + records + "]}", log), log);
    }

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
        var (book, log) = Read(OthersThan(7) + ", " + bad + """, {"mission": 7, "start": {"x": 5, "z": 6}, "taskBarGoal": 20, "objective": {"description": "Goal", "first": [{"label": "InventoryApple", "item": "Apple", "goal": 20, "picture": "Icons/apple"}]}}""");

        Assert.Equal(new MissionStart(5f, 6f, 0f), book.Starts[7]);
        var warning = Assert.Single(log.Recent);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(reason, warning.Message);
        Assert.Contains("left out", warning.Message);
    }

    [Fact]
    public void A_mission_without_a_start_is_reported_and_keeps_its_goal()
    {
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
        var (book, log) = Read(OthersThan() + """, {"mission": 5, "start": {"x": 9, "z": 9}}""");

        Assert.Equal(new MissionStart(1f, 2f, 0f), book.Starts[5]);
        Assert.Contains("mission 5 twice", Assert.Single(log.Recent).Message);
    }

    [Theory]
    [InlineData("{\"missions\": [")]
    [InlineData("{\"missions\": 5}")]
    [InlineData("\"Missions\"")]
    public void An_unreadable_file_is_reported_and_gives_no_starts_and_no_bars(string text)
    {
        var log = new Logger();
        var book = MissionPlanReader.Read(text, log);

        Assert.Empty(book.Plans);
        Assert.Null(book.TaskBarGoalOf(5));
        Assert.Contains("every mission starts at the camp", Assert.Single(log.Errors).Message);
    }
}
