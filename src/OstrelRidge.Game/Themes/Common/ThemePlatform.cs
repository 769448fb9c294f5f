namespace OstrelRidge.Game.Themes.Common;

/// <summary>A station platform beside a line: its name, where it runs (chainages in metres) and on which side of travel.</summary>
public sealed record ThemePlatform(string Name, float FromM, float ToM, bool IsLeft)
{
    /// <summary>Where the train must stand to make its stop here; none at a platform the level does not stop at.</summary>
    public StopZone? Stop { get; init; }
}
