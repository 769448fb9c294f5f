/*
 * Measures how long locomotives take to start moving and to reach 20, 40 and 60 at a given
 * accelerator setting and grade. Measure does the timing on a fresh rig and returns times counted
 * from standstill, with NaN for whatever was not reached. One test holds the whole catalogue to
 * limits on the steepest climb, and the other compares settings and grades for three locomotives
 * while printing a table.
 */
using OstrelRidge.Game.Models.Locomotives;
using Xunit.Abstractions;

namespace OstrelRidge.Game.Tests.Train;

/// <summary>How the first, a middle and the last locomotive answer the accelerator from a standstill, on the flat and up the steepest grade the levels have.</summary>
public sealed class ThrottleResponseTests(ITestOutputHelper output)
{
    /// <summary>The steepest climb of the shipped levels, percent.</summary>
    private const float SteepestGradePercent = 2f;

    /// <summary>
    /// The limit applies to each wait separately, so a total made up of several waits can exceed
    /// it.
    /// </summary>
    private const float GiveUpSeconds = 60f;

    public static TheoryData<int> Ids => [.. Enumerable.Range(1, LocomotiveCatalog.All.Count)];

    [Theory]
    [MemberData(nameof(Ids))]
    public void A_quarter_of_the_accelerator_starts_every_locomotive_up_the_steepest_climb(int id)
    {
        var curve = Measure(id, SteepestGradePercent, 0.25f);

        Assert.InRange(curve.MovesS, 0.5f, 5f);
        // To20S includes the time taken to start moving, so it cannot be less than MovesS; a NaN
        // falls outside the range and fails.
        Assert.InRange(curve.To20S, curve.MovesS, 15f);
    }

    [Fact]
    public void More_accelerator_reaches_20_sooner_and_the_climb_costs_time()
    {
        // Prints the table of start and speed curves as it goes.
        output.WriteLine("train  grade  accel  moves   20      40      60   (s from standstill; - not reached in 60 s)");
        foreach (int id in new[] { 1, 10, 20 })
        {
            float flatTo20S = 0f;
            // The flat must come first, because its full-accelerator time is what the climb is
            // compared with.
            foreach (float grade in new[] { 0f, SteepestGradePercent })
            {
                // Starting at infinity lets the smallest setting pass with any finite time, while
                // a NaN still fails the comparison.
                float slowerTo20S = float.PositiveInfinity;
                foreach (float demand in new[] { 0.25f, 0.5f, 1f })
                {
                    var curve = Measure(id, grade, demand);
                    output.WriteLine($"{id,5}  {grade,4:0.#}%  {demand,5:0.00}  {Show(curve.MovesS)}  {Show(curve.To20S)}  {Show(curve.To40S)}  {Show(curve.To60S)}");
                    Assert.True(curve.To20S < slowerTo20S, $"train {id} at {demand} reaches 20 sooner than at less");
                    slowerTo20S = curve.To20S;
                    if (demand == 1f && grade == 0f)
                    {
                        flatTo20S = curve.To20S;
                        // This also requires 60 to be reached at all, as a comparison with NaN is
                        // false.
                        Assert.True(curve.To60S > curve.To40S, "60 comes after 40");
                    }
                }

                // After the inner loop slowerTo20S holds the time at full accelerator, so the
                // climb is compared with the flat at the same setting. On the flat itself the
                // check passes without comparing.
                Assert.True(grade == 0f || slowerTo20S > flatTo20S, $"train {id} climbs slower than on the flat");
            }
        }
    }

    /// <summary>
    /// Both forms are six characters wide, which keeps the table's columns aligned.
    /// </summary>
    private static string Show(float seconds) => float.IsNaN(seconds) ? "   -  " : $"{seconds,6:0.0}";

    private static (float MovesS, float To20S, float To40S, float To60S) Measure(int id, float gradePercent, float demand)
    {
        var rig = new TrainRig(gradientPercent: gradePercent, locomotive: LocomotiveCatalog.Get(id));
        rig.AddController().f_DiffInSpeed = demand;
        float startZ = rig.EngineZ;
        // Moving means the engine has gained 5 cm along Z, which leaves out a slight settling at
        // the start.
        float moves = rig.SecondsUntil(() => rig.EngineZ > startZ + 0.05f, GiveUpSeconds);
        // Each stage adds its own wait to the total so far, and a NaN carries on to the later
        // stages without running them: if 20 is not reached, 40 and 60 are NaN too.
        float to20 = float.IsNaN(moves) ? float.NaN : moves + rig.SecondsUntil(() => rig.Movement.m_fTrainSpeed >= 20f, GiveUpSeconds);
        float to40 = float.IsNaN(to20) ? float.NaN : to20 + rig.SecondsUntil(() => rig.Movement.m_fTrainSpeed >= 40f, GiveUpSeconds);
        float to60 = float.IsNaN(to40) ? float.NaN : to40 + rig.SecondsUntil(() => rig.Movement.m_fTrainSpeed >= 60f, GiveUpSeconds);
        return (moves, to20, to40, to60);
    }
}
