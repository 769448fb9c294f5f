namespace OstrelRidge.Game.Services;

/// <summary>A <c>mailto:</c> link for the player's mail program, every part percent-encoded.</summary>
public static class MailLink
{
    public static string Build(string subject, string body, string recipient) =>
        "mailto:" + Recipient(recipient) + "?subject=" + Uri.EscapeDataString(subject) + "&body=" + Uri.EscapeDataString(body);

    // The '@' stays as it is so that every mail program reads the address; both sides around it are encoded.
    private static string Recipient(string recipient)
    {
        string trimmed = recipient.Trim();
        int at = trimmed.LastIndexOf('@');
        return at < 0
            ? Uri.EscapeDataString(trimmed)
            : Uri.EscapeDataString(trimmed[..at]) + "@" + Uri.EscapeDataString(trimmed[(at + 1)..]);
    }
}
