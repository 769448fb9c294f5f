namespace OstrelRidge.Game.LevelFiles;

/// <summary>A value from a file as a problem line quotes it: one line, and cut short when long.</summary>
public static class Echo
{
    public const int DefaultLength = 40;

    public static string Short(string text, int maximum = DefaultLength)
    {
        bool plain = text.Length <= maximum && !text.Any(char.IsControl);
        if (plain)
        {
            return text;
        }

        var kept = text.AsSpan(0, Math.Min(text.Length, maximum));
        // A cut between the halves of a surrogate pair would leave half a character.
        if (kept.Length < text.Length && char.IsHighSurrogate(kept[^1]))
        {
            kept = kept[..^1];
        }

        var chars = kept.ToArray();
        for (int i = 0; i < chars.Length; i++)
        {
            if (char.IsControl(chars[i]))
            {
                chars[i] = '?';
            }
        }

        return kept.Length < text.Length ? $"{new string(chars)}... ({text.Length} characters)" : new string(chars);
    }
}
