using System.Buffers.Binary;
using System.Globalization;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Driftwood.Platform.Storage;

internal enum StoreOpenFailure
{
    None,
    InUse,
    Damaged,
    Unavailable,
}

/// <summary>
/// The SQLite file behind the settings store. The connection takes the database's exclusive lock when
/// it opens and keeps it until disposed, so a second game on the same data folder is refused instead
/// of interleaving writes. Write-ahead log with full sync: a commit returns only once it is on the
/// device, and a kill at any moment leaves either the old or the new state.
/// </summary>
internal sealed class StoreFile : IDisposable
{
    // A game that is just quitting may still hold the lock for a moment; anything longer is a live game.
    private const int LockAttempts = 4;
    private static readonly TimeSpan LockRetryDelay = TimeSpan.FromMilliseconds(50);

    private const string Schema =
        "CREATE TABLE IF NOT EXISTS entries (name TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, value NOT NULL) WITHOUT ROWID";

    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _upsert;
    private readonly SqliteCommand _delete;
    private readonly SqliteCommand _deleteAll;
    private readonly SqliteParameter _upsertName;
    private readonly SqliteParameter _upsertKind;
    private readonly SqliteParameter _upsertValue;
    private readonly SqliteParameter _deleteName;

    private StoreFile(SqliteConnection connection)
    {
        _connection = connection;

        _upsert = connection.CreateCommand();
        // An update, not a replace, so columns a newer game added to a row keep their values.
        _upsert.CommandText = "INSERT INTO entries (name, kind, value) VALUES ($name, $kind, $value) " +
                              "ON CONFLICT (name) DO UPDATE SET kind = excluded.kind, value = excluded.value";
        _upsertName = _upsert.Parameters.Add("$name", SqliteType.Text);
        _upsertKind = _upsert.Parameters.Add("$kind", SqliteType.Integer);
        _upsertValue = _upsert.Parameters.Add("$value", SqliteType.Integer);

        _delete = connection.CreateCommand();
        _delete.CommandText = "DELETE FROM entries WHERE name = $name";
        _deleteName = _delete.Parameters.Add("$name", SqliteType.Text);

        _deleteAll = connection.CreateCommand();
        _deleteAll.CommandText = "DELETE FROM entries";
    }

