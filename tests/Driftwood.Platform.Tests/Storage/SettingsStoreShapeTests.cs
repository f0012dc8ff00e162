/*
 * Builds entries tables of differing layouts by direct SQL, then opens them as a store. Shapes the
 * store can go on writing to are used in place; the others are moved aside and their entries
 * carried over to a new file. Either way the same three entries must be readable, changeable and
 * still there after a reopen, with no errors logged by the first open. Make has to run before the
 * store is opened, as it creates the file.
 */
using Driftwood.Platform.Services;
using Driftwood.Platform.Storage;
using Microsoft.Data.Sqlite;

namespace Driftwood.Platform.Tests.Storage;

/// <summary>Store files whose entries table is not quite the one this game makes: every entry is still read and kept.</summary>
public sealed class SettingsStoreShapeTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly Logger _log = new();

    public void Dispose() => _folder.Dispose();

    private string StorePath => _folder.File(SettingsStore.DefaultFileName);

    public enum Shape
    {
        ExtraColumn,
        ExtraColumnWithDefault,
        ColumnsInAnotherOrder,
        ExtraColumnThatMustBeFilled,
        NameNotUnique,
    }

    /// <summary>
    /// Two shapes cannot be kept in place. A required note without a default rejects an insert that
    /// fills only name, kind and value, and a name without a key lets two rows share one name. The
    /// other shapes accept such an insert and keep names unique.
    /// </summary>
    private static string TableFor(Shape shape) => shape switch
    {
        Shape.ExtraColumn => "CREATE TABLE entries (name TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, value NOT NULL, note TEXT) WITHOUT ROWID",
        Shape.ExtraColumnWithDefault => "CREATE TABLE entries (name TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, value NOT NULL, note TEXT NOT NULL DEFAULT 'none')",
        Shape.ColumnsInAnotherOrder => "CREATE TABLE entries (value NOT NULL, kind INTEGER NOT NULL, name TEXT NOT NULL PRIMARY KEY) WITHOUT ROWID",
        Shape.ExtraColumnThatMustBeFilled => "CREATE TABLE entries (name TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, value NOT NULL, note TEXT NOT NULL) WITHOUT ROWID",
        Shape.NameNotUnique => "CREATE TABLE entries (name TEXT, kind INTEGER, value, note TEXT)",
        _ => throw new ArgumentOutOfRangeException(nameof(shape)),
    };

    /// <summary>
    /// Floats are stored as the integer with the same bits, under kind 1: 37.25f is 0x42150000,
    /// written as 1108672512.
    /// </summary>
    private static readonly int HealthBits = BitConverter.SingleToInt32Bits(37.25f);

    private void Make(Shape shape)
    {
        // Only this shape lacks the note column, and an insert naming a missing column would fail.
        bool hasNote = shape != Shape.ColumnsInAnotherOrder;
        using var c = new SqliteConnection($"Data Source={StorePath};Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = TableFor(shape) + ";" + (hasNote
            ? $"INSERT INTO entries (name, kind, value, note) VALUES ('Mission', 0, 12, 'kept'), ('Health', 1, {HealthBits}, 'kept'), ('Language', 2, 'Português', 'kept')"
            : $"INSERT INTO entries (name, kind, value) VALUES ('Mission', 0, 12), ('Health', 1, {HealthBits}), ('Language', 2, 'Português')");
        cmd.ExecuteNonQuery();
    }

    [Theory]
    [InlineData(Shape.ExtraColumn, false)]
    [InlineData(Shape.ExtraColumnWithDefault, false)]
    [InlineData(Shape.ColumnsInAnotherOrder, false)]
    [InlineData(Shape.ExtraColumnThatMustBeFilled, true)]
    [InlineData(Shape.NameNotUnique, true)]
    public void Every_entry_of_a_table_of_another_shape_is_read_and_kept(Shape shape, bool movedAside)
    {
        Make(shape);
        byte[] original = File.ReadAllBytes(StorePath);

        using (var store = SettingsStore.Open(StorePath, _log))
        {
            Assert.True(store.IsPersistent);
            // Sorted first because the order of Keys depends on the table and is not part of what
            // is checked.
            Assert.Equal(["Health", "Language", "Mission"], store.Keys.Order(StringComparer.Ordinal));
            Assert.Equal(12, store.GetInt("Mission"));
            Assert.Equal(37.25f, store.GetFloat("Health"));
            Assert.Equal("Português", store.GetString("Language"));
            Assert.Equal(movedAside, store.RecoveredCorruptFile is not null);
            // When the file was moved, the old one must still match byte for byte: entries are
            // copied out of it, not taken from it.
            if (store.RecoveredCorruptFile is { } moved) Assert.Equal(original, File.ReadAllBytes(moved));
            // One change to an existing entry and one new name, since a table may allow an update
            // yet reject an insert.
            store.SetInt("Mission", 13);
            store.SetString("Gender", "Female");
        }

        using var reopened = SettingsStore.Open(StorePath, new Logger());
        // Whichever way the first open went, the file it leaves must be accepted as it is the
        // second time.
        Assert.Null(reopened.RecoveredCorruptFile);
        Assert.Equal(13, reopened.GetInt("Mission"));
        Assert.Equal(37.25f, reopened.GetFloat("Health"));
        Assert.Equal("Português", reopened.GetString("Language"));
        Assert.Equal("Female", reopened.GetString("Gender"));
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void A_column_the_game_does_not_know_keeps_its_values_when_an_entry_changes()
    {
        Make(Shape.ExtraColumn);

        using (var store = SettingsStore.Open(StorePath, _log)) store.SetInt("Mission", 13);

        using var c = new SqliteConnection($"Data Source={StorePath};Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT note FROM entries WHERE name = 'Mission'";
        // Holds only if the existing row is updated. Deleting and inserting it again, as INSERT OR
        // REPLACE does, would leave note NULL.
        Assert.Equal("kept", cmd.ExecuteScalar());
    }
}
