/*
 * Runs whole physics scenes, with trains on rails, boxes and ground, and checks which collisions
 * are reported and what they do to the bodies. PhysicsFixture builds the scene, ContactRecorder
 * components note the events on either side, and Host.Advance plays the simulation for a number of
 * seconds. Speeds, layers and recorders are set before the run that tests them, because events are
 * recorded only while time advances.
 */
using System.Numerics;
using OstrelRidge.Engine.Physics.Colliders;

namespace OstrelRidge.Engine.Tests.Physics;

public sealed class CollisionTests
{
    [Fact]
    public void Edge_on_hit_reports_two_contact_points_with_the_other_objects_name_tag_and_speed()
    {
        var f = new PhysicsFixture();
        f.StraightLine(4, 50f);
        var train = f.Train(2, new Vector3(0f, 0f, 20f));
        // A block turned 45 degrees meets the locomotive's flat front with one vertical edge.
        var rock = f.StaticBox("Rock", new Vector3(0f, 2f, 60f), new Vector3(2f, 2f, 2f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f));
        rock.GameObject.Tag = "Obstacle";
        var carLog = train.Cars[0].GameObject.AddComponent<ContactRecorder>();
        var rockLog = rock.GameObject.AddComponent<ContactRecorder>();
        train.Consist.SpeedMps = 10f;

        f.Host.Advance(5);

        Assert.Equal("Rock", carLog.FirstOtherName);
        Assert.Equal("Obstacle", carLog.FirstOtherTag);
        Assert.Equal("Car0", rockLog.FirstOtherName);
        Assert.Equal(2, carLog.FirstContacts.Count);
        // Turned 45 degrees, the 2 m square reaches half its diagonal, √2, towards the train, so
        // the edge stands at about z = 58.59.
        float edgeZ = 60f - MathF.Sqrt(2f);
        foreach (var contact in carLog.FirstContacts)
        {
            Assert.Equal(0f, contact.Point.X, 2);
            Assert.Equal(edgeZ, contact.Point.Z, 2);
            // The normal points towards the object receiving the event, so it runs against the
            // car's direction of travel.
            Assert.True(contact.Normal.Z < -0.99f, $"the car is pushed back, not {contact.Normal}");
        }

        // Both points lie on the same vertical edge, so they must differ in height or they would
        // be one contact counted twice.
        Assert.NotEqual(carLog.FirstContacts[0].Point.Y, carLog.FirstContacts[1].Point.Y, 1);
        // The velocity is the receiver's own minus the other's: 10 − 0 for the car and 0 − 10 for
        // the rock.
        Assert.Equal(10f, carLog.FirstRelativeVelocity.Z, 1);
        Assert.Equal(-10f, rockLog.FirstRelativeVelocity.Z, 1);
        Assert.Equal(0f, train.Consist.SpeedMps, 3);
        Assert.Equal(1, carLog.Count("CollisionEnter"));
        Assert.True(carLog.Count("CollisionStay") > 10, "the train rests against the rock");
    }

    [Fact]
    public void Collision_enter_stay_and_exit_arrive_in_order_on_both_objects()
    {
        var f = new PhysicsFixture();
        f.Ground();
        var crate = f.FreeBox("Crate", new Vector3(0f, 0.55f, 0f), Vector3.One);
        var crateLog = crate.GameObject.AddComponent<ContactRecorder>();
        var groundLog = f.World.Find("Ground")!.AddComponent<ContactRecorder>();
        f.Host.Advance(1);

        // Going kinematic hands the crate to the mover, which lifts it off the ground and so
        // brings about the exit event.
        crate.IsKinematic = true;
        crate.GameObject.AddComponent<WaypointMover>().Target = new Vector3(0f, 5f, 0f);
        f.Host.Advance(1);

        Assert.Equal("CollisionEnter:Ground", crateLog.Events[0]);
        Assert.Equal("CollisionExit:Ground", crateLog.Events[^1]);
        // Everything between the first and last event is a stay, which rules out a contact that
        // flickers off and on.
        Assert.All(crateLog.Events[1..^1], e => Assert.Equal("CollisionStay:Ground", e));
        // The ground must log the same sequence, with only the other object's name swapped.
        Assert.Equal(crateLog.Events.Select(e => e.Replace("Ground", "Crate", StringComparison.Ordinal)), groundLog.Events);
    }

