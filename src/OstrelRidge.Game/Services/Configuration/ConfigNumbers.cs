using System.Globalization;

namespace OstrelRidge.Game.Services.Configuration;

/// <summary>Numbers as the configuration document writes them: decimal, with a point for fractions, whatever the player's culture.</summary>
public static class ConfigNumbers
{
    public static bool TryInt(string? text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    public static bool TryDecimal(string? text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    /// <summary>
    /// Whether <paramref name="available"/> is a later version than <paramref name="installed"/>, each read as
    /// one decimal number (so 1.10 is 1.1, lower than 1.9); false when either cannot be read.
    /// </summary>
    public static bool IsNewerVersion(string? available, string? installed) =>
        double.TryParse(available, NumberStyles.Float, CultureInfo.InvariantCulture, out double latest)
        && double.TryParse(installed, NumberStyles.Float, CultureInfo.InvariantCulture, out double current)
        && latest > current;
}
