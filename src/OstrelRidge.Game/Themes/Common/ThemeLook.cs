namespace OstrelRidge.Game.Themes.Common;

/// <summary>Everything that makes a theme look like itself, for <see cref="ThemeDresser"/> to lay around any line.</summary>
public sealed record ThemeLook(string Name, ThemeLighting Lighting, ThemeGround Ground, ThemeStationStyle Station)
{
    public IReadOnlyList<ThemePropSet> Props { get; init; } = [];

    public IReadOnlyList<IThemeFeature> Features { get; init; } = [];

    /// <summary>After dark: windows and lamps glow, and the sky is dark.</summary>
    public bool IsNight { get; init; }

    /// <summary>The seed of the prop layout; the same look on the same line always looks the same.</summary>
    public ulong Seed { get; init; } = 20261223;
}
