/*
 * Checks which enter and leave events trigger volumes send, and how often, as trains and kinematic
 * bodies meet them. A test places a volume and a body, attaches ContactRecorder to one or both,
 * runs the host for some frames or seconds, and compares the complete event list, so a missing,
 * repeated or extra event fails. Each recorded line names the other object of the pair. Several
 * tests first run a few frames to let a contact start or the scene settle, and only then make the
 * change under test.
 */
using System.Numerics;
using OstrelRidge.Engine.Physics.Colliders;

namespace OstrelRidge.Engine.Tests.Physics;

public sealed class TriggerVolumeTests
{
    [Theory]
    [InlineData(5f, 2f, 8f)]
    [InlineData(40f, 0.1f, 8f)]
    [InlineData(40f, 0.1f, 0.3f)] // shorter than one step's travel: only the sweep between steps sees it
    public void Volume_crossed_at_speed_reports_enter_and_leave_once_to_both_objects(float speedMps, float thicknessM, float carLengthM)
    {
        var f = new PhysicsFixture();
        f.StraightLine(8, 50f);
        var train = f.Train(1, new Vector3(0f, 0f, 20f));
        // Sets the collider's length along the track, which decides whether the car can overlap
        // the thin volume at the end of a step at all.
        train.Cars[0].GetComponent<BoxCollider>()!.Size = new Vector3(3f, 3f, carLengthM);
        var volume = f.StaticBox("Zone", new Vector3(0f, 2f, 100.5f), new Vector3(10f, 6f, thicknessM), isTrigger: true);
        var zoneLog = volume.GameObject.AddComponent<ContactRecorder>();
        var carLog = train.Cars[0].GameObject.AddComponent<ContactRecorder>();
        train.Consist.SpeedMps = speedMps;

        // Time for 150 m at the given speed, 30 s at 5 m/s and 3.75 s at 40 m/s. That takes the
        // car from z = 20 to about z = 170, well clear of the zone at 100.5.
        f.Host.Advance(150f / speedMps);

        Assert.Equal(["TriggerEnter:Car0", "TriggerExit:Car0"], zoneLog.Events);
        Assert.Equal(["TriggerEnter:Zone", "TriggerExit:Zone"], carLog.Events);
    }

    /// <summary>
    /// The ways to take a volume out of the world while a body stands in it; each must end the
    /// contact silently.
    /// </summary>
    public enum Removal
    {
        DisableCollider,
        DeactivateObject,
        DestroyObject,
    }

    [Theory]
    [InlineData(Removal.DisableCollider)]
    [InlineData(Removal.DeactivateObject)]
    [InlineData(Removal.DestroyObject)]
    public void Volume_taken_away_while_inside_reports_no_leave(Removal removal)
    {
        var f = new PhysicsFixture();
        f.StraightLine(2, 50f);
        var train = f.Train(1, new Vector3(0f, 0f, 20f));
        // The zone spans z = 16 to 18, inside the standing car, so the contact starts without any
        // movement.
        var volume = f.StaticBox("Zone", new Vector3(0f, 2f, 17f), new Vector3(10f, 6f, 2f), isTrigger: true);
        var carLog = train.Cars[0].GameObject.AddComponent<ContactRecorder>();
        f.Host.Frames(3);
        Assert.Equal(["TriggerEnter:Zone"], carLog.Events);

        switch (removal)
        {
            case Removal.DisableCollider:
                volume.Enabled = false;
                break;
            case Removal.DeactivateObject:
                volume.GameObject.SetActive(false);
                break;
            case Removal.DestroyObject:
                f.World.Destroy(volume.GameObject);
                break;
        }

        f.Host.Frames(10);

        Assert.Equal(["TriggerEnter:Zone"], carLog.Events);
        // Silence alone is not enough: the pair itself must be dropped, or the world would keep
        // tracking a contact with a volume that is gone.
        Assert.Equal(0, f.World.Physics.ContactPairCount);
    }

