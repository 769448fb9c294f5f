using System.Globalization;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Logging;
using OstrelRidge.Engine.Runtime;
using OstrelRidge.Game.State;

namespace OstrelRidge.Game.Services;

/// <summary>
/// The one dispatcher the screens and the level call with a call code. It keeps the latest call and routes
/// the code to the platform's <see cref="LevelServices.Bridge"/> or to the advertisement placements. It lives on
/// its own object, which survives scene changes.
/// </summary>
public sealed class ExternalInterfaceHandler : Component
{
    public const string ObjectName = "ExternalInterfaceHandler";
    public const int AchievementCount = 30;
    public const string AchievementLogPrefix = "Submit achievemetn call ";

    /// <summary>The single dispatcher, once made.</summary>
    public static ExternalInterfaceHandler? mInstance;

    /// <summary>The callback passed with the latest call, or none.</summary>
    public Action<eBUTTON_CALL_STATE, string>? OnInterfaceCallback;

    /// <summary>Code of the latest call.</summary>
    public eBUTTON_CALL_STATE mButtonState;

    /// <summary>Data text of the latest call.</summary>
    public string _status = string.Empty;

    /// <summary>Entry n − 1 names achievement n; only the log reads them.</summary>
    public readonly string[] _AchievementIDs = Enumerable.Repeat(string.Empty, AchievementCount).ToArray();

    /// <summary>The dispatcher, or null before any screen has called it.</summary>
    public static ExternalInterfaceHandler? Instance => mInstance is { IsDestroyed: false } live ? live : null;

    /// <summary>The dispatcher, made on first use on a new surviving object in <paramref name="world"/>.</summary>
    public static ExternalInterfaceHandler For(World world)
    {
        if (Instance is { } live && live.World == world)
        {
            return live;
        }

        var root = world.CreateObject(ObjectName);
        world.Scenes.MarkSurvivor(root);
        return mInstance = root.AddComponent<ExternalInterfaceHandler>();
    }

    /// <summary>Forgets the dispatcher, for a fresh start in tests and runs.</summary>
    public static void Reset() => mInstance = null;

    public void OnExternalCallFromGame(
        eBUTTON_CALL_STATE code,
        string data = "",
        Action<eBUTTON_CALL_STATE, string>? callback = null,
        eACHIEVEMENTS_STATE achievement = eACHIEVEMENTS_STATE.None,
        eADS_STATE placement = eADS_STATE.None)
    {
        OnInterfaceCallback = callback;
        _status = data;
        mButtonState = code;
        var bridge = LevelServices.Bridge;
        switch (code)
        {
            case eBUTTON_CALL_STATE.None:
                Log.Info("Test call");
                break;
            case eBUTTON_CALL_STATE.SignIn:
                Log.Info("Sign in");
                bridge.SignIn();
                break;
            case eBUTTON_CALL_STATE.SignOut:
                Log.Info("Sign out");
                break;
            case eBUTTON_CALL_STATE.MoreGames:
                bridge.MoreGames();
                break;
            case eBUTTON_CALL_STATE.ShowLeaderboard:
                bridge.ShowLeaderboard();
                break;
            case eBUTTON_CALL_STATE.ShowAchievement:
                bridge.ShowAchievement();
                break;
            case eBUTTON_CALL_STATE.SubmitScore:
                SubmitScore(data);
                break;
            case eBUTTON_CALL_STATE.SubmitAchievement:
                SubmitAchievement(achievement);
                break;
            case eBUTTON_CALL_STATE.Rateit:
                bridge.Rateit();
                break;
            case eBUTTON_CALL_STATE.ShowFullScreenAds:
                ShowFullScreenAds(placement);
                break;
            case eBUTTON_CALL_STATE.Exit:
                Exit();
                break;
            default:
                // Sharing and the pop-up advertisements have nothing to do on this side.
                break;
        }
    }

    /// <summary>Calls the stored callback, if any, with the latest code and data text.</summary>
    public void OnReturn() => OnInterfaceCallback?.Invoke(mButtonState, _status);

    public void OnAuthenticationSuccess()
    {
    }

    protected override void OnDestroy()
    {
        if (mInstance == this)
        {
            mInstance = null;
        }
    }

    // The data text only reaches the log; the leaderboard always gets the stored coin total.
    private void SubmitScore(string data)
    {
        bool parsed = int.TryParse(data, NumberStyles.Integer, CultureInfo.InvariantCulture, out _);
        Log.Debug("Score To Submit  : " + (parsed ? "True" : "False"));
        int coins = World.Prefs.GetInt(GlobalVariables.sTotalCoinsAvaliable);
        LevelServices.Bridge.SubmitScore(coins.ToString(CultureInfo.InvariantCulture));
    }

    private void SubmitAchievement(eACHIEVEMENTS_STATE achievement)
    {
        int number = (int)achievement;
        if (number < 1 || number > AchievementCount)
        {
            return;
        }

        string id = _AchievementIDs[number - 1];
        if (id.Length > 0)
        {
            Log.Debug(AchievementLogPrefix + id);
        }

        Log.Debug(AchievementLogPrefix);
    }

    private static void ShowFullScreenAds(eADS_STATE placement)
    {
        var hub = AdManger_Int.Hub;
        int level = GlobalVariables.iCurrentLevel;
        switch (placement)
        {
            case eADS_STATE.None:
                Log.Debug("No Ads");
                break;
            case eADS_STATE.Menu:
                hub.Menu_Ad_INT(level);
                break;
            case eADS_STATE.GamePlay:
                hub.InGame_Ad_INT(level);
                break;
            case eADS_STATE.LevelComplete:
                hub.LC_Ad_INT(level);
                break;
            case eADS_STATE.LevelFailed:
                hub.LF_Ad_INT(level);
                break;
            default:
                // The tutorial's placement shows nothing.
                break;
        }
    }

    // Quits, and nothing else; a screen that is busy between pages (the menu state LevelSelection) is not left.
    private static void Exit()
    {
        if (GlobalVariables.mMenuState != eMENU_STATE.LevelSelection)
        {
            LevelServices.Bridge.Exit();
        }
    }
}
