namespace OstrelRidge.Game.Autopilot;

/// <summary>
/// A hand on the accelerator keys: it moves the accelerator towards where it wants it one keyboard step at a
/// time, no more often than a step per <see cref="NoviceHandicaps.StepEverySeconds"/>.
/// </summary>
public sealed class SteppedThrottle
{
    private float sinceStepSeconds = NoviceHandicaps.StepEverySeconds;

    public void Tick(float seconds) => sinceStepSeconds += seconds;

    /// <summary>Steps the accelerator once towards <paramref name="wanted"/>, if a step brings it nearer and the last step is long enough ago.</summary>
    public void MoveTowards(AutopilotControls controls, float wanted)
    {
        float now = controls.Throttle;
        float gap = Math.Clamp(wanted, 0f, 1f) - now;
        if (MathF.Abs(gap) < NoviceHandicaps.ThrottleStep * 0.5f || sinceStepSeconds < NoviceHandicaps.StepEverySeconds)
        {
            return;
        }

        sinceStepSeconds = 0f;
        controls.SetThrottle(now + (MathF.Sign(gap) * NoviceHandicaps.ThrottleStep));
    }
}
