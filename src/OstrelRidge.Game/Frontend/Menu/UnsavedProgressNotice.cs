using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Prefs;
using OstrelRidge.Game.Frontend.Flow;
using OstrelRidge.Game.Services;
using OstrelRidge.Game.State;

namespace OstrelRidge.Game.Frontend.Menu;

/// <summary>
/// Tells the player once, when the menu first opens, that progress cannot be saved (the data folder cannot
/// be written, so the prefs live in memory), so nobody plays an hour for nothing. PLAY ON keeps playing;
/// QUIT leaves, for the player to free the folder and start again.
/// </summary>
public sealed class UnsavedProgressNotice : Component
{
    public const string Title = "Progress will not be saved";
    public const string QuitLabel = "QUIT";
    public const string PlayOnLabel = "PLAY ON";

    // The store the player was last told about: once per store, however often the menu opens.
    private static PrefsStore? toldAbout;

    /// <summary>Forgets the store told about, as a cold start does.</summary>
    public static void ForgetToldStore() => toldAbout = null;

    public static string Message(string problem) =>
        $"The data folder cannot be used: {problem}. You can play on, but what you earn is lost when the game closes.";

    protected override void Start()
    {
        var prefs = World.Prefs;
        if (prefs.SaveProblem is not { } problem || ReferenceEquals(prefs, toldAbout))
        {
            return;
        }

        toldAbout = prefs;
        LevelServices.Host.ShowPopup(Message(problem), QuitLabel, PlayOnLabel, Title, OnAnswered);
    }

    private void OnAnswered(string answer)
    {
        if (answer == HostDialog.YesAnswer)
        {
            ExternalInterfaceHandler.For(World).OnExternalCallFromGame(eBUTTON_CALL_STATE.Exit);
        }
    }
}
