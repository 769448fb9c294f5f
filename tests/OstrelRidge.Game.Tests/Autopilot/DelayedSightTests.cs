/*
 * Steps a DelayedSight by hand at fixed frame lengths, with no train or world, and checks that
 * news of what lies ahead comes late while the distances given are current. Both tests alternate
 * Advance, which passes time and the ground covered, with Record, which takes what is ahead at
 * that moment. Positive infinity stands for nothing ahead.
 */
using OstrelRidge.Game.Autopilot;
using OstrelRidge.Game.Tests.Support;

namespace OstrelRidge.Game.Tests.Autopilot;

[Collection(NoGameWideState.Name)]
public sealed class DelayedSightTests
{
    private const float FrameSeconds = 1f / 60f;

    [Fact]
    public void A_stop_is_seen_only_once_its_first_sight_has_aged_and_then_at_the_distance_left_now()
    {
        var sight = new DelayedSight(NoviceHandicaps.SightDelaySeconds);
        const float SpeedMps = 10f;
        float seenAtS = float.NaN;
        for (int frame = 0; frame < 240; frame++)
        {
            sight.Advance(FrameSeconds, SpeedMps);
            float nowS = (frame + 1) * FrameSeconds;
            // The stop comes into view at 1 s, 300 m ahead, and draws nearer as the train runs.
            float actualM = nowS >= 1f ? 300f - ((nowS - 1f) * SpeedMps) : float.PositiveInfinity;
            // Looks are taken every 15 frames, a quarter of a second, so the first look that finds
            // the stop can itself be late by that much. The 0.3 s margin in the closing assertion
            // allows for it.
            if (frame % 15 == 0)
            {
                sight.Record(actualM, float.PositiveInfinity, float.PositiveInfinity);
            }

            if (float.IsNaN(seenAtS) && float.IsFinite(sight.StopAheadM))
            {
                seenAtS = nowS;
            }

            if (float.IsFinite(sight.StopAheadM))
            {
                Assert.Equal(actualM, sight.StopAheadM, 0.5f);
            }
        }

        // If the stop was never seen, the value is still NaN, which sorts below any number, so the
        // range check fails too.
        Assert.InRange(seenAtS, 1f + NoviceHandicaps.SightDelaySeconds, 1f + NoviceHandicaps.SightDelaySeconds + 0.3f);
    }

    [Fact]
    public void A_lower_limit_that_vanishes_stays_in_sight_for_the_delay()
    {
        var sight = new DelayedSight(1.5f);
        sight.Record(float.PositiveInfinity, 80f, 9f);
        sight.Advance(2f, 5f);
        sight.Record(float.PositiveInfinity, float.PositiveInfinity, float.PositiveInfinity);
        sight.Advance(1f, 5f);

        // The board was recorded at 80 m and 3 s at 5 m/s bring it to 65 m. Its absence was
        // recorded only 1 s ago, short of the 1.5 s delay; the next half second completes it.
        Assert.Equal((65f, 9f), (sight.LowerLimitAheadM, sight.LowerLimitAimMps));
        sight.Advance(0.5f, 5f);
        Assert.True(float.IsPositiveInfinity(sight.LowerLimitAheadM));
    }
}
