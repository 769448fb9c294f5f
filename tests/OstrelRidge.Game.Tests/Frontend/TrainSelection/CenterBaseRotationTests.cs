/*
 * Checks that the turntable turns 10 degrees a second about the vertical while its tilt stays put.
 */
using System.Numerics;
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Game.Cameras;
using OstrelRidge.Game.Tests.Support;

namespace OstrelRidge.Game.Tests.Frontend.TrainSelection;

public sealed class CenterBaseRotationTests
{
    [Fact]
    public void The_turntable_turns_at_its_rate_about_the_vertical_and_keeps_its_tilt()
    {
        StaticState.Reset();
        var host = new HeadlessHost();
        var table = host.World.CreateObject("Turntable");
        table.Transform.LocalEulerAngles = new Vector3(5f, 30f, 0f);
        table.AddComponent<CenterBaseRotation>();
        host.Frame();
        // The yaw is read after the first frame, so any turn made there is not counted. Two
        // seconds then add 20 degrees, give or take a few frames.
        float yaw = table.Transform.LocalEulerAngles.Y;

        host.Advance(2);

        var angles = table.Transform.LocalEulerAngles;
        Assert.Equal(yaw + 20f, angles.Y, 0.5f);
        Assert.Equal(5f, angles.X, 0.01f);
    }
}
