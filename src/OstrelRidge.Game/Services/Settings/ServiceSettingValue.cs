using System.Reflection;
using System.Text.Json;
using OstrelRidge.Game.LevelFiles;

namespace OstrelRidge.Game.Services.Settings;

/// <summary>
/// One value of a settings file, read as its setting's type: text, a whole number from 0, or true or false.
/// The templates and the release page, which the link opener builds pages from, must be https addresses.
/// </summary>
public static class ServiceSettingValue
{
    /// <summary>The value <paramref name="value"/> gives the setting, or null with the problem.</summary>
    public static object? Read(PropertyInfo setting, JsonElement value, out string problem)
    {
        problem = string.Empty;
        if (setting.PropertyType == typeof(bool))
        {
            if (value.ValueKind is JsonValueKind.True or JsonValueKind.False)
            {
                return value.GetBoolean();
            }

            problem = $"expected true or false, found {Kind(value)}";
            return null;
        }

        if (setting.PropertyType == typeof(int))
        {
            if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int number) && number >= 0)
            {
                return number;
            }

            problem = $"expected a whole number from 0 to {int.MaxValue}, found {Kind(value)}";
            return null;
        }

        if (setting.PropertyType == typeof(string))
        {
            if (value.ValueKind == JsonValueKind.String && TryText(value.GetString, out string text))
            {
                problem = LinkSettingProblem(setting.Name, text) ?? string.Empty;
                return problem.Length == 0 ? text : null;
            }

            problem = $"expected text, found {Kind(value)}";
            return null;
        }

        throw new InvalidOperationException($"The setting {setting.Name} is of a type a settings file cannot give ({setting.PropertyType.Name}).");
    }

    // The pages the opener builds from these must be https pages; a mistake shows here, not at the first click.
    private static string? LinkSettingProblem(string key, string text) => key switch
    {
        _ when text.Length == 0 => null,
        nameof(ServiceSettings.storePageTemplate) => TemplateProblem(text, ServiceSettings.IdPlaceholder),
        nameof(ServiceSettings.storeSearchTemplate) => TemplateProblem(text, ServiceSettings.QueryPlaceholder),
        nameof(ServiceSettings.releasePage) => IsHttps(text) ? null : $"expected an https address or nothing, found \"{Echo.Short(text)}\"",
        nameof(ServiceSettings.analyticsEndpoint) => IsCollector(text) ? null : $"expected an https address, an http address on this machine, or nothing, found \"{Echo.Short(text)}\"",
        nameof(ServiceSettings.analyticsTrackingId) => IsTrackingId(text) ? null : $"expected \"UA-\", eight digits, \"-\" and one digit, found \"{Echo.Short(text)}\"",
        _ => null,
    };

    // Hits say what the player does: over the network they go encrypted, plain http only to a collector on this machine.
    private static bool IsCollector(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var address)
        && (address.Scheme == Uri.UriSchemeHttps || (address.Scheme == Uri.UriSchemeHttp && address.IsLoopback))
        && address.UserInfo.Length == 0;

    private static bool IsTrackingId(string text) =>
        text.Length == 13 && text.StartsWith("UA-", StringComparison.Ordinal) && text[11] == '-'
        && !text.AsSpan(3, 8).ContainsAnyExceptInRange('0', '9') && char.IsAsciiDigit(text[12]);

    private static string? TemplateProblem(string text, string placeholder)
    {
        if (!IsHttps(text))
        {
            return $"expected an https address or nothing, found \"{Echo.Short(text)}\"";
        }

        return text.Contains(placeholder, StringComparison.Ordinal) ? null : $"needs {placeholder} where the store's value goes";
    }

    private static bool IsHttps(string text) => text.StartsWith(Uri.UriSchemeHttps + Uri.SchemeDelimiter, StringComparison.OrdinalIgnoreCase);

    /// <summary>Reads a text; false when a JSON escape in it stands for half a surrogate pair, which is no text.</summary>
    public static bool TryText(Func<string?> read, out string text)
    {
        try
        {
            text = read() ?? string.Empty;
            return true;
        }
        catch (InvalidOperationException)
        {
            text = string.Empty;
            return false;
        }
    }

    /// <summary>A value as a problem line quotes it.</summary>
    public static string Kind(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.String => TryText(element.GetString, out string text) ? $"\"{Echo.Short(text)}\"" : "text that is not valid",
        JsonValueKind.Number => Echo.Short(element.GetRawText()),
        JsonValueKind.True or JsonValueKind.False => element.GetRawText(),
        _ => "null",
    };
}
