using Microsoft.Data.Sqlite;

namespace OstrelRidge.Engine.Prefs;

/// <summary>The one table of the prefs database, and the checks that a file really holds it.</summary>
internal static class PrefsSchema
{
    public const int Version = 1;

    // Stored verbatim by SQLite and compared verbatim on open: any change to this text needs a
    // new Version and a migration. STRICT with ANY keeps each value's type exactly as bound; the
    // checks let the integrity check on open catch rows this game could never have written.
    public const string CreateTable =
        "CREATE TABLE prefs (" +
        "key TEXT NOT NULL PRIMARY KEY, " +
        "kind INTEGER NOT NULL CHECK (kind IN (0, 1, 2)), " +
        "value ANY NOT NULL CHECK (CASE kind WHEN 2 THEN typeof(value) = 'text' " +
        "ELSE typeof(value) = 'integer' AND value BETWEEN -2147483648 AND 2147483647 END)" +
        ") STRICT, WITHOUT ROWID";

    /// <summary>
    /// Reads, without writing, what the file holds: nothing yet, this game's prefs, or the prefs
    /// of a newer version of the game; throws if it holds anything else.
    /// </summary>
    public static PrefsFileLayout ReadLayout(SqliteConnection connection)
    {
        long version = ReadVersion(connection);
        if (version == 0 && Scalar<long>(connection, "SELECT count(*) FROM sqlite_schema") == 0)
        {
            return PrefsFileLayout.Empty;
        }

        if (version == 0)
        {
            throw new DamagedPrefsFileException("it holds tables this game does not write");
        }

        if (version > Version)
        {
            return PrefsFileLayout.Newer;
        }

        if (version != Version)
        {
            throw new DamagedPrefsFileException($"schema version {version}; this game reads version {Version}");
        }

        string? table = ScalarOrNull(connection, "SELECT sql FROM sqlite_schema WHERE type = 'table' AND name = 'prefs'");
        if (table != CreateTable)
        {
            throw new DamagedPrefsFileException("the prefs table has an unknown layout");
        }

        return PrefsFileLayout.Current;
    }

    public static long ReadVersion(SqliteConnection connection) => Scalar<long>(connection, "PRAGMA user_version");

    public static void Create(SqliteConnection connection)
    {
        // One transaction, so a file is either empty or complete, never a table without a version.
        using var transaction = connection.BeginTransaction();
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = $"{CreateTable}; PRAGMA user_version = {Version};";
        command.ExecuteNonQuery();
        transaction.Commit();
    }

    /// <summary>Throws unless SQLite finds the whole file sound, constraints included.</summary>
    public static void CheckIntegrity(SqliteConnection connection)
    {
        string? verdict = ScalarOrNull(connection, "PRAGMA integrity_check(1)");
        if (verdict != "ok")
        {
            throw new DamagedPrefsFileException($"integrity check failed: {verdict?.ReplaceLineEndings(" ")}");
        }
    }

    private static T Scalar<T>(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return (T)command.ExecuteScalar()!;
    }

    private static string? ScalarOrNull(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar() as string;
    }
}
