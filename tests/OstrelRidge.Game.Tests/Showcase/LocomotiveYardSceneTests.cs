/*
 * Runs the locomotive yard scene in a headless host to check its camera tour. Each case loads the
 * scene, steps it to a moment inside one locomotive's turn, then compares the camera's forward
 * vector with the direction to each catalogued locomotive.
 */
using System.Numerics;
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Game.Models.Locomotives;
using OstrelRidge.Game.Showcase;
using OstrelRidge.Game.Tests.Support;

namespace OstrelRidge.Game.Tests.Showcase;

public sealed class LocomotiveYardSceneTests
{
    private readonly HeadlessHost host = new(GameScenes.CreateRegistry());

    public LocomotiveYardSceneTests() => StaticState.Reset();

    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    [InlineData(20)]
    public void After_120_K_plus_30_frames_the_camera_looks_straight_at_locomotive_K(int id)
    {
        host.LoadScene(LocomotiveYardScene.Name);
        var camera = host.Require(LocomotiveYardScene.CameraName).Transform;

        // Each turn lasts 120 frames: locomotive 1 is checked at frame 150 and locomotive 20 at
        // frame 2430.
        host.Frames((120 * id) + 30);

        var shown = host.Require($"Locomotive{id}").Transform.Position;
        Assert.Equal(LocomotiveYardScene.RoadX(id - 1), shown.X);
        foreach (var other in LocomotiveCatalog.All)
        {
            var position = host.Require($"Locomotive{other.Id}").Transform.Position;
            float alignment = Vector3.Dot(camera.Forward, Vector3.Normalize(position - camera.Position));
            // A dot product of 0.99 means about 8 degrees off the view line.
            Assert.True(other.Id == id ? alignment > 0.99f : alignment < 0.99f, $"locomotive {other.Id} against the view of {id}: {alignment}");
        }
    }
}
