/*
 * Checks the everyday contract of PrefsStore: typed values, defaults, keys, deletes and when data
 * reaches the disk. Tests about lasting data write inside a using block, so that the store is
 * closed, and then open the same path again to read from the file and not from memory. Tests that
 * need no file use OpenInMemory. The defaults passed to the getters are values that were not
 * stored, so a lost value cannot pass for a saved one.
 */
using Microsoft.Data.Sqlite;
using OstrelRidge.Engine.Prefs;
using OstrelRidge.Engine.Tests.Support;

namespace OstrelRidge.Engine.Tests.Prefs;

public sealed class PrefsStoreTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so each has its own folder and database.
    /// </summary>
    private readonly TempFolder folder = new();

    private string DatabasePath => folder.File("prefs.db");

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void Ints_read_back_in_the_session_and_after_a_reopen(int value)
    {
        using (var store = PrefsStore.Open(DatabasePath))
        {
            store.SetInt("coins", value);
            // 7 is none of the tested values, so getting it back would mean the key was not found.
            Assert.Equal(value, store.GetInt("coins", 7));
        }

        using var reopened = PrefsStore.Open(DatabasePath);
        Assert.Equal(value, reopened.GetInt("coins", 7));
    }

    [Theory]
    [InlineData(1.1f)]
    [InlineData(-0f)]
    [InlineData(float.Epsilon)]
    [InlineData(float.MaxValue)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(float.NaN)]
    public void Floats_keep_their_exact_bits_after_a_reopen(float value)
    {
        using (var store = PrefsStore.Open(DatabasePath))
        {
            store.SetFloat("volume", value);
        }

        using var reopened = PrefsStore.Open(DatabasePath);
        // Compares bits because == treats -0 and 0 as equal and NaN as unequal to itself.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(reopened.GetFloat("volume", 7f)));
    }

    [Theory]
    [InlineData("")]
    [InlineData("Tender 4-6-2")]
    [InlineData("Ünïcødé 東京 🚂 עברית")]
    [InlineData("line\nbreak\ttab\0nul")]
    public void Strings_read_back_after_a_reopen(string value)
    {
        using (var store = PrefsStore.Open(DatabasePath))
        {
            store.SetString("name", value);
        }

        using var reopened = PrefsStore.Open(DatabasePath);
        // The default differs from the empty string, so a stored "" can be told from a missing
        // key.
        Assert.Equal(value, reopened.GetString("name", "unset"));
    }

    [Fact]
    public void A_long_string_with_nul_characters_reads_back_after_a_reopen()
    {
        // Puts a nul at index 999, 1999 and so on, 20 in all; a reader that stopped at the first
        // nul would return only 999 characters.
        string value = string.Concat(Enumerable.Range(0, 20_000).Select(i => i % 1000 == 999 ? '\0' : (char)('a' + (i % 26))));
        using (var store = PrefsStore.Open(DatabasePath))
        {
            store.SetString("save", value);
        }

        using var reopened = PrefsStore.Open(DatabasePath);
        Assert.Equal(value, reopened.GetString("save"));
    }

    [Fact]
    public void Missing_keys_give_the_caller_default_or_zero_and_empty()
    {
        using var store = PrefsStore.OpenInMemory();

        // Without a caller's default the getters fall back to 0, 0 and the empty string.
        Assert.Equal(0, store.GetInt("missing"));
        Assert.Equal(0f, store.GetFloat("missing"));
        Assert.Equal("", store.GetString("missing"));
        Assert.Equal(42, store.GetInt("missing", 42));
        Assert.Equal(0.5f, store.GetFloat("missing", 0.5f));
        Assert.Equal("none", store.GetString("missing", "none"));
        Assert.False(store.HasKey("missing"));
    }

    [Fact]
    public void Keys_are_exact_and_case_sensitive()
    {
        using (var store = PrefsStore.Open(DatabasePath))
        {
            store.SetInt("Coins", 1);
            store.SetInt("coins", 2);
            // The trailing space makes this a third key, and the empty string below is a valid key
            // too.
            store.SetInt("coins ", 3);
            store.SetInt("", 4);
        }

        using var reopened = PrefsStore.Open(DatabasePath);
        Assert.Equal([1, 2, 3, 4], new[] { "Coins", "coins", "coins ", "" }.Select(k => reopened.GetInt(k)));
        // Differs from two stored keys by case alone, so a lookup that ignored case would find it.
        Assert.False(reopened.HasKey("COINS"));
    }

    [Theory]
    [InlineData("int")]
    [InlineData("float")]
    [InlineData("string")]
    public void Reading_with_another_type_gives_the_default(string storedAs)
    {
        using var store = PrefsStore.OpenInMemory();
        // Stores five in each form, so a getter that converted between types would return 5 and
        // not its default.
        switch (storedAs)
        {
            case "int":
                store.SetInt("key", 5);
                break;
            case "float":
                store.SetFloat("key", 5f);
                break;
            default:
                store.SetString("key", "5");
                break;
        }

        // The key exists whatever its type, so HasKey can be true while a typed getter still gives
        // its default.
        Assert.True(store.HasKey("key"));
        Assert.Equal(storedAs == "int" ? 5 : -1, store.GetInt("key", -1));
        Assert.Equal(storedAs == "float" ? 5f : -1f, store.GetFloat("key", -1f));
        Assert.Equal(storedAs == "string" ? "5" : "default", store.GetString("key", "default"));
    }

    [Fact]
    public void Setting_another_type_replaces_the_value_and_its_type()
    {
        using (var store = PrefsStore.Open(DatabasePath))
        {
            store.SetInt("best", 3);
            store.SetString("best", "three");
        }

        using var reopened = PrefsStore.Open(DatabasePath);
        Assert.Equal("three", reopened.GetString("best"));
        // The earlier int must not linger beside the string: a key has one value and one type.
        Assert.Equal(-1, reopened.GetInt("best", -1));
    }

    [Fact]
    public void Deletes_remove_keys_and_stay_removed_after_a_reopen()
    {
        using (var store = PrefsStore.Open(DatabasePath))
        {
            store.SetInt("a", 1);
            store.SetFloat("b", 2f);
            store.SetString("c", "3");
            store.DeleteKey("a");
            // Deleting a key that does not exist must pass without an exception.
            store.DeleteKey("never-set");

            Assert.False(store.HasKey("a"));
            Assert.True(store.HasKey("b"));
        }

        using (var store = PrefsStore.Open(DatabasePath))
        {
            Assert.False(store.HasKey("a"));
            Assert.Equal(2f, store.GetFloat("b"));
            store.DeleteAll();

            Assert.False(store.HasKey("b"));
            Assert.False(store.HasKey("c"));
            // Written after DeleteAll in the same session; it must survive the reopen, so the
            // clearing may not reach writes that follow it.
            store.SetInt("after", 9);
        }

        using var reopened = PrefsStore.Open(DatabasePath);
        Assert.False(reopened.HasKey("b"));
        Assert.False(reopened.HasKey("c"));
        Assert.Equal(9, reopened.GetInt("after"));
    }

    [Fact]
    public void A_write_is_in_the_file_as_soon_as_the_call_returns()
    {
        // Stays open during the check, so the row cannot have been written by Dispose.
        using var store = PrefsStore.Open(DatabasePath);
        store.SetInt("stars", 3);

        // Another connection sees only what is committed, not the store's memory.
        using var other = new SqliteConnection($"Data Source={DatabasePath};Mode=ReadOnly;Pooling=False");
        other.Open();
        using var read = other.CreateCommand();
        read.CommandText = "SELECT count(*) FROM prefs";
        // SQLite returns count(*) as a 64-bit integer, so the expected value must be a long for
        // the comparison to match.
        Assert.Equal(1L, read.ExecuteScalar());
    }

    [Fact]
    public void At_rest_the_store_is_one_file()
    {
        using (var store = PrefsStore.Open(DatabasePath))
        {
            store.SetInt("level", 12);
        }

        // Once closed, the store must leave no SQLite journal, -wal or -shm file beside the
        // database, so copying the one file copies all the prefs.
        Assert.Equal(["prefs.db"], Directory.GetFiles(folder.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void Open_creates_missing_folders()
    {
        // Neither a nor b exists yet. SQLite creates a missing file but not missing folders, so
        // Open has to make them.
        string nested = Path.Combine(folder.Path, "a", "b", "prefs.db");
        using (var store = PrefsStore.Open(nested))
        {
            store.SetInt("x", 1);
        }

        using var reopened = PrefsStore.Open(nested);
        Assert.Equal(1, reopened.GetInt("x"));
    }

    [Fact]
    public void A_disposed_store_refuses_to_be_used()
    {
        var store = PrefsStore.OpenInMemory();
        store.Dispose();
        // A second Dispose must do nothing and must not throw.
        store.Dispose();

        // Reads must refuse as well as writes, even for a key that was never set, instead of
        // returning the default.
        Assert.Throws<ObjectDisposedException>(() => store.GetInt("x"));
        Assert.Throws<ObjectDisposedException>(() => store.SetInt("x", 1));
    }
}
