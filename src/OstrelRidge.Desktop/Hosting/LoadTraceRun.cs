using OstrelRidge.Desktop.Diagnostics;
using OstrelRidge.Engine.Runtime;
using OstrelRidge.Engine.Scenes;
using OstrelRidge.Game.Frontend;
using OstrelRidge.Game.Frontend.LevelSelection;
using OstrelRidge.Game.State;

namespace OstrelRidge.Desktop.Hosting;

/// <summary>
/// <c>--trace-loads</c>: from the first screen the game goes to the menu as it does for a player; once the menu
/// has flown in, the level goes through the loading screen as the route map's PLAY sends it, and the run ends
/// when the level has been shown for a while. Every frame is timed and put down to the scene load it falls in.
/// </summary>
internal sealed class LoadTraceRun
{
    public const int CapacityFrames = 36_000;
    private const double MenuSecondsBeforeLeaving = 3d;
    private const int LevelFramesShown = 180;

    private readonly World world;
    private readonly string levelScene;
    private readonly LoadTrace trace = new(CapacityFrames);
    private SceneLoadOperation? tracedLoad;
    private Scene? lastActive;
    private double menuEnteredAt = -1d;
    private bool levelSent;
    private int levelFrames;
    private int arrivalFramesLeft;

    public LoadTraceRun(World world, string levelScene)
    {
        this.world = world;
        this.levelScene = levelScene;
    }

    /// <summary>True once the level has been shown long enough, or the trace has no room left.</summary>
    public bool IsDone => levelFrames >= LevelFramesShown || trace.IsFull;

    /// <summary>Whether the run reached the level.</summary>
    public bool ReachedLevel => levelFrames > 0;

    public void FrameStarted()
    {
        trace.FrameStarted();
        if (arrivalFramesLeft > 0 && --arrivalFramesLeft == 0)
        {
            trace.LoadEnded();
        }
    }

    /// <summary>Call after the world's tick: notes loads that began or ended in it and plays the player's part.</summary>
    public void TickEnded()
    {
        var scenes = world.Scenes;
        if (scenes.LoadInProgress is { } load && load != tracedLoad)
        {
            tracedLoad = load;
            trace.LoadStarted(load.SceneName);
        }

        if (scenes.Active != lastActive)
        {
            // A scene loaded at once has no frames of building: its load is the frame that swapped it in.
            if (tracedLoad?.SceneName != scenes.Active.Name)
            {
                trace.LoadStarted(scenes.Active.Name);
            }

            tracedLoad = null;
            lastActive = scenes.Active;
            // This frame draws the new scene first; the next one still counts as its arrival.
            arrivalFramesLeft = 2;
        }

        PlayerStep(scenes.Active.Name);
    }

    public string Report() => trace.Format();

    private void PlayerStep(string active)
    {
        if (active == SceneNames.Menu && !levelSent)
        {
            menuEnteredAt = menuEnteredAt < 0d ? world.Time.UnscaledTime : menuEnteredAt;
            if (world.Time.UnscaledTime - menuEnteredAt >= MenuSecondsBeforeLeaving)
            {
                levelSent = true;
                LevelSelectionHandler.PlayingTheme = levelScene;
                GlobalVariables.sSceneToBeLoaded = levelScene;
                world.Scenes.LoadScene(SceneNames.Loading);
            }
        }
        else if (active == levelScene && levelSent)
        {
            levelFrames++;
        }
    }
}
