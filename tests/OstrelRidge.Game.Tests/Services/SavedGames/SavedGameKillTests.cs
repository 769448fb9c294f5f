using System.Diagnostics;
using System.Text;
using OstrelRidge.Game.SavedGameWriter;
using OstrelRidge.Engine.Tests.Support;
using OstrelRidge.Game.Services.SavedGames;

namespace OstrelRidge.Game.Tests.Services.SavedGames;

/// <summary>
/// Kills a process that writes saved games, at a seeded moment or at a chosen step of a write, and opens the
/// store it left: it reads, and holds either the last version the writer reported as written or the one it was
/// writing, whole, and no unfinished file.
/// </summary>
public sealed class SavedGameKillTests : IDisposable
{
    private const string WriterAssembly = "OstrelRidge.Game.SavedGameWriter.dll";
    private static readonly TimeSpan RunBudget = TimeSpan.FromSeconds(60);

    private readonly string folder = Directory.CreateTempSubdirectory("ostrel-ridge-saves-kill-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData(5)]
    [InlineData(17)]
    [InlineData(29)]
    [InlineData(43)]
    public async Task A_writer_killed_mid_write_leaves_the_old_copy_or_the_new_one(int seed)
    {
        int killAfter = new Random(seed).Next(0, 60);
        var (acknowledged, errors) = await RunWriterAndKill(killAfter, []);
        Assert.True(acknowledged > killAfter, $"the writer stopped after {acknowledged} writes:\n{errors}");

        int version = KeptVersion();
        Assert.True(version == acknowledged - 1 || version == acknowledged, $"version {version} after {acknowledged} acknowledged writes (seed {seed})");
    }

    [Theory]
    [InlineData("temporary created", 2)]
    [InlineData("temporary written", 2)]
    [InlineData("temporary on disk", 2)]
    [InlineData("renamed", 3)]
    public async Task A_writer_killed_at_a_step_of_a_write_leaves_the_copy_that_step_stands_for(string step, int expected)
    {
        Assert.Contains(step, SavedGameStore.WriteSteps);
        var (acknowledged, errors) = await RunWriterAndKill(killAfter: int.MaxValue, [step, "3"]);
        Assert.True(acknowledged == 3, $"the writer stopped after {acknowledged} writes:\n{errors}");

        Assert.Equal(expected, KeptVersion());
    }

    /// <summary>The version the store opened on the killed writer's folder holds, after checking it is whole and alone.</summary>
    private int KeptVersion()
    {
        var kept = SavedGameStore.InFolder(folder).Read(SavedGameVersions.Name);

        Assert.NotNull(kept);
        int version = int.Parse(Encoding.UTF8.GetString(kept.Data).Split('_')[0], System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(SavedGameVersions.Data(version), kept.Data);
        Assert.Equal((SavedGameVersions.Description(version), SavedGameVersions.ModifiedAt(version)), (kept.Description, kept.ModifiedUtc));
        Assert.Equal([SavedGameStore.FileNameOf(SavedGameVersions.Name)], Directory.GetFiles(folder).Select(Path.GetFileName));
        return version;
    }

    /// <summary>
    /// Returns how many writes the writer acknowledged before it died: killed after ack <paramref name="killAfter"/>,
    /// or where it reports that it stopped at the step <paramref name="stopAt"/> names.
    /// </summary>
    private async Task<(int Acknowledged, string Errors)> RunWriterAndKill(int killAfter, string[] stopAt)
    {
        string writer = Path.Combine(AppContext.BaseDirectory, WriterAssembly);
        Assert.True(File.Exists(writer), $"{writer} was not built beside the tests");
        var start = new ProcessStartInfo(DotnetHost.Path)
        {
            // Never written: a writer stopped at a step waits on it until the kill.
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(writer);
        start.ArgumentList.Add(folder);
        foreach (string argument in stopAt)
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start)!;
        var errors = new StringBuilder();
        process.ErrorDataReceived += (_, e) => errors.AppendLine(e.Data);
        process.BeginErrorReadLine();
        using var budget = new CancellationTokenSource(RunBudget);
        int acknowledged = 0;
        try
        {
            while (await process.StandardOutput.ReadLineAsync(budget.Token) is { } line)
            {
                if (line.StartsWith("at ", StringComparison.Ordinal))
                {
                    process.Kill();
                    continue;
                }

                // Acks come strictly in order, so a line cut short by the kill never matches.
                if (line != $"ack {acknowledged}")
                {
                    break;
                }

                if (acknowledged++ == killAfter)
                {
                    process.Kill();
                }
            }

            await process.WaitForExitAsync(budget.Token);
        }
        finally
        {
            if (!process.HasExited)
            {
                process.Kill();
            }
        }

        return (acknowledged, errors.ToString());
    }
}
