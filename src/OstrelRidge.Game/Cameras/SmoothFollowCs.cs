using System.Numerics;
using OstrelRidge.Engine.Core;

namespace OstrelRidge.Game.Cameras;

/// <summary>
/// The long-view follower of camera zones: while <see cref="Islongview"/> names a preset it holds the
/// camera far behind and above the train, easing its distance and angle towards the preset's.
/// Preset 4 eases back towards the normal distance when a zone is left.
/// </summary>
public sealed class SmoothFollowCs : Component
{
    /// <summary>The train is taken this long after creation, once the level has placed it.</summary>
    public const float PlayerLookUpDelaySeconds = 2f;

    public const float DefaultAngle = 20f;

    private const float LowAngleDegrees = 10f;
    private const float SlowEaseShare = 0.5f;
    private const float FarBackOffFactor = 1.5f;

    public static SmoothFollowCs? mee;

    /// <summary>Yaw added to the train's heading, degrees; shared, so it carries over between levels.</summary>
    public static float angle = DefaultAngle;

    public Transform? player;
    public float distance = 1f;
    public float height = 2f;
    public float heightDamping = 2f;
    public float rotationDamping = 3f;
    public float Fardistance;
    public float Normaldistance;
    public int Islongview;

    protected override void Awake()
    {
        mee = this;
        Normaldistance = distance;
        Invoke(TakePlayer, PlayerLookUpDelaySeconds);
    }

    protected override void LateUpdate()
    {
        if (Islongview == 0)
        {
            return;
        }

        float t = Time.DeltaTime;
        if (player is not null)
        {
            Place(player, t);
        }

        UpdatePreset(t);
    }

    /// <summary>The train is the grandparent of the rig's cab anchor (anchor, body, train).</summary>
    private void TakePlayer() => player = CameraSmoothFollowWithRotation.Instance?._tDriverView?.Parent?.Parent;

    private void Place(Transform followed, float t)
    {
        var followedPosition = followed.Position;
        float wantedHeading = CameraMath.Heading(followed) + angle;
        float currentHeading = CameraMath.LerpAngle(CameraMath.Heading(Transform), wantedHeading, rotationDamping * t);
        float currentHeight = CameraMath.Lerp(Transform.Position.Y, followedPosition.Y + height, heightDamping * t);
        var position = followedPosition - (Vector3.Transform(Vector3.UnitZ, CameraMath.Yaw(currentHeading)) * distance);
        position.Y = currentHeight;
        Transform.Position = position;
        Transform.LookAt(followedPosition);
    }

    // Each preset: far distance and height in metres, the distance eased towards in metres, the angle eased
    // towards in degrees, and the share of each second by which both ease. Preset 4 eases back to the normal
    // distance and angle; preset 6 keeps the far distance and height it has and backs off to 1.5 times it.
    private void UpdatePreset(float t)
    {
        switch (Islongview)
        {
            case 1:
                Ease(10f, 100f, 10f, t, LowAngleDegrees, t);
                break;
            case 2:
                Ease(50f, 10f, 75f, t, LowAngleDegrees, t);
                break;
            case 3:
                Ease(100f, 150f, 150f, SlowEaseShare * t, 40f, SlowEaseShare * t);
                break;
            case 4:
                Ease(80f, 5f, Normaldistance, t, DefaultAngle, t);
                break;
            case 5:
                Ease(25f, 30f, 37.5f, t, LowAngleDegrees, t);
                break;
            case 6:
                Ease(Fardistance, height, Fardistance * FarBackOffFactor, t, LowAngleDegrees, t);
                break;
        }
    }

    private void Ease(float far, float newHeight, float wantedDistance, float distanceRate, float wantedAngle, float angleRate)
    {
        Fardistance = far;
        height = newHeight;
        distance = CameraMath.Lerp(distance, wantedDistance, distanceRate);
        angle = CameraMath.Lerp(angle, wantedAngle, angleRate);
    }
}
