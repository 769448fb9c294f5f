namespace OstrelRidge.Game.Services;

/// <summary>The host layer's two classes, as the game names them in its calls.</summary>
public static class HostClasses
{
    /// <summary>The main host class: toasts, dialogs, ads, queries, mail and sharing.</summary>
    public const string MainActivity = "com.example.passmsg.MainActivity";

    /// <summary>The more-games and sharing plug-in.</summary>
    public const string WebViewClass = "com.velmora.moregames.webViewClass";
}
