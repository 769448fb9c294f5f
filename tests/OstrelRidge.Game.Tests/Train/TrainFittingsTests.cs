/*
 * Exercises the starter train's fittings: compartment doors, headlights, wheel models and crash
 * bodies, plus the lifetime of the movement script's static instance. Each test builds its own
 * TrainRig, which resets the shared statics and runs one frame before returning, then calls the
 * movement script and advances simulated time where an effect needs frames. The rig starts without
 * a level controller, so a test that depends on one adds it itself.
 */
using System.Numerics;
using OstrelRidge.Game.Train;

namespace OstrelRidge.Game.Tests.Train;

public sealed class TrainFittingsTests
{
    [Fact]
    public void Doors_open_on_the_platform_side_at_the_start_and_close_back_where_they_were()
    {
        var rig = new TrainRig();
        var doors = rig.Movement._CompartmentDoors[0];
        float x = rig.Movement._fDoorOpenXVal;
        float z = rig.Movement._fDoorOpenZVal;
        var closedRight = doors._DoorRF!.Transform.LocalPosition;
        rig.Host.Advance(1);

        // The level opened them on the left (the default platform side) when the train came to life.
        var openFront = doors._DoorLF!.Transform.LocalPosition;
        var openBack = doors._DoorLB!.Transform.LocalPosition;
        rig.Movement.CloseDoor();
        rig.Host.Advance(1);
        // Closing must undo the opening: the left front door had moved by (-x, 0, +z) and the left
        // back door by (-x, 0, -z), so adding the opposite offset to the open position gives the
        // closed one.
        AssertNear(openFront + new Vector3(x, 0f, -z), doors._DoorLF.Transform.LocalPosition);
        AssertNear(openBack + new Vector3(x, 0f, z), doors._DoorLB.Transform.LocalPosition);
        Assert.Equal(closedRight, doors._DoorRF.Transform.LocalPosition);

        rig.AddController().mb_IsStationLeftSide = false;
        rig.Movement.OpenDoor();
        // A quarter of a second only has to show that the door has left its closed place; the
        // final offset is checked after 0.75 s in all.
        rig.Host.Advance(0.25);
        Assert.NotEqual(closedRight, doors._DoorRF.Transform.LocalPosition);
        rig.Host.Advance(0.5);
        AssertNear(closedRight + new Vector3(x, 0f, z), doors._DoorRF.Transform.LocalPosition);
    }

    [Fact]
    public void Headlights_start_off_and_follow_the_lights_switch()
    {
        var rig = new TrainRig();
        var lights = rig.Movement._TrainLights;
        Assert.Equal(2, lights.Length);
        Assert.All(lights, light => AssertLit(light, false));

        rig.Movement.SetLights(true);
        Assert.All(lights, light => AssertLit(light, true));

        rig.Movement.SetLights(false);
        Assert.All(lights, light => AssertLit(light, false));
    }

    [Fact]
    public void Wheel_models_turn_with_the_wheel_bodies_past_a_quarter_turn()
    {
        var rig = new TrainRig();
        var models = rig.Root.GetComponent<TrainWheels>()!;
        rig.Consist.SpeedMps = 1f;

        // 0.5 m of rolling turns a 0.5 m wheel by a radian: about 115 degrees after 1 s.
        rig.Host.Advance(1);

        for (int i = 0; i < models._Wheels.Length; i++)
        {
            var body = models._WheelColliders[i].LocalRotation;
            var model = models._Wheels[i].LocalRotation;
            // A quaternion and its negative stand for the same rotation, so the sign of the dot
            // product is dropped before comparing.
            Assert.True(MathF.Abs(Quaternion.Dot(body, model)) > 0.999f, $"wheel {i}: body {body}, model {model}");
        }

        // The rotation angle is 2 * acos(|W|): a turn of two radians gives W = cos(1), about 0.54,
        // hence 115 degrees, above the 90 asked for.
        Assert.True(2f * MathF.Acos(MathF.Abs(models._Wheels[0].LocalRotation.W)) > MathF.PI / 2f, $"{models._Wheels[0].LocalRotation} {rig.Consist.SpeedMps}");
    }

    [Fact]
    public void A_crash_frees_the_constraints_of_the_crash_bodies()
    {
        var rig = new TrainRig();
        var bodies = rig.Movement._rigidBodiesToRemoveConsrtrain;
        // Assert.All passes on an empty collection, so the check below would prove nothing without
        // this one.
        Assert.NotEmpty(bodies);

        rig.Movement.OnCollisionDisableLimits();

        Assert.All(bodies, body => Assert.Equal(Engine.Physics.Bodies.RigidbodyConstraints.None, body.Constraints));
    }

    [Fact]
    public void The_train_is_the_instance_until_it_is_destroyed()
    {
        var rig = new TrainRig();
        Assert.Same(rig.Movement, TrainMovementScript.Instance);

        rig.Host.World.Destroy(rig.Root);
        rig.Host.Frame();

        Assert.Null(TrainMovementScript.Instance);
    }

    private static void AssertLit(TrainLight light, bool isLit)
    {
        Assert.Equal(isLit, light.Enabled);
        Assert.Same(isLit ? light._LitMaterial : light._DarkMaterial, light._Lens!.Material);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
