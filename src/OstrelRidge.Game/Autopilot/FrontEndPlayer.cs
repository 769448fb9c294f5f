using OstrelRidge.Engine.Audio;
using OstrelRidge.Engine.Audio.Headless;
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Net;
using OstrelRidge.Engine.Prefs;
using OstrelRidge.Engine.Runtime;
using OstrelRidge.Engine.Scenes;
using OstrelRidge.Engine.UI.Widgets;
using OstrelRidge.Game.Frontend;
using OstrelRidge.Game.Level;
using OstrelRidge.Game.Services;
using OstrelRidge.Game.Services.Settings;
using OstrelRidge.Game.State;
using OstrelRidge.Game.State.Reset;

namespace OstrelRidge.Game.Autopilot;

/// <summary>
/// Plays the game from its first screen as a new player would, without a window: through the menu, the
/// locomotive choice and the route map into the level the map offers, lets the autopilot drive it, then takes
/// "NEXT" round the loop again. Every screen is worked by pressing its buttons by name, so presses a screen is
/// not ready for are ignored by the screen itself, as a player's would be.
/// </summary>
public sealed class FrontEndPlayer
{
    /// <summary>Game seconds allowed for getting from one scene to the next before the run is given up.</summary>
    public const double SceneSecondsCap = 60d;

    // Slower than any screen takes to leave after an accepted press, so one press never lands twice.
    private const double PressIntervalSeconds = 1d;

    /// <summary>
    /// The last result stays up this long before the run ends, as a player reads it: the result's own follow-ups
    /// (the leaderboard's score a second after a completion, the achievement check) take place meanwhile.
    /// </summary>
    public const double LastResultSeconds = 2d;

    private readonly Func<SceneRegistry> registry;
    private readonly PrefsStore prefs;
    private readonly List<string> scenesVisited = [];

    public FrontEndPlayer(Func<SceneRegistry> registry, PrefsStore prefs)
    {
        this.registry = registry;
        this.prefs = prefs;
    }

    public AutopilotMode Mode { get; init; } = AutopilotMode.Careful;

    /// <summary>Game seconds a level may take before it counts as abandoned.</summary>
    public double LevelSecondsCap { get; init; } = HeadlessLevelRunner.DefaultSimSecondsCap;

    /// <summary>Every scene the run entered, in order.</summary>
    public IReadOnlyList<string> ScenesVisited => scenesVisited;

    /// <summary>The host of the run, for a caller that looks at where it ended.</summary>
    public HeadlessHost? Host { get; private set; }

    /// <summary>Why the run ended before its last level, when a screen never let the player on; null otherwise.</summary>
    public string? StoppedBecause { get; private set; }

    /// <summary>The service settings the run plays under; null keeps the placeholders in code.</summary>
    public ServiceSettings? Settings { get; init; }

    /// <summary>Called with each level's result as soon as the level ends.</summary>
    public Action<LevelRunResult>? LevelEnded { get; init; }

    /// <summary>The web requests the run's worlds make; offline when not given.</summary>
    public IWebRequests? Web { get; init; }

    /// <summary>
    /// Plays <paramref name="levelCount"/> levels in a row from a cold start and returns their results; the run
    /// stops early at a failed level or a screen that never let the player on.
    /// </summary>
    public IReadOnlyList<LevelRunResult> Play(int levelCount)
    {
        FreshLevelState.Reset();
        LevelServices.Settings = Settings ?? LevelServices.Settings;
        var host = new HeadlessHost(registry(), new WorldOptions());
        Host = host;
        host.World.Prefs = prefs;
        if (Web is not null)
        {
            host.World.Web = Web;
        }

        AudioSystem.Install(host.World, new HeadlessAudioBackend(host.World.Time));
        AutopilotDriver.DriveEveryLevel(host.World, Mode);
        host.LoadScene(GameScenes.First);

        var results = new List<LevelRunResult>();
        while (results.Count < levelCount && PlayOneScene(host, results, levelCount))
        {
        }

        return results;
    }

