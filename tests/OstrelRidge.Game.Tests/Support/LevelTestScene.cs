/*
 * Builds a small playable level in a headless host and offers the steps tests repeat on it. Build
 * stores prefs and the current level number, creates the level objects, hands them to
 * LevelHud.AddLevelPlay and runs one frame before collecting the results. A test then usually
 * calls Drive to get past the opening tour, and uses Back, PressIn and IsShown to work the popups.
 * The exposed triggers and blockers are indexed by stop, from zero.
 */
using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Input;
using OstrelRidge.Engine.Physics.Colliders;
using OstrelRidge.Engine.Runtime;
using OstrelRidge.Engine.UI;
using OstrelRidge.Engine.UI.Events;
using OstrelRidge.Engine.UI.Layout;
using OstrelRidge.Game.Frontend.Hud;
using OstrelRidge.Game.Level;
using OstrelRidge.Game.State;

namespace OstrelRidge.Game.Tests.Support;

/// <summary>
/// A level scene for tests: a theme with the played level and a decoy level, one station volume and road
/// blocker per stop, the display and the controller, set up by one frame. No train and no camera rig unless a
/// test adds them.
/// </summary>
public sealed class LevelTestScene
{
    private LevelTestScene(HeadlessHost host, GamePlayManager level, LevelData data, GameObject[] triggers, GameObject[] blockers, GameObject cameraManager)
    {
        Host = host;
        Level = level;
        Data = data;
        Triggers = triggers;
        Blockers = blockers;
        CameraManager = cameraManager;
    }

    public HeadlessHost Host { get; }

    public GamePlayManager Level { get; }

    public LevelData Data { get; }

    public GameObject[] Triggers { get; }

    public GameObject[] Blockers { get; }

    public GameObject CameraManager { get; }

    /// <param name="prefs">Called before the scene is built, to store what the level reads at its start.</param>
    public static LevelTestScene Build(int levelNo = 2, int[]? legs = null, int stops = 1, StationCharacters[]? passengers = null, WorldOptions? options = null,
        Action<Engine.Prefs.PrefsStore>? prefs = null)
    {
        // The default holds a single entry whatever the number of stops, so a test with more stops
        // passes its own legs.
        legs ??= [125];
        var host = new HeadlessHost(options: options);
        prefs?.Invoke(host.World.Prefs);
        // A static rather than part of the scene, so it must be set before the frame below starts
        // the level.
        GlobalVariables.iCurrentLevel = levelNo;
        var scene = host.World.Scenes.Active;
        var played = LevelObject(scene, levelNo, legs, stops);
        // Its number must differ from levelNo, so 99 is not free for tests. It stands first in
        // Levels below, so a level picked by position instead of by number would show up as the
        // wrong data.
        var decoy = LevelObject(scene, 99, [9], 1);
        var triggers = new GameObject[stops];
        var blockers = new GameObject[stops];
        // With two stops the played level gets StationArea0 and StationArea1, each holding its
        // StationStop, and RoadBlocker0 and RoadBlocker1 beside them.
        for (int i = 0; i < stops; i++)
        {
            var parent = scene.CreateObject($"StationArea{i}", played.Transform);
            triggers[i] = scene.CreateObject($"StationStop{i}", parent.Transform);
            triggers[i].AddComponent<BoxCollider>();
            blockers[i] = scene.CreateObject($"RoadBlocker{i}", played.Transform);
        }

        var cameraManager = scene.CreateObject("CameraManager");
        var level = LevelHud.AddLevelPlay(scene, new LevelPlayParts
        {
            Levels = [decoy, played],
            CameraManager = cameraManager,
            StationTriggers = triggers,
            RoadBlockers = blockers,
            Passengers = passengers ?? [],
        });
        // Comes before the lookup by name: both level roots start inactive, and each has a child
        // named LevelData.
        host.Frame();
        var data = host.Require("LevelData").GetComponent<LevelData>()!;
        return new LevelTestScene(host, level, data, triggers, blockers, cameraManager);
    }

    /// <summary>The opening tour ends and driving begins.</summary>
    public LevelTestScene Drive()
    {
        // Called directly because the scene has no camera rig to finish the tour; the frame after
        // it lets the level react.
        Level.StartGamePlayAfterInitialCameraPos();
        Host.Frame();
        return this;
    }

    /// <summary>
    /// Holds Escape for one frame and releases it for another, so that a second call counts as a
    /// new press.
    /// </summary>
    public void Back()
    {
        Host.World.Input.SetKey(Key.Escape, true);
        Host.Frame();
        Host.World.Input.SetKey(Key.Escape, false);
        Host.Frame();
    }

    /// <summary>Presses the button named <paramref name="button"/> inside the popup <paramref name="popUp"/> (names repeat across popups).</summary>
    public void PressIn(string popUp, string button)
    {
        var target = FindIn(Host.Require(popUp).Transform, button) ?? throw new InvalidOperationException($"no '{button}' in '{popUp}'");
        var ui = UiSystem.Of(Host.World);
        // Lays the interface out at the current screen size first, since the button's rectangle is
        // read right after.
        ui.Layout(Host.World.Input.ScreenSize);
        var rect = target.GetComponent<RectTransform>()!;
        var point = rect.Canvas!.CanvasToScreen(rect.Rect.Center);
        // Fails if another widget covers the button's centre, so a press that a player could not
        // make does not pass.
        Assert.Same(target, ui.TargetAt(point)?.GameObject);
        Host.PointerDown(point);
        Host.PointerUp(point);
    }

    /// <summary>
    /// Reads the canvas switch, not whether the object is active: a hidden popup must still exist
    /// to be found.
    /// </summary>
    public bool IsShown(string popUp) => Host.Require(popUp).GetComponent<Canvas>()!.Enabled;

    /// <summary>
    /// Searches depth first and returns the first match, or null; the root's own name is not
    /// considered.
    /// </summary>
    private static GameObject? FindIn(Transform root, string name)
    {
        foreach (var child in root.Children)
        {
            if (child.GameObject.Name == name)
            {
                return child.GameObject;
            }

            if (FindIn(child, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private static GameObject LevelObject(Engine.Scenes.Scene scene, int levelNo, int[] legs, int stops)
    {
        var root = scene.CreateObject($"Level{levelNo}");
        // Deactivated before its children are added, so the level's parts stay dormant until the
        // root is activated.
        root.SetActive(false);
        scene.CreateObject("LevelData", root.Transform).AddComponent(new LevelData
        {
            mi_Level = levelNo,
            mi_NoOfStops = stops,
            mf_TimeInSec = legs,
            _iMaximumRewards = 1000,
            _iMaximumXPToGainForRewards = 1000,
        });
        scene.CreateObject("TrainPos", root.Transform).Transform.Position = new Vector3(1f, 0f, 2f);
        return root;
    }
}
