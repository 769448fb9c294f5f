namespace OstrelRidge.Game.Services;

/// <summary>
/// The remote configuration's values the front end reads, and the few flags that go with them. They hold
/// the defaults until a configuration document has been read.
/// </summary>
public static class GameConfigs2015
{
    /// <summary>The game-services client reported the player signed in.</summary>
    public static bool CSignIn;

    /// <summary>Levels after which level selection asks for a rating (the popup opens for the level after each).</summary>
    public static readonly List<int> RateLevels_ex = [];

    /// <summary>Coins a rating pays.</summary>
    public static int Coins_rate;

    public static string Rate_text = DefaultRemoteConfig.DefaultRateText;

    /// <summary>Package ids of the download-for-coins offers, in order; <see cref="FreeCashCoins"/> holds their rewards.</summary>
    public static readonly List<string> FreeCashGames = [];

    public static readonly List<int> FreeCashCoins = [];

    /// <summary>The download-for-coins dialog is waiting for the player's answer.</summary>
    public static bool IsFreeCashPopupOpened;

    /// <summary>Raised when the player accepts a download-for-coins offer.</summary>
    public static event Action? DownloadFreeCashGame;

    public static void RaiseDownloadFreeCashGame() => DownloadFreeCashGame?.Invoke();

    /// <summary>Back to the defaults, for a fresh start in tests.</summary>
    public static void Reset()
    {
        CSignIn = false;
        RateLevels_ex.Clear();
        Coins_rate = 0;
        Rate_text = DefaultRemoteConfig.DefaultRateText;
        FreeCashGames.Clear();
        FreeCashCoins.Clear();
        IsFreeCashPopupOpened = false;
        DownloadFreeCashGame = null;
    }
}
