/*
 * Exercises rigid bodies that move without rails, from boxes that fall, slide, tumble or spin to
 * train cars released in a crash. Each test builds a fresh fixture, advances its clock by hand and
 * compares the result with a figure worked out from simple mechanics. Where a test needs steady
 * turning, the nested TorqueDriver component supplies it from inside the fixed step.
 */
using System.Numerics;
using OstrelRidge.Engine.Physics.Bodies;
using OstrelRidge.Engine.Physics.Colliders;

namespace OstrelRidge.Engine.Tests.Physics;

public sealed class FreeBodyTests
{
    [Fact]
    public void Dropped_box_falls_and_comes_to_rest_on_the_ground()
    {
        var f = new PhysicsFixture();
        f.Ground();
        var crate = f.FreeBox("Crate", new Vector3(0f, 5f, 0f), Vector3.One, massKg: 10f);

        // Half a second of fall gives about 4.9 m/s and 1.2 m, so the crate is still well above
        // the ground here.
        f.Host.Advance(0.5);
        Assert.True(crate.Velocity.Y < -4f, "falling under gravity");
        f.Host.Advance(3);

        // The centre of a one metre cube lying flat sits half a metre above the ground.
        Assert.Equal(0.5f, crate.Position.Y, 1);
        Assert.True(crate.Velocity.Length() < 0.05f, $"still moving at {crate.Velocity}");
        Assert.True(Vector3.Dot(crate.Transform.Up, Vector3.UnitY) > 0.999f);
    }

    [Fact]
    public void Box_sliding_on_the_ground_stops_under_friction()
    {
        var f = new PhysicsFixture();
        f.Ground();
        var crate = f.FreeBox("Crate", new Vector3(0f, 0.5f, 0f), Vector3.One);
        // Lets the crate settle first, so that the slide starts from resting contact.
        f.Host.Advance(0.5);
        crate.Velocity = new Vector3(5f, 0f, 0f);

        // At about 4.9 m/s² of friction the slide lasts roughly one second, so three seconds leave
        // time to come to rest.
        f.Host.Advance(3);

        // Friction 0.5 stops 5 m/s in about v² / (2 µ g) = 2.55 m.
        Assert.InRange(crate.Position.X, 2f, 3f);
        Assert.True(crate.Velocity.Length() < 0.05f);
    }

    [Fact]
    public void Box_dropped_on_its_corner_tumbles_onto_a_face()
    {
        var f = new PhysicsFixture();
        f.Ground();
        var tilt = Quaternion.CreateFromYawPitchRoll(0.3f, 0.6f, 0.7f);
        var crate = f.FreeBox("Crate", new Vector3(0f, 3f, 0f), new Vector3(1f, 0.6f, 1.4f), rotation: tilt);

        f.Host.Advance(6);

        // A box lying on a face has one of its own axes vertical, but which one depends on the
        // tumble. The largest vertical part of the three is therefore near 1 on a face, whereas a
        // box balanced at 45 degrees on an edge gives about 0.71.
        float flattest = MathF.Max(MathF.Abs(crate.Transform.Up.Y), MathF.Max(MathF.Abs(crate.Transform.Right.Y), MathF.Abs(crate.Transform.Forward.Y)));
        Assert.True(flattest > 0.999f, $"resting on an edge: up {crate.Transform.Up}");
        // The half sizes are 0.5, 0.3 and 0.7 m, so this range admits a rest on any face.
        Assert.True(crate.Position.Y is > 0.25f and < 0.75f, $"height {crate.Position.Y}");
        Assert.True(crate.AngularVelocity.Length() < 0.05f);
    }

    [Fact]
    public void Kinematic_body_made_dynamic_falls_from_where_it_was_held()
    {
        var f = new PhysicsFixture();
        var lamp = f.FreeBox("Lamp", new Vector3(0f, 5f, 0f), Vector3.One);
        // Puts the box centre one metre above the object's origin, so confusing the two on release
        // would show as a large jump in Position.
        lamp.GetComponent<BoxCollider>()!.Center = new Vector3(0f, 1f, 0f);
        lamp.IsKinematic = true;
        f.Host.Advance(1);
        Assert.Equal(5f, lamp.Position.Y);

        lamp.IsKinematic = false;
        f.Host.Advance(0.2);

        // Free fall for 0.2 s: about 0.2 m, with no jump from the off-centre box.
        Assert.InRange(lamp.Position.Y, 4.75f, 4.85f);
        Assert.Equal(0f, lamp.Position.X, 5);
        Assert.Equal(Quaternion.Identity, lamp.Rotation);
    }

    [Fact]
    public void Drag_damps_velocity_by_the_usual_factor_each_step()
    {
        var f = new PhysicsFixture();
        f.World.Physics.GravityMps2 = Vector3.Zero;
        var puck = f.FreeBox("Puck", Vector3.Zero, Vector3.One);
        puck.Drag = 2f;
        f.Host.Frame();
        puck.Velocity = new Vector3(10f, 0f, 0f);

        f.Host.Advance(0.1);

        // A tenth of a second holds five fixed steps of 0.02 s. Each multiplies the speed by 1 - 2
        // × 0.02 = 0.96, so 10 m/s becomes about 8.154.
        Assert.Equal(10f * MathF.Pow(1f - (2f * 0.02f), 5), puck.Velocity.X, 4);
    }

