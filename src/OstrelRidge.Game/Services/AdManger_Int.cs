using OstrelRidge.Engine.Core;

namespace OstrelRidge.Game.Services;

/// <summary>
/// The hub the dispatcher's full-screen placements reach, with the level of each request. The desktop host
/// stands where the phone's does, so every placement runs its page on the service controller; the result
/// pages wait their configured delays on the game clock, and a delay still waiting is lost with the hub.
/// The rating and more-games entry points open their store pages; the share and sign-in texture entry
/// points have nothing to do in this game.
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

    private Action? levelCompleteAd;
    private Action? levelFailedAd;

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

    protected override void Awake() => myScript = this;

    protected override void OnDestroy()
    {
        if (myScript == this)
        {
            myScript = null;
        }
    }
}
