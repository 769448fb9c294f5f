/*
 * Plays level 1 through the built executable with no display and checks the exit code and the
 * result line.
 */
using System.Text.RegularExpressions;

namespace OstrelRidge.Desktop.Tests.Executable;

/// <summary>The built-in driver plays a level without any display and reports it in one line.</summary>
public sealed partial class HeadlessAutopilotTests
{
    [Fact]
    public void Level_one_is_played_headless_and_reported_in_one_line()
    {
        var run = GameProcess.Run(["--level", "1", "--autopilot", "--headless"], DisplayMode.None, timeout: TimeSpan.FromMinutes(3));

        // A run killed at the timeout has a null ExitCode, which also fails here, with the run's
        // output as the message.
        Assert.True(run.ExitCode == 0, run.Describe());
        string line = Assert.Single(run.StandardOutput.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        Assert.Matches(ResultLine(), line);
    }

    [GeneratedRegex(@"^level 1 complete stars=[0-3] xp=\d+ coins=\d+ margin=[01]\.\d\d sim=\d+\.\d real=\d+\.\d\d?$")]
    private static partial Regex ResultLine();
}
