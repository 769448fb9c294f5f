namespace OstrelRidge.Game.Services.Settings;

/// <summary>The settings a run starts with, the files they were read from, and every problem found in those files.</summary>
public sealed record ServiceSettingsLoad(ServiceSettings Settings, IReadOnlyList<string> FilesRead, IReadOnlyList<string> Problems)
{
    public bool IsBroken => Problems.Count > 0;
}
