/*
 * Checks that PrefsArray stores an int array under one key of a PrefsStore and reads it back
 * unchanged, and that an absent or malformed value reads as an empty array.
 */
using OstrelRidge.Engine.Logging;
using OstrelRidge.Engine.Prefs;
using OstrelRidge.Engine.Tests.Support;

namespace OstrelRidge.Engine.Tests.Prefs;

[Collection(LogCaptureCollection.Name)]
public sealed class PrefsArrayTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 0 })]
    [InlineData(new[] { 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 })]
    [InlineData(new[] { -7, int.MaxValue, int.MinValue, 12 })]
    public void An_array_reads_back_after_a_reopen(int[] values)
    {
        string path = folder.File("prefs.db");
        // The block closes the store before the file is opened again, so the values must come from
        // the disk and not from memory.
        using (var store = PrefsStore.Open(path))
        {
            PrefsArray.SetIntArray(store, "objCollectedCount", values);
        }

        using var reopened = PrefsStore.Open(path);
        Assert.Equal(values, PrefsArray.GetIntArray(reopened, "objCollectedCount"));
    }

    /// <summary>
    /// Null means that the key is never set. The others break the format with an empty item, a
    /// wrong separator, a space, and a number too large for an int.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("1,,2", true)]
    [InlineData("1;2", true)]
    [InlineData("1, 2", true)]
    [InlineData("99999999999", true)]
    public void An_absent_key_or_a_value_that_is_no_list_reads_as_empty_and_only_the_second_is_logged(string? stored, bool logged)
    {
        using var store = PrefsStore.OpenInMemory();
        if (stored is not null)
        {
            store.SetString("objCollectedCount", stored);
        }

        // Capturing starts after the value is stored, so only lines from reading it count.
        using var log = new LogCapture();

        Assert.Empty(PrefsArray.GetIntArray(store, "objCollectedCount"));
        Assert.Equal(logged, log.Lines.Any(line => line.Level == LogLevel.Warning && line.Text.Contains("objCollectedCount", StringComparison.Ordinal)));
    }
}
