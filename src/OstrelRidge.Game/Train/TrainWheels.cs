using System.Numerics;
using OstrelRidge.Engine.Core;

namespace OstrelRidge.Game.Train;

/// <summary>Spins the wheel models with the physics wheels: model i takes the axle angle of wheel body i.</summary>
public sealed class TrainWheels : Component
{
    private const float RadToDeg = 180f / MathF.PI;

    public Transform[] _WheelColliders = [];

    public Transform[] _Wheels = [];

    // The models' own y and z angles, kept from the start: read back from Euler angles each step they
    // would flip by 180° whenever the x angle passes 90°, and the wheels would rock instead of turn.
    private Vector2[] ownYawRollDegrees = [];

    // What each model was last turned to and from: a standing train's wheels need no new Euler angles.
    private Quaternion[] turnedFrom = [];
    private Quaternion[] turnedTo = [];

    protected override void Awake()
    {
        ownYawRollDegrees = new Vector2[_Wheels.Length];
        turnedFrom = new Quaternion[_Wheels.Length];
        turnedTo = new Quaternion[_Wheels.Length];
        for (int i = 0; i < _Wheels.Length; i++)
        {
            var angles = _Wheels[i].LocalEulerAngles;
            ownYawRollDegrees[i] = new Vector2(angles.Y, angles.Z);
        }
    }

    protected override void FixedUpdate()
    {
        int count = Math.Min(Math.Min(_WheelColliders.Length, _Wheels.Length), ownYawRollDegrees.Length);
        for (int i = 0; i < count; i++)
        {
            var axle = _WheelColliders[i].LocalRotation;
            var model = _Wheels[i];
            if (axle == turnedFrom[i] && model.LocalRotation == turnedTo[i])
            {
                continue;
            }

            float axleDegrees = AxleAngleRad(axle) * RadToDeg;
            var own = ownYawRollDegrees[i];
            model.LocalEulerAngles = new Vector3(axleDegrees, own.X, own.Y);
            turnedFrom[i] = axle;
            turnedTo[i] = model.LocalRotation;
        }
    }

    /// <summary>The turn about the local X axis contained in a rotation (its twist about X), over the full circle.</summary>
    private static float AxleAngleRad(Quaternion rotation) => 2f * MathF.Atan2(rotation.X, rotation.W);
}
