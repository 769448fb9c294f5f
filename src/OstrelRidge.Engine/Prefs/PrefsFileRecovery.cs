using Microsoft.Data.Sqlite;
using OstrelRidge.Engine.Logging;

namespace OstrelRidge.Engine.Prefs;

/// <summary>
/// Opens the prefs file so that the game always gets a working store: a damaged file is moved
/// aside (never deleted, never overwriting an earlier one) and a fresh one started; a file that
/// cannot be opened at all is left untouched and the session keeps its prefs in memory, with the reason
/// for the caller to report.
/// </summary>
internal static class PrefsFileRecovery
{
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;
    private const int MaximumMovedCopies = 1000;

    /// <summary>The file's database, or one in memory with <paramref name="problem"/> saying why the file is not used.</summary>
    public static PrefsDatabase Open(string path, out Dictionary<string, PrefValue> entries, out string? problem)
    {
        problem = null;
        try
        {
            return OpenAndRead(path, out entries);
        }
        catch (Exception ex) when (IsDamage(ex))
        {
            return ReplaceDamaged(path, ex.Message, out entries, out problem);
        }
        catch (Exception ex) when (IsUnavailable(ex))
        {
            problem = $"the prefs database '{path}' cannot be opened ({ex.Message})";
            return OpenMemory(out entries);
        }
    }

    public static PrefsDatabase OpenMemory(out Dictionary<string, PrefValue> entries)
    {
        var database = PrefsDatabase.OpenMemory();
        entries = database.ReadAll();
        return database;
    }

    private static PrefsDatabase ReplaceDamaged(string path, string reason, out Dictionary<string, PrefValue> entries, out string? problem)
    {
        problem = null;
        string movedTo;
        try
        {
            movedTo = MoveAside(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = $"the prefs database '{path}' cannot be used ({reason}) and cannot be moved aside ({ex.Message})";
            return OpenMemory(out entries);
        }

        try
        {
            var database = OpenAndRead(path, out entries);
            Log.Warning($"Prefs database '{path}' cannot be used ({reason}); moved it to '{movedTo}' and started a fresh one.");
            return database;
        }
        catch (Exception ex) when (IsDamage(ex) || IsUnavailable(ex))
        {
            problem = $"the prefs database '{path}' cannot be used ({reason}), was moved to '{movedTo}', and a fresh one cannot be created ({ex.Message})";
            return OpenMemory(out entries);
        }
    }

    private static PrefsDatabase OpenAndRead(string path, out Dictionary<string, PrefValue> entries)
    {
        var database = PrefsDatabase.OpenFile(path);
        try
        {
            entries = database.ReadAll();
            return database;
        }
        catch
        {
            database.Dispose();
            throw;
        }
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

    private static bool IsDamage(Exception ex) =>
        ex is DamagedPrefsFileException
        || ex is SqliteException { SqliteErrorCode: var code } && (code & 0xFF) is SqliteCorrupt or SqliteNotADatabase;

    // Locked, read-only, missing permissions, no such folder: the file may be fine, so it stays.
    private static bool IsUnavailable(Exception ex) =>
        ex is SqliteException or IOException or UnauthorizedAccessException;
}
