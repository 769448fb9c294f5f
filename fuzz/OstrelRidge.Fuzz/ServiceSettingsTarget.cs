using OstrelRidge.Game.Services.Settings;

namespace OstrelRidge.Fuzz;

/// <summary>
/// A settings file's bytes through the reader. Any exception is a finding, and so is a file with problems that
/// changed a setting, or a problem that does not name the file.
/// </summary>
public static class ServiceSettingsTarget
{
    private const string Name = "services.json";

    public static void Run(Stream input)
    {
        var settings = new ServiceSettings();
        var problems = ServiceSettingsReader.Apply(Name, FuzzTargets.ReadAll(input), settings);
        if (problems.Any(problem => !problem.StartsWith(Name + ": ", StringComparison.Ordinal)))
        {
            throw new InvalidOperationException("a problem must name the file");
        }

        var defaults = new ServiceSettings();
        if (problems.Count > 0 && typeof(ServiceSettings).GetProperties().Any(setting => !Equals(setting.GetValue(settings), setting.GetValue(defaults))))
        {
            throw new InvalidOperationException("a file with problems must change no setting");
        }
    }
}
