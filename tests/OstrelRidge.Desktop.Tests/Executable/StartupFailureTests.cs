/*
 * Runs the game as a separate process with arguments it must refuse or a display it cannot open,
 * then checks exit code and error output. The theory feeds rows from Failures through
 * GameProcess.Run, while the help test covers the successful counterpart. In these rows code 2
 * goes with a bad command line and code 3 with arguments that parse but find no display.
 */
namespace OstrelRidge.Desktop.Tests.Executable;

/// <summary>When the game cannot start it says why in one line and exits with a telling code, never a stack trace.</summary>
public sealed class StartupFailureTests
{
    public static TheoryData<string[], string?, int, string> Failures => new()
    {
        // arguments, DISPLAY to set (null: none), exit code, words the line must contain
        { ["--showcase"], null, 3, "cannot open a window" },
        { ["--showcase"], ":4242", 3, "cannot open a window" },
        { ["--bogus"], null, 2, "unknown option '--bogus'" },
        { ["--width", "wide"], null, 2, "--width needs a whole number" },
        { ["--scene", "Nowhere"], null, 2, "no scene is called 'Nowhere'" },
        { ["--screenshot"], null, 2, "--screenshot needs a value" },
        { ["--level", "51"], null, 2, "--level needs a whole number from 1 to 50" },
        { ["--level", "1", "--train", "20"], null, 3, "cannot open a window" },
        { ["--level", "1", "--headless"], null, 2, "--headless needs --autopilot" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Fails_with_one_clear_line(string[] args, string? display, int exitCode, string message)
    {
        // DISPLAY is entered only when the row names one, so the null rows run with
        // DisplayMode.None and no override.
        var environment = new Dictionary<string, string?>();
        if (display is not null)
        {
            environment["DISPLAY"] = display;
        }

        var run = GameProcess.Run(args, DisplayMode.None, environment, TimeSpan.FromSeconds(60));

        Assert.True(run.ExitCode == exitCode, $"expected exit code {exitCode}: {run.Describe()}");
        // Requiring a single error line is what rules out a stack trace, which would add more
        // lines after the message.
        string line = Assert.Single(run.ErrorLines);
        Assert.StartsWith("ostrel-ridge: ", line, StringComparison.Ordinal);
        Assert.Contains(message, line, StringComparison.Ordinal);
    }

    [Fact]
    public void Help_goes_to_standard_output_and_succeeds()
    {
        var run = GameProcess.Run(["--help"], DisplayMode.None, timeout: TimeSpan.FromSeconds(60));

        Assert.True(run.ExitCode == 0, run.Describe());
        Assert.StartsWith("Usage: ostrel-ridge", run.StandardOutput, StringComparison.Ordinal);
        Assert.Empty(run.StandardError);
    }
}
