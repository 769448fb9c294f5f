using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Tweening;

namespace OstrelRidge.Game.Frontend.TrainSelection;

/// <summary>
/// One locomotive on the display: which train it is, its yaw on the turntable, the point the camera flies to
/// (a child, so swipes move it around the model) and the point the camera looks at. It waits in its stall
/// until it is chosen, then stands on the turntable until another is.
/// </summary>
public sealed class SelectionTrainScript : Component
{
    /// <summary>A model's root stands this high over its track's centreline, on the rail tops.</summary>
    public const float RailTopM = 0.32f;

    /// <summary>How far along the turntable's deck the model starts its roll to the middle.</summary>
    public const float RollInMetres = 6f;

    public const float RollInSeconds = 0.9f;

    public int mi_TrainId = 1;

    /// <summary>Yaw of the model on the display, degrees.</summary>
    public float mf_AngleForTrain;

    public Transform? TrainFrontViewCameraPos;

    public Transform? TrainEngineTarget;

    public Vector3 _startPos;

    public Quaternion _startRotation = Quaternion.Identity;

    private Transform? stall;
    private Vector3 stallPosition;

    /// <summary>Stands the model on <paramref name="parent"/>, keeping where it is in the world.</summary>
    public void setParent(Transform parent) => Transform.SetParent(parent);

    /// <summary>Puts the model on the turntable's deck, turned to <see cref="mf_AngleForTrain"/>, rolling in to the middle.</summary>
    public void StandOnTurntable(Transform deck)
    {
        setParent(deck);
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, mf_AngleForTrain * MathF.PI / 180f);
        Transform.LocalPosition = Vector3.Transform(new Vector3(0f, RailTopM, -RollInMetres), Transform.LocalRotation);
        World.Tweens.Move(Transform, Vector3.Zero with { Y = RailTopM }, RollInSeconds, TweenSpace.Local).SetEase(Ease.OutCubic);
    }

    /// <summary>Puts the model back in its stall as it stood at creation.</summary>
    public void BackToStall()
    {
        World.Tweens.StopAll(GameObject);
        if (stall is not null)
        {
            setParent(stall);
        }

        Transform.SetPositionAndRotation(stallPosition, _startRotation);
    }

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
        stall = Transform.Parent;
        stallPosition = Transform.Position;
    }
}
