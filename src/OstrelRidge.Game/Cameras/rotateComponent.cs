using System.Numerics;
using OstrelRidge.Engine.Core;

namespace OstrelRidge.Game.Cameras;

/// <summary>
/// A spinner for decoration: it turns its object about its own axes by a fixed step every frame. The step is
/// the rates in degrees a second times <see cref="speed"/> times the length of its first frame that has one, taken once, so the
/// spin follows the frame rate afterwards.
/// </summary>
public sealed class rotateComponent : Component
{
    private const float DegToRad = MathF.PI / 180f;

    public float xx;
    public float yy;
    public float zz;
    public float speed = 1f;

    private bool stepTaken;

    protected override void Update()
    {
        if (!stepTaken)
        {
            // A frame without length (a paused first frame) would fix a step of nothing.
            if (Time.DeltaTime <= 0f)
            {
                return;
            }

            float frame = Time.DeltaTime * speed;
            xx *= frame;
            yy *= frame;
            zz *= frame;
            stepTaken = true;
        }

        Transform.LocalRotation *= Quaternion.CreateFromYawPitchRoll(yy * DegToRad, xx * DegToRad, zz * DegToRad);
    }
}
