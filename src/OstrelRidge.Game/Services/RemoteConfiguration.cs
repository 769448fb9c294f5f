namespace OstrelRidge.Game.Services;

/// <summary>
/// The remote configuration as the services reach it: its controller, which registers itself when the start-up
/// creates it, and the values it sets that the services read.
/// </summary>
public static class RemoteConfiguration
{
    public const float InitialLcAdDelay = 1.3f;
    public const float InitialLfAdDelay = 0.7f;

    /// <summary>
    /// This game is built as a mobile build: it reports its first install and checks the progress achievements
    /// (on the desktop they unlock on the player's local profile).
    /// </summary>
    public static readonly bool ForMobile = true;

    public static IConfigController? Controller;

    /// <summary>The game's own package id, as the reports name it.</summary>
    public static string gamePackageID = string.Empty;

    public static float LcAdDelay = InitialLcAdDelay;
    public static float LfAdDelay = InitialLfAdDelay;
    public static int isFBShareCoinsGive;
}
