/*
 * Writes small saved games to a store in a temporary folder, or in memory, and checks what reads
 * back, which version wins and which files remain. Tests about persistence open a second store on
 * the same folder, so the result has to come from disk and not from the first store's memory.
 * Damaged and unfinished files are placed by hand before a store is opened, because opening is
 * when leftovers are cleared. Game builds the records from a fixed time, Noon, which makes the
 * order of versions exact.
 */
using System.Text;
using OstrelRidge.Game.Services.SavedGames;
using OstrelRidge.Game.Tests.Support;

namespace OstrelRidge.Game.Tests.Services.SavedGames;

public sealed class SavedGameStoreTests : IDisposable
{
    private static readonly DateTimeOffset Noon = new(2027, 1, 3, 12, 0, 0, TimeSpan.Zero);

    private readonly string folder = Directory.CreateTempSubdirectory("ostrel-ridge-saves-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_saved_game_reads_back_whole_from_a_store_opened_again()
    {
        var game = Game("ostrelSavedKey", Noon, "3_1400_1_0333", "3 Levels, 1400 Coins, 1 Trains Unlocked,0333 Stars Data");
        Assert.True(SavedGameStore.InFolder(folder).Write(game));

        var read = SavedGameStore.InFolder(folder).Read("ostrelSavedKey")!;

        Assert.Equal((game.Name, game.Description, game.ModifiedUtc), (read.Name, read.Description, read.ModifiedUtc));
        Assert.Equal(game.Data, read.Data);
        // One file and nothing else: a finished write leaves no temporary file behind.
        Assert.Equal([SavedGameStore.FileNameOf("ostrelSavedKey")], Directory.GetFiles(folder).Select(Path.GetFileName));
    }

    /// <summary>
    /// An equal time counts as recent enough, so at 0 seconds the second version replaces the
    /// first; a version 60 seconds older is refused and Write returns false.
    /// </summary>
    [Theory]
    [InlineData(-60, false)]
    [InlineData(0, true)]
    [InlineData(60, true)]
    public void Of_two_versions_of_one_name_the_most_recently_modified_is_kept(int laterBySeconds, bool replaced)
    {
        // The same rule is checked on both kinds of store, so a change to one that is not made to
        // the other fails here.
        foreach (var store in new[] { SavedGameStore.InFolder(folder), SavedGameStore.InMemory() })
        {
            store.Write(Game("slot", Noon, "kept"));

            bool written = store.Write(Game("slot", Noon.AddSeconds(laterBySeconds), "newer"));

            Assert.Equal(replaced, written);
            Assert.Equal(replaced ? "newer" : "kept", Encoding.UTF8.GetString(store.Read("slot")!.Data));
        }
    }

    [Fact]
    public void Names_that_differ_only_in_case_or_in_unsafe_characters_keep_their_own_files()
    {
        var store = SavedGameStore.InFolder(folder);
        // These names would clash or stray if used as they are: "slot" and "SLOT" are one file
        // where case is ignored, "a/b" turns into "a_b" if the slash is simply replaced, and
        // "../up" points outside the folder.
        string[] names = ["slot", "SLOT", "a/b", "a_b", "../up", "ünï"];
        foreach (string name in names)
        {
            store.Write(Game(name, Noon, name));
        }

        Assert.All(names, name => Assert.Equal(name, Encoding.UTF8.GetString(store.Read(name)!.Data)));
        // Only files directly in the folder are counted, so a name that made a subfolder or
        // climbed out of it would leave the count short of six.
        Assert.Equal(names.Length, Directory.GetFiles(folder).Length);
    }

    [Fact]
    public void The_list_is_the_most_recently_modified_first()
    {
        var store = SavedGameStore.InFolder(folder);
        // Written in neither name order nor time order, so the expected list can only come from
        // sorting by time.
        store.Write(Game("b", Noon.AddHours(1), "b"));
        store.Write(Game("a", Noon, "a"));
        store.Write(Game("c", Noon.AddHours(2), "c"));

        Assert.Equal(["c", "b", "a"], store.All().Select(game => game.Name));
    }

    /// <summary>
    /// The damage ranges from bytes that are not JSON to well-formed JSON with one wrong field,
    /// such as a number where the date belongs. The last file is a single byte over the size limit.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "not JSON", Encoding.UTF8.GetBytes("3_1400_1_0333") },
        { "cut short", SavedGameFile.Encode(Game("slot", Noon, "x"))[..40] },
        { "another format", Encoding.UTF8.GetBytes("""{"format":2,"name":"slot","modified":"2027-01-03T12:00:00Z","description":"","data":""}""") },
        { "data not base64", Encoding.UTF8.GetBytes("""{"format":1,"name":"slot","modified":"2027-01-03T12:00:00Z","description":"","data":"%%"}""") },
        { "no date", Encoding.UTF8.GetBytes("""{"format":1,"name":"slot","modified":7,"description":"","data":""}""") },
        { "an array", Encoding.UTF8.GetBytes("[1,2]") },
        { "far too large", new byte[SavedGameFile.MaxBytes + 1] },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_file_that_does_not_read_is_absent_logged_once_and_written_over(string damage, byte[] bytes)
    {
        string path = Path.Combine(folder, SavedGameStore.FileNameOf("slot"));
        File.WriteAllBytes(path, bytes);
        // Starts before the store is opened, so the single line expected below covers opening,
        // Read and All together.
        using var log = new LogCapture();
        var store = SavedGameStore.InFolder(folder);

        Assert.Null(store.Read("slot"));
        Assert.Empty(store.All());
        Assert.Single(log.Lines, line => line.Contains(Path.GetFileName(path), StringComparison.Ordinal));

        // With no readable date to compare, the damaged file must not block the write as a newer
        // version would.
        Assert.True(store.Write(Game("slot", Noon, "fresh")), damage);
        Assert.Equal("fresh", Encoding.UTF8.GetString(store.Read("slot")!.Data));
    }

    [Fact]
    public void An_unfinished_write_is_cleared_away_at_open_and_the_copy_before_it_stays()
    {
        SavedGameStore.InFolder(folder).Write(Game("slot", Noon, "before"));
        string temporary = Path.Combine(folder, SavedGameStore.FileNameOf("slot") + SavedGameStore.TemporaryExtension);
        // The cut-off copy is dated an hour later, so if it were taken for a version it would win
        // over "before".
        File.WriteAllBytes(temporary, SavedGameFile.Encode(Game("slot", Noon.AddHours(1), "unfinished"))[..30]);

        var store = SavedGameStore.InFolder(folder);

        // Checked before any read: opening the store is enough to remove the leftover.
        Assert.False(File.Exists(temporary));
        Assert.Equal("before", Encoding.UTF8.GetString(store.Read("slot")!.Data));
    }

    [Fact]
    public void A_store_beside_prefs_in_memory_keeps_nothing_on_disk_and_one_beside_a_file_uses_its_saves_folder()
    {
        // No prefs path means prefs in memory, and the store then has no folder either.
        Assert.Null(SavedGameStore.Beside(null).FolderPath);
        Assert.Equal(Path.Combine(folder, SavedGameStore.FolderName), SavedGameStore.Beside(Path.Combine(folder, "prefs.db")).FolderPath);
    }

    /// <summary>
    /// The description comes last and is optional, as most tests here compare only the data or the
    /// time.
    /// </summary>
    private static SavedGame Game(string name, DateTimeOffset modified, string data, string description = "") =>
        new(name, description, modified, Encoding.UTF8.GetBytes(data));
}
