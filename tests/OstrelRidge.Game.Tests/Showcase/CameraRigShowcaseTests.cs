/*
 * Runs the camera showcase on simulated time and checks which camera mode is active at three
 * moments. The opening tour must give way to a free view near the locomotive and then to the
 * driver's view.
 */
using System.Numerics;
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Game.Showcase;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Tests.Support;

namespace OstrelRidge.Game.Tests.Showcase;

public sealed class CameraRigShowcaseTests
{
    private readonly HeadlessHost host = new(GameScenes.CreateRegistry());

    public CameraRigShowcaseTests() => StaticState.Reset();

    [Fact]
    public void The_rig_tours_the_valley_then_follows_the_rolling_shunter_through_its_views()
    {
        host.LoadScene(CameraRigShowcase.SceneName);
        var camera = host.Require(ShowcaseScene.CameraName).Transform;
        var loco = host.Require(ShowcaseScene.LocomotiveName).Transform;
        host.Frame();
        Assert.Equal(e_CAMERA_MODE.InitialView, GlobalVariables.mCameraMode);

        host.Advance(6.0);
        Assert.Equal(e_CAMERA_MODE.FreeHandView, GlobalVariables.mCameraMode);
        // The locomotive is rolling, so the camera is checked by its distance from it and not
        // against a fixed position.
        Assert.InRange(Vector3.Distance(camera.Position, loco.Position), 8f, 13f);

        // These 2 s add to the 6 s above, so the driver's view must be active about 8 s after the
        // start.
        host.Advance(2.0);
        Assert.Equal(e_CAMERA_MODE.DriverView, GlobalVariables.mCameraMode);
        Assert.InRange(Vector3.Distance(camera.Position, host.Require("DriverView").Transform.Position), 0.9f, 1.2f);
    }
}
