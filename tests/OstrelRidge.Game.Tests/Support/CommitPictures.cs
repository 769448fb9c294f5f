using System.Reflection;
using Microsoft.Data.Sqlite;
using OstrelRidge.Engine.Prefs;

namespace OstrelRidge.Game.Tests.Support;

/// <summary>
/// A prefs file that is pictured (copied, with its write-ahead log) before every step of every
/// commit while <see cref="Watch"/> runs: each picture is what a kill at that step leaves on disk.
/// </summary>
internal sealed class CommitPictures : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("ostrel-ridge-pictures-").FullName;
    private readonly List<Dictionary<string, object>> pictures = [];

    // The store's seam for the engine's own tests; the game's tests cannot see the engine's
    // internals (that would change how their components override the engine's callbacks).
    private static readonly PropertyInfo StepHook =
        typeof(PrefsStore).GetProperty("CommitStepHook", BindingFlags.Instance | BindingFlags.NonPublic)
        ?? throw new InvalidOperationException("PrefsStore has no commit step hook");

    public CommitPictures() => Store = PrefsStore.Open(DatabasePath);

    public PrefsStore Store { get; }

    /// <summary>The file as it was before the action, at each step of its commits, and after.</summary>
    public IReadOnlyList<Dictionary<string, object>> Pictures => pictures;

    public int Commits { get; private set; }

    private string DatabasePath => Path.Combine(folder, "prefs.db");

    public void Watch(Action action)
    {
        Take();
        StepHook.SetValue(Store, new Action<string>(step =>
        {
            Commits += step == "committed" ? 1 : 0;
            Take();
        }));
        try
        {
            action();
        }
        finally
        {
            StepHook.SetValue(Store, null);
        }

        Take();
    }

    public void Dispose()
    {
        Store.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private void Take()
    {
        string copy = Path.Combine(folder, $"picture-{pictures.Count}");
        Directory.CreateDirectory(copy);
        foreach (string suffix in new[] { "", "-wal" })
        {
            if (File.Exists(DatabasePath + suffix))
            {
                File.Copy(DatabasePath + suffix, Path.Combine(copy, "prefs.db" + suffix));
            }
        }

        pictures.Add(Rows(Path.Combine(copy, "prefs.db")));
    }

    private static Dictionary<string, object> Rows(string path)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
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
