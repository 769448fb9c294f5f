using OstrelRidge.Engine.Logging;

namespace OstrelRidge.Game.Services.Configuration;

/// <summary>The configuration document packed with the game: a text resource, found by name in the game's content.</summary>
public static class PackedCopy
{
    /// <summary>The text of <c>NAME.xml</c> in <paramref name="folder"/>, or null when there is none (or the name is not a plain name).</summary>
    public static string? Load(string folder, string name)
    {
        if (name.Length == 0 || name.Any(c => !(char.IsAsciiLetterOrDigit(c) || c is '_' or '-')))
        {
            Log.Warning($"\"{name}\" is not a resource name (letters, digits, '_' and '-' only); no packed configuration is read.");
            return null;
        }

        string path = Path.Combine(folder, name + ".xml");
        try
        {
            var file = new FileInfo(path);
            if (!file.Exists)
            {
                Log.Warning($"The packed configuration {path} is missing.");
                return null;
            }

            if (file.Length > ConfigXml.MaxCharacters * 4L)
            {
                Log.Warning($"The packed configuration {path} is too large to read.");
                return null;
            }

            return File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The packed configuration {path} cannot be read: {ex.Message}");
            return null;
        }
    }
}
