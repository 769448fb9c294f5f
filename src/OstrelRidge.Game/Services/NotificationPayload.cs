namespace OstrelRidge.Game.Services;

/// <summary>
/// A notification's payload written as one line of text: KEY=VALUE pairs joined by '&amp;', as in
/// "coins=500&amp;train=4". Keys and values are taken as written; what a value is worth is for the receiver to
/// judge, so only the shape is checked here.
/// </summary>
public static class NotificationPayload
{
    public const int MaximumLength = 1024;

    /// <summary>The pairs of <paramref name="text"/> by key, or null with <paramref name="problem"/> saying what is wrong.</summary>
    public static IReadOnlyDictionary<string, string>? Parse(string text, out string problem)
    {
        if (text.Length > MaximumLength || text.Any(char.IsControl))
        {
            problem = $"a payload is one line of at most {MaximumLength} characters";
            return null;
        }

        var pairs = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (string pair in text.Split('&'))
        {
            int equals = pair.IndexOf('=', StringComparison.Ordinal);
            if (equals <= 0)
            {
                problem = $"'{pair}' is not KEY=VALUE (pairs are joined by '&', as in coins=500&train=4)";
                return null;
            }

            string key = pair[..equals];
            if (!pairs.TryAdd(key, pair[(equals + 1)..]))
            {
                problem = $"the key '{key}' is given twice";
                return null;
            }
        }

        problem = string.Empty;
        return pairs;
    }
}
