using Microsoft.Data.Sqlite;

namespace OstrelRidge.Engine.Tests.Support;

/// <summary>What a prefs file holds, read by a connection of its own rather than through a store.</summary>
public static class FileContents
{
    /// <summary>Each key with its value as SQLite returns it (long or string).</summary>
    public static Dictionary<string, object> Rows(string path)
    {
        using var connection = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, value FROM prefs";
        using var reader = command.ExecuteReader();
        var rows = new Dictionary<string, object>();
        while (reader.Read())
        {
            rows[reader.GetString(0)] = reader.GetValue(1);
        }

        return rows;
    }
}
