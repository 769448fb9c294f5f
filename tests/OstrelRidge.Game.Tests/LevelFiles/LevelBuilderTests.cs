/*
 * Each case writes one JSON level to a temporary folder, indexes that folder, loads the desert
 * theme scene on a headless host and runs one frame. The tests then look objects up by name and
 * compare their positions and component values with the file's entries. xUnit creates a new
 * instance of the class per case, so the folder, index and host belong to one case, while the
 * game's static state outlives it and is reset first. The file must exist before the index is
 * made, and the level number must be set before the scene loads.
 */
using System.Numerics;
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Runtime;
using OstrelRidge.Game.Level;
using OstrelRidge.Game.LevelFiles;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Tests.Support;
using OstrelRidge.Game.Themes.Desert;
using OstrelRidge.Game.Track;
using OstrelRidge.Game.Tutorial;

namespace OstrelRidge.Game.Tests.LevelFiles;

/// <summary>
/// A level the theme scene has never seen, written as a file: the scene lays its line and builds its contents from
/// it alone. The line runs straight north from the origin, so a chainage is a distance along +Z.
/// </summary>
public sealed class LevelBuilderTests : IDisposable
{
    /// <summary>
    /// The three pieces add up to 1000 m, so each chainage below lies on the line. The comment line
    /// and the trailing comma after maximumXP are not strict JSON, so the loader has to accept both
    /// for any test here to pass.
    /// </summary>
    private const string Level5 = """
        // A short straight level with a single stop on the right.
        {
          "level": 5,
          "theme": "DesertTheme2_New",
          "line": { "pieces": [{ "length": 400 }, { "length": 300 }, { "length": 300 }] },
          "trainAt": 80,
          "stations": [{ "name": "Halt", "platformFrom": 700, "platformTo": 800, "side": "right" }],
          "legSeconds": [95],
          "speedLimits": [{ "at": 300, "limit": 30 }],
          "hornZones": [{ "from": 400, "to": 450 }],
          "signals": [{ "approachAt": 500, "at": 560, "wait": 12 }],
          "cameraZones": [{ "view": "BridgeView_1", "from": 600, "to": 650, "viewAt": 660 }],
          "tutorial": [{ "name": "SpeedPrompt", "at": 250, "kind": "SpeedTrigger" }],
          "maximumReward": 300,
          "maximumXP": 400,
        }
        """;

    private readonly string folder = Directory.CreateTempSubdirectory("levels").FullName;
    private readonly HeadlessHost host;
    private readonly LevelIndex levels;

    public LevelBuilderTests()
    {
        StaticState.Reset();
        File.WriteAllText(Path.Combine(folder, LevelCatalog.FileName(5)), Level5);
        levels = LevelIndex.Of(folder);
        GlobalVariables.iCurrentLevel = 5;
        // With Rethrow, an exception from a script callback should fail the test and not pass
        // unnoticed while the scene is built.
        host = new HeadlessHost(GameScenes.CreateRegistry(levels), new WorldOptions { ErrorPolicy = CallbackErrorPolicy.Rethrow }, frameSeconds: 0.02);
        host.LoadScene(DesertTheme.SceneName);
        host.Frame();
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_scene_builds_only_the_file_s_line_and_level()
    {
        // Inactive objects are searched too, so a second level that was built but switched off
        // would also break this one-element list.
        Assert.Equal([5], host.World.FindComponents<LevelData>(includeInactive: true).Select(d => d.mi_Level));
        var data = host.Require("LevelData").GetComponent<LevelData>()!;
        Assert.Equal((1, 95, 300, 400), (data.mi_NoOfStops, data.mf_TimeInSec.Single(), data._iMaximumRewards, data._iMaximumXPToGainForRewards));
        // The file has three pieces, so a Track_4, or a branch it never mentions, could only come
        // from content that is not the file's.
        Assert.NotNull(host.World.Find("Track_3"));
        Assert.Null(host.World.Find("Track_4"));
        Assert.Null(host.World.Find("BranchLine"));
        Assert.Null(host.World.Find("Station1"));
        Assert.Equal(new LevelDetails(1, 95, 400), levels.Details(5));
    }

    /// <summary>Each thing stands at its chainage (the middle of a volume's stretch) and does what its entry says.</summary>
    [Theory]
    [InlineData("TrainPos", 80f)]
    [InlineData("StationStop_1", 772f)]
    [InlineData("PlatformSide_1", 631f)]
    [InlineData("SpeedLimit_30_at_300", 301f)]
    [InlineData("HornZone", 425f)]
    [InlineData("SignalApproach", 501f)]
    [InlineData("SignalExit", 559f)]
    [InlineData("FixedView_BridgeView_1", 601f)]
    [InlineData("FixedViewEnd_BridgeView_1", 651f)]
    [InlineData("SpeedPrompt", 251f)]
    public void Everything_stands_at_its_chainage_on_the_line(string name, float chainageM)
    {
        var at = host.Require(name).Transform.Position;
        // A zone is checked at its middle: the horn zone from 400 to 450 gives 425. Entries given
        // as a point are checked 1 m further on, such as the limit at 300 found at 301, but the
        // signal's exit is 1 m short of its mark, 559 for 560.
        Assert.Equal(chainageM, at.Z, 0.01f);
        Assert.Equal(0f, at.X, 0.01f);
    }

    [Fact]
    public void The_volumes_carry_the_file_s_values()
    {
        Assert.Equal(eTRIGGER_STATE.RightTrainStationTrigger, Kind("PlatformSide_1"));
        Assert.Equal(eTRIGGER_STATE.Horn, Kind("HornZone"));
        Assert.Equal(30, host.Require("SpeedLimit_30_at_300").GetComponent<TriggerPropertiesForTrain>()!.SpeedLimit);
        var signal = host.Require("SignalApproach").GetComponent<TrainSignalController>()!;
        // The file's wait becomes the target time, and the approach must hold a reference to the
        // exit collider, so the two ends of the signal are checked as a pair.
        Assert.Equal((12f, "SignalExit"), (signal.mf_TargetTime, signal._trainAlertExitCollider!.Name));
        Assert.Equal(e_CAMERA_MODE.BridgeView_1, host.Require("FixedView_BridgeView_1").GetComponent<TriggerPropertiesForTrain>()!.cammode);
        Assert.Equal(e_INSTRUCTION_TRIGGER.SpeedTrigger, host.Require("SpeedPrompt").GetComponent<InstructionTriggerScript>()!.mTriggerState);
        // The fixed view stands 8 m up beside the line at 660 m, looking back along it.
        var view = host.Require("BridgeView_1").Transform;
        // Tuples compare exactly, so the coordinates are rounded to two decimals first to absorb
        // floating-point noise from placing the view.
        Assert.Equal((0f, 8f, 660f), (MathF.Round(view.Position.X, 2), MathF.Round(view.Position.Y, 2), MathF.Round(view.Position.Z, 2)));
        // Rotating +Z gives the direction the view faces. Exactly back along the line would be -1,
        // and -0.9 leaves room for a tilt of up to about 25 degrees.
        Assert.True(Vector3.Transform(Vector3.UnitZ, view.Rotation).Z < -0.9f, "the view does not look back along the line");
    }

    private eTRIGGER_STATE Kind(string name) => host.Require(name).GetComponent<TriggerPropertiesForTrain>()!.mTriggerState;
}
