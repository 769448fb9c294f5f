using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Rendering;
using OstrelRidge.Engine.UI;
using OstrelRidge.Game.Cameras;
using OstrelRidge.Game.Sound;

namespace OstrelRidge.Game.Frontend.TrainSelection;

/// <summary>
/// The close look at the locomotive on the turntable: the page's controls give way to the orbit camera,
/// which circles the middle of the deck from where the camera stood. The view's own buttons go back
/// (the back key too) or jump back to the angle it began at. The page's camera and keys rest meanwhile.
/// </summary>
public sealed class LocomotiveInspection : Component
{
    /// <summary>The orbit's centre: the middle of the turntable, at the height of a locomotive's body.</summary>
    public static readonly Vector3 CentrePoint = new(0f, 2f, 0f);

    public const string BackButtonName = "InspectBack";
    public const string ViewButtonName = "InspectView";

    /// <summary>The page's camera, whose object the orbit takes over.</summary>
    public TrainSelectionCamera? _camera;

    /// <summary>The page's keys, which must not step or play while the view is on.</summary>
    public Component? _pageKeys;

    /// <summary>The page's controls, hidden while the view is on.</summary>
    public ButtonAnims? _page;

    /// <summary>The view's own controls.</summary>
    public Canvas? _controls;

    /// <summary>The orbit's centre and look-at point; set back to <see cref="CentrePoint"/> each time the view opens.</summary>
    public Transform? _centre;

    private CameraTouchMovementControl? orbit;

    public bool IsInspecting => orbit is not null;

    public void Open()
    {
        if (IsInspecting || _camera is null || _centre is null)
        {
            return;
        }

        SoundController.Instance?.OnButtonClick();
        _centre.Position = CentrePoint;
        SetPageOn(false);
        var cameraObject = _camera.GameObject;
        orbit = cameraObject.AddComponent(new CameraTouchMovementControl
        {
            eCAMERAMODE = CAMERA_MODE.FreeHand,
            _tFreeHandPos = _centre,
            _tDriverView = _centre,
            distance = Vector3.Distance(cameraObject.Transform.Position, CentrePoint),
        });
    }

    /// <summary>The view's buttons and the back key.</summary>
    public void OnButtonClick(string buttonName)
    {
        switch (buttonName)
        {
            case ViewButtonName:
                SoundController.Instance?.OnButtonClick();
                orbit?.OnChangeCameraButtonClick();
                break;
            case BackButtonName or ClickEventManager.BackButtonName:
                Close();
                break;
        }
    }

    private void Close()
    {
        if (orbit is null)
        {
            return;
        }

        SoundController.Instance?.OnButtonClick();
        Destroy(orbit);
        orbit = null;
        // The page's camera eases back from wherever the orbit left it, so the view returns smoothly.
        if (_camera?.GetComponent<Camera>() is { } view)
        {
            view.FieldOfViewDegrees = TrainSelectionSceneBuilder.FieldOfViewDegrees;
        }

        SetPageOn(true);
    }

    private void SetPageOn(bool on)
    {
        if (_camera is not null)
        {
            _camera.Enabled = on;
        }

        if (_pageKeys is not null)
        {
            _pageKeys.Enabled = on;
        }

        if (_controls is not null)
        {
            _controls.Enabled = !on;
        }

        if (_page is null)
        {
            return;
        }

        if (on)
        {
            _page.SetShown(true);
            _page.CallAllAnims();
        }
        else
        {
            _page.ReverseAll();
            _page.SetShown(false);
        }
    }
}
