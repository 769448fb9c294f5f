namespace OstrelRidge.Game.LevelFiles;

/// <summary>A stop: its platform, the stop volume, where the platform side is announced, and the side.</summary>
public sealed record StationEntry(string Name, float PlatformFromM, float PlatformToM, float StopFromM, float StopToM, float SideAnnouncedAtM, bool IsLeft);