    [Fact]
    public void Volume_enabled_again_around_a_body_reports_a_fresh_enter()
    {
        var f = new PhysicsFixture();
        f.StraightLine(2, 50f);
        var train = f.Train(1, new Vector3(0f, 0f, 20f));
        var volume = f.StaticBox("Zone", new Vector3(0f, 2f, 17f), new Vector3(10f, 6f, 2f), isTrigger: true);
        var zoneLog = volume.GameObject.AddComponent<ContactRecorder>();
        f.Host.Frames(3);

        // No physics step runs between the two lines. The contact must therefore be forgotten on
        // disabling; if it were only compared at the next step, it would look unbroken and no
        // second enter would come.
        volume.Enabled = false;
        volume.Enabled = true;
        f.Host.Frames(3);

        Assert.Equal(["TriggerEnter:Car0", "TriggerEnter:Car0"], zoneLog.Events);
    }

    [Fact]
    public void Handler_that_disables_the_volume_on_leave_gets_the_leave_once()
    {
        var f = new PhysicsFixture();
        f.StraightLine(4, 50f);
        var train = f.Train(1, new Vector3(0f, 0f, 20f));
        var volume = f.StaticBox("Station", new Vector3(0f, 2f, 40f), new Vector3(10f, 6f, 20f), isTrigger: true);
        var carLog = train.Cars[0].GameObject.AddComponent<ContactRecorder>();
        // The volume switches itself off from inside its own leave callback, while the same leave
        // is also due to the car. The car must still get it, and the disabling must not produce
        // another.
        volume.GameObject.AddComponent<DisableOnExit>();
        train.Consist.SpeedMps = 10f;

        // At 10 m/s this is about 80 m, from z = 20 to z = 100, past the volume's far face at z =
        // 50.
        f.Host.Advance(8);

        Assert.Equal(["TriggerEnter:Station", "TriggerExit:Station"], carLog.Events);
        Assert.False(volume.Enabled);
    }

    [Fact]
    public void Two_boxes_without_bodies_never_trigger_each_other()
    {
        var f = new PhysicsFixture();
        // The two boxes share a centre and overlap fully, so the lack of a rigid body on either
        // side is what keeps the log empty.
        var volume = f.StaticBox("Zone", Vector3.Zero, new Vector3(4f), isTrigger: true);
        var log = volume.GameObject.AddComponent<ContactRecorder>();
        f.StaticBox("Post", Vector3.Zero, Vector3.One);

        f.Host.Frames(5);

        Assert.Empty(log.Events);
    }

    [Fact]
    public void Kinematic_body_moved_by_game_code_enters_and_leaves_volumes()
    {
        var f = new PhysicsFixture();
        var volume = f.StaticBox("Crossing", new Vector3(0f, 0f, 10f), new Vector3(6f, 4f, 1f), isTrigger: true);
        var log = volume.GameObject.AddComponent<ContactRecorder>();
        var car = f.FreeBox("RoadCar", Vector3.Zero, new Vector3(2f, 1.5f, 4f));
        car.IsKinematic = true;
        // At the mover's default 10 m/s the 30 m take 3 s, inside the 5 s run. The 4 m long car is
        // clear of the crossing, which ends at z = 10.5, once its centre passes z = 12.5.
        car.GameObject.AddComponent<WaypointMover>().Target = new Vector3(0f, 0f, 30f);

        f.Host.Advance(5);

        Assert.Equal(["TriggerEnter:RoadCar", "TriggerExit:RoadCar"], log.Events);
    }

    /// <summary>
    /// Four ways to bring the far zone over the train standing around z = 17: by its own position,
    /// through its parent, by its size, and by its centre offset.
    /// </summary>
    public enum Change
    {
        MoveVolume,
        MoveParent,
        Grow,
        ShiftCentre,
    }

