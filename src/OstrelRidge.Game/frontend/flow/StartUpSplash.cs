using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Logging;

namespace OstrelRidge.Game.Frontend.Flow;

/// <summary>
/// The start-up screen's controller: after a short splash it loads the menu in the background, straight,
/// not through the loading screen.
/// </summary>
public sealed class StartUpSplash : Component
{
    /// <summary>Seconds of game time the splash stays before the menu begins to load.</summary>
    public float splashSeconds = 1.5f;

    /// <summary>The scene the splash hands over to.</summary>
    public string menuSceneName = SceneNames.Menu;

    private Action? finish;
    private bool handedOver;

    /// <summary>
    /// Ends the splash and starts loading the menu. The splash's timer calls it today; the remote
    /// configuration fetch will call it instead once it has its answer (or has given up). Only the first
    /// call counts, so the timer and the fetch can both call it.
    /// </summary>
    public void OnStartUpFinished()
    {
        if (handedOver)
        {
            return;
        }

        handedOver = true;
        if (!World.Scenes.Registry.Contains(menuSceneName))
        {
            Log.Warning($"The start-up screen cannot open \"{menuSceneName}\": no scene has that name.");
            return;
        }

        World.Scenes.LoadSceneAsync(menuSceneName);
    }

    protected override void Start() => Invoke(finish ??= OnStartUpFinished, splashSeconds);
}