    [Fact]
    public void Obstacle_given_a_body_and_mass_is_shoved_by_the_train()
    {
        var f = new PhysicsFixture();
        f.Ground();
        f.StraightLine(6, 50f);
        var train = f.Train(3, new Vector3(0f, 0f, 20f), carMassKg: 10000f);
        // The train weighs 30000 kg against 500 kg, so sharing momentum alone would leave it near
        // 10 × 30000 / 30500 ≈ 9.8 m/s. The limits below leave room for friction.
        var rock = f.FreeBox("Rock", new Vector3(0f, 1.51f, 60f), new Vector3(2f, 3f, 2f), massKg: 500f);
        train.Consist.SpeedMps = 10f;

        f.Host.Advance(6);

        Assert.True(rock.Position.Z > 80f, $"rock only reached z = {rock.Position.Z}");
        Assert.True(train.Consist.SpeedMps > 5f, $"train slowed to {train.Consist.SpeedMps}");
        Assert.True(train.Cars.All(c => c.IsOnRails));
    }

    [Fact]
    public void Kinematic_follower_pushes_free_bodies_and_reports_the_collision_but_ignores_plain_boxes()
    {
        var f = new PhysicsFixture();
        f.Ground();
        var crate = f.FreeBox("Crate", new Vector3(0f, 0.5f, 10f), Vector3.One, massKg: 20f);
        var bus = f.FreeBox("Bus", new Vector3(0f, 1.01f, 0f), new Vector3(2.5f, 2f, 6f));
        bus.IsKinematic = true;
        bus.GameObject.AddComponent<WaypointMover>().Target = new Vector3(0f, 1.01f, 40f);
        var busLog = bus.GameObject.AddComponent<ContactRecorder>();
        var crateLog = crate.GameObject.AddComponent<ContactRecorder>();

        f.Host.Advance(3);

        // The bus covers its full 30 m in 3 s, so hitting the crate did not slow it; a kinematic
        // body pushes without being pushed back.
        Assert.Equal(30f, bus.Position.Z, 3);
        Assert.True(crate.Position.Z > 15f, $"crate at {crate.Position}");
        Assert.Contains("CollisionEnter:Crate", busLog.Events);
        Assert.Contains("CollisionEnter:Bus", crateLog.Events);
        // The bus travels over the ground for the whole run, yet no event may name it.
        Assert.DoesNotContain(busLog.Events, e => e.EndsWith(":Ground", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Layer_rules_decide_whether_boxes_meet(bool ignored)
    {
        var f = new PhysicsFixture();
        f.World.Physics.IgnoreLayerCollision(0, 8, ignored);
        f.StraightLine(4, 50f);
        var train = f.Train(1, new Vector3(0f, 0f, 20f));
        // Only the car moves to layer 8. Wall and zone stay on layer 0, so the rule for the pair 0
        // and 8 decides both meetings.
        train.Cars[0].GameObject.Layer = 8;
        var wall = f.StaticBox("Wall", new Vector3(0f, 2f, 60f), new Vector3(10f, 6f, 1f));
        // The zone is a trigger and stands before the wall, so the train passes through it and
        // still reaches the wall.
        var zone = f.StaticBox("Zone", new Vector3(0f, 2f, 40f), new Vector3(10f, 6f, 1f), isTrigger: true);
        var wallLog = wall.GameObject.AddComponent<ContactRecorder>();
        var zoneLog = zone.GameObject.AddComponent<ContactRecorder>();
        train.Consist.SpeedMps = 10f;

        f.Host.Advance(6);

        // The rule is set as (0, 8) and read as (8, 0), so the order of the layers must not
        // matter.
        Assert.Equal(ignored, f.World.Physics.GetIgnoreLayerCollision(8, 0));
        Assert.Equal(ignored, wallLog.Events.Count == 0);
        Assert.Equal(ignored, zoneLog.Events.Count == 0);
        // Unhindered, the car travels about 60 m from z = 20 to 80; otherwise the wall at 60 holds
        // it short of 70.
        Assert.Equal(ignored, train.Cars[0].Position.Z > 70f);
    }

    [Fact]
    public void Boxes_of_one_body_or_one_train_never_meet_each_other()
    {
        var f = new PhysicsFixture();
        f.StraightLine(4, 50f);
        var train = f.Train(3, new Vector3(0f, 0f, 30f));
        foreach (var car in train.Cars)
        {
            // Long enough to overlap the next car at the couplings.
            car.GetComponent<BoxCollider>()!.Size = new Vector3(3f, 3f, 11f);
            car.GameObject.AddComponent<ContactRecorder>();
        }

        train.Consist.SpeedMps = 5f;
        f.Host.Advance(2);

        Assert.All(train.Cars, c => Assert.Empty(c.GetComponent<ContactRecorder>()!.Events));
        // An unchanged speed shows that the overlapping boxes exert no force on each other, beyond
        // merely reporting no events.
        Assert.Equal(5f, train.Consist.SpeedMps, 4);
    }
}
