/*
 * Gives the game service settings files, named with --services or left as services.json in the
 * data folder, and checks whether it starts. Broken files must end the run with exit code 2 and
 * nothing on standard output.
 */
namespace OstrelRidge.Desktop.Tests.Executable;

/// <summary>A settings file that is broken stops the start like any other bad input: one line per problem, exit code 2.</summary>
public sealed class ServiceSettingsRunTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("ostrel-ridge-services-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_broken_file_named_on_the_command_line_or_kept_in_the_data_folder_stops_the_start()
    {
        string named = Path.Combine(folder, "mine.json");
        // Holds two faults, a wrong type and an unknown name, to show that reading goes on after
        // the first and reports both in the file's order.
        File.WriteAllText(named, """{"openLinks": "yes", "gameTitle": "Ostrel Ridge"}""");
        string dataFolder = Directory.CreateDirectory(Path.Combine(folder, "data")).FullName;
        string own = Path.Combine(dataFolder, "services.json");
        File.WriteAllText(own, """{"gameXML_ID": -1}""");

        var fromCommandLine = GameProcess.Run(["--level", "1", "--autopilot", "--headless", "--services", named], DisplayMode.None);
        // No --services here: the game has to find services.json in the data folder by itself.
        var fromDataFolder = GameProcess.Run(["--level", "1", "--autopilot", "--headless", "--data-dir", dataFolder], DisplayMode.None);

        Assert.True(fromCommandLine.ExitCode == 2, fromCommandLine.Describe());
        // Each line starts with the full path of the file at fault, so the player can tell which
        // of the two places to look in.
        Assert.Equal(
            [$"ostrel-ridge: {named}: openLinks: expected true or false, found \"yes\"", $"ostrel-ridge: {named}: gameTitle: is not a setting"],
            fromCommandLine.ErrorLines);
        Assert.True(fromDataFolder.ExitCode == 2, fromDataFolder.Describe());
        Assert.Equal([$"ostrel-ridge: {own}: gameXML_ID: expected a whole number from 0 to 2147483647, found -1"], fromDataFolder.ErrorLines);
        // Joining the two outputs checks both at once, since the result is empty only if each is.
        Assert.Empty(fromCommandLine.StandardOutput + fromDataFolder.StandardOutput);
    }

    [Fact]
    public void A_good_file_lets_the_run_play_on()
    {
        string named = Path.Combine(folder, "mine.json");
        // Both settings are known and of the right type, so the level must be played to its end.
        File.WriteAllText(named, """{"openLinks": false, "gameName": "Ostrel Ridge test"}""");

        var run = GameProcess.Run(["--level", "1", "--autopilot", "--headless", "--services", named], DisplayMode.None);

        Assert.True(run.ExitCode == 0, run.Describe());
        Assert.StartsWith("level 1 complete", run.StandardOutput, StringComparison.Ordinal);
    }
}
