using OstrelRidge.Engine.Core;
using OstrelRidge.Game.Services.Profile;

namespace OstrelRidge.Game.Services;

/// <summary>
/// The hub the dispatcher's full-screen placements reach, with the level of each request. The desktop host
/// stands where the phone's does, so every placement runs its page on the service controller; the result
/// pages wait their configured delays on the game clock, and a delay still waiting is lost with the hub.
/// The rating and more-games entry points open their store pages; the share and sign-in texture entry
/// points have nothing to do in this game. It also carries the game services' sign-in button, the
/// leaderboard and achievements screens and the score submission; while it is enabled it follows the
/// client's sign-in events, so a screen asked for while signed out shows once the sign-in succeeds.
/// </summary>
public sealed class AdManger_Int : Component, IAdPlacementHub
{
    public const string ObjectName = "AdManger_Int";

    /// <summary>The hub, once made.</summary>
    public static AdManger_Int? myScript;

    /// <summary>The level number of the latest placement request.</summary>
    public int LevelCount;

    /// <summary>The package id whose store page the rating request opens.</summary>
    public string PackageNameForRate = string.Empty;

    /// <summary>The score waiting to be submitted to the leaderboard.</summary>
    public int ScoreToPush;

    /// <summary>A score request waits this long, so the newest request of that second is the one submitted.</summary>
    public const float ScorePushDelaySeconds = 1f;

    private Action? levelCompleteAd;
    private Action? levelFailedAd;
    private Action? pushScore;
    private Action<string>? authenticationSucceeded;
    private Action<string>? authenticationFailed;

    /// <summary>Where the dispatcher sends placements: the hub when the start-up made one, else <see cref="LevelServices.Placements"/>.</summary>
    public static IAdPlacementHub Hub => myScript is { IsDestroyed: false } live ? live : LevelServices.Placements;

    public void Menu_Ad_INT(int level)
    {
        LevelCount = level;
        // The phone's native plug-in hides its +1 button here; the desktop shows none.
        RemoteConfiguration.Controller?.runActions(IAdPages.MenuPage, LevelCount);
    }

    public void InGame_Ad_INT(int level)
    {
        LevelCount = level;
        RemoteConfiguration.Controller?.runActions(IAdPages.InGamePage, LevelCount);
    }

    public void LC_Ad_INT(int level)
    {
        LevelCount = level;
        Invoke(levelCompleteAd ??= LC_Delay_Ad_INT, Math.Max(LevelServices.RemoteConfig.LcAdDelay, 0f));
    }

    public void LC_Delay_Ad_INT() => RemoteConfiguration.Controller?.runActions(IAdPages.LevelCompletePage, LevelCount);

    /// <summary>The level-failed page after the configured delay as it stands; a negative one runs it at the next tick.</summary>
    public void LF_Ad_INT(int level)
    {
        LevelCount = level;
        Invoke(levelFailedAd ??= LF_Delay_Ad_INT, LevelServices.RemoteConfig.LfAdDelay);
    }

    public void LF_Delay_Ad_INT() => RemoteConfiguration.Controller?.runActions(IAdPages.LevelFailedPage, LevelCount);

    public void Rate_INT() => LevelServices.Links.Open(StoreAddress.AppPage(PackageNameForRate));

    public void Show_MoreGames() => LevelServices.Links.Open(StoreAddress.MakerSearch);

    // Entry points a scene control may be wired to; sharing and the sign-in texture are not this game's.
    public void Share_INT()
    {
    }

    public void ShareUnlocktrains_INT()
    {
    }

    public void Check_GP_Texture()
    {
    }

    public void Check_Achievements()
    {
    }

    /// <summary>The sign-in button: signs out when signed in, else signs in; the menu's button then shows the client's status.</summary>
    public void GP_SignIn()
    {
        var client = LevelServices.Profile;
        if (client.IsSignedIn)
        {
            client.SignOut();
            SendToMenu("changeTexturese");
        }
        else
        {
            client.SignIn();
            SendToMenu("CheckSingInTexture");
        }
    }

    /// <summary>The leaderboard when signed in; else a sign-in, after which it shows.</summary>
    public void Show_Lb()
    {
        var client = LevelServices.Profile;
        if (client.IsSignedIn)
        {
            GameConfigs2015.ShowLeaderBoardsOnSignIn = false;
            client.ShowLeaderboard(GSConfig.LeaderBoardID);
        }
        else
        {
            GameConfigs2015.ShowLeaderBoardsOnSignIn = true;
            client.SignIn();
        }
    }

    /// <summary>The achievements screen when signed in; else a sign-in, after which it shows.</summary>
    public void Show_Ach()
    {
        var client = LevelServices.Profile;
        if (client.IsSignedIn)
        {
            GameConfigs2015.ShowAchievementsOnSignIn = false;
            client.ShowAchievements();
        }
        else
        {
            GameConfigs2015.ShowAchievementsOnSignIn = true;
            client.SignIn();
        }
    }

    /// <summary>Keeps the score and submits it a second later; a request within that second replaces it.</summary>
    public void LB_ScorePush(int score)
    {
        ScoreToPush = score;
        Invoke(pushScore ??= PushScore, ScorePushDelaySeconds);
    }

    public void PushScore() => LevelServices.Profile.SubmitScore(GSConfig.LeaderBoardID, ScoreToPush);

    /// <summary>Follows the client's sign-in events while the hub is enabled.</summary>
    public void GP_AutoSignIn()
    {
        var client = LevelServices.Profile;
        client.SignInSucceeded -= authenticationSucceeded;
        client.SignInFailed -= authenticationFailed;
        client.SignInSucceeded += authenticationSucceeded ??= HandleauthenticationSucceededEvent;
        client.SignInFailed += authenticationFailed ??= HandleauthenticationFailedEvent;
    }

    public void HandleauthenticationSucceededEvent(string text)
    {
        SendToMenu("CheckSingInTexture");
        var client = LevelServices.Profile;
        if (GameConfigs2015.ShowAchievementsOnSignIn)
        {
            client.ShowAchievements();
        }

        if (GameConfigs2015.ShowLeaderBoardsOnSignIn)
        {
            client.ShowLeaderboard(GSConfig.LeaderBoardID);
        }
    }

    public void HandleauthenticationFailedEvent(string text)
    {
    }

    protected override void Awake() => myScript = this;

    protected override void OnEnable() => GP_AutoSignIn();

    protected override void OnDisable()
    {
        var client = LevelServices.Profile;
        client.SignInSucceeded -= authenticationSucceeded;
        client.SignInFailed -= authenticationFailed;
    }

    protected override void OnDestroy()
    {
        if (myScript == this)
        {
            myScript = null;
        }
    }

    private void SendToMenu(string method) => World.Find(GameConfigs2015.MenuHandlerObject)?.SendMessage(method);
}