    /// <summary>Works the active scene until another replaces it; false when the run should end.</summary>
    private bool PlayOneScene(HeadlessHost host, List<LevelRunResult> results, int levelCount)
    {
        var scene = host.World.Scenes.Active;
        scenesVisited.Add(scene.Name);
        double enteredAt = host.Clock.NowSeconds;
        if (host.World.FindComponent<GamePlayManager>() is not null)
        {
            return PlayLevel(host, scene, results, levelCount, enteredAt);
        }

        double nextPress = enteredAt;
        while (host.World.Scenes.Active == scene)
        {
            if (host.Clock.NowSeconds - enteredAt > SceneSecondsCap)
            {
                StoppedBecause = $"{scene.Name} did not lead on within {SceneSecondsCap:0} s of game time";
                return false;
            }

            if (host.Clock.NowSeconds >= nextPress && Act(host, scene.Name))
            {
                nextPress = host.Clock.NowSeconds + PressIntervalSeconds;
            }

            host.Frame();
        }

        return true;
    }

    private bool PlayLevel(HeadlessHost host, Scene scene, List<LevelRunResult> results, int levelCount, double enteredAt)
    {
        int level = GlobalVariables.iCurrentLevel;
        var margin = new LegMargins();
        // The last level's result stands until this level's camera rig starts its opening tour.
        host.AdvanceUntil(() => GlobalVariables.mGameState is not (eGAME_STATE.LevelComplete or eGAME_STATE.LevelFailed), SceneSecondsCap);
        while (GlobalVariables.mGameState is not (eGAME_STATE.LevelComplete or eGAME_STATE.LevelFailed))
        {
            if (host.Clock.NowSeconds - enteredAt > LevelSecondsCap)
            {
                break;
            }

            host.Frame();
            margin.Observe();
        }

        var result = LevelRunResult.OfLevelPlayed(level, host.Clock.NowSeconds - enteredAt, margin.Least);
        results.Add(result);
        LevelEnded?.Invoke(result);
        if (!result.IsComplete || results.Count >= levelCount)
        {
            host.Advance(LastResultSeconds);
            return false;
        }

        double nextPress = host.Clock.NowSeconds;
        double leftAt = host.Clock.NowSeconds;
        while (host.World.Scenes.Active == scene)
        {
            if (host.Clock.NowSeconds - leftAt > SceneSecondsCap)
            {
                StoppedBecause = $"the results of level {level} offered no NEXT within {SceneSecondsCap:0} s of game time";
                return false;
            }

            // The popup's buttons wait for its opening; a share offer on top is declined first.
            string? next = ShownOrNull(host, "Cancel") ?? ShownOrNull(host, "NextLevel");
            if (host.Clock.NowSeconds >= nextPress && next is not null)
            {
                host.TryPress(next);
                nextPress = host.Clock.NowSeconds + PressIntervalSeconds;
            }

            host.Frame();
        }

        return true;
    }

    /// <summary>
    /// Presses the button a player presses next on this screen, if one is showing; on a route map that opened no
    /// level by itself (a returning player's, whose current level is behind the furthest open one) taps that level.
    /// </summary>
    private static bool Act(HeadlessHost host, string sceneName)
    {
        if (ButtonFor(host, sceneName) is { } name)
        {
            host.TryPress(name);
            return true;
        }

        return sceneName == SceneNames.LevelSelection && RouteMapPlayer.TapFurthestLevel(host);
    }

    /// <summary>The button a new player presses next on this screen, if one is showing.</summary>
    private static string? ButtonFor(HeadlessHost host, string sceneName) => sceneName switch
    {
        SceneNames.Menu or SceneNames.TrainSelection => ShownOrNull(host, "Play"),
        // The rating offer the configuration sets after some levels is declined, as a player in a hurry does.
        SceneNames.LevelSelection => ShownOrNull(host, "Cancel") ?? ShownOrNull(host, "UnlockUsingStars") ?? ShownOrNull(host, "Play"),
        _ => null,
    };

    private static string? ShownOrNull(HeadlessHost host, string name) => IsShown(host, name) ? name : null;

    private static bool IsShown(HeadlessHost host, string name) =>
        host.Find(name) is { } found && found.GetComponent<Button>() is { IsActiveAndEnabled: true } button
        && button.GetComponent<Engine.UI.Layout.RectTransform>()?.Canvas is { IsActiveAndEnabled: true };
}
