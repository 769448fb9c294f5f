/*
 * Tests the close look at a locomotive, a view laid over the train selection page that takes over
 * the same main camera. Opening it swaps the page's canvas for the view's own, stops the page's
 * camera script and enables an orbit control round the turntable; the back key undoes all of this.
 * Inside the view, one button moves the camera in front of the locomotive and another returns to
 * the orbit. The tests follow camera position, enabled components and canvases through these
 * changes.
 */
using System.Numerics;
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Input;
using OstrelRidge.Engine.Rendering;
using OstrelRidge.Engine.UI;
using OstrelRidge.Game.Cameras;
using OstrelRidge.Game.Frontend;
using OstrelRidge.Game.Frontend.TrainSelection;
using OstrelRidge.Game.State;

namespace OstrelRidge.Game.Tests.Frontend.TrainSelection;

public sealed class LocomotiveInspectionTests
{
    private readonly TrainSelectionScene screen = new();

    private Camera MainCamera => screen.Host.Require(TrainSelectionSceneBuilder.CameraName).GetComponent<Camera>()!;

    [Fact]
    public void The_close_look_puts_the_orbit_round_the_turntable_and_hides_the_page_until_the_back_key()
    {
        screen.OpenReady(trainId: 2);

        screen.Host.Press(LocomotiveInspectionPage.OpenButtonName);

        Assert.True(CanvasOn(LocomotiveInspectionPage.ControlsName));
        Assert.False(CanvasOn(TrainSelectionPage.ControlsName));
        var orbit = MainCamera.GetComponent<CameraTouchMovementControl>()!;
        Assert.Same(orbit, CameraTouchMovementControl.Instance);
        Assert.False(screen.Handler._cameraScr!.Enabled);
        // Drags 120 pixels sideways. An orbit may change the angle but not the radius, so the
        // distance to the centre must equal the one at the start.
        screen.Host.PointerDown(new Vector2(640f, 360f));
        screen.Host.PointerMove(new Vector2(760f, 360f));
        screen.Host.PointerUp();
        Assert.Equal(Vector3.Distance(orbit.CameraStartPos, LocomotiveInspection.CentrePoint), Vector3.Distance(MainCamera.Transform.Position, LocomotiveInspection.CentrePoint), 0.01f);

        // Neither the page's keys nor its back key act while the view is on: the back key only ends the view.
        PressKey(Key.Right);
        PressKey(Key.Enter);
        PressKey(Key.Escape);
        // Long enough for a wrongly handled key to show: the page's own back key and Play both
        // change the scene in little over half a second.
        screen.Host.Advance(1);

        Assert.Equal(SceneNames.TrainSelection, screen.ActiveScene);
        // Train 2 has index 1, so the Right key pressed during the view has not stepped to index
        // 2.
        Assert.Equal(1, GlobalVariables.i_CurrentTrainSelected);
        Assert.False(orbit.Enabled);
        Assert.False(CanvasOn(LocomotiveInspectionPage.ControlsName));
        Assert.True(CanvasOn(TrainSelectionPage.ControlsName));
        Assert.True(screen.Handler._cameraScr!.Enabled);
        Assert.Equal(TrainSelectionSceneBuilder.FieldOfViewDegrees, MainCamera.FieldOfViewDegrees);
        // The page must take presses again as soon as the view has closed.
        screen.Host.Press("Next");
        Assert.Equal(2, GlobalVariables.i_CurrentTrainSelected);

        // The next look begins where the page's camera then stands, with the orbit it kept.
        screen.Host.Advance(3);
        // Three seconds exceed the 2.25 s step delay, so the page accepts the press and the camera
        // has had time to follow the new locomotive.
        var standing = MainCamera.Transform.Position;
        screen.Host.Press(LocomotiveInspectionPage.OpenButtonName);
        Assert.Same(orbit, MainCamera.GetComponent<CameraTouchMovementControl>());
        Assert.True(orbit.Enabled);
        // The start position has to be taken afresh on each opening; one kept from the first look
        // would not follow the page's camera.
        Assert.True(Vector3.Distance(standing, orbit.CameraStartPos) < 0.5f, $"{standing} {orbit.CameraStartPos}");
        Assert.Equal(orbit.distance, Vector3.Distance(MainCamera.Transform.Position, LocomotiveInspection.CentrePoint), 0.01f);
    }

    [Fact]
    public void The_headlamp_button_keeps_the_camera_in_front_of_the_turning_locomotive_and_the_camera_button_gives_the_orbit_back()
    {
        screen.OpenReady();
        screen.Host.Press(LocomotiveInspectionPage.OpenButtonName);

        screen.Host.Press(LocomotiveInspection.FrontButtonName);
        screen.Host.Advance(3);

        // The locomotive keeps turning, so the directions are worked out from its transform at
        // this moment and not from a fixed front.
        var locomotive = screen.Handler._selectionTrainScrs[0].Transform;
        var fromNose = MainCamera.Transform.Position - locomotive.Position;
        // Height is removed before comparing, because a raised camera would lower the dot product
        // even when straight ahead. 0.99 allows about 8 degrees, and 0.98 below about 11.
        Assert.True(Vector3.Dot(Vector3.Normalize(fromNose with { Y = 0f }), locomotive.Forward) > 0.99f, "the camera stands ahead of the locomotive");
        Assert.True(Vector3.Dot(MainCamera.Transform.Forward, -Vector3.Normalize(fromNose)) > 0.98f, "and faces it");
        Assert.False(MainCamera.GetComponent<CameraTouchMovementControl>()!.Enabled);
        Assert.False(screen.IsShown("InspectHintBand"));

        screen.Host.Press(LocomotiveInspection.ViewButtonName);

        var orbit = MainCamera.GetComponent<CameraTouchMovementControl>()!;
        Assert.True(orbit.Enabled);
        // Back at the angle the view began at, round the same centre at the same distance.
        Assert.Equal(Engine.Core.EulerAngles.FromQuaternion(orbit.CameraStartAngle).Y, MainCamera.Transform.EulerAngles.Y, 0.5f);
        Assert.Equal(orbit.distance, Vector3.Distance(MainCamera.Transform.Position, LocomotiveInspection.CentrePoint), 0.01f);
        Assert.True(screen.IsShown("InspectHintBand"));
    }

    /// <summary>
    /// Looks at the Canvas component as well as its object, because a page can be hidden by
    /// disabling the canvas while the object stays active, which IsShown would not notice.
    /// </summary>
    private bool CanvasOn(string name) => screen.Host.Require(name).GetComponent<Canvas>()!.IsActiveAndEnabled;

    /// <summary>
    /// The key is held for one frame and released for another, so a later press of the same key
    /// starts from the released state.
    /// </summary>
    private void PressKey(Key key)
    {
        screen.Host.World.Input.SetKey(key, true);
        screen.Host.Frame();
        screen.Host.World.Input.SetKey(key, false);
        screen.Host.Frame();
    }
}
