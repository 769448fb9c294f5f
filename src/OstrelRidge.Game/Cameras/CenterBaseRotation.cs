using OstrelRidge.Engine.Core;

namespace OstrelRidge.Game.Cameras;

/// <summary>A turntable: turns its object about the vertical at a steady rate, leaving the other angles alone.</summary>
public sealed class CenterBaseRotation : Component
{
    /// <summary>Degrees per second.</summary>
    public float f_RotationSpeed = 10f;

    protected override void Update()
    {
        var angles = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = angles with { Y = angles.Y + (Time.DeltaTime * f_RotationSpeed) };
    }
}
