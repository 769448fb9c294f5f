using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Rendering;
using OstrelRidge.Game.Frontend;
using OstrelRidge.Game.Frontend.LevelSelection;
using OstrelRidge.Game.LevelFiles;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Tests.Support;

namespace OstrelRidge.Game.Tests.Frontend.LevelSelection;

/// <summary>The level selection screen on a headless host, with stored progress set before it opens and taps on the map's objects by name.</summary>
internal sealed class RouteMapHost
{
    public RouteMapHost(double frameSeconds = HeadlessHost.DefaultFrameSeconds, LevelIndex? levels = null)
    {
        StaticState.Reset();
        Services = RecordingServices.Install();
        Host = new HeadlessHost(GameScenes.CreateRegistry(levels ?? LevelIndex.Shipped), frameSeconds: frameSeconds);
        Services.Clock = Host.Time;
    }

    private double started;

    public HeadlessHost Host { get; }

    public RecordingServices Services { get; }

    public LevelSelectionHandler Handler => LevelSelectionHandler.Instance ?? throw new InvalidOperationException("The level selection screen is not up.");

    public LevelSelectionCamera Camera => Handler._cameraScr!;

    public e_POPUP_STATE State => Handler.mPopUpState;

    public int UnlockedCount => Host.World.Prefs.GetInt(GlobalVariables.sTotalUnlockedLevels);

    public int Coins => Host.World.Prefs.GetInt(GlobalVariables.sTotalCoinsAvaliable);

    public string[] Toasts => [.. Services.Calls.Where(c => c.Call.StartsWith("Toast ", StringComparison.Ordinal)).Select(c => c.Call[6..])];

    /// <summary>Stores progress as a player who has opened <paramref name="unlocked"/> levels, earned the given stars level by level and was last sent to <paramref name="next"/>.</summary>
    public RouteMapHost WithProgress(int unlocked, int next = 0, int coins = 0, params int[] stars)
    {
        var prefs = Host.World.Prefs;
        prefs.SetInt(GlobalVariables.sTotalUnlockedLevels, unlocked);
        if (next > 0)
        {
            prefs.SetInt(ProgressRecord.LevelsToUnlockKey, next);
        }

        prefs.SetInt(GlobalVariables.sTotalCoinsAvaliable, coins);
        for (int i = 0; i < stars.Length; i++)
        {
            prefs.SetInt(ProgressRecord.StarKey(i + 1), stars[i]);
        }

        new ProgressRecord(prefs).RecomputeStarTotal();
        return this;
    }

    public RouteMapHost Open()
    {
        Host.LoadScene(SceneNames.LevelSelection);
        // The screen starts in the first frame of the new scene.
        Host.Frame();
        started = Host.Time.Time;
        return this;
    }

    /// <summary>Advances until <paramref name="seconds"/> after the screen started.</summary>
    public void AdvanceTo(double seconds) => Host.Advance(seconds - (Host.Time.Time - started));

    public bool IsShown(string popup) => Host.World.Scenes.Active.Roots.First(r => r.Name == popup).GetComponent<ButtonAnims>()!.IsShown;

    /// <summary>Presses and releases the pointer where the camera shows the named map object.</summary>
    public void Tap(string objectName)
    {
        var point = ScreenPointOf(Host.Require(objectName).Transform.Position);
        Host.PointerDown(point);
        Host.PointerUp(point);
    }

    public Vector2 ScreenPointOf(Vector3 world)
    {
        var screen = Camera.GetComponent<Camera>()!.WorldToScreenPoint(world, Host.World.Input.ScreenSize);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>A point at height <paramref name="y"/> where a press reaches no object of the map.</summary>
    public Vector2 EmptyPointAt(float y)
    {
        var camera = Camera.GetComponent<Camera>()!;
        for (float x = 640f; x < 1280f; x += 16f)
        {
            var point = new Vector2(x, y);
            if (!Host.World.Physics.Raycast(camera.ScreenPointToRay(point, Host.World.Input.ScreenSize), 1000f, out _))
            {
                return point;
            }
        }

        throw new InvalidOperationException($"Every point at height {y} lands on the map's buttons.");
    }

    public GameObject Map => Handler.AllLevels_obj!;
}
