/*
 * Checks what SettingsStore does when a commit throws. The constructor saves a good baseline of
 * two entries, then hooks CommitFault, which counts commit attempts and throws an SQLite error
 * while _diskFull is set. The tests flip that flag, change entries and compare two views: the live
 * store for what is held in memory, and a copy opened through StoreImage for what has reached the
 * disk.
 */
using Driftwood.Platform.Services;
using Driftwood.Platform.Storage;
using Microsoft.Data.Sqlite;

namespace Driftwood.Platform.Tests.Storage;

/// <summary>Commits that fail, as on a full disk: what is on disk stays whole, what is not yet there waits in memory.</summary>
public sealed class SettingsStoreWriteFailureTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly Logger _log = new();
    private readonly SettingsStore _store;
    private readonly List<string> _told = new();
    private int _attempts;
    private bool _diskFull;

    public SettingsStoreWriteFailureTests()
    {
        _store = SettingsStore.Open(_folder.File(SettingsStore.DefaultFileName), _log);
        _store.SetInt("Mission", 5);
        _store.SetString("DataInventory", "{\"Items\":[]}");
        // Runs before the fault hook is set, so Mission 5 and DataInventory reach the disk and
        // this commit is not counted in _attempts.
        _store.Save();
        _store.WriteFailed += _told.Add;
        _store.CommitFault = () =>
        {
            _attempts++;
            if (_diskFull) throw new SqliteException("database or disk is full", 13);
        };
        // Gives the store its starting time of 0, from which the retry test's tick times are
        // measured.
        _store.Tick(0);
    }

    public void Dispose()
    {
        _store.Dispose();
        _folder.Dispose();
    }

    private string[] KeysOnDisk => StoreImage.KeysOnDisk(_store.Path, _folder);

    private int MissionOnDisk()
    {
        using var image = StoreImage.OpenCopy(_store.Path, _folder);
        // The default of -1 tells a missing entry apart from the 5, 6 and 7 the tests store.
        return image.GetInt("Mission", -1);
    }

    [Fact]
    public void A_failed_write_keeps_the_last_save_on_disk_whole_and_the_changes_in_memory()
    {
        _diskFull = true;
        _store.SetInt("Mission", 6);
        _store.DeleteKey("DataInventory");
        _store.SetString("Gender", "Female");
        _store.Save();

        Assert.True(_store.LastCommitFailed);
        Assert.Equal("database or disk is full", _store.WriteFailure);
        Assert.Equal(["DataInventory", "Mission"], KeysOnDisk);
        Assert.Equal(5, MissionOnDisk());
        Assert.Equal(6, _store.GetInt("Mission"));
        Assert.Equal("Female", _store.GetString("Gender"));
        Assert.False(_store.HasKey("DataInventory"));
        // Two sets and one delete are waiting: a deletion is a pending change like a new value.
        Assert.Equal(3, _store.PendingCount);
    }

    [Fact]
    public void A_failed_write_is_logged_and_told_once_and_tried_again_at_the_next_commit_tick_until_it_works()
    {
        _diskFull = true;
        _store.SetInt("Mission", 6);
        _store.Save();
        Assert.Equal(1, _attempts);

        _store.Tick(0.5);
        Assert.Equal(1, _attempts);
        // One second after Tick(0) the next commit is due, while 0.5 was too early. Save tries at
        // once, whatever the clock says.
        _store.Tick(1.0);
        Assert.Equal(2, _attempts);
        _store.SetInt("Mission", 7);
        _store.Save();
        Assert.Equal(3, _attempts);

        Assert.Equal(["database or disk is full"], _told);
        Assert.Single(_log.Errors, e => e.Message.Contains("could not write") && e.Message.Contains("kept in memory"));

        _diskFull = false;
        _store.Tick(1.5);
        Assert.Equal(3, _attempts);
        _store.Tick(2.0);
        Assert.Equal(4, _attempts);
        Assert.False(_store.LastCommitFailed);
        Assert.Equal(7, MissionOnDisk());
        Assert.Contains(_log.Recent, e => e.Level == LogLevel.Info && e.Message.Contains("writing works again"));

        // A new run of failures is told again.
        _diskFull = true;
        _store.SetInt("Mission", 8);
        _store.Save();
        // Three failures in the first run gave one message; the success at 2.0 ended that run, so
        // this failure gives the second.
        Assert.Equal(2, _told.Count);
    }

    [Fact]
    public void A_wipe_that_could_not_be_written_leaves_the_old_save_whole_until_it_can()
    {
        _diskFull = true;
        _store.DeleteAll();
        // Mission gets the value it already has on disk. It must still be written, because the
        // pending wipe would otherwise take it away.
        _store.SetInt("Mission", 5);
        _store.Save();

        Assert.Equal(["DataInventory", "Mission"], KeysOnDisk);

        _diskFull = false;
        _store.Save();
        Assert.Equal(["Mission"], KeysOnDisk);
    }
}