    /// <summary>A volume of no body is read once and kept: any change to it or above it must still be seen.</summary>
    [Theory]
    [InlineData(Change.MoveVolume)]
    [InlineData(Change.MoveParent)]
    [InlineData(Change.Grow)]
    [InlineData(Change.ShiftCentre)]
    public void Volume_changed_after_it_settled_reports_the_standing_train_at_once(Change change)
    {
        var f = new PhysicsFixture();
        f.StraightLine(2, 50f);
        var train = f.Train(1, new Vector3(0f, 0f, 20f));
        var group = f.World.CreateObject("Group");
        var volume = f.StaticBox("Zone", new Vector3(0f, 2f, 60f), new Vector3(10f, 6f, 2f), isTrigger: true);
        // The group is at the origin, so parenting leaves the zone at z = 60 and only a later move
        // of the group shifts it.
        volume.Transform.SetParent(group.Transform);
        var carLog = train.Cars[0].GameObject.AddComponent<ContactRecorder>();
        // Lets the zone settle out of the train's reach. The empty log proves that the later enter
        // comes from the change.
        f.Host.Frames(10);
        Assert.Empty(carLog.Events);

        switch (change)
        {
            case Change.MoveVolume:
                volume.Transform.Position = new Vector3(0f, 2f, 17f);
                break;
            case Change.MoveParent:
                // 60 - 43 = 17, the same place as in the direct move. ShiftCentre uses the same
                // offset, while Grow reaches the train by stretching the zone to z = 15 to 105.
                group.Transform.Position = new Vector3(0f, 0f, -43f);
                break;
            case Change.Grow:
                volume.Size = new Vector3(10f, 6f, 90f);
                break;
            case Change.ShiftCentre:
                volume.Center = new Vector3(0f, 0f, -43f);
                break;
        }

        f.Host.Frames(3);

        Assert.Equal(["TriggerEnter:Zone"], carLog.Events);
    }

    [Fact]
    public void Train_through_densely_packed_overlapping_volumes_enters_and_leaves_each_once()
    {
        var f = new PhysicsFixture();
        f.StraightLine(8, 50f);
        var train = f.Train(2, new Vector3(0f, 0f, 30f));
        var logs = new List<ContactRecorder>();
        // Wide volumes 0.25 m apart, each overlapping about a hundred others, some turned across the line.
        for (int i = 0; i < 400; i++)
        {
            // Cycles through seven headings from 0 to 2.4 radians, so neighbouring volumes overlap
            // at different angles.
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (i % 7) * 0.4f);
            var volume = f.StaticBox($"Zone{i}", new Vector3(0f, 2f, 100f + (i * 0.25f)), new Vector3(30f, 6f, 1f), turn, isTrigger: true);
            logs.Add(volume.GameObject.AddComponent<ContactRecorder>());
        }

        train.Consist.SpeedMps = 20f;
        // Far enough for about 320 m at 20 m/s; the last volume is centred at z = 199.75.
        f.Host.Advance(16);

        // Checked first so that a train which stalled is reported as such, and not as hundreds of
        // missing leave events.
        Assert.True(train.Cars[1].Position.Z > 260f, $"train stopped short at {train.Cars[1].Position.Z}");
        for (int i = 0; i < logs.Count; i++)
        {
            // The order matters too: the second car enters each volume before the first has left
            // it, so two contacts with the same volume must be kept apart.
            Assert.Equal(["TriggerEnter:Car0", "TriggerEnter:Car1", "TriggerExit:Car0", "TriggerExit:Car1"], logs[i].Events);
        }
    }

    /// <summary>
    /// Disables its own collider from within the leave callback, changing the set of contacts while
    /// events are being delivered.
    /// </summary>
    private sealed class DisableOnExit : OstrelRidge.Engine.Core.Component
    {
        protected internal override void OnTriggerExit(BoxCollider other) => GetComponent<BoxCollider>()!.Enabled = false;
    }
}
