using System.Text;
using Microsoft.Data.Sqlite;

namespace OstrelRidge.Engine.Prefs;

/// <summary>
/// The SQLite side of the prefs store: one open connection and one prepared command per kind of
/// write. Every write is its own transaction, durable when the call returns.
/// </summary>
internal sealed class PrefsDatabase : IDisposable
{
    // Durability. WAL: a commit appends to the log and syncs once, where a rollback journal
    // needs at least two syncs; a process killed mid-commit leaves a torn log tail that fails
    // its checksum and is ignored on the next open, so the file always holds the last whole
    // commit. synchronous=FULL syncs the log at every commit (NORMAL syncs only at checkpoints
    // and can lose the newest commits on power loss), so a returned Set survives a power cut.
    // fullfsync makes macOS flush the drive's own cache as well; elsewhere it changes nothing.
    // Closing the connection checkpoints and removes the log, so at rest the store is one file.
    private const string DurabilityPragmas =
        "PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL; PRAGMA fullfsync = ON;";

    // Another copy of the game may hold the write lock for a moment; wait that out, not longer.
    private const int BusyTimeoutSeconds = 2;

    private readonly SqliteConnection connection;
    // Text is bound as UTF-8 bytes and cast back to TEXT in SQL: Microsoft.Data.Sqlite binds a
    // long string only up to its first NUL character, and a pref may hold any text.
    private readonly SqliteParameter upsertKey = new("$key", SqliteType.Blob);
    private readonly SqliteParameter upsertKind = new("$kind", SqliteType.Integer);
    // No declared type: bound as what it is, an integer or the bytes of a text.
    private readonly SqliteParameter upsertValue = new() { ParameterName = "$value" };
    private readonly SqliteParameter deleteKey = new("$key", SqliteType.Blob);
    private readonly SqliteCommand upsert;
    private readonly SqliteCommand delete;
    private readonly SqliteCommand deleteAll;

    private PrefsDatabase(SqliteConnection connection)
    {
        this.connection = connection;
        upsert = Prepare(
            "INSERT INTO prefs (key, kind, value) " +
            "VALUES (CAST($key AS TEXT), $kind, CASE $kind WHEN 2 THEN CAST($value AS TEXT) ELSE $value END) " +
            "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value",
            upsertKey,
            upsertKind,
            upsertValue);
        delete = Prepare("DELETE FROM prefs WHERE key = CAST($key AS TEXT)", deleteKey);
        deleteAll = Prepare("DELETE FROM prefs");
    }

    /// <summary>
    /// Opens or creates the database file and proves it sound. Throws
    /// <see cref="SqliteException"/>, <see cref="DamagedPrefsFileException"/> or an I/O error.
    /// </summary>
    public static PrefsDatabase OpenFile(string path)
    {
        string? folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // A pooled connection would keep the file open after Dispose, blocking a move aside
            // or a reopen in the same process.
            Pooling = false,
            DefaultTimeout = BusyTimeoutSeconds,
        };
        return OpenConnection(builder.ToString(), durable: true);
    }

    public static PrefsDatabase OpenMemory() =>
        OpenConnection(new SqliteConnectionStringBuilder { DataSource = ":memory:", Pooling = false }.ToString(), durable: false);

    public Dictionary<string, PrefValue> ReadAll()
    {
        var entries = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM prefs";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var kind = (PrefKind)reader.GetInt32(1);
            entries[reader.GetString(0)] = kind == PrefKind.String
                ? PrefValue.FromString(reader.GetString(2))
                : new PrefValue(kind, reader.GetInt64(2), null);
        }

        return entries;
    }

    public void Write(string key, PrefValue value)
    {
        upsertKey.Value = Encoding.UTF8.GetBytes(key);
        upsertKind.Value = (int)value.Kind;
        upsertValue.Value = value.Kind == PrefKind.String ? Encoding.UTF8.GetBytes(value.Text!) : value.Bits;
        upsert.ExecuteNonQuery();
    }

    public void Delete(string key)
    {
        deleteKey.Value = Encoding.UTF8.GetBytes(key);
        delete.ExecuteNonQuery();
    }

    public void DeleteAll() => deleteAll.ExecuteNonQuery();

    public void Dispose()
    {
        upsert.Dispose();
        delete.Dispose();
        deleteAll.Dispose();
        connection.Dispose();
    }

    private static PrefsDatabase OpenConnection(string connectionString, bool durable)
    {
        var connection = new SqliteConnection(connectionString);
        try
        {
            connection.Open();
            // Checked before anything is written, so a file that is moved aside stays as found.
            PrefsSchema.CheckIntegrity(connection);
            bool isEmpty = PrefsSchema.IsEmpty(connection);
            if (durable)
            {
                using var pragmas = connection.CreateCommand();
                pragmas.CommandText = DurabilityPragmas;
                pragmas.ExecuteNonQuery();
            }

            if (isEmpty)
            {
                PrefsSchema.Create(connection);
            }

            return new PrefsDatabase(connection);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private SqliteCommand Prepare(string sql, params SqliteParameter[] parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Parameters.AddRange(parameters);
        command.Prepare();
        return command;
    }
}
