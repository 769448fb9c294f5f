using OstrelRidge.Engine.Logging;
using OstrelRidge.Game.State;

namespace OstrelRidge.Game.Services;

/// <summary>The one dispatcher the screens call with a call code; it routes each code to the host layer's call.</summary>
public static class ExternalInterfaceHandler
{
    /// <summary>Code of the latest call.</summary>
    public static eBUTTON_CALL_STATE mButtonState;

    /// <summary>Data text of the latest call.</summary>
    public static string _status = string.Empty;

    public static void OnExternalCallFromGame(eBUTTON_CALL_STATE code, string data = "")
    {
        mButtonState = code;
        _status = data;
        var bridge = LevelServices.Bridge;
        switch (code)
        {
            case eBUTTON_CALL_STATE.None:
                Log.Info("Test call");
                break;
            case eBUTTON_CALL_STATE.SignIn:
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
                bridge.SubmitScore(data);
                break;
            case eBUTTON_CALL_STATE.Rateit:
                bridge.Rateit();
                break;
            case eBUTTON_CALL_STATE.Exit:
                bridge.Exit();
                break;
            default:
                // Sharing and the pop-up advertisements have nothing to do on this side.
                break;
        }
    }

    /// <summary>Forgets the latest call, for a fresh start in tests.</summary>
    public static void Reset()
    {
        mButtonState = eBUTTON_CALL_STATE.None;
        _status = string.Empty;
    }
}
