using System.Reflection;
using System.Text;
using System.Text.Json;
using OstrelRidge.Game.LevelFiles;

namespace OstrelRidge.Game.Services.Settings;

/// <summary>
/// Reads a settings file over a <see cref="ServiceSettings"/>: one JSON object whose keys are the settings'
/// names (exact case) with values of the setting's own type. The file is all or nothing: an unknown key, a key
/// given twice or a value of the wrong type is a problem that names the file and the key, and a file with any
/// problem changes no setting. Comments and a byte-order mark are accepted; size and nesting are bounded.
/// </summary>
public static class ServiceSettingsReader
{
    public const int MaxFileBytes = 64 * 1024;

    private static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = 4,
    };

    private static readonly byte[] Utf8ByteOrderMark = [0xEF, 0xBB, 0xBF];

    // Every public property of the settings is a key, by its exact name.
    private static readonly Dictionary<string, PropertyInfo> Settings = typeof(ServiceSettings)
        .GetProperties(BindingFlags.Public | BindingFlags.Instance)
        .Where(property => property.CanRead && property.CanWrite)
        .ToDictionary(property => property.Name, StringComparer.Ordinal);

    /// <summary>The keys a settings file may give.</summary>
    public static IReadOnlyCollection<string> Keys => Settings.Keys;

    /// <summary>Reads the file at <paramref name="path"/> over <paramref name="settings"/>; its problems, none when it was read.</summary>
    public static IReadOnlyList<string> ReadFile(string path, ServiceSettings settings)
    {
        if (Directory.Exists(path))
        {
            return [$"{path}: is a folder, not a settings file"];
        }

        byte[] bytes;
        try
        {
            bytes = ReadAtMost(path, MaxFileBytes + 1);
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            return [$"{path}: there is no such file"];
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return [$"{path}: cannot be read ({ex.Message})"];
        }

        return Apply(path, bytes, settings);
    }

    /// <summary>Sets the keys that <paramref name="bytes"/>, the text of the file <paramref name="name"/>, gives; nothing is set when any has a problem.</summary>
    public static IReadOnlyList<string> Apply(string name, byte[] bytes, ServiceSettings settings)
    {
        if (bytes.Length > MaxFileBytes)
        {
            return [$"{name}: is over {MaxFileBytes} bytes; a settings file is at most that long"];
        }

        JsonDocument document;
        try
        {
            // Strict decoding: a stray byte is reported, not read as a replacement character.
            var text = bytes.AsMemory(bytes.AsSpan().StartsWith(Utf8ByteOrderMark) ? Utf8ByteOrderMark.Length : 0);
            _ = new UTF8Encoding(false, throwOnInvalidBytes: true).GetCharCount(text.Span);
            document = JsonDocument.Parse(text, Options);
        }
        catch (JsonException ex)
        {
            return [$"{name}: line {(ex.LineNumber ?? 0) + 1}: {Reason(ex.Message)}"];
        }
        catch (DecoderFallbackException ex)
        {
            return [$"{name}: is not UTF-8 text (byte {ex.Index})"];
        }

        using (document)
        {
            return Apply(name, document.RootElement, settings);
        }
    }

    private static List<string> Apply(string name, JsonElement root, ServiceSettings settings)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            return [$"{name}: expected an object of settings, found {ServiceSettingValue.Kind(root)}"];
        }

        var problems = new List<string>();
        var values = new Dictionary<PropertyInfo, object>();
        foreach (var entry in root.EnumerateObject())
        {
            if (!ServiceSettingValue.TryText(() => entry.Name, out string key))
            {
                problems.Add($"{name}: a key is not valid text");
            }
            else if (!Settings.TryGetValue(key, out var setting))
            {
                problems.Add($"{name}: {Echo.Short(key)}: {UnknownKey(key)}");
            }
            else if (values.ContainsKey(setting))
            {
                problems.Add($"{name}: {key}: given twice");
            }
            else if (ServiceSettingValue.Read(setting, entry.Value, out string problem) is { } value)
            {
                values[setting] = value;
            }
            else
            {
                problems.Add($"{name}: {key}: {problem}");
            }
        }

        if (problems.Count == 0)
        {
            foreach (var (setting, value) in values)
            {
                setting.SetValue(settings, value);
            }
        }

        return problems;
    }

    private static string UnknownKey(string key)
    {
        string? near = Settings.Keys.FirstOrDefault(known => string.Equals(known, key, StringComparison.OrdinalIgnoreCase));
        return near is null ? "is not a setting" : $"is not a setting (the key is '{near}')";
    }

    private static byte[] ReadAtMost(string path, int limit)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var buffer = new byte[limit];
        int length = 0;
        int read;
        while (length < limit && (read = stream.Read(buffer, length, limit - length)) > 0)
        {
            length += read;
        }

        return buffer[..length];
    }

    // The parser's own message ends with its place, which the problem already starts with.
    private static string Reason(string message)
    {
        int place = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return (place > 0 ? message[..place] : message).TrimEnd();
    }
}
