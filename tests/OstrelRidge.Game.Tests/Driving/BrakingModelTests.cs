/*
 * Holds the braking model to two references. The theory drives a real train in a rig, brakes it to
 * a standstill and compares the distance it ran with the predicted one. The fact needs no train:
 * it turns an allowed speed back into a distance and checks that the methods agree.
 */
using OstrelRidge.Game.Driving;
using OstrelRidge.Game.Models.Locomotives;
using OstrelRidge.Game.Tests.Train;
using OstrelRidge.Game.Train;

namespace OstrelRidge.Game.Tests.Driving;

public sealed class BrakingModelTests
{
    [Theory]
    [InlineData(1, 0f, 6f)]
    [InlineData(1, 0f, 17.3f)]
    [InlineData(1, -2f, 10f)]
    [InlineData(1, -2f, 30f)]
    [InlineData(20, -2f, 24f)]
    [InlineData(20, 2f, 14f)]
    public void The_curve_covers_the_trains_own_braking_distance_without_wasting_more_than_a_few_metres(int train, float gradePercent, float speedMps)
    {
        var rig = new TrainRig(gradientPercent: gradePercent, startZM: 100f, locomotive: LocomotiveCatalog.Get(train));
        var controller = rig.AddController();
        rig.Consist.SpeedMps = speedMps;
        rig.Host.Frame();
        float fromZ = rig.EngineZ;

        controller.mb_IsBreak = true;
        Assert.False(float.IsNaN(rig.SecondsUntil(() => TrainMovementScript.InfreezeState, 60f)));

        float ranM = rig.EngineZ - fromZ;
        // The prediction may exceed the measured run by up to 10 m but may not fall short of it.
        // Only the speed goes in, so one figure has to cover each train and gradient listed.
        Assert.InRange(BrakingModel.StopDistanceM(speedMps) - ranM, 0f, 10f);
    }

    [Fact]
    public void The_allowed_speed_is_the_one_whose_braking_distance_fills_the_room()
    {
        var model = new BrakingModel();
        foreach (float targetMps in new[] { 0f, 6f, 12f })
        {
            foreach (float roomM in new[] { 20f, 80f, 300f })
            {
                float allowed = model.AllowedSpeedMps(roomM, targetMps);
                Assert.Equal(roomM, BrakingModel.BrakingDistanceM(allowed, targetMps), 0.01f);
                Assert.False(BrakingModel.MustBrake(allowed - 0.1f, roomM, targetMps));
                Assert.True(BrakingModel.MustBrake(allowed + 0.1f, roomM, targetMps));
            }
        }

        // With negative room the target speed itself comes back, and going from 8 up to 9 m/s
        // needs no braking distance.
        Assert.Equal(9f, model.AllowedSpeedMps(-5f, 9f));
        Assert.Equal(0f, BrakingModel.BrakingDistanceM(8f, 9f));
    }
}
