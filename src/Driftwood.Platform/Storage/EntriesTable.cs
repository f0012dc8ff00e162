using Microsoft.Data.Sqlite;

namespace Driftwood.Platform.Storage;

/// <summary>
/// The shape of a store file's entries table. The game reads its three columns by name, so a table
/// that a newer game widened, or one with its columns in another order, still gives back every entry.
/// </summary>
internal sealed class EntriesTable
{
    private static readonly string[] Own = ["name", "kind", "value"];

    private readonly List<Column> _columns;
    private readonly bool _nameIsUnique;

    private EntriesTable(List<Column> columns, bool nameIsUnique)
    {
        _columns = columns;
        _nameIsUnique = nameIsUnique;
    }

    private readonly record struct Column(string Name, bool NotNull, bool HasDefault, int PrimaryKeyPart);

    public static EntriesTable Read(SqliteConnection connection)
    {
        var columns = new List<Column>();
        using (var command = connection.CreateCommand())
        {
            command.CommandText = "SELECT name, \"notnull\", dflt_value IS NOT NULL, pk FROM pragma_table_info('entries') ORDER BY cid";
            using var reader = command.ExecuteReader();
            while (reader.Read())
                columns.Add(new Column(reader.GetString(0), reader.GetInt64(1) != 0, reader.GetInt64(2) != 0, (int)reader.GetInt64(3)));
        }
        bool nameIsUnique;
        using (var command = connection.CreateCommand())
        {
            // A unique index of the name column alone, the primary key's own included.
            command.CommandText =
                "SELECT count(*) FROM pragma_index_list('entries') AS l WHERE l.\"unique\" = 1 " +
                "AND (SELECT count(*) FROM pragma_index_info(l.name)) = 1 " +
                "AND (SELECT name FROM pragma_index_info(l.name)) = 'name'";
            nameIsUnique = command.ExecuteScalar() is long n && n > 0;
        }
        nameIsUnique |= columns.Count(c => c.PrimaryKeyPart > 0) == 1 && columns.Any(c => c is { Name: "name", PrimaryKeyPart: 1 });
        return new EntriesTable(columns, nameIsUnique);
    }

    public string ColumnList => string.Join(",", _columns.Select(c => c.Name));

    public bool HasOwnColumns => Own.All(o => _columns.Any(c => c.Name == o));

    /// <summary>Why writing our three columns would fail or duplicate entries, or null when it works.</summary>
    public string? WhyNotWritable()
    {
        if (!_nameIsUnique) return $"its entries table ({ColumnList}) does not keep one row per name";
        var blocking = _columns.Where(c => !Own.Contains(c.Name) && c.NotNull && !c.HasDefault).Select(c => c.Name).ToArray();
        return blocking.Length == 0
            ? null
            : $"its entries table has columns this game cannot fill ({string.Join(",", blocking)})";
    }
}
