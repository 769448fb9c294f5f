using System.Text;
using System.Text.Json;

namespace OstrelRidge.Game.LevelFiles;

/// <summary>
/// Loads level files: parses the JSON (comments and trailing commas allowed), reads every field and checks the
/// level as a whole. Bad input never throws; it gives the problems and no level.
/// </summary>
public static class LevelFileLoader
{
    private static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = 16,
    };

    private static readonly byte[] Utf8ByteOrderMark = [0xEF, 0xBB, 0xBF];

    public static LevelFileLoad Load(string path)
    {
        string name = Path.GetFileName(path);
        byte[] bytes;
        try
        {
            long length = new FileInfo(path).Length;
            if (length > LevelFileBounds.MaxFileBytes)
            {
                return TooLong(name, length);
            }

            bytes = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            var problems = new LevelFileProblems(name);
            problems.At("file", $"cannot be read ({ex.Message})");
            return new LevelFileLoad(null, problems.All);
        }

        return Parse(name, bytes);
    }

    /// <summary>Reads a level from the bytes of a file called <paramref name="name"/>.</summary>
    public static LevelFileLoad Parse(string name, byte[] bytes)
    {
        if (bytes.Length > LevelFileBounds.MaxFileBytes)
        {
            return TooLong(name, bytes.Length);
        }

        var problems = new LevelFileProblems(name);
        JsonDocument document;
        try
        {
            // Strict decoding: a stray byte is an error at its place, not a replacement character.
            var text = Utf8Text(bytes);
            _ = new UTF8Encoding(false, throwOnInvalidBytes: true).GetCharCount(text.Span);
            document = JsonDocument.Parse(text, Options);
        }
        catch (JsonException ex)
        {
            problems.AtPlace((ex.LineNumber ?? 0) + 1, (ex.BytePositionInLine ?? 0) + 1, Reason(ex.Message));
            return new LevelFileLoad(null, problems.All);
        }
        catch (DecoderFallbackException ex)
        {
            problems.At("file", $"is not UTF-8 text (byte {ex.Index})");
            return new LevelFileLoad(null, problems.All);
        }

        using (document)
        {
            if (FileObject.Of(document.RootElement, "", problems) is not { } root)
            {
                return new LevelFileLoad(null, problems.All);
            }

            var level = LevelFileReader.Read(root);
            // A level far past the sizes the game is built for is told so, without checking each of its parts.
            if (problems.All.Count == 0)
            {
                LevelFileBounds.Check(level, problems);
            }

            if (problems.All.Count == 0)
            {
                LevelFileChecks.Check(level, problems);
                LevelFileBounds.CheckPlacing(level, problems);
            }

            return new LevelFileLoad(problems.All.Count == 0 ? level : null, problems.All);
        }
    }

    private static LevelFileLoad TooLong(string name, long length)
    {
        var problems = new LevelFileProblems(name);
        problems.At("file", $"is {length} bytes; a level file is at most {LevelFileBounds.MaxFileBytes} bytes");
        return new LevelFileLoad(null, problems.All);
    }

    // Editors on some systems start UTF-8 files with a byte-order mark; it is no part of the JSON.
    private static ReadOnlyMemory<byte> Utf8Text(byte[] bytes) =>
        bytes.AsSpan().StartsWith(Utf8ByteOrderMark) ? bytes.AsMemory(Utf8ByteOrderMark.Length) : bytes;

    // The parser's own message ends with its place, which the problem already starts with.
    private static string Reason(string message)
    {
        int place = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return (place > 0 ? message[..place] : message).TrimEnd();
    }
}
