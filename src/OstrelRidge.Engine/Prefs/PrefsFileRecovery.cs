using Microsoft.Data.Sqlite;
using OstrelRidge.Engine.Logging;

namespace OstrelRidge.Engine.Prefs;

/// <summary>
/// Opens the prefs file so that the game always gets a working store. A damaged file is moved
/// aside unchanged (never deleted, never overwriting an earlier one) and a fresh one started
/// with every row that still reads cleanly; a file a newer version of the game wrote is read
/// and never written; a file that cannot be opened at all is left untouched. In the last two
/// cases the session keeps its prefs in memory.
/// </summary>
internal static class PrefsFileRecovery
{
    private const int SqliteBusy = 5;
    private const int SqliteLocked = 6;
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;
    private const int MaximumMovedCopies = 1000;

    public static OpenedPrefs Open(string path, bool logUnsaved = true)
    {
        SqliteConnection connection;
        try
        {
            connection = PrefsDatabase.OpenConnection(path);
        }
        catch (Exception ex) when (IsUnavailable(ex))
        {
            return Unavailable(path, ex.Message, logUnsaved);
        }

        try
        {
            return OpenSound(connection, path, logUnsaved);
        }
        catch (Exception ex) when (IsDamage(ex))
        {
            var salvaged = Salvage(connection, out int skipped);
            connection.Dispose();
            return ReplaceDamaged(path, ex.Message, salvaged, skipped, logUnsaved);
        }
        catch (Exception ex) when (IsUnavailable(ex))
        {
            // A file that reads but cannot be written (read-only, say) still shows the player's progress.
            var readable = IsLocked(ex) ? null : Salvage(connection, out _);
            connection.Dispose();
            return Unavailable(path, ex.Message, logUnsaved, readable);
        }
    }

    private static OpenedPrefs OpenSound(SqliteConnection connection, string path, bool logUnsaved)
    {
        // Checked before anything is written, so a file that is moved aside stays as found. A
        // later version writes sound files too: one that fails the check is damaged, whatever
        // version it claims.
        var layout = PrefsSchema.ReadLayout(connection);
        PrefsSchema.CheckIntegrity(connection);
        if (layout == PrefsFileLayout.Newer)
        {
            return OpenNewer(connection, path, logUnsaved);
        }

        var entries = PrefsRowReader.ReadAll(connection, out int skipped);
        if (skipped > 0)
        {
            throw new DamagedPrefsFileException($"{skipped} rows hold values this game never writes");
        }

        return new OpenedPrefs(PrefsDatabase.Adopt(connection, layout), entries, null);
    }

    /// <summary>A later version's file: what reads as this version's rows is used, and the file is left exactly as it is.</summary>
    private static OpenedPrefs OpenNewer(SqliteConnection connection, string path, bool logUnsaved)
    {
        long version = PrefsSchema.ReadVersion(connection);
        var entries = PrefsRowReader.ReadAll(connection, out _);
        connection.Dispose();
        string problem = $"Prefs database '{path}' was written by a newer version of the game (schema version {version}; this one writes {PrefsSchema.Version})";
        if (logUnsaved)
        {
            Log.Warning($"{problem}: it is opened read-only with the {entries.Count} entries this version reads, and this session's progress will not be saved.");
        }

        return OpenedPrefs.InMemory(entries, problem);
    }

