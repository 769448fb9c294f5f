/*
 * Files are damaged, locked or marked as newer, and PrefsStore.Open must then choose between
 * moving the file aside, reading it without writing, and working in memory only. The damage tests
 * start from WriteFullStore's 300 known rows or from a foreign file, and KeptRows counts the rows
 * that survive while checking their text. Sql and LockExclusively reach the file through plain
 * SQLite connections, bypassing the store. The captured log shows which choice was made.
 */
using Microsoft.Data.Sqlite;
using OstrelRidge.Engine.Logging;
using OstrelRidge.Engine.Prefs;
using OstrelRidge.Engine.Tests.Support;

namespace OstrelRidge.Engine.Tests.Prefs;

[Collection(LogCaptureCollection.Name)]
public sealed class PrefsStoreRecoveryTests : IDisposable
{
    /// <summary>
    /// Looked up by the names in DamagedFiles, so a case needs the same name in both tables. Each
    /// maker closes its file before returning, because the test reads and reopens it next.
    /// </summary>
    private static readonly Dictionary<string, Action<string>> DamagedFileMakers = new()
    {
        ["garbage bytes"] = path => File.WriteAllBytes(path, Garbage(seed: 1, length: 8192)),
        ["half a database"] = path =>
        {
            WriteFullStore(path);
            using var file = File.OpenWrite(path);
            file.SetLength(file.Length / 2);
        },
        ["a damaged page"] = path =>
        {
            WriteFullStore(path);
            using var file = File.OpenWrite(path);
            // With 4096-byte pages this is byte 12288, the start of the fourth page, so the
            // garbage also hits the header at the top of that page.
            file.Position = 3 * 4096;
            file.Write(Garbage(seed: 2, length: 600));
        },
        ["a row no version could write"] = path =>
        {
            WriteFullStore(path);
            Sql(path, "PRAGMA ignore_check_constraints = ON; INSERT INTO prefs VALUES ('odd', 0, 'text')");
        },
        ["format numbers no SQLite reads"] = path =>
        {
            WriteFullStore(path);
            using var file = File.OpenWrite(path);
            // Bytes 18 and 19 of the SQLite header are the write and read format versions, where
            // only 1 and 2 are defined.
            file.Position = 18;
            file.Write([9, 9]);
        },
        ["a damaged page under a newer version number"] = path =>
        {
            WriteFullStore(path);
            // Set before the damage, while SQLite can still open the file. A newer version alone
            // would make the store read-only; the damage must win and send the file to recovery.
            Sql(path, "PRAGMA user_version = 2");
            using var file = File.OpenWrite(path);
            file.Position = 3 * 4096;
            file.Write(Garbage(seed: 2, length: 600));
        },
        ["another program's database"] = path => Sql(path, "CREATE TABLE settings (name TEXT, value TEXT)"),
        ["an unknown prefs layout"] = path => Sql(path, "CREATE TABLE prefs (key TEXT, value TEXT); PRAGMA user_version = 1"),
    };

    private readonly TempFolder folder = new();
    private readonly LogCapture log = new();

    // How many of the 300 rows each damage leaves readable (each one kept must hold exactly what
    // was written). A damaged page costs only the rows on it: the rest are read from both ends.
    public static TheoryData<string, int, int> DamagedFiles => new()
    {
        { "garbage bytes", 0, 0 },
        { "half a database", 0, 300 },
        { "a damaged page", 250, 299 },
        { "a row no version could write", 300, 300 },
        { "format numbers no SQLite reads", 0, 0 },
        { "a damaged page under a newer version number", 250, 299 },
        { "another program's database", 0, 0 },
        { "an unknown prefs layout", 0, 0 },
    };

    private string DatabasePath => folder.File("prefs.db");

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_moved_aside_unchanged_and_its_sound_rows_go_into_a_fresh_one(string damage, int leastKept, int mostKept)
    {
        DamagedFileMakers[damage](DatabasePath);
        // Taken before the store opens the file, so the moved copy can be compared byte for byte.
        byte[] damaged = File.ReadAllBytes(DatabasePath);

        int kept;
        using (var store = PrefsStore.Open(DatabasePath))
        {
            kept = KeptRows(store);
            Assert.InRange(kept, leastKept, mostKept);
            Assert.False(store.HasKey("odd"));
            // Recovery leaves a store that can save, unlike the read-only case of a newer version.
            Assert.Null(store.SaveProblem);
            store.SetInt("after", 1);
        }

        Assert.Equal(damaged, File.ReadAllBytes(DatabasePath + ".corrupt-1"));
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains($"'{DatabasePath}.corrupt-1'", line.Text);

        using var reopened = PrefsStore.Open(DatabasePath);
        Assert.Equal(1, reopened.GetInt("after"));
        Assert.Equal(kept, KeptRows(reopened));
        // Still one line: the second open found a sound file and had nothing to recover.
        Assert.Single(log.Lines);
    }