    /// <summary>
    /// Opens and locks the file and reads every entry into <paramref name="into"/>. On failure returns
    /// null and says why; a file judged damaged is left exactly as it was. A file whose entries could
    /// be read but whose table this game cannot write to is judged damaged too, with those entries in
    /// <paramref name="salvaged"/> so they can go into the fresh store.
    /// </summary>
    public static StoreFile? TryOpen(string path, Dictionary<string, StoreEntry> into, out StoreOpenFailure failure,
        out string reason, out int skippedRows, out Dictionary<string, StoreEntry>? salvaged)
    {
        failure = StoreOpenFailure.None;
        reason = "";
        skippedRows = 0;
        salvaged = null;
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // A pooled connection would keep the file open (and locked) after Dispose.
            Pooling = false,
            DefaultTimeout = 1,
        }.ToString());

        try
        {
            connection.Open();
            // SQLite quietly opens a file it may not write to for reading only; every later write would fail.
            if (raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
            {
                failure = StoreOpenFailure.Unavailable;
                reason = "the file can only be read, not written to";
                connection.Dispose();
                return null;
            }
            // Judge the file before changing anything in it: a file that turns out not to be ours is
            // moved aside exactly as it was, its log too (closing would otherwise fold or delete it).
            // Locking mode first, so the lock taken is kept for good and a later switch to WAL keeps
            // the log index in private memory.
            SetCheckpointOnClose(connection, false);
            int rc = Exec(connection, "PRAGMA locking_mode=EXCLUSIVE", out string? message);
            if (rc == raw.SQLITE_OK) rc = ExecWithLockRetry(connection, "BEGIN EXCLUSIVE", out message);
            if (rc != raw.SQLITE_OK)
            {
                failure = Classify(rc);
                reason = message ?? $"SQLite error {rc}";
                connection.Dispose();
                return null;
            }

            var loaded = new Dictionary<string, StoreEntry>(StringComparer.Ordinal);
            string? unwritable = null;
            if (Scalar(connection, "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'entries'") is 1L)
            {
                var table = EntriesTable.Read(connection);
                if (!table.HasOwnColumns) throw new InvalidDataException($"its entries table has the columns ({table.ColumnList})");
                skippedRows = ReadEntries(connection, loaded);
                unwritable = table.WhyNotWritable();
            }
            string check = Convert.ToString(Scalar(connection, "PRAGMA quick_check"), CultureInfo.InvariantCulture) ?? "";
            if (check != "ok") throw new InvalidDataException("integrity check: " + check);
            if (unwritable is not null)
            {
                salvaged = loaded;
                throw new InvalidDataException(unwritable);
            }
            Run(connection, "COMMIT");
            SetCheckpointOnClose(connection, true);
            foreach (var (name, entry) in loaded) into[name] = entry;

            Run(connection, "PRAGMA journal_mode=WAL");
            Run(connection, "PRAGMA synchronous=FULL");
            Run(connection, Schema);
            return new StoreFile(connection);
        }
        catch (SqliteException ex)
        {
            failure = Classify(ex.SqliteErrorCode);
            reason = ex.Message;
        }
        catch (InvalidDataException ex)
        {
            failure = StoreOpenFailure.Damaged;
            reason = ex.Message;
        }
        connection.Dispose();
        return null;
    }

    private static StoreOpenFailure Classify(int rc) => (rc & 0xFF) switch
    {
        raw.SQLITE_BUSY or raw.SQLITE_LOCKED => StoreOpenFailure.InUse,
        raw.SQLITE_NOTADB or raw.SQLITE_CORRUPT => StoreOpenFailure.Damaged,
        _ => StoreOpenFailure.Unavailable,
    };

    private static int ReadEntries(SqliteConnection connection, Dictionary<string, StoreEntry> into)
    {
        int skipped = 0;
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT name, kind, value FROM entries";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            object name = reader.GetValue(0);
            object kind = reader.GetValue(1);
            object value = reader.GetValue(2);
            StoreEntry? entry = (kind, value) switch
            {
                (long k, long v) when k == (long)StoreEntryKind.Int && v is >= int.MinValue and <= int.MaxValue =>
                    StoreEntry.FromInt((int)v),
                (long k, long v) when k == (long)StoreEntryKind.Float && v is >= int.MinValue and <= int.MaxValue =>
                    new StoreEntry(StoreEntryKind.Float, (int)v, null),
                (long k, string v) when k == (long)StoreEntryKind.Text => StoreEntry.FromText(v),
                (long k, byte[] v) when k == (long)StoreEntryKind.Text && v.Length % 2 == 0 => StoreEntry.FromText(FromUtf16Bytes(v)),
                _ => null,
            };
            if (name is string key && entry is { } e) into[key] = e;
            else skipped++;
        }
        return skipped;
    }

    /// <summary>
    /// Writes the changes as one transaction; throws (after rolling back) if any part fails.
    /// <paramref name="fault"/>, when given, runs just before the transaction commits and may throw, as
    /// a full disk would (tests).
    /// </summary>
    public void Commit(bool deleteAllFirst, IEnumerable<string> changedNames, IReadOnlyDictionary<string, StoreEntry> entries,
        Action? fault = null)
    {
        using var transaction = _connection.BeginTransaction();
        if (deleteAllFirst)
        {
            _deleteAll.Transaction = transaction;
            _deleteAll.ExecuteNonQuery();
        }
        _upsert.Transaction = transaction;
        _delete.Transaction = transaction;
        foreach (var name in changedNames)
        {
            if (entries.TryGetValue(name, out var entry))
            {
                _upsertName.Value = name;
                _upsertKind.Value = (long)entry.Kind;
                if (entry.Kind != StoreEntryKind.Text)
                {
                    _upsertValue.SqliteType = SqliteType.Integer;
                    _upsertValue.Value = entry.Bits;
                }
                else if (IsPlainText(entry.Text!))
                {
                    _upsertValue.SqliteType = SqliteType.Text;
                    _upsertValue.Value = entry.Text;
                }
                else
                {
                    _upsertValue.SqliteType = SqliteType.Blob;
                    _upsertValue.Value = ToUtf16Bytes(entry.Text!);
                }
                _upsert.ExecuteNonQuery();
            }
            else
            {
                _deleteName.Value = name;
                _delete.ExecuteNonQuery();
            }
        }
        fault?.Invoke();
        transaction.Commit();
    }

    // Text goes in as SQLite text, readable with any tool, unless UTF-8 cannot carry it exactly:
    // a NUL (the provider cuts long texts there) or a lone surrogate. Those go in as UTF-16LE bytes.
    private static bool IsPlainText(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '\0') return false;
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) i++;
            else if (char.IsSurrogate(c)) return false;
        }
        return true;
    }

    private static byte[] ToUtf16Bytes(string text)
    {
        var bytes = new byte[text.Length * 2];
        for (int i = 0; i < text.Length; i++) BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(i * 2), text[i]);
        return bytes;
    }

    private static string FromUtf16Bytes(byte[] bytes) =>
        string.Create(bytes.Length / 2, bytes, static (chars, b) =>
        {
            for (int i = 0; i < chars.Length; i++) chars[i] = (char)BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(i * 2));
        });

    /// <summary>
    /// Renames an unreadable store (and its journal companions) to "&lt;name&gt;.corrupt-&lt;UTC time&gt;" so
    /// nothing is lost and a fresh store can take its place. Returns the new name, or null if it could not.
    /// </summary>
    public static string? MoveAside(string path, DateTime utcNow, out string? error)
    {
        error = null;
        string stamp = utcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string target = $"{path}.corrupt-{stamp}";
        for (int n = 2; File.Exists(target) || File.Exists(target + "-wal"); n++)
            target = $"{path}.corrupt-{stamp}-{n}";
        try
        {
            File.Move(path, target);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            error = ex.Message;
            return null;
        }
        // A leftover log next to a fresh database would be replayed into it, so a companion that
        // stays behind means no fresh database may be made here.
        foreach (var suffix in StoreDiagnosis.Companions)
        {
            try
            {
                if (File.Exists(path + suffix)) File.Move(path + suffix, target + suffix);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                error = $"moved the database to {target} but not its {suffix} file: {ex.Message}";
                return null;
            }
        }
        return target;
    }

    public void Dispose()
    {
        _upsert.Dispose();
        _delete.Dispose();
        _deleteAll.Dispose();
        // Closing checkpoints the log into the database and releases the lock.
        _connection.Dispose();
    }

    private static int ExecWithLockRetry(SqliteConnection connection, string sql, out string? message)
    {
        int rc = raw.SQLITE_OK;
        message = null;
        for (int attempt = 0; attempt < LockAttempts; attempt++)
        {
            rc = Exec(connection, sql, out message);
            if (Classify(rc) != StoreOpenFailure.InUse) return rc;
            if (attempt + 1 < LockAttempts) Thread.Sleep(LockRetryDelay);
        }
        return rc;
    }

    // Straight to SQLite, without the provider's busy retry loop: a held lock must fail at once.
    private static int Exec(SqliteConnection connection, string sql, out string? message) =>
        raw.sqlite3_exec(connection.Handle, sql, null, null, out message);

    private static void Run(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static void SetCheckpointOnClose(SqliteConnection connection, bool on) =>
        raw.sqlite3_db_config(connection.Handle, raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, on ? 0 : 1, out _);

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
