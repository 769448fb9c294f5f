namespace OstrelRidge.Game.Services;

/// <summary>The game's calls of the host layer that take more than a plain list of texts.</summary>
public static class HostCalls
{
    public const string ShowPopupMethod = "SHOWPOPUP";

    /// <summary>
    /// The two-button dialog by name; its answer comes back as the host's <c>OnPopupClicked</c> callback. The id
    /// goes with the call only when there is one: an empty id makes a call of four arguments.
    /// </summary>
    public static void ShowPopup(IHostLayer host, string message, string yesLabel, string cancelLabel, string title, string id = "") =>
        host.CallStatic(HostClasses.MainActivity, ShowPopupMethod, PopupArguments(message, yesLabel, cancelLabel, title, id));

    public static string[] PopupArguments(string message, string yesLabel, string cancelLabel, string title, string id) =>
        id.Length == 0 ? [message, yesLabel, cancelLabel, title] : [message, yesLabel, cancelLabel, title, id];
}
