using System.Numerics;
using OstrelRidge.Engine.Core;

namespace OstrelRidge.Game.Frontend.TrainSelection;

/// <summary>
/// One locomotive on the display: which train it is, its yaw on the display, the point the camera flies to
/// (a child, so swipes move it around the model) and the point the camera looks at.
/// </summary>
public sealed class SelectionTrainScript : Component
{
    public int mi_TrainId = 1;

    /// <summary>Yaw of the model on the display, degrees.</summary>
    public float mf_AngleForTrain;

    public Transform? TrainFrontViewCameraPos;

    public Transform? TrainEngineTarget;

    public Vector3 _startPos;

    public Quaternion _startRotation = Quaternion.Identity;

    /// <summary>Stands the model on <paramref name="parent"/>, keeping where it is in the world.</summary>
    public void setParent(Transform parent) => Transform.SetParent(parent);

    /// <summary>Takes back what swipes did to the camera point.</summary>
    public void ResetToOriginalPos()
    {
        if (TrainFrontViewCameraPos is not null)
        {
            TrainFrontViewCameraPos.LocalPosition = _startPos;
        }
    }

    protected override void Awake()
    {
        if (TrainFrontViewCameraPos is not null)
        {
            _startPos = TrainFrontViewCameraPos.LocalPosition;
        }

        _startRotation = Transform.Rotation;
    }
}