    [Fact]
    public void Spin_is_capped_by_the_maximum_angular_velocity()
    {
        var f = new PhysicsFixture();
        f.World.Physics.GravityMps2 = Vector3.Zero;
        var top = f.FreeBox("Top", Vector3.Zero, Vector3.One);
        // With no angular drag to balance the torque, the cap is what must hold the spin at 3
        // rad/s.
        top.AngularDrag = 0f;
        top.MaxAngularVelocityRadPerS = 3f;
        top.GameObject.AddComponent<TorqueDriver>().TorqueNm = new Vector3(0f, 100f, 0f);

        f.Host.Advance(1);

        Assert.Equal(3f, top.AngularVelocity.Length(), 3);
        Assert.True(top.AngularVelocity.Y > 0f);
    }

    [Fact]
    public void Constraints_freeze_the_chosen_axes()
    {
        var f = new PhysicsFixture();
        var slider = f.FreeBox("Slider", new Vector3(0f, 10f, 0f), Vector3.One);
        // There is no ground in this world, so the frozen Y axis is what holds the slider up
        // against gravity. X and Z stay free.
        slider.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        slider.GameObject.AddComponent<TorqueDriver>().TorqueNm = new Vector3(5f, 5f, 5f);
        f.Host.Frame();
        slider.Velocity = new Vector3(1f, 0f, 2f);

        f.Host.Advance(1);

        Assert.Equal(10f, slider.Position.Y, 5);
        Assert.Equal(1f, slider.Position.X, 1);
        Assert.Equal(Quaternion.Identity, slider.Rotation);
    }

    [Fact]
    public void Released_cars_leave_the_rails_in_a_crash_while_held_cars_stay_on()
    {
        var f = new PhysicsFixture();
        f.Ground();
        f.StraightLine(4, 50f);
        var train = f.Train(3, new Vector3(0f, 0f, 30f));
        // The near face is at z = 69.5 and the first car's box ends at z = 31, so 15 m/s covers
        // the gap in about 2.6 s. The remaining seconds let the released cars fall and settle.
        var wall = f.StaticBox("Wall", new Vector3(0f, 2f, 70f), new Vector3(10f, 6f, 1f));
        wall.GameObject.Tag = "Obstacle";
        // As the game's crash handler does: the crash bodies lose their constraints when the locomotive hits.
        train.Cars[0].GameObject.AddComponent<ContactRecorder>().OnEnter = _ =>
        {
            train.Cars[1].Constraints = RigidbodyConstraints.None;
            train.Cars[2].Constraints = RigidbodyConstraints.None;
        };
        train.Consist.SpeedMps = 15f;

        f.Host.Advance(8);

        // The first car keeps its rotation constraint, which is why it stays on the rails in the
        // same crash.
        Assert.True(train.Cars[0].IsOnRails);
        Assert.False(train.Cars[1].IsOnRails);
        Assert.False(train.Cars[2].IsOnRails);
        foreach (var car in train.Cars.Skip(1))
        {
            // Nothing holds them at rail height any more: they drop until their boxes rest on the ground.
            var box = car.GetComponent<BoxCollider>()!.ComputeWorldBox();
            // Centre height less the vertical half extent is the lowest point of the box however
            // it is turned, and the ground's top is at 0.
            Assert.Equal(0f, box.Center.Y - box.AlignedHalfExtents().Y, 1);
            Assert.True(f.DistanceToTrack(PhysicsFixture.Pivot(car, PhysicsFixture.BogieZM)) > 0.3f, $"{car.Name} is still on the track");
            Assert.True(car.Velocity.Length() < 0.1f, $"{car.Name} still moving at {car.Velocity}");
        }

        // A released car's wheels go with it rather than staying behind on the rails.
        Assert.False(train.Wheels[2].IsOnRails);
        Assert.Equal(train.Cars[2].Velocity, train.Wheels[2].Velocity);
    }

    [Fact]
    public void Gentle_knock_does_not_throw_loose_cars_off_the_rails()
    {
        var f = new PhysicsFixture();
        f.StraightLine(4, 50f);
        var train = f.Train(2, new Vector3(0f, 0f, 30f));
        train.Cars[1].Constraints = RigidbodyConstraints.None;
        // The gap to the near face is 1.5 m, so contact comes after about 1.5 s. The second car is
        // already unconstrained, which leaves the low speed as the reason it stays on.
        f.StaticBox("Buffer", new Vector3(0f, 2f, 33f), new Vector3(10f, 6f, 1f));
        train.Consist.SpeedMps = 1f;

        f.Host.Advance(4);

        Assert.True(train.Cars.All(c => c.IsOnRails));
        Assert.Equal(0f, train.Consist.SpeedMps, 3);
    }

    private sealed class TorqueDriver : OstrelRidge.Engine.Core.Component
    {
        public Vector3 TorqueNm { get; set; }

        /// <summary>
        /// Torque is added again in each fixed step, so it acts steadily, and a changed TorqueNm
        /// counts from the next step.
        /// </summary>
        protected internal override void FixedUpdate() => GetComponent<Rigidbody>()!.AddTorque(TorqueNm);
    }
}
