/*
 * Checks how path followers drive along their waypoints, stop, resume and arrive, and how those
 * with a kinematic body meet trigger volumes and trains. The Vehicle helper makes plain followers
 * that move by transform alone, while the physics tests build theirs by hand with a Rigidbody and
 * a BoxCollider. Each test steps one frame after setup, then calls StartMoving and advances the
 * shared TrafficWorld host. Expected positions come from speed times time, so they depend on the
 * host's frame length.
 */
using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Physics.Bodies;
using OstrelRidge.Engine.Physics.Colliders;
using OstrelRidge.Game.Traffic;

namespace OstrelRidge.Game.Tests.Traffic;

public sealed class PathFollowerTests
{
    private readonly TrafficWorld world = new();

    [Fact]
    public void A_started_vehicle_runs_its_path_at_its_speed_facing_its_way_and_stops_at_the_end()
    {
        var car = Vehicle("Car", Vector3.Zero, null, new Vector3(0f, 0f, 10f), new Vector3(10f, 0f, 10f));
        world.Host.Frame();
        car.StartMoving();

        // At 8 m/s, 75 frames of 0.02 s cover 12 m: 10 up to the corner and 2 along X. The path
        // lists no start point, as the vehicle sets off from where it stands.
        world.Host.Frames(75);
        Assert.True(Vector3.Distance(new Vector3(2f, 0f, 10f), car.Transform.Position) < 1e-3f, $"at {car.Transform.Position}");
        Assert.Equal(1f, Vector3.Dot(car.Transform.Forward, Vector3.UnitX), 4);

        // The 8 m left take 1 s, so the second to spare shows that the vehicle stops on the last
        // point without overshooting.
        world.Host.Advance(2);
        Assert.Equal(new Vector3(10f, 0f, 10f), car.Transform.Position);
        Assert.False(car.IsMoving);
        Assert.True(car.HasArrived);
    }

    [Fact]
    public void Stopping_halts_the_vehicle_where_it_is_and_starting_again_carries_on()
    {
        var car = Vehicle("Car", Vector3.Zero, null, new Vector3(0f, 0f, 50f));
        world.Host.Frame();
        car.StartMoving();
        world.Host.Frames(50);

        car.StopMoving();
        world.Host.Frames(50);
        Assert.Equal(8f, car.Transform.Position.Z, 3);

        // Resuming adds just the 8 m of the new second; the time spent halted is not caught up.
        car.StartMoving();
        world.Host.Frames(50);
        Assert.Equal(16f, car.Transform.Position.Z, 3);
    }

    [Fact]
    public void The_engine_reaching_its_end_stops_the_cars_of_its_train_but_not_other_traffic()
    {
        var train = world.World.CreateObject("PathTrain");
        // The engine has 10 m to go and arrives after 1.25 s. By then the wagon has also gone 10
        // m, from 10 to 20, and would reach 26 by 2 s if nothing stopped it. The bus has no parent
        // in common with them, so it keeps going.
        var engine = Vehicle("Engine", new Vector3(0f, 0f, 20f), train.Transform, new Vector3(0f, 0f, 30f));
        engine.Isengine = true;
        var wagon = Vehicle("Wagon", new Vector3(0f, 0f, 10f), train.Transform, new Vector3(0f, 0f, 200f));
        var bystander = Vehicle("Bus", new Vector3(20f, 0f, 0f), null, new Vector3(20f, 0f, 200f));
        world.Host.Frame();
        foreach (var follower in (TrafficPathFollower[])[engine, wagon, bystander])
        {
            follower.StartMoving();
        }

        world.Host.Advance(2);

        Assert.Equal(30f, engine.Transform.Position.Z, 3);
        Assert.False(wagon.IsMoving);
        // One frame moves a vehicle 0.16 m, so the margin of 0.2 allows the wagon to halt a frame
        // early or late.
        Assert.InRange(wagon.Transform.Position.Z, 19.8f, 20.2f);
        Assert.True(bystander.IsMoving);
    }

    [Fact]
    public void A_kinematic_vehicle_moves_through_physics_so_trigger_volumes_see_it_pass()
    {
        var body = world.Create("Truck", Vector3.Zero).AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.GameObject.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 5f);
        var truck = body.GameObject.AddComponent<TrafficPathFollower>();
        // No speed is set, so the follower's default must cover these 40 m within the 6 s below,
        // which takes at least 6.7 m/s.
        truck.Path = [new Vector3(0f, 0f, 40f)];
        var zone = world.Create("CrossingZone", new Vector3(0f, 0f, 20f));
        var box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(6f, 4f, 2f);
        var log = zone.AddComponent<ContactLog>();
        world.Host.Frame();
        truck.StartMoving();

        world.Host.Advance(6);

        Assert.Equal(new Vector3(0f, 0f, 40f), truck.Transform.Position);
        Assert.Equal(["Enter:Truck", "Exit:Truck"], log.Events);
    }

    [Fact]
    public void A_kinematic_vehicle_crossing_the_line_meets_a_train_on_the_rails()
    {
        world.StraightTrack(3, 100f);
        world.RailTrain("Train", 60f, out var consist);
        var car = consist.GameObject.Transform.GetChild(0).GameObject;
        // The log sits on the rail car, so the hit is reported from the train's side, with the
        // truck's name and tag.
        var log = car.AddComponent<ContactLog>();
        var body = world.Create("Truck", new Vector3(-20f, 1.5f, 60f)).AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.GameObject.Tag = "Obstacle";
        body.GameObject.AddComponent<BoxCollider>().Size = new Vector3(5f, 2f, 2f);
        var truck = body.GameObject.AddComponent<TrafficPathFollower>();
        truck.Path = [new Vector3(20f, 1.5f, 60f)];
        world.Host.Frame();
        truck.StartMoving();

        world.Host.Advance(6);

        Assert.Contains("Hit:Truck:Obstacle", log.Events);
    }

    [Fact]
    public void A_vehicle_without_a_path_never_moves()
    {
        // With no path arguments, params passes an empty array, so this covers an empty path and
        // not a null one.
        var car = Vehicle("Car", new Vector3(3f, 0f, 3f), null);
        world.Host.Frame();

        car.StartMoving();
        world.Host.Advance(1);

        Assert.False(car.IsMoving);
        Assert.Equal(new Vector3(3f, 0f, 3f), car.Transform.Position);
    }

    private TrafficPathFollower Vehicle(string name, Vector3 start, Transform? parent, params Vector3[] path)
    {
        var follower = world.Create(name, start, parent).AddComponent<TrafficPathFollower>();
        follower.Path = path;
        follower.SpeedMps = 8f;
        return follower;
    }
}
