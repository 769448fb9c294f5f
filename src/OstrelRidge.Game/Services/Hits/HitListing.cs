using System.Text;

namespace OstrelRidge.Game.Services.Hits;

/// <summary>
/// The last hits as the settings page lists them: newest first, each payload broken into lines after an "&amp;"
/// so that its lines put together are the payload exactly, and only whole hits within the lines there are.
/// </summary>
public static class HitListing
{
    public static string Lines(IEnumerable<Hit> oldestFirst, int maxChars, int maxLines)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxChars);
        var text = new StringBuilder();
        int used = 0;
        foreach (var hit in oldestFirst.Reverse())
        {
            var lines = Broken(hit.Payload, maxChars);
            if (used + lines.Count > maxLines)
            {
                break;
            }

            foreach (string line in lines)
            {
                text.Append(text.Length == 0 ? string.Empty : "\n").Append(line);
            }

            used += lines.Count;
        }

        return text.ToString();
    }

    /// <summary>The payload in lines of at most <paramref name="maxChars"/>, broken after an ampersand (or, in a longer field, anywhere).</summary>
    public static List<string> Broken(string payload, int maxChars)
    {
        var lines = new List<string>();
        int start = 0;
        while (payload.Length - start > maxChars)
        {
            int cut = payload.LastIndexOf('&', start + maxChars - 1, maxChars);
            int end = cut >= start ? cut + 1 : start + maxChars;
            lines.Add(payload[start..end]);
            start = end;
        }

        lines.Add(payload[start..]);
        return lines;
    }
}
