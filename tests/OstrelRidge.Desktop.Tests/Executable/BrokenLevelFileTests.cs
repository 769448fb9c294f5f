/*
 * Runs the built game on a temporary level folder and checks how it reports a broken level. The
 * folder holds the shipped level 1 and a level 3 with one leg time removed, and
 * OSTREL_RIDGE_LEVELS points the process to it. The folder is deleted whatever the outcome.
 */
namespace OstrelRidge.Desktop.Tests.Executable;

/// <summary>A level whose file is broken never starts: the game prints the loader's problems and exits with 2.</summary>
public sealed class BrokenLevelFileTests
{
    [Theory]
    [InlineData("--level", "3")]
    [InlineData("--level", "all")]
    public void A_broken_level_file_stops_the_start_with_its_problems(params string[] start)
    {
        string folder = Directory.CreateTempSubdirectory("levels").FullName;
        try
        {
            string shipped = Path.Combine(AppContext.BaseDirectory, "content", "levels");
            File.Copy(Path.Combine(shipped, "level-001.json"), Path.Combine(folder, "level-001.json"));
            string good = File.ReadAllText(Path.Combine(shipped, "level-003.json"));
            // The searched text must match the shipped file exactly: if it does not, Replace
            // changes nothing, the level is not broken and the exit code check fails.
            File.WriteAllText(Path.Combine(folder, "level-003.json"), good.Replace("[120, 140, 65]", "[120, 140]", StringComparison.Ordinal));
            var environment = new Dictionary<string, string?> { ["OSTREL_RIDGE_LEVELS"] = folder };

            var run = GameProcess.Run([.. start, "--autopilot", "--headless"], DisplayMode.None, environment, TimeSpan.FromSeconds(60));

            Assert.True(run.ExitCode == 2, $"expected exit code 2: {run.Describe()}");
            Assert.Equal("ostrel-ridge: level-003.json: legSeconds: needs one time per stop (3), found 2", Assert.Single(run.ErrorLines));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
