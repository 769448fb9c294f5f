namespace OstrelRidge.Game.Autopilot;

/// <summary>
/// A new player's handicaps, fixed so that the novice driver measures the game rather than itself. Seconds are
/// frame seconds as the game steps them (a prompt that stops the game's time does not stop the reader).
/// </summary>
public static class NoviceHandicaps
{
    /// <summary>An OK prompt is read this long before OK is pressed.</summary>
    public const float OkReadingSeconds = 6f;

    /// <summary>A prompt that asks for an action (camera, accelerator, brake) is answered this long after it appears.</summary>
    public const float ActionAnswerSeconds = 3f;

    /// <summary>Boards, signals, crossings and stops are seen this much later than the careful driver sees them.</summary>
    public const float SightDelaySeconds = 1.5f;

    /// <summary>One keyboard step of the accelerator: what one tap of a throttle key gives.</summary>
    public const float ThrottleStep = Level.DrivingKeyBindings.AcceleratorTapShare;

    /// <summary>At most one accelerator step this often.</summary>
    public const float StepEverySeconds = 0.5f;

    /// <summary>The share of each limit the novice aims at.</summary>
    public const float AimShare = 0.85f;
}
