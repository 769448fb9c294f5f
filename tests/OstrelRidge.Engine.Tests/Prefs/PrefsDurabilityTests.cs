using System.Diagnostics;
using System.Text;
using Microsoft.Data.Sqlite;
using OstrelRidge.Engine.Prefs;
using OstrelRidge.Engine.PrefsWriter;
using OstrelRidge.Engine.Tests.Support;

namespace OstrelRidge.Engine.Tests.Prefs;

/// <summary>
/// Kills a writing process at a seeded moment and proves that every write it reported as done
/// is in the file, that a batch in flight is there wholly or not at all, and that the file is sound.
/// </summary>
public sealed class PrefsDurabilityTests : IDisposable
{
    private const string WriterAssembly = "OstrelRidge.Engine.PrefsWriter.dll";
    /// <summary>
    /// One budget for all the reads and the final wait; when it runs out the pending call throws
    /// and the finally block kills the writer.
    /// </summary>
    private static readonly TimeSpan RunBudget = TimeSpan.FromSeconds(60);

    private readonly TempFolder folder = new();

    private string DatabasePath => folder.File("prefs.db");

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(11)]
    [InlineData(23)]
    [InlineData(37)]
    [InlineData(41)]
    [InlineData(59)]
    public async Task Every_acknowledged_write_survives_a_kill(int seed)
    {
        // The kill lands while the writer is in the write after this one.
        int killAfter = new Random(seed).Next(0, 1500);
        var (acknowledged, errors) = await RunWriterAndKill(killAfter);

        Assert.True(acknowledged > killAfter, $"the writer stopped after {acknowledged} writes:\n{errors}");
        using (var store = PrefsStore.Open(DatabasePath))
        {
            // The step in flight at the kill may or may not have made it, but wholly: a batch
            // of several keys is all there or not at all.
            var inFlight = WriteSequence.At(acknowledged).Changes.Select(change => change.Key).ToHashSet();
            bool HoldsAll(Dictionary<string, object> state, IEnumerable<string> keys) =>
                keys.All(key => PrefsExpectation.Holds(store, key, state.GetValueOrDefault(key)));
            var done = StateAfter(acknowledged);
            var withInFlight = StateAfter(acknowledged + 1);
            var others = done.Keys.Union(withInFlight.Keys).Except(inFlight);
            Assert.True(HoldsAll(done, others), $"a key outside the step in flight after {acknowledged} acknowledged steps (seed {seed})");
            Assert.True(
                HoldsAll(done, inFlight) || HoldsAll(withInFlight, inFlight),
                $"step {acknowledged}, in flight at the kill, is half there (seed {seed})");
        }

        Assert.False(Path.Exists(DatabasePath + ".corrupt-1"), "the store moved the killed file aside");
        Assert.Equal("ok", IntegrityCheck(DatabasePath));
    }

    /// <summary>Returns how many writes the writer acknowledged before it died.</summary>
    private async Task<(int Acknowledged, string Errors)> RunWriterAndKill(int killAfter)
    {
        string writer = Path.Combine(AppContext.BaseDirectory, WriterAssembly);
        Assert.True(File.Exists(writer), $"{writer} was not built beside the tests");
        var start = new ProcessStartInfo(DotnetHost.Path)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(writer);
        start.ArgumentList.Add(DatabasePath);

        using var process = Process.Start(start)!;
        var errors = new StringBuilder();
        // Read in the background so that a full error pipe cannot block the writer while the loop
        // below waits on its standard output.
        process.ErrorDataReceived += (_, e) => errors.AppendLine(e.Data);
        process.BeginErrorReadLine();
        using var budget = new CancellationTokenSource(RunBudget);
        int acknowledged = 0;
        try
        {
            while (await process.StandardOutput.ReadLineAsync(budget.Token) is { } line)
            {
                // Acks come strictly in order, so a line cut short by the kill never matches.
                if (line != $"ack {acknowledged}")
                {
                    // Only the end of the output may follow a line that does not match; anything
                    // more means the acks were out of order.
                    Assert.Null(await process.StandardOutput.ReadLineAsync(budget.Token));
                    break;
                }

                // Compares the count before raising it, so the kill is sent once. Acks already in
                // the pipe are still read and counted afterwards.
                if (acknowledged++ == killAfter)
                {
                    process.Kill();
                }
            }

            await process.WaitForExitAsync(budget.Token);
        }
        finally
        {
            // Still running only if something above threw, such as the time budget or the
            // assertion.
            if (!process.HasExited)
            {
                process.Kill();
            }
        }

        return (acknowledged, errors.ToString());
    }

    private static Dictionary<string, object> StateAfter(int writes)
    {
        var state = new Dictionary<string, object>();
        for (int n = 0; n < writes; n++)
        {
            foreach (var (key, value) in WriteSequence.At(n).Changes)
            {
                if (value is null)
                {
                    state.Remove(key);
                }
                else
                {
                    state[key] = value;
                }
            }
        }

        return state;
    }

    private static string? IntegrityCheck(string path)
    {
        // Without pooling, disposing the connection really closes the file, so the folder can be
        // deleted.
        using var connection = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA integrity_check";
        return command.ExecuteScalar() as string;
    }
}
