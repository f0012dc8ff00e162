/*
 * Starts the game as a child process on data folders broken in different ways and checks how it
 * refuses them. The theories and facts only choose a fault and the conditions a test needs;
 * Refused makes the fault, runs the game, reads its error stream and compares the folder tree with
 * its earlier state. One test covers the opposite case, a damaged settings store that the game
 * reports and survives.
 */
using Driftwood.TestSupport;

namespace Driftwood.Desktop.Tests;

/// <summary>The game started on a data folder it cannot use: one line naming the folder and the cause, exit code 4, nothing changed.</summary>
public sealed class DataFolderTests : IDisposable
{
    private const int ExitDataFolderUnusable = 4;

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every fault is built in a
    /// root of its own and Dispose removes it afterwards.
    /// </summary>
    private readonly TempFolder _root = new();

    public void Dispose() => _root.Dispose();

    [Theory]
    [InlineData(SaveFolderFault.FolderIsAFile)]
    [InlineData(SaveFolderFault.FolderBelowAFile)]
    [InlineData(SaveFolderFault.FolderCannotBeMade)]
    [InlineData(SaveFolderFault.StoreIsAFolder)]
    [InlineData(SaveFolderFault.WalIsAFolder)]
    [InlineData(SaveFolderFault.StoreIsALinkLoop)]
    [InlineData(SaveFolderFault.PathTooLong)]
    public void A_data_folder_the_game_cannot_use_stops_the_start_with_its_cause(SaveFolderFault fault) => Refused(fault);

    [ImmutableTheory]
    [InlineData(SaveFolderFault.StoreImmutable)]
    [InlineData(SaveFolderFault.FolderImmutable)]
    [InlineData(SaveFolderFault.ParentImmutable)]
    public void A_save_or_folder_that_nobody_may_change_stops_the_start_with_its_cause(SaveFolderFault fault) => Refused(fault);

    [MountFact]
    public void A_save_on_a_read_only_mount_stops_the_start_with_its_cause() => Refused(SaveFolderFault.ReadOnlyMount);

    [NotRootTheory]
    [InlineData(SaveFolderFault.StoreUnreadable)]
    [InlineData(SaveFolderFault.StoreReadOnly)]
    [InlineData(SaveFolderFault.FolderReadOnly)]
    public void A_save_or_folder_without_the_permissions_stops_the_start_with_its_cause(SaveFolderFault fault) => Refused(fault);

    /// <summary>
    /// Uses a fault that the headless theory also covers, so the launch mode is the only difference
    /// between the two.
    /// </summary>
    [DisplayFact]
    public void The_window_stops_the_same_way_before_it_opens() => Refused(SaveFolderFault.WalIsAFolder, headless: false);

    [Fact]
    public void What_the_store_says_at_start_reaches_the_terminal_of_a_headless_run()
    {
        string data = _root.File("data");
        Directory.CreateDirectory(data);
        // The path is an ordinary file with the wrong content, unlike StoreIsAFolder. The game is
        // expected to move it aside, say so on the error stream and still exit with 0.
        File.WriteAllText(Path.Combine(data, "settings.db"), "not a database");

        var r = AppProcess.Run(["--headless", "--frames", "3", "--scene", "ui-gallery", "--data-dir", data]);

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Error}");
        Assert.Contains($"Settings store {Path.Combine(data, "settings.db")} was unreadable", r.Error);
        Assert.Contains("it was moved to", r.Error);
    }

    /// <summary>
    /// Passes only if the game exits with code 4, prints one line with the folder and the expected
    /// cause, and leaves the tree under the root as it was.
    /// </summary>
    private void Refused(SaveFolderFault fault, bool headless = true)
    {
        string[] before;
        AppProcess.Result r;
        string folder;
        using (var faulty = FaultySaveFolder.Make(fault, _root.Path))
        {
            before = faulty.Before;
            folder = faulty.DataFolder;
            // In window mode the empty array adds no argument, so the two command lines differ by
            // --headless alone.
            string[] mode = headless ? ["--headless"] : [];
            r = AppProcess.Run([.. mode, "--frames", "3", "--scene", "ui-gallery", "--data-dir", faulty.DataFolder]);
            Assert.True(r.ExitCode == ExitDataFolderUnusable, $"exit {r.ExitCode}\n{r.Error}");
            var line = Assert.Single(r.Error.Split('\n'), l => l.StartsWith("Driftwood cannot use the data folder ", StringComparison.Ordinal));
            Assert.StartsWith($"Driftwood cannot use the data folder {folder}: ", line);
            Assert.Contains(faulty.ExpectedCause, line);
        }
        // Stack trace lines in .NET begin with "   at ", so this check and the next refuse a crash
        // report printed beside the proper line.
        Assert.DoesNotContain("   at ", r.Error);
        Assert.DoesNotContain("Exception", r.Error);
        // Compared after the using block has disposed the fault, and over the root rather than the
        // data folder, so that files left beside the folder count too.
        Assert.Equal(before, FaultySaveFolder.Snapshot(_root.Path));
    }
}
