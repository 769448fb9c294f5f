using Microsoft.Data.Sqlite;

namespace OstrelRidge.Engine.Tests.Support;

/// <summary>Another program holding a prefs file's write lock (an open write transaction) until disposed.</summary>
public sealed class DatabaseWriteLock : IDisposable
{
    private readonly SqliteConnection connection;

    public DatabaseWriteLock(string path)
    {
        connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "BEGIN IMMEDIATE;";
        command.ExecuteNonQuery();
    }

    public void Dispose() => connection.Dispose();
}
