using System.Diagnostics;
using OstrelRidge.Desktop.Diagnostics;
using OstrelRidge.Engine.Runtime;
using OstrelRidge.Engine.Scenes;
using OstrelRidge.Engine.UI.Widgets;
using OstrelRidge.Game.Frontend;
using OstrelRidge.Game.Frontend.LevelSelection;
using OstrelRidge.Game.State;

namespace OstrelRidge.Desktop.Hosting;

/// <summary>
/// <c>--trace-loads</c>: from the first screen the game goes to the menu as it does for a player; PLAY there and
/// on the locomotive choice lead to the route map, from which the level goes through the loading screen as the
/// map's PLAY sends it, and the run ends when the level has been shown for a while. Every frame is timed, start to
/// next start, and put down to the scene load it falls in: a load's frames run from the frame its building began
/// to the frame after the new scene was first drawn (where a scene loaded at once puts its meshes on the card).
/// </summary>
internal sealed class LoadTraceRun
{
    public const int CapacityFrames = 36_000;
    // Long enough for each screen's opening animation, so its buttons take the press.
    private const double SecondsOnEachScreen = 3d;
    private const double SecondsBetweenPresses = 1d;
    private const double SecondsBeforeGivingUp = 30d;
    private const int LevelFramesShown = 180;

    private readonly World world;
    private readonly int level;
    private readonly string levelScene;
    private readonly LoadTrace trace = new(CapacityFrames);
    private SceneLoadOperation? tracedLoad;
    private Scene? lastActive;
    private Scene? actedOn;
    private double enteredAt;
    private bool acted;
    private double nextPressAt;
    private Button? pressed;
    private bool stuck;
    private bool levelSent;
    private int levelFrames;
    private int arrivalFramesLeft;
    private long frameStart;

    public LoadTraceRun(World world, int level, string levelScene)
    {
        this.world = world;
        this.level = level;
        this.levelScene = levelScene;
    }

    /// <summary>True once the level has been shown long enough, a screen has held the run up, or the trace has no room left.</summary>
    public bool IsDone => levelFrames >= LevelFramesShown || trace.IsFull || stuck;

    /// <summary>Whether the run reached the level.</summary>
    public bool ReachedLevel => levelFrames > 0;

    /// <summary>Call first thing each frame: it closes the previous frame (start to this start, presenting included).</summary>
    public void FrameStarted()
    {
        long now = Stopwatch.GetTimestamp();
        if (frameStart != 0)
        {
            trace.AddFrame(Stopwatch.GetElapsedTime(frameStart, now).TotalMilliseconds);
        }

        frameStart = now;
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

        PlayerStep(scenes.Active);
    }

    public string Report() => stuck ? trace.Format() + Environment.NewLine + $"the run stopped: {actedOn?.Name} did not lead on within {SecondsBeforeGivingUp:0} s" : trace.Format();

    /// <summary>A player's part: PLAY on the menu and on the locomotive choice, then the level from the route map.</summary>
    private void PlayerStep(Scene active)
    {
        if (active != actedOn)
        {
            actedOn = active;
            enteredAt = world.Time.UnscaledTime;
            nextPressAt = SecondsOnEachScreen;
            acted = false;
        }

        if (active.Name == levelScene && levelSent)
        {
            levelFrames++;
            return;
        }

        // A press is let go the frame after, as a key's is.
        pressed?.Release();
        pressed = null;
        double onScreen = world.Time.UnscaledTime - enteredAt;
        stuck = onScreen > SecondsBeforeGivingUp;
        if (acted || onScreen < nextPressAt)
        {
            return;
        }

        // A screen that is not ready yet ignores a press, as it would a player's: it is pressed again a second later.
        nextPressAt = onScreen + SecondsBetweenPresses;

        switch (active.Name)
        {
            case SceneNames.Menu or SceneNames.TrainSelection:
                // Pressed as the Enter key does, through the button itself, once it is shown.
                if (world.Find("Play")?.GetComponent<Button>() is { IsActiveAndEnabled: true } play)
                {
                    play.Press();
                    pressed = play;
                }

                break;
            case SceneNames.LevelSelection:
                // As the route map's PLAY on the level's details does.
                acted = true;
                levelSent = true;
                GlobalVariables.iCurrentLevel = level;
                LevelSelectionHandler.PlayingTheme = levelScene;
                GlobalVariables.sSceneToBeLoaded = levelScene;
                world.Scenes.LoadScene(SceneNames.Loading);
                break;
        }
    }
}
