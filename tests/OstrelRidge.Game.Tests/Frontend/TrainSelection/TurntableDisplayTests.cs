/*
 * Checks that the chosen locomotive moves from its stall to the turntable, that the camera goes
 * round with it, and that choosing another train swaps the two. Parent objects tell where a
 * locomotive stands: its numbered stall or the turntable. The stall position is taken before time
 * advances, so it can be compared once the train is sent back.
 */
using System.Numerics;
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Game.Frontend.TrainSelection;

namespace OstrelRidge.Game.Tests.Frontend.TrainSelection;

public sealed class TurntableDisplayTests
{
    private readonly TrainSelectionScene screen = new();

    [Fact]
    public void The_chosen_locomotive_rolls_onto_the_turning_deck_and_the_camera_circles_with_it()
    {
        screen.Open(trainId: 7);
        var chosen = screen.Host.Require("Locomotive7").Transform;
        var stallPosition = screen.Host.Require("Stall7").Transform.Position;
        // Leaves time for the locomotive to roll onto the deck and for the camera to catch up.
        screen.Host.Advance(4);

        Assert.Equal(TrainSelectionSceneBuilder.TurntableName, chosen.Parent!.GameObject.Name);
        // The position is local to the turntable, so it holds at whatever angle the deck has
        // reached. The locomotive stands at the centre, 0.32 above it.
        Assert.True(Vector3.Distance(new Vector3(0f, 0.32f, 0f), chosen.LocalPosition) < 1e-3f);
        Assert.Equal("Stall6", screen.Host.Require("Locomotive6").Transform.Parent!.GameObject.Name);
        // The array is zero-based, so index 6 belongs to locomotive 7.
        var point = screen.Handler._selectionTrainScrs[6].TrainFrontViewCameraPos!;
        var camera = screen.Handler._cameraScr!.Transform;
        var before = point.Position;
        AssertFollows(camera, point, screen.Handler._selectionTrainScrs[6].TrainEngineTarget!);

        screen.Host.Advance(3);
        Assert.True(Vector3.Distance(before, point.Position) > 1f, "the deck carries the camera point round");
        AssertFollows(camera, point, screen.Handler._selectionTrainScrs[6].TrainEngineTarget!);

        screen.Host.Press("Next");
        // One frame is enough: the old locomotive is back in its stall and the next one already
        // belongs to the turntable, with no roll to wait for.
        screen.Host.Frame();
        Assert.Equal("Stall7", chosen.Parent!.GameObject.Name);
        Assert.True(Vector3.Distance(stallPosition + new Vector3(0f, 0.32f, 0f), chosen.Position) < 1e-3f);
        Assert.Equal(TrainSelectionSceneBuilder.TurntableName, screen.Host.Require("Locomotive8").Transform.Parent!.GameObject.Name);
    }

    /// <summary>
    /// The camera may trail the moving point by less than one unit. A dot product above 0.99 means
    /// that it looks within about 8 degrees of the target.
    /// </summary>
    private static void AssertFollows(Engine.Core.Transform camera, Engine.Core.Transform point, Engine.Core.Transform lookAt)
    {
        Assert.True(Vector3.Distance(camera.Position, point.Position) < 1f, $"camera {camera.Position} far from {point.Position}");
        Assert.True(Vector3.Dot(camera.Forward, Vector3.Normalize(lookAt.Position - camera.Position)) > 0.99f);
    }
}
