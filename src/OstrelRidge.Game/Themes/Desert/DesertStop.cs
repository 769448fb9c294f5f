namespace OstrelRidge.Game.Themes.Desert;

/// <summary>One stop of a desert level, by chainage: its platform, its stop volume, and where the platform side is announced.</summary>
public sealed record DesertStop(string Name, float PlatformFromM, float PlatformToM, float StopFromM, float StopToM, float SideVolumeM, bool IsLeft);
