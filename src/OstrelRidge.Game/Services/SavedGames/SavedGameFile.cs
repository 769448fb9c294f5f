using System.Text.Json;

namespace OstrelRidge.Game.Services.SavedGames;

/// <summary>
/// A saved game as the bytes of its file: a small JSON object with the format number, the name, the time of
/// the write (UTC, round-trip form), the description and the data in base64. Reading never throws: a file that
/// is not one of these, or is larger than <see cref="MaxBytes"/>, gives the reason instead.
/// </summary>
public static class SavedGameFile
{
    public const int Format = 1;

    /// <summary>Far above any saved game this game writes (well under a kilobyte).</summary>
    public const int MaxBytes = 64 * 1024;

    public static byte[] Encode(SavedGame game)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteNumber("format", Format);
            writer.WriteString("name", game.Name);
            writer.WriteString("modified", game.ModifiedUtc.ToUniversalTime());
            writer.WriteString("description", game.Description);
            writer.WriteBase64String("data", game.Data);
            writer.WriteEndObject();
        }

        return buffer.ToArray();
    }

    public static SavedGame? Decode(ReadOnlyMemory<byte> bytes, out string problem)
    {
        if (bytes.Length > MaxBytes)
        {
            problem = $"it is {bytes.Length} bytes, more than a saved game can be";
            return null;
        }

        try
        {
            using var document = JsonDocument.Parse(bytes, new JsonDocumentOptions { MaxDepth = 4 });
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                problem = "it is not a saved game";
                return null;
            }

            if (!root.TryGetProperty("format", out var format) || !format.TryGetInt32(out int number) || number != Format)
            {
                problem = "its format is not one this game reads";
                return null;
            }

            if (Text(root, "name") is not { Length: > 0 } name || Text(root, "description") is not { } description
                || !root.TryGetProperty("modified", out var modified) || !modified.TryGetDateTimeOffset(out var modifiedUtc)
                || !root.TryGetProperty("data", out var data) || !data.TryGetBytesFromBase64(out byte[]? dataBytes))
            {
                problem = "a field of the saved game is missing or of the wrong kind";
                return null;
            }

            problem = string.Empty;
            return new SavedGame(name, description, modifiedUtc.ToUniversalTime(), dataBytes);
        }
        catch (JsonException ex)
        {
            problem = $"it is not well-formed ({ex.Message})";
            return null;
        }
        catch (InvalidOperationException)
        {
            problem = "a field of the saved game is of the wrong kind";
            return null;
        }
    }

    private static string? Text(JsonElement root, string field) =>
        root.TryGetProperty(field, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;
}
