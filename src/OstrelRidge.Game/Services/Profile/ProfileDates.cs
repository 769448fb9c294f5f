using System.Globalization;

namespace OstrelRidge.Game.Services.Profile;

/// <summary>How the profile's records write a date: the ISO day, the same in every culture.</summary>
public static class ProfileDates
{
    public const string Format = "yyyy-MM-dd";

    public static string Write(DateOnly date) => date.ToString(Format, CultureInfo.InvariantCulture);

    public static bool TryRead(string text, out DateOnly date) =>
        DateOnly.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out date);
}
