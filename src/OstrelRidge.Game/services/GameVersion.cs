using System.Globalization;

namespace OstrelRidge.Game.Services;

/// <summary>The game's own version as the host reports it: major and minor, readable as a decimal number ("1.0").</summary>
public static class GameVersion
{
    public static string Name { get; } = Format(typeof(GameVersion).Assembly.GetName().Version);

    public static string Format(Version? version) =>
        version is null ? "0.0" : string.Create(CultureInfo.InvariantCulture, $"{version.Major}.{version.Minor}");
}
