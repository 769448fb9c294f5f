using System.Numerics;
using OstrelRidge.Engine.Core;

namespace OstrelRidge.Game.Cameras;

/// <summary>
/// A follower that eases to a point behind (or in front of) its target and above it, turning to face the
/// target with the target's own up, so it keeps a vehicle framed while the vehicle turns.
/// </summary>
public sealed class smoothfollowNew : Component
{
    public Transform? target;
    public float distance = 3f;
    public float height = 3f;
    public float damping = 5f;
    public bool smoothRotation = true;
    public bool followBehind = true;
    public float rotationDamping = 10f;

    protected override void Update()
    {
        if (target is null)
        {
            return;
        }

        float t = Time.DeltaTime;
        var wanted = target.TransformPoint(new Vector3(0f, height, followBehind ? -distance : distance));
        Transform.Position = CameraMath.Lerp(Transform.Position, wanted, t * damping);
        var toTarget = target.Position - Transform.Position;
        if (toTarget.LengthSquared() < 1e-12f)
        {
            return;
        }

        var facing = Transform.LookRotation(toTarget, target.Up);
        Transform.Rotation = smoothRotation
            ? Quaternion.Slerp(Transform.Rotation, facing, Math.Clamp(t * rotationDamping, 0f, 1f))
            : facing;
    }
}
