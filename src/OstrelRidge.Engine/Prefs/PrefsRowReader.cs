using Microsoft.Data.Sqlite;

namespace OstrelRidge.Engine.Prefs;

/// <summary>
/// Reads the rows of a prefs table and keeps every one that reads cleanly and holds a value this
/// game could have written. A damaged page ends a scan, so the rows are read from both ends of
/// the key order: all but the damaged part come back.
/// </summary>
internal static class PrefsRowReader
{
    public static Dictionary<string, PrefValue> ReadAll(SqliteConnection connection, out int skipped)
    {
        var entries = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        skipped = 0;
        if (!Scan(connection, "ASC", entries, ref skipped))
        {
            Scan(connection, "DESC", entries, ref skipped);
        }

        return entries;
    }

    /// <summary>Reads in one key order until the end (true) or until the file fails to read (false).</summary>
    private static bool Scan(SqliteConnection connection, string order, Dictionary<string, PrefValue> entries, ref int skipped)
    {
        try
        {
            using var command = connection.CreateCommand();
            command.CommandText = $"SELECT key, kind, value FROM prefs ORDER BY key {order}";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                if (reader.GetValue(0) is not string key)
                {
                    skipped++;
                }
                else if (entries.ContainsKey(key))
                {
                    // The second scan has reached rows the first one read.
                    return true;
                }
                else if (TryRead(reader.GetValue(1), reader.GetValue(2)) is { } value)
                {
                    entries[key] = value;
                }
                else
                {
                    skipped++;
                }
            }

            return true;
        }
        catch (SqliteException)
        {
            return false;
        }
    }

    private static PrefValue? TryRead(object kind, object value) => (kind, value) switch
    {
        (long k, long number) when k is (long)PrefKind.Int or (long)PrefKind.Float && number is >= int.MinValue and <= int.MaxValue =>
            new PrefValue((PrefKind)k, number, null),
        (long k, string text) when k == (long)PrefKind.String => PrefValue.FromString(text),
        _ => null,
    };
}
