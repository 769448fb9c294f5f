using OstrelRidge.Engine.Logging;

namespace OstrelRidge.Game.Services.Settings;

/// <summary>
/// The service settings of a run, in layers: the file packed with the game, then <c>services.json</c> in the
/// data folder, then the file named on the command line. Each later file overrides only the keys it gives.
/// Without the packed file (a damaged install) the placeholders in code stand, which the start-up checks
/// point out; a data folder without its own file is the usual case.
/// </summary>
public static class ServiceSettingsLoader
{
    public const string FileName = "services.json";

    /// <summary>The settings packed with the game, in the content folder next to its assembly.</summary>
    public static string PackedPath { get; } = Path.Combine(AppContext.BaseDirectory, "content", FileName);

    /// <param name="dataFolder">The run's data folder, or null when it keeps nothing on disk.</param>
    /// <param name="namedFile">The file named on the command line, or null.</param>
    /// <param name="packedPath">The packed file; the game's own unless a test points elsewhere.</param>
    public static ServiceSettingsLoad Load(string? dataFolder, string? namedFile, string? packedPath = null)
    {
        var settings = new ServiceSettings();
        var filesRead = new List<string>();
        var problems = new List<string>();

        void Read(string path)
        {
            var found = ServiceSettingsReader.ReadFile(path, settings);
            problems.AddRange(found);
            if (found.Count == 0)
            {
                filesRead.Add(path);
            }
        }

        string packed = packedPath ?? PackedPath;
        if (File.Exists(packed))
        {
            Read(packed);
        }
        else
        {
            Log.Warning($"The game's service settings ({packed}) are missing; the placeholders in code are used.");
        }

        if (dataFolder is not null && Path.Combine(dataFolder, FileName) is var own && File.Exists(own))
        {
            Read(own);
        }

        if (namedFile is not null)
        {
            Read(namedFile);
        }

        return new ServiceSettingsLoad(settings, filesRead, problems);
    }
}
