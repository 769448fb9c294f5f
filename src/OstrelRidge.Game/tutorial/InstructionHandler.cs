using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.UI.Widgets;

namespace OstrelRidge.Game.Tutorial;

/// <summary>
/// The tutorial prompt display, on the hand pointer image: a text box, its background and overlay, an OK
/// button, and the hand that points at the control concerned.
/// </summary>
public sealed class InstructionHandler : Component
{
    public static InstructionHandler? Instance;

    public Vector3 AcclerationPos;
    public Vector3 BreakPos;
    public Vector3 CameraPos;
    public Vector3 HornPos;
    public Vector3 NoInstructionPos;
    public Vector3 SpeedIndicatorPos;
    public Vector3 XPPointsPos;
    public Vector3 TimePos;
    public Vector3 SpeedLimitPos;
    public Vector3 ChangeDirectionPos;

    public Text? _insText;
    public Image? _insTexture;
    public Image? _insOkButton;
    public Image? _insHandTexture;
    public Image? _transpTexture;

    /// <summary>Redraws the prompt for <see cref="State.GlobalVariables.mInsState"/>.</summary>
    public void ChangeInstructionState()
    {
    }
}
