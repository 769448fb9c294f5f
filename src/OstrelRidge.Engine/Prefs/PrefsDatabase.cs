using System.Text;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace OstrelRidge.Engine.Prefs;

/// <summary>
/// The SQLite side of the prefs store: one open connection and one prepared command per kind of
/// write. Changes are committed together in one transaction, durable when the commit returns; a
/// commit never waits for a lock another program holds.
/// </summary>
internal sealed class PrefsDatabase : IDisposable
{
    // Durability. WAL: a commit appends to the log and syncs once, where a rollback journal
    // needs at least two syncs; a process killed mid-commit leaves a torn log tail that fails
    // its checksum and is ignored on the next open, so the file always holds the last whole
    // commit. synchronous=FULL syncs the log at every commit (NORMAL syncs only at checkpoints
    // and can lose the newest commits on power loss), so a returned commit survives a power cut.
    // fullfsync makes macOS flush the drive's own cache as well; elsewhere it changes nothing.
    // Closing the connection checkpoints and removes the log, so at rest the store is one file.
    private const string DurabilityPragmas =
        "PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL; PRAGMA fullfsync = ON;";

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

    /// <summary>Called before each step of a commit with its name; tests take the file's picture there.</summary>
    public Action<string>? StepHook { get; set; }

    /// <summary>
    /// Opens a connection to the file, creating it and its folders if needed, without writing to
    /// it. Throws <see cref="SqliteException"/> or an I/O error.
    /// </summary>
    public static SqliteConnection OpenConnection(string path)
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
            // Reading at open waits this long (in seconds, the least there is) for another
            // program's lock; commits set their own wait.
            DefaultTimeout = 1,
        };
        var connection = new SqliteConnection(builder.ToString());
        try
        {
            connection.Open();
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Takes over a connection to a file that <see cref="PrefsSchema.ReadLayout"/> found empty or
    /// current and proved sound, creating the table in an empty one.
    /// </summary>
    public static PrefsDatabase Adopt(SqliteConnection connection, PrefsFileLayout layout)
    {
        using (var pragmas = connection.CreateCommand())
        {
            pragmas.CommandText = DurabilityPragmas;
            pragmas.ExecuteNonQuery();
        }

        if (layout == PrefsFileLayout.Empty)
        {
            PrefsSchema.Create(connection);
        }

        // Waiting is the caller's choice, per commit; by default a lock held elsewhere fails at once.
        SetBusyTimeout(connection, TimeSpan.Zero);
        return new PrefsDatabase(connection);
    }

    /// <summary>
    /// Whether the file this connection writes is no longer at its path: deleted, or moved or
    /// replaced by another file. One look at the folder, no reading.
    /// </summary>
    public bool HasMoved() => SqliteFileIdentity.HasMoved(connection);

    /// <summary>
    /// Writes the changes in one transaction. Waits up to <paramref name="lockWait"/> for a write
    /// lock that another connection holds; throws <see cref="SqliteException"/> with nothing
    /// written if the lock is not had or the commit fails.
    /// </summary>
    public void Commit(PendingWrites writes, TimeSpan lockWait)
    {
        SetBusyTimeout(connection, lockWait);
        try
        {
            Step("begin");
            Execute("BEGIN IMMEDIATE");
            try
            {
                if (writes.ClearsAll)
                {
                    Step("delete all");
                    deleteAll.ExecuteNonQuery();
                }

                foreach (var (key, value) in writes.Changes)
                {
                    Step(key);
                    if (value is { } set)
                    {
                        Write(key, set);
                    }
                    else
                    {
                        deleteKey.Value = Encoding.UTF8.GetBytes(key);
                        delete.ExecuteNonQuery();
                    }
                }

                Step("commit");
                Execute("COMMIT");
            }
            catch (SqliteException)
            {
                RollBack();
                throw;
            }

            Step("committed");
        }
        finally
        {
            SetBusyTimeout(connection, TimeSpan.Zero);
        }
    }

    public void Dispose()
    {
        upsert.Dispose();
        delete.Dispose();
        deleteAll.Dispose();
        connection.Dispose();
    }

    private void Write(string key, PrefValue value)
    {
        upsertKey.Value = Encoding.UTF8.GetBytes(key);
        upsertKind.Value = (int)value.Kind;
        upsertValue.Value = value.Kind == PrefKind.String ? Encoding.UTF8.GetBytes(value.Text!) : value.Bits;
        upsert.ExecuteNonQuery();
    }

    private void Step(string name) => StepHook?.Invoke(name);

    // Straight to SQLite: Microsoft.Data.Sqlite would retry a busy lock in its own loop for at
    // least a second, where SQLite's own busy timeout waits exactly as long as asked.
    private void Execute(string sql)
    {
        int result = raw.sqlite3_exec(connection.Handle, sql);
        if (result != raw.SQLITE_OK)
        {
            SqliteException.ThrowExceptionForRC(result, connection.Handle);
        }
    }

    private void RollBack()
    {
        if (raw.sqlite3_get_autocommit(connection.Handle) == 0)
        {
            raw.sqlite3_exec(connection.Handle, "ROLLBACK");
        }
    }

    private static void SetBusyTimeout(SqliteConnection connection, TimeSpan wait) =>
        raw.sqlite3_busy_timeout(connection.Handle, (int)Math.Min(wait.TotalMilliseconds, int.MaxValue));

    private SqliteCommand Prepare(string sql, params SqliteParameter[] parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Parameters.AddRange(parameters);
        command.Prepare();
        return command;
    }
}
