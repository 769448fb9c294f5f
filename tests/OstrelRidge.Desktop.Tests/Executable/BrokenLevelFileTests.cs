namespace OstrelRidge.Desktop.Tests.Executable;

/// <summary>A level whose file is broken never starts: the game prints the loader's problems and exits with 2.</summary>
public sealed class BrokenLevelFileTests
{
    [Theory]
    [InlineData(3, "[120, 140, 65]", "[120, 140]", "legSeconds: needs one time per stop (3), found 2", "--level", "3")]
    [InlineData(3, "[120, 140, 65]", "[120, 140]", "legSeconds: needs one time per stop (3), found 2", "--level", "all")]
    // Past the fixed theme lists the file names its theme: a broken one is still reported, not taken for a level not built.
    [InlineData(25, "[120, 140, 65]", "[120, 140]", "legSeconds: needs one time per stop (3), found 2", "--level", "25")]
    [InlineData(25, "DesertTheme2_New", "LoadingScene", "theme: 'LoadingScene' is not a theme scene", "--level", "all")]
    public void A_broken_level_file_stops_the_start_with_its_problems(int level, string find, string replace, string problem, params string[] start)
    {
        string folder = Directory.CreateTempSubdirectory("levels").FullName;
        try
        {
            string shipped = Path.Combine(AppContext.BaseDirectory, "content", "levels");
            File.Copy(Path.Combine(shipped, "level-001.json"), Path.Combine(folder, "level-001.json"));
            string good = File.ReadAllText(Path.Combine(shipped, "level-003.json")).Replace("\"level\": 3,", $"\"level\": {level},", StringComparison.Ordinal);
            string file = $"level-{level:000}.json";
            File.WriteAllText(Path.Combine(folder, file), good.Replace(find, replace, StringComparison.Ordinal));
            var environment = new Dictionary<string, string?> { ["OSTREL_RIDGE_LEVELS"] = folder };

            var run = GameProcess.Run([.. start, "--autopilot", "--headless"], DisplayMode.None, environment, TimeSpan.FromSeconds(60));

            Assert.True(run.ExitCode == 2, $"expected exit code 2: {run.Describe()}");
            Assert.StartsWith($"ostrel-ridge: {file}: {problem}", Assert.Single(run.ErrorLines), StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
