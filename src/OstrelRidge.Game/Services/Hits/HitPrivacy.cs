using System.Text.RegularExpressions;

namespace OstrelRidge.Game.Services.Hits;

/// <summary>
/// What a hit may never carry: an e-mail address, and the words that name the player or the machine (the login
/// and the computer's name). Each value of a hit passes through here, so a device description or a label that
/// happens to hold one says "(removed)" in its place.
/// </summary>
public sealed partial class HitPrivacy
{
    public const string Removed = "(removed)";

    // Names this short are too common inside ordinary words to be told from them.
    private const int ShortestPrivateWord = 3;

    private readonly Regex? privateWords;

    public HitPrivacy(IEnumerable<string> privateWords)
    {
        string[] words = [.. privateWords.Where(w => w.Trim().Length >= ShortestPrivateWord).Select(w => Regex.Escape(w.Trim())).Distinct()];
        this.privateWords = words.Length == 0
            ? null
            : new Regex(@"(?<![\p{L}\p{N}])(" + string.Join('|', words) + @")(?![\p{L}\p{N}])", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant, TimeSpan.FromSeconds(1));
    }

    /// <summary>The player's login and the machine's name, as this process sees them.</summary>
    public static HitPrivacy ForThisMachine() => new([Environment.UserName, Environment.MachineName]);

    public string Clean(string value)
    {
        string cleaned = EmailAddress().Replace(value, Removed);
        return privateWords is null ? cleaned : privateWords.Replace(cleaned, Removed);
    }

    // Anything around an at sign that a mail program would take for an address.
    [GeneratedRegex(@"[^\s@<>()\[\],;:""]+@[^\s@<>()\[\],;:""]+", RegexOptions.CultureInvariant)]
    private static partial Regex EmailAddress();
}
