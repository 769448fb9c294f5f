namespace OstrelRidge.Game.Services;

/// <summary>The host layer: its methods by name, and the typed calls of the game's own toasts, dialogs, shares and installed apps.</summary>
public interface IHostLayer
{
    /// <summary>
    /// Calls a static method of one of the <see cref="HostClasses"/> by name with text arguments; returns the
    /// host's answer, or null for a method that answers nothing.
    /// </summary>
    string? CallStatic(string className, string method, params string[] arguments);

    /// <summary>Shows a message briefly.</summary>
    void ShowToast(string message);

    /// <summary>
    /// Shows a two-button dialog; the answer comes back through <paramref name="answered"/>: "yes" for the
    /// first button, another text otherwise.
    /// </summary>
    void ShowPopup(string message, string yesLabel, string cancelLabel, string title, Action<string>? answered = null);

    /// <summary>The platform's own share of a text with its subject.</summary>
    void Share(string subject, string text);

    /// <summary>Whether the app with that package id is installed.</summary>
    bool IsInstalled(string packageId);
}
