/*
 * Tests a sink that records named events in memory and appends them to a file as one JSON object
 * per line. Most tests build a sink directly on a file in a temporary folder and share one Logger,
 * whose recent entries show whether a warning was raised. The file is read back either after the
 * sink is disposed or through ReadShared while it is still open. The last test goes through
 * EngineAnalytics to show that game code ends up at the running engine's sink.
 */
using System.Text.Json;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Services;

namespace Driftwood.Platform.Tests.Services;

public sealed class AnalyticsSinkTests : IDisposable
{
    /// <summary>
    /// Only the name is made here. The folder itself is created by the sink when it writes, or by a
    /// test that needs it earlier.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "driftwood-analytics-" + Guid.NewGuid().ToString("N"));
    private readonly Logger _log = new();

    private string FilePath => Path.Combine(_dir, AnalyticsSink.FileName);

    public void Dispose()
    {
        // A test whose event is refused may leave no folder behind, and deleting a missing one
        // would throw.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// Throws if a line is not complete JSON, so it also checks that events are separated properly.
    /// Clone makes the element independent of its JsonDocument.
    /// </summary>
    private JsonElement[] ReadLines() =>
        ReadShared(FilePath).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToArray();

    /// <summary>Reads while a sink may still hold the file open.</summary>
    private static string[] ReadShared(string path)
    {
        // Sharing must allow writing as well as reading, or opening would fail on Windows while a
        // sink has the file open for writing.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    [Fact]
    public void Each_event_is_one_json_line_and_later_sinks_append_to_the_same_file()
    {
        var fixedTime = new DateTime(2026, 12, 22, 21, 14, 33, 123, DateTimeKind.Utc);
        // A fixed clock makes the written time predictable to the millisecond. The block closes
        // this sink before the second one opens the same file.
        using (var first = new AnalyticsSink(FilePath, _log) { Clock = () => fixedTime })
        {
            first.CustomEvent("Task5", new Dictionary<string, object?> { ["Mission"] = 5 });
            first.CustomEvent("SkipTutorial");
        }
        using (var second = new AnalyticsSink(FilePath, _log))
            second.CustomEvent("Tutorial" + "Apple");

        var lines = ReadLines();
        Assert.Equal(["Task5", "SkipTutorial", "TutorialApple"], lines.Select(l => l.GetProperty("event").GetString()));
        Assert.Equal("2026-12-22T21:14:33.123Z", lines[0].GetProperty("time").GetString());
        Assert.Equal(5, lines[0].GetProperty("data").GetProperty("Mission").GetInt32());
        // An event sent without data still carries an object, so readers can look into "data"
        // without checking for null.
        Assert.Equal(JsonValueKind.Object, lines[1].GetProperty("data").ValueKind);
        Assert.Empty(_log.Recent);
    }

    public static TheoryData<object?, JsonValueKind, string> Values => new()
    {
        { 7, JsonValueKind.Number, "7" },
        { 12345678901L, JsonValueKind.Number, "12345678901" },
        { 0.25f, JsonValueKind.Number, "0.25" },
        { 1.5, JsonValueKind.Number, "1.5" },
        { true, JsonValueKind.True, "true" },
        { "Wood", JsonValueKind.String, "\"Wood\"" },
        { "two\nlines \"quoted\"", JsonValueKind.String, "\"two\\nlines \\u0022quoted\\u0022\"" },
        { null, JsonValueKind.Null, "null" },
        { double.NaN, JsonValueKind.String, "\"NaN\"" },
        { float.PositiveInfinity, JsonValueKind.String, "\"Infinity\"" },
        { DayOfWeek.Friday, JsonValueKind.String, "\"Friday\"" },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void Values_are_written_as_json_numbers_strings_bools_or_null(object? value, JsonValueKind kind, string raw)
    {
        using (var sink = new AnalyticsSink(FilePath, _log))
            sink.CustomEvent("Value", new Dictionary<string, object?> { ["v"] = value });

        var line = Assert.Single(ReadLines());
        var v = line.GetProperty("data").GetProperty("v");
        Assert.Equal(kind, v.ValueKind);
        Assert.Equal(raw, v.GetRawText());
    }

    [Fact]
    public void A_line_cut_short_by_a_crash_does_not_swallow_the_next_event()
    {
        Directory.CreateDirectory(_dir);
        // One complete line, followed by a fragment without a line break.
        File.WriteAllText(FilePath, "{\"time\":\"2026-01-01T00:00:00.000Z\",\"event\":\"Task6\"}\n{\"time\":\"20");

        using (var sink = new AnalyticsSink(FilePath, _log))
            sink.CustomEvent("Task7");

        // Read as plain lines, because the fragment cannot be parsed. Three lines mean the sink
        // started a new one: the complete event, the fragment, then Task7. Appending directly
        // would have given two, with Task7 lost inside the fragment.
        var lines = File.ReadAllLines(FilePath);
        Assert.Equal(3, lines.Length);
        Assert.Equal("Task7", JsonDocument.Parse(lines[2]).RootElement.GetProperty("event").GetString());
    }

    [Fact]
    public void An_unwritable_file_warns_once_and_keeps_the_events_in_memory()
    {
        Directory.CreateDirectory(FilePath); // a folder where the file should be
        using var sink = new AnalyticsSink(FilePath, _log);

        sink.CustomEvent("Task5");
        sink.CustomEvent("Task6");

        // Two events failed to reach the file but only one warning appears, so a lasting fault
        // does not flood the log.
        Assert.Single(_log.Recent, e => e.Level == LogLevel.Warning);
        Assert.Equal(["Task5", "Task6"], sink.Events.Select(e => e.Name));
    }

    [Fact]
    public void Recorded_data_does_not_change_when_the_caller_reuses_its_dictionary()
    {
        using var sink = new AnalyticsSink(FilePath, _log);
        var data = new Dictionary<string, object?> { ["Mission"] = 5 };

        sink.CustomEvent("Task", data);
        // The sink must have copied the entries during the call; holding on to the caller's
        // dictionary would turn the recorded 5 into 6.
        data["Mission"] = 6;

        Assert.Equal(5, sink.Events[0].Data["Mission"]);
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    public void An_event_without_a_name_is_ignored_with_a_warning(string name)
    {
        using var sink = new AnalyticsSink(FilePath, _log);

        sink.CustomEvent(name);

        Assert.Empty(sink.Events);
        // No file appears either, which shows that creating a sink does not by itself create one.
        Assert.False(File.Exists(FilePath));
        Assert.Single(_log.Recent, e => e.Level == LogLevel.Warning);
    }

    [Fact]
    public void Game_code_reaches_the_engine_sink_in_the_data_folder()
    {
        using var host = new HeadlessHost();

        EngineAnalytics.CustomEvent("Task5");

        Assert.Equal("Task5", Assert.Single(host.Engine.Analytics.Events).Name);
        // The host is still running, so the file is read with sharing. Finding the line already
        // there shows that events do not wait for shutdown to be written.
        var line = Assert.Single(ReadShared(Path.Combine(host.DataDirectory, AnalyticsSink.FileName)));
        Assert.Equal("Task5", JsonDocument.Parse(line).RootElement.GetProperty("event").GetString());
    }
}
