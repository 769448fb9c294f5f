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
        // The keys reach whole steps only; a reading between two steps is aimed at from the step above it.
        float step = NoviceHandicaps.ThrottleStep;
        float gap = Math.Clamp(MathF.Ceiling((wanted / step) - 0.01f) * step, 0f, 1f) - now;
        if (MathF.Abs(gap) < step * 0.5f || sinceStepSeconds < NoviceHandicaps.StepEverySeconds)
        {
            return;
        }

        sinceStepSeconds = 0f;
        controls.SetThrottle(now + (MathF.Sign(gap) * step));
    }
}
