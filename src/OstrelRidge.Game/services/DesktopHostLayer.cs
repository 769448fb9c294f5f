using OstrelRidge.Engine.Logging;

namespace OstrelRidge.Game.Services;

/// <summary>
/// The host layer on a desktop. Toasts and dialogs are drawn by the game itself: whoever draws them listens
/// to <see cref="ToastShown"/> and <see cref="PopupShown"/>; with nobody listening a toast is only logged and
/// a dialog counts as declined. No other app is known to be installed, and no store page is opened yet.
/// </summary>
public sealed class DesktopHostLayer : IHostLayer
{
    public event Action<string>? ToastShown;

    public event Action<HostPopup>? PopupShown;

    public void ShowToast(string message)
    {
        Log.Info("Toast: " + message);
        ToastShown?.Invoke(message);
    }

    public void ShowPopup(string message, string yesLabel, string cancelLabel, string title, Action<string>? answered = null)
    {
        if (PopupShown is { } show)
        {
            show(new HostPopup(message, yesLabel, cancelLabel, title, answered));
        }
        else
        {
            answered?.Invoke(cancelLabel);
        }
    }

    public string? CallStatic(string className, string method, params string[] arguments)
    {
        if (method == "showVantorMsg" && arguments.Length > 0)
        {
            ShowToast(arguments[0]);
        }

        return null;
    }

    public bool IsInstalled(string packageId) => false;
}