    [Fact]
    public void A_file_of_a_newer_version_is_read_and_never_written_or_moved()
    {
        WriteFullStore(DatabasePath);
        Sql(DatabasePath, "PRAGMA user_version = 2");
        byte[] newer = File.ReadAllBytes(DatabasePath);

        using (var store = PrefsStore.Open(DatabasePath))
        {
            Assert.Equal(300, KeptRows(store));
            Assert.Contains("newer version", store.SaveProblem);
            store.SetInt("after", 1);
            Assert.Equal(1, store.GetInt("after"));
            // The change lives in memory only and does not count as waiting, since this file will
            // not be written.
            Assert.False(store.HasUnsavedChanges);
        }

        // Compared after the store is closed, so a write made on closing would show as well.
        Assert.Equal(newer, File.ReadAllBytes(DatabasePath));
        Assert.False(Path.Exists(DatabasePath + ".corrupt-1"));
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains("read-only", line.Text);
    }

    [Fact]
    public void Earlier_moved_files_are_never_overwritten()
    {
        byte[] first = Garbage(seed: 3, length: 5000);
        byte[] second = Garbage(seed: 4, length: 5000);

        File.WriteAllBytes(DatabasePath, first);
        PrefsStore.Open(DatabasePath).Dispose();
        File.WriteAllBytes(DatabasePath, second);
        // The name ending in 1 is taken by the first file, so this one must go to the next free
        // number.
        PrefsStore.Open(DatabasePath).Dispose();

        Assert.Equal(first, File.ReadAllBytes(DatabasePath + ".corrupt-1"));
        Assert.Equal(second, File.ReadAllBytes(DatabasePath + ".corrupt-2"));
        Assert.Equal(2, log.Lines.Count);
    }

    [Fact]
    public void A_path_that_cannot_be_a_file_is_left_alone_and_prefs_live_in_memory()
    {
        // A folder at the database path cannot be opened as a file, and it must not be moved aside
        // like a damaged one.
        Directory.CreateDirectory(DatabasePath);
        File.WriteAllText(Path.Combine(DatabasePath, "keep.txt"), "mine");

        using var store = PrefsStore.Open(DatabasePath);
        store.SetInt("coins", 5);

        Assert.Equal(5, store.GetInt("coins"));
        Assert.Equal("mine", File.ReadAllText(Path.Combine(DatabasePath, "keep.txt")));
        Assert.False(Path.Exists(DatabasePath + ".corrupt-1"));
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains($"'{DatabasePath}'", line.Text);
    }

    [Fact]
    public void A_sound_file_locked_by_another_program_is_not_moved_aside()
    {
        using (var store = PrefsStore.Open(DatabasePath))
        {
            store.SetInt("coins", 250);
        }

        using (var holder = LockExclusively(DatabasePath))
        {
            using var store = PrefsStore.Open(DatabasePath);
            // The lock blocks reading too, so the store starts empty. That must not be mistaken
            // for damage, or a sound file would be moved away.
            Assert.False(store.HasKey("coins"));
            Assert.Equal(LogLevel.Error, Assert.Single(log.Lines).Level);
        }

        Assert.False(Path.Exists(DatabasePath + ".corrupt-1"));
        using var reopened = PrefsStore.Open(DatabasePath);
        // The value is back once the lock is gone, so the store that opened empty wrote nothing
        // over it.
        Assert.Equal(250, reopened.GetInt("coins"));
    }

    /// <summary>Rows of <see cref="WriteFullStore"/> the store holds, each checked to hold exactly what was written.</summary>
    private static int KeptRows(PrefsStore store)
    {
        int kept = 0;
        // The count must match the loop in WriteFullStore, and the ranges in DamagedFiles rest on
        // it.
        for (int i = 0; i < 300; i++)
        {
            if (store.HasKey($"row.{i}"))
            {
                Assert.Equal(RowText(i), store.GetString($"row.{i}"));
                kept++;
            }
        }

        return kept;
    }

    /// <summary>
    /// The letter changes from row to row, so a value recovered under a neighbouring key is caught:
    /// row 27 is a hundred times 'b', row 28 a hundred times 'c'.
    /// </summary>
    private static string RowText(int i) => new((char)('a' + (i % 26)), 100);

    private static void WriteFullStore(string path)
    {
        using var store = PrefsStore.Open(path);
        for (int i = 0; i < 300; i++)
        {
            store.SetString($"row.{i}", RowText(i));
        }
    }

    private static byte[] Garbage(int seed, int length)
    {
        byte[] bytes = new byte[length];
        // A fixed seed gives the same bytes on every run, which keeps the expected row ranges
        // stable.
        new Random(seed).NextBytes(bytes);
        return bytes;
    }

    private static void Sql(string path, string sql)
    {
        // Without pooling, disposing the connection really closes the file, so the test can then
        // read, change or move it.
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static SqliteConnection LockExclusively(string path)
    {
        var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        // The transaction is left open on purpose. The lock lasts until the caller disposes the
        // returned connection, which it owns.
        command.CommandText = "PRAGMA locking_mode = EXCLUSIVE; BEGIN EXCLUSIVE;";
        command.ExecuteNonQuery();
        return connection;
    }
}
