/*
 * Checks the scene behind the menu: the locomotive's run round its loop, the choice of locomotive
 * and the camera's culling distances. The tests open the menu on a headless host, step its clock
 * and read the train, camera and target objects by name. The locomotive choice needs no open
 * scene, as it depends on a static selection.
 */
using OstrelRidge.Engine.Physics.Rails;
using OstrelRidge.Engine.Rendering;
using OstrelRidge.Game.Frontend.Menu;
using OstrelRidge.Game.State;

namespace OstrelRidge.Game.Tests.Frontend.Menu;

public sealed class MenuDioramaTests
{
    private readonly MenuScene menu = new();

    [Fact]
    public void The_locomotive_waits_for_the_fly_in_then_runs_round_the_loop_on_its_own_at_its_speed_with_the_camera_beside_it()
    {
        menu.Open();
        var train = menu.Host.Require(MenuTrain.RootName);
        var consist = train.GetComponent<Consist>()!;
        var drive = train.GetComponent<MenuTrainMovement>()!;
        var camera = menu.Host.Require(MenuSceneBuilder.CameraName);
        var resting = menu.Host.Require(MenuSceneBuilder.RestingPointName).Transform.Position;
        var engine = train.Transform.Find(MenuTrain.EngineName)!;
        var start = engine.Position;

        menu.AdvanceTo(3.4);
        Assert.Equal(0f, consist.SpeedMps);
        // Until the fly-in is over the camera may drift, but by less than half a metre from its
        // resting point.
        Assert.True(System.Numerics.Vector3.Distance(resting, camera.Transform.Position) < 0.5f);

        // One lap is about 870 m; at some 11 m/s it takes well under two minutes.
        float furthest = 0f;
        float topSpeed = 0f;
        // At about 11 m/s, 160 s covers roughly two laps, so the last position alone could be near
        // the start. Keeping the largest distance seen each second proves the far side was
        // reached.
        for (int second = 4; second <= 160; second++)
        {
            menu.AdvanceTo(second);
            furthest = MathF.Max(furthest, System.Numerics.Vector3.Distance(start, engine.Position));
            topSpeed = MathF.Max(topSpeed, drive.m_fTrainSpeed);
        }

        Assert.True(consist.IsOnTrack);
        Assert.True(consist.SpeedMps > 8f, $"still running: {consist.SpeedMps} m/s");
        Assert.True(furthest > 140f, $"went round the far side: {furthest} m");
        Assert.InRange(topSpeed, MenuTrain.MaxSpeed - 2f, MenuTrain.MaxSpeed + 4f);
        var target = menu.Host.Require("MenuCameraTarget").Transform.Position;
        // The camera keeps a fixed distance from the target along X and the same Z.
        Assert.Equal(target.X - MenuSceneBuilder.FollowDistanceM, camera.Transform.Position.X, 2);
        Assert.Equal(target.Z, camera.Transform.Position.Z, 2);
    }

    /// <summary>
    /// The selection counts from zero and the ids from one, so 6 shows id 7. The unknown 99 falls
    /// back to id 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(6, 7)]
    [InlineData(99, 1)]
    public void The_menu_shows_the_selected_locomotive_or_the_first(int selected, int shownId)
    {
        GlobalVariables.i_CurrentTrainSelected = selected;

        Assert.Equal(shownId, MenuSceneBuilder.Locomotive().Id);
    }

    [Fact]
    public void The_camera_culls_the_small_props_at_200_m()
    {
        menu.Open();
        menu.Host.Frame();

        var camera = menu.Host.Require(MenuSceneBuilder.CameraName).GetComponent<Camera>()!;

        // Covers layers 8 to 11; layer 12 is the control that must not share the distance.
        Assert.Equal([200f, 200f, 200f, 200f], Enumerable.Range(8, 4).Select(camera.GetLayerCullDistance));
        Assert.NotEqual(200f, camera.GetLayerCullDistance(12));
    }
}
