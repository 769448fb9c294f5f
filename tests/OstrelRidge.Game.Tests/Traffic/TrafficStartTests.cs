/*
 * Checks when TrainAIEnableOnTrigger sets road vehicles moving, and that a waypoint train assigned
 * to it takes precedence over its cars. Each test places a car through the Car helper, hands it to
 * a trigger made by Starter, runs one frame, then fires the trigger by hand. Start times are read
 * from the host's game clock.
 */
using System.Numerics;
using OstrelRidge.Game.Traffic;

namespace OstrelRidge.Game.Tests.Traffic;

public sealed class TrafficStartTests
{
    private readonly TrafficWorld world = new();

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(2.5f, 2.5f)]
    public void A_road_vehicle_starts_at_once_below_a_second_of_delay_and_after_its_delay_from_one_second(float delaySeconds, float expectedStartSeconds)
    {
        // The delay has a threshold: 0.5 s is ignored and the car starts within the trigger call,
        // while exactly 1 s is already waited out.
        var car = Car("Car", delaySeconds);
        var starter = Starter(cars: [car]);
        world.Host.Frame();
        double triggeredAt = world.Host.Time.Time;

        starter.OnTriggerToEnableAIMovement();
        Assert.Equal(delaySeconds < 1f, car.IsMoving);

        Assert.True(world.Host.AdvanceUntil(() => car.IsMoving, 5));
        // Both values are rounded to two decimals, so a start one 0.02 s frame late (1.02 against
        // 1.00) fails.
        Assert.Equal(expectedStartSeconds, world.Host.Time.Time - triggeredAt, 2);
    }

    [Fact]
    public void A_delayed_start_waits_on_game_time_so_a_pause_holds_it_back()
    {
        var car = Car("Car", 1f);
        var starter = Starter(cars: [car]);
        world.Host.Frame();
        starter.OnTriggerToEnableAIMovement();

        world.Host.Time.TimeScale = 0f;
        world.Host.Advance(3);
        Assert.False(car.IsMoving);

        world.Host.Time.TimeScale = 1f;
        // The 1 s delay plus one 0.02 s frame. The 3 s spent at time scale 0 must not have
        // counted.
        world.Host.Advance(1.02);
        Assert.True(car.IsMoving);
    }

    [Fact]
    public void A_volume_with_a_waypoint_train_starts_only_that_train()
    {
        var train = world.Create("WaypointTrain", Vector3.Zero).AddComponent<AIWayPointMovement>();
        // With no delay this car would start inside the trigger call, so its standing still shows
        // that the train took its place.
        var car = Car("Car", 0f);
        var starter = Starter(cars: [car]);
        starter._TrainAIScript = train;
        world.Host.Frame();

        starter.OnTriggerToEnableAIMovement();
        world.Host.Advance(2);

        Assert.True(train.mb_IsStart);
        Assert.False(car.IsMoving);
    }

    private TrainAIEnableOnTrigger Starter(TrafficPathFollower[] cars)
    {
        var starter = world.Create("AICarStart", Vector3.Zero).AddComponent<TrainAIEnableOnTrigger>();
        starter._CarsAIScript = cars;
        return starter;
    }

    private TrafficPathFollower Car(string name, float delaySeconds)
    {
        var follower = world.Create(name, new Vector3(20f, 0f, 0f)).AddComponent<TrafficPathFollower>();
        follower.Path = [new Vector3(20f, 0f, 100f)];
        follower.delaytime = delaySeconds;
        return follower;
    }
}
