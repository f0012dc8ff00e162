/*
 * Damages the store file, or single rows in it, and checks what the next open makes of it. A file
 * that cannot be read as a store is renamed with its journal and replaced by an empty, persistent
 * store; an empty file counts as new; unreadable rows are skipped while the file stays in place.
 * The damage is done while no store is open, either by plain file writes or through a direct
 * SQLite connection.
 */
using System.Text;
using System.Text.RegularExpressions;
using Driftwood.Platform.Services;
using Driftwood.Platform.Storage;
using Microsoft.Data.Sqlite;

namespace Driftwood.Platform.Tests.Storage;

public sealed class SettingsStoreRecoveryTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly Logger _log = new();

    public void Dispose() => _folder.Dispose();

    private string StorePath => _folder.File(SettingsStore.DefaultFileName);

    public enum Damage { RandomBytes, ShortText, SqliteHeaderThenGarbage, ForeignTable }

    private void Spoil(Damage damage)
    {
        switch (damage)
        {
            case Damage.RandomBytes:
                var bytes = new byte[8192];
                // The fixed seed gives the same bytes in each run, so a failure can be repeated.
                new Random(7).NextBytes(bytes);
                File.WriteAllBytes(StorePath, bytes);
                break;
            case Damage.ShortText:
                File.WriteAllText(StorePath, "not a database");
                break;
            case Damage.SqliteHeaderThenGarbage:
                // These are the 16 bytes that open a real SQLite file, so a check of the header
                // alone would accept this one; the damage starts at byte 16.
                var header = Encoding.ASCII.GetBytes("SQLite format 3\0");
                File.WriteAllBytes(StorePath, header.Concat(Enumerable.Repeat((byte)0xA5, 4096)).ToArray());
                break;
            case Damage.ForeignTable:
                // A real database, but its "entries" are not ours.
                using (var c = new SqliteConnection($"Data Source={StorePath};Pooling=False"))
                {
                    c.Open();
                    using var cmd = c.CreateCommand();
                    cmd.CommandText = "CREATE TABLE entries (id INTEGER PRIMARY KEY, blob BLOB)";
                    cmd.ExecuteNonQuery();
                }
                break;
        }
    }

    [Theory]
    [InlineData(Damage.RandomBytes)]
    [InlineData(Damage.ShortText)]
    [InlineData(Damage.SqliteHeaderThenGarbage)]
    [InlineData(Damage.ForeignTable)]
    public void An_unreadable_store_is_moved_aside_and_the_game_starts_with_an_empty_one(Damage damage)
    {
        Spoil(damage);
        // Read after the damage and before the open, to show later that the file was moved aside
        // with its content unchanged.
        byte[] original = File.ReadAllBytes(StorePath);

        using (var store = SettingsStore.Open(StorePath, _log))
        {
            Assert.Equal(0, store.Count);
            Assert.True(store.IsPersistent);
            string moved = Assert.IsType<string>(store.RecoveredCorruptFile);
            Assert.Matches(new Regex(@"settings\.db\.corrupt-\d{8}T\d{6}Z$"), moved);
            Assert.Equal(original, File.ReadAllBytes(moved));
            Assert.Contains(_log.Recent, e => e.Level >= LogLevel.Warning && e.Message.Contains(moved));
            // The replacement must also take writes. The reopen below finds this entry and reports
            // no second recovery.
            store.SetString("FirstTime", "No");
        }

        using var reopened = SettingsStore.Open(StorePath, new Logger());
        Assert.Null(reopened.RecoveredCorruptFile);
        Assert.Equal("No", reopened.GetString("FirstTime"));
    }

    [Fact]
    public void The_journal_of_an_unreadable_store_moves_aside_with_it()
    {
        File.WriteAllText(StorePath, "garbage");
        File.WriteAllText(StorePath + "-wal", "stale log");

        using var store = SettingsStore.Open(StorePath, _log);

        string moved = store.RecoveredCorruptFile!;
        // The journal takes the moved file's new name plus "-wal". SQLite finds a journal by name,
        // so one left behind would sit beside the fresh store as if it belonged to it.
        Assert.Equal("stale log", File.ReadAllText(moved + "-wal"));
        Assert.Equal(0, store.Count);
    }

    [Fact]
    public void An_empty_file_is_a_fresh_store_not_a_damaged_one()
    {
        // SQLite itself takes a zero-length file for an empty database, so there is nothing to
        // rescue here.
        File.WriteAllBytes(StorePath, []);

        using var store = SettingsStore.Open(StorePath, _log);

        Assert.Null(store.RecoveredCorruptFile);
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void Rows_the_store_cannot_read_are_skipped_and_the_rest_is_kept()
    {
        using (var store = SettingsStore.Open(StorePath, _log)) store.SetInt("Mission", 12);
        // The store was closed on the line above because it does not share its file. Without
        // pooling, disposing this connection really closes the file, so the reopen below does not
        // meet a leftover handle.
        using (var c = new SqliteConnection($"Data Source={StorePath};Pooling=False"))
        {
            c.Open();
            using var cmd = c.CreateCommand();
            // One row per way to fail: an unknown kind, text under the int kind 0, 2^32 (which
            // does not fit an int and would become 0 if cut to 32 bits), and a blob under the text
            // kind 2. That makes the 4 in the expected warning.
            cmd.CommandText =
                "INSERT INTO entries (name, kind, value) VALUES ('BadKind', 9, 1), ('TextAsInt', 0, 'five'), " +
                "('TooBig', 0, 4294967296), ('OddBlob', 2, x'00ff00')";
            cmd.ExecuteNonQuery();
        }

        using var reopened = SettingsStore.Open(StorePath, _log);

        Assert.Null(reopened.RecoveredCorruptFile);
        Assert.Equal(["Mission"], reopened.Keys);
        Assert.Equal(12, reopened.GetInt("Mission"));
        Assert.Contains(_log.Recent, e => e.Level == LogLevel.Warning && e.Message.Contains("skipped 4"));
    }
}
