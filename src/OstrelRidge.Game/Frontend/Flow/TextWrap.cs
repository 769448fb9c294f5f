using System.Text;

namespace OstrelRidge.Game.Frontend.Flow;

/// <summary>Breaks a sentence into lines at spaces, for texts that only break where told to.</summary>
public static class TextWrap
{
    /// <summary>
    /// The words of <paramref name="value"/> in lines of at most <paramref name="maxChars"/> characters; a
    /// longer word gets a line of its own. Spaces at the breaks become line breaks, nothing else changes.
    /// </summary>
    public static string Lines(string value, int maxChars)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxChars);
        var lines = new StringBuilder(value.Length);
        int lineStart = 0;
        int lastSpace = -1;
        for (int i = 0; i < value.Length; i++)
        {
            if (value[i] == ' ')
            {
                if (i - lineStart > maxChars && lastSpace > lineStart)
                {
                    Break(lines, value, ref lineStart, lastSpace);
                }

                lastSpace = i;
            }
        }

        if (value.Length - lineStart > maxChars && lastSpace > lineStart)
        {
            Break(lines, value, ref lineStart, lastSpace);
        }

        lines.Append(value, lineStart, value.Length - lineStart);
        return lines.ToString();
    }

    private static void Break(StringBuilder lines, string value, ref int lineStart, int at)
    {
        lines.Append(value, lineStart, at - lineStart).Append('\n');
        lineStart = at + 1;
    }
}
