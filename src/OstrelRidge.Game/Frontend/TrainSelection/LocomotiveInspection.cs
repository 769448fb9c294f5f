using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Rendering;
using OstrelRidge.Engine.UI;
using OstrelRidge.Game.Cameras;
using OstrelRidge.Game.Sound;
using OstrelRidge.Game.State;

namespace OstrelRidge.Game.Frontend.TrainSelection;

/// <summary>
/// The close look at the locomotive on the turntable: the page's controls give way to the orbit camera,
/// which circles the middle of the deck from where the camera stood. The view's own buttons go back
/// (the back key too), jump back to the angle it began at, or face the locomotive's front, keeping in
/// front of it as the deck turns. The page's camera and keys rest meanwhile.
/// </summary>
public sealed class LocomotiveInspection : Component
{
    /// <summary>The orbit's centre: the middle of the turntable, at the height of a locomotive's body.</summary>
    public static readonly Vector3 CentrePoint = new(0f, 2f, 0f);

    public const string BackButtonName = "InspectBack";
    public const string ViewButtonName = "InspectView";
    public const string FrontButtonName = "InspectFront";

    /// <summary>The front view's distance ahead of the locomotive and height over its rails, metres.</summary>
    public const float FrontDistanceM = 13f;
    public const float FrontHeightM = 1.2f;

    /// <summary>The front view looks at this point of the locomotive: the middle of its body.</summary>
    public static readonly Vector3 FrontMarkLocal = new(0f, 2f, 0f);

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

    /// <summary>The locomotives on show; the chosen one is the front view's.</summary>
    public SelectionTrainScript[] _trains = [];

    /// <summary>The line on what the mouse and keys do; the front view takes neither, so it hides the line.</summary>
    public GameObject? _hint;

    /// <summary>The point the front view follows, put on the chosen locomotive when the view faces its front.</summary>
    public Transform? _frontMark;

    private CameraTouchMovementControl? kept;

    // The kept orbit while the view is on.
    private CameraTouchMovementControl? orbit;
    private smoothfollowNew? front;

    public bool IsInspecting => orbit is not null;

    public bool IsFacingFront => front is { Enabled: true };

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
        float distance = Vector3.Distance(cameraObject.Transform.Position, CentrePoint);
        // Made at the first look and kept, so later looks allocate nothing.
        if (kept is null)
        {
            kept = cameraObject.AddComponent(new CameraTouchMovementControl
            {
                eCAMERAMODE = CAMERA_MODE.FreeHand,
                _tFreeHandPos = _centre,
                _tDriverView = _centre,
                distance = distance,
            });
        }
        else
        {
            kept.distance = distance;
            kept.TakeStartPose();
            kept.Enabled = true;
        }

        orbit = kept;
    }

    /// <summary>The view's buttons and the back key.</summary>
    public void OnButtonClick(string buttonName)
    {
        switch (buttonName)
        {
            case ViewButtonName:
                SoundController.Instance?.OnButtonClick();
                SetFacingFront(false);
                orbit?.OnChangeCameraButtonClick();
                break;
            case FrontButtonName:
                SoundController.Instance?.OnButtonClick();
                SetFacingFront(!IsFacingFront);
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
        SetFacingFront(false);
        orbit.Enabled = false;
        orbit = null;
        // The page's camera eases back from wherever the orbit left it, so the view returns smoothly.
        if (_camera?.GetComponent<Camera>() is { } view)
        {
            view.FieldOfViewDegrees = TrainSelectionSceneBuilder.FieldOfViewDegrees;
        }

        SetPageOn(true);
    }

    private void SetFacingFront(bool on)
    {
        if (orbit is null || on == IsFacingFront)
        {
            return;
        }

        if (on)
        {
            int index = GlobalVariables.i_CurrentTrainSelected;
            if ((uint)index >= (uint)_trains.Length || _frontMark is null)
            {
                return;
            }

            _frontMark.SetParent(_trains[index].Transform, worldPositionStays: false);
            _frontMark.LocalPosition = FrontMarkLocal;
            front ??= orbit.GameObject.AddComponent(new smoothfollowNew
            {
                followBehind = false,
                distance = FrontDistanceM,
                height = FrontHeightM,
                Enabled = false,
            });
            front.target = _frontMark;
        }

        // The orbit takes up again from wherever the front view left the camera.
        orbit.Enabled = !on;
        _hint?.SetActive(!on);
        if (front is not null)
        {
            front.Enabled = on;
        }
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
