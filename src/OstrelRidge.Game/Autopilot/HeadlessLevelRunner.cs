using OstrelRidge.Engine.Audio;
using OstrelRidge.Engine.Audio.Headless;
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Net;
using OstrelRidge.Engine.Prefs;
using OstrelRidge.Engine.Runtime;
using OstrelRidge.Engine.Scenes;
using OstrelRidge.Game.LevelFiles;
using OstrelRidge.Game.Services;
using OstrelRidge.Game.Services.Settings;
using OstrelRidge.Game.State;
using OstrelRidge.Game.State.Reset;

namespace OstrelRidge.Game.Autopilot;

/// <summary>
/// Plays one level with the autopilot, without a window, in fixed frames as fast as the processor allows,
/// from a cold start: fresh static state, the chosen locomotive, the given progress store. The run ends when
/// the level completes or fails, or is given up after <see cref="SimSecondsCap"/> of game time.
/// </summary>
public sealed class HeadlessLevelRunner
{
    public const double DefaultSimSecondsCap = 900d;

    private readonly Func<SceneRegistry> registry;
    private readonly PrefsStore prefs;
    private readonly WorldOptions? options;

    public HeadlessLevelRunner(Func<SceneRegistry> registry, PrefsStore prefs, WorldOptions? options = null)
    {
        this.registry = registry;
        this.prefs = prefs;
        this.options = options;
    }

    public double SimSecondsCap { get; init; } = DefaultSimSecondsCap;

    public AutopilotMode Mode { get; init; } = AutopilotMode.Careful;

    /// <summary>The service settings the run plays under; null keeps the placeholders in code.</summary>
    public ServiceSettings? Settings { get; init; }

    /// <summary>Called after every frame of a run, for a caller that watches the drive.</summary>
    public Action<HeadlessHost>? AfterFrame { get; init; }

    /// <summary>The levels the registry's scenes play, to find each level's theme scene.</summary>
    public LevelIndex Levels { get; init; } = LevelIndex.Shipped;

    /// <summary>The web requests the run's worlds make; offline when not given.</summary>
    public IWebRequests? Web { get; init; }

    /// <summary>The host of the last run, kept so a caller can look at the world the run ended in.</summary>
    public HeadlessHost? LastHost { get; private set; }

    /// <summary>Plays <paramref name="level"/> in its theme scene with locomotive <paramref name="train"/> (1-based).</summary>
    public LevelRunResult Run(int level, int train) =>
        Run(level, train, Levels.SceneFor(level) ?? throw new ArgumentOutOfRangeException(nameof(level), level, "no theme scene plays this level"));

    /// <summary>Plays <paramref name="level"/> in the named scene.</summary>
    public LevelRunResult Run(int level, int train, string sceneName)
    {
        FreshLevelState.Reset();
        LevelServices.Settings = Settings ?? LevelServices.Settings;
        GlobalVariables.iCurrentLevel = level;
        GlobalVariables.i_CurrentTrainSelected = train - 1;
        var host = new HeadlessHost(registry(), options ?? new WorldOptions());
        LastHost = host;
        host.World.Prefs = prefs;
        if (Web is not null)
        {
            host.World.Web = Web;
        }

        AudioSystem.Install(host.World, new HeadlessAudioBackend(host.World.Time));
        AutopilotDriver.DriveEveryLevel(host.World, Mode);
        host.LoadScene(sceneName);

        var margin = new LegMargins();
        while (host.Clock.NowSeconds < SimSecondsCap)
        {
            host.Frame();
            margin.Observe();
            AfterFrame?.Invoke(host);
            var state = GlobalVariables.mGameState;
            if (state is eGAME_STATE.LevelComplete or eGAME_STATE.LevelFailed)
            {
                break;
            }
        }

        return LevelRunResult.OfLevelPlayed(level, host.Clock.NowSeconds, margin.Least);
    }
}
