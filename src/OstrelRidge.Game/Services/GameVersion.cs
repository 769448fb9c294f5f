using System.Globalization;
using System.Reflection;

namespace OstrelRidge.Game.Services;

/// <summary>The game's own version, as the build stamps it.</summary>
public static class GameVersion
{
    /// <summary>The full version without the source revision the build may append ("1.0.0"), for the User-Agent.</summary>
    public static string Text { get; } = ReadText();

    /// <summary>Major and minor, readable as a decimal number ("1.0"), as the host reports the installed version.</summary>
    public static string Name { get; } = Format(typeof(GameVersion).Assembly.GetName().Version);

    public static string Format(Version? version) =>
        version is null ? "0.0" : string.Create(CultureInfo.InvariantCulture, $"{version.Major}.{version.Minor}");

    private static string ReadText()
    {
        var assembly = typeof(GameVersion).Assembly;
        string version = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? assembly.GetName().Version?.ToString(3)
            ?? "0";
        int revision = version.IndexOf('+', StringComparison.Ordinal);
        return revision < 0 ? version : version[..revision];
    }
}