    private static OpenedPrefs ReplaceDamaged(string path, string reason, Dictionary<string, PrefValue> salvaged, int skipped, bool logUnsaved)
    {
        string movedTo;
        try
        {
            movedTo = MoveAside(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            string problem = $"Prefs database '{path}' cannot be used ({reason}) and could not be moved aside ({ex.Message})";
            if (logUnsaved)
            {
                Log.Error($"{problem}; the {salvaged.Count} entries that still read are kept in memory for this session only.");
            }

            return OpenedPrefs.InMemory(salvaged, problem);
        }

        try
        {
            var database = OpenFresh(path);
            try
            {
                WriteSalvaged(database, salvaged);
            }
            catch
            {
                database.Dispose();
                throw;
            }

            Log.Warning($"Prefs database '{path}' cannot be used ({reason}); moved it to '{movedTo}' and started a fresh one with the {salvaged.Count} entries that still read ({skipped} did not).");
            return new OpenedPrefs(database, salvaged, null);
        }
        catch (Exception ex) when (IsDamage(ex) || IsUnavailable(ex))
        {
            string problem = $"Prefs database '{path}' cannot be used ({reason}), was moved to '{movedTo}', and a fresh one cannot be created ({ex.Message})";
            if (logUnsaved)
            {
                Log.Error($"{problem}; the {salvaged.Count} entries that still read are kept in memory for this session only.");
            }

            return OpenedPrefs.InMemory(salvaged, problem);
        }
    }

    private static PrefsDatabase OpenFresh(string path)
    {
        var connection = PrefsDatabase.OpenConnection(path);
        try
        {
            var layout = PrefsSchema.ReadLayout(connection);
            if (layout != PrefsFileLayout.Empty)
            {
                throw new IOException("another file took its place");
            }

            return PrefsDatabase.Adopt(connection, layout);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static void WriteSalvaged(PrefsDatabase database, Dictionary<string, PrefValue> salvaged)
    {
        var writes = new PendingWrites();
        foreach (var (key, value) in salvaged)
        {
            writes.Set(key, value);
        }

        if (!writes.IsEmpty)
        {
            database.Commit(writes, TimeSpan.Zero);
        }
    }

    private static Dictionary<string, PrefValue> Salvage(SqliteConnection connection, out int skipped)
    {
        skipped = 0;
        try
        {
            return PrefsRowReader.ReadAll(connection, out skipped);
        }
        catch (Exception ex) when (IsDamage(ex) || IsUnavailable(ex))
        {
            return new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        }
    }

    private static OpenedPrefs Unavailable(string path, string reason, bool logUnsaved, Dictionary<string, PrefValue>? readable = null)
    {
        string problem = $"Prefs database '{path}' cannot be opened ({reason})";
        if (logUnsaved)
        {
            Log.Error($"{problem}; it is left as it is and prefs are kept in memory for this session only.");
        }

        return OpenedPrefs.InMemory(readable, problem);
    }

    /// <summary>
    /// Moves the file to the first free "name.corrupt-N". Its -wal or -journal need not follow:
    /// SQLite folds them in or discards them when the failed connection closes.
    /// </summary>
    private static string MoveAside(string path)
    {
        for (int n = 1; n <= MaximumMovedCopies; n++)
        {
            string target = $"{path}.corrupt-{n}";
            if (Path.Exists(target))
            {
                continue;
            }

            try
            {
                File.Move(path, target, overwrite: false);
                return target;
            }
            catch (IOException) when (Path.Exists(target))
            {
                // Something else took this name between the check and the move.
            }
        }

        throw new IOException($"{MaximumMovedCopies} earlier damaged copies are already there");
    }

    private static bool IsLocked(Exception ex) =>
        ex is SqliteException { SqliteErrorCode: var code } && (code & 0xFF) is SqliteBusy or SqliteLocked;

    // A header whose format numbers no SQLite reads is damage too, not a file to wait for.
    private static bool IsDamage(Exception ex) =>
        ex is DamagedPrefsFileException
        || ex is SqliteException { SqliteErrorCode: var code } && (code & 0xFF) is SqliteCorrupt or SqliteNotADatabase
        || ex is SqliteException { Message: var message } && message.Contains("unsupported file format", StringComparison.Ordinal);

    // Locked, read-only, missing permissions, no such folder: the file may be fine, so it stays.
    private static bool IsUnavailable(Exception ex) =>
        ex is SqliteException or IOException or UnauthorizedAccessException;
}
