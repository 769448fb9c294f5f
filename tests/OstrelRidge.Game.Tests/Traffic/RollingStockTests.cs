/*
 * Checks the physics scripts of the rolling stock: a coupling that breaks when its wagon tips, a
 * buffer that slides within its travel, and a test drive body that spins from input. CoupledWagon
 * and WagonEnd build the small setups, and each test then steps the shared TrafficWorld host and
 * reads joints, positions or spin. Gravity is switched off where a free body would otherwise fall
 * during the test. Buffer positions are in the wagon end's local space, so their sign follows the
 * way that end faces.
 */
using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Input;
using OstrelRidge.Engine.Physics.Bodies;
using OstrelRidge.Engine.Physics.Colliders;
using OstrelRidge.Engine.Physics.Joints;
using OstrelRidge.Game.Traffic;

namespace OstrelRidge.Game.Tests.Traffic;

public sealed class RollingStockTests
{
    private const float BufferTravel = 0.14f;

    private readonly TrafficWorld world = new();

    /// <summary>
    /// Angles run from 0 to 360, so a tilt the other way reads high: 329 is 31 degrees over and
    /// uncouples, while 331 is 29 and holds.
    /// </summary>
    [Theory]
    [InlineData(31f, false)]
    [InlineData(90f, false)]
    [InlineData(329f, false)]
    [InlineData(29f, true)]
    [InlineData(331f, true)]
    [InlineData(0f, true)]
    public void A_wagon_tipped_past_thirty_degrees_either_way_uncouples_for_good(float rollDegrees, bool staysCoupled)
    {
        var (wagon, joint) = CoupledWagon();
        var coupling = wagon.AddComponent<FlatCar_SpringJoint_Break_Script>();
        world.Host.Frame();
        Assert.Same(joint, coupling.joint);
        Assert.Equal("Flat car 1", coupling.ConnectedBody!.GameObject.Name);

        wagon.Transform.EulerAngles = new Vector3(0f, 0f, rollDegrees);
        world.Host.Frame();
        // Setting the wagon upright for another frame shows that the break is permanent. Both the
        // joint and the script that watched it are gone.
        wagon.Transform.EulerAngles = Vector3.Zero;
        world.Host.Frame();

        Assert.Equal(staysCoupled, !joint.IsDestroyed);
        Assert.Equal(staysCoupled, !coupling.IsDestroyed);
    }

    [Fact]
    public void A_coupling_with_nothing_on_the_other_end_is_removed_at_once()
    {
        var (wagon, joint) = CoupledWagon();
        // The far end is cleared before the script is added, so the script finds a joint that
        // holds nothing from its first look.
        joint.ConnectedBody = null;
        var coupling = wagon.AddComponent<FlatCar_SpringJoint_Break_Script>();
        world.Host.Frame();

        Assert.True(joint.IsDestroyed);
        Assert.Null(coupling.ConnectedBody);
    }

    [Theory]
    [InlineData(0f, 1)]
    [InlineData(180f, -1)]
    public void A_buffer_base_pressing_on_the_wagon_end_drives_the_buffer_along_the_ends_own_facing(float endYawDegrees, int direction)
    {
        world.World.Physics.GravityMps2 = Vector3.Zero;
        var (end, buffer) = WagonEnd(endYawDegrees);
        // The faces start 0.2 apart: the end reaches 0.5 and the pusher begins at 1.2 - 0.5 = 0.7.
        // The steady push closes that gap and then keeps the two pressed together.
        var pusher = world.Create("Buffer_Base", new Vector3(0f, 0f, 1.2f));
        pusher.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 1f);
        pusher.AddComponent<Rigidbody>();
        pusher.AddComponent<ConstantPush>().ForceN = new Vector3(0f, 0f, -250f);
        var script = end.GetComponent<FlatCar_Buffer_Move_Script>()!;

        // The wait asks for a non-zero Velocity as well as the flag, because the sign checks below
        // mean nothing while the buffer stands still.
        Assert.True(world.Host.AdvanceUntil(() => script.Buffer_Flag && script.Velocity != 0f, 2));
        Assert.Equal(direction, script.Reverse);
        Assert.Equal(direction, MathF.Sign(script.Velocity));
        float before = buffer.LocalPosition.Z;
        world.Host.Frame();

        Assert.Equal(direction, MathF.Sign(buffer.LocalPosition.Z - before));

        // Held pressed, it stops at the end of its travel, within a step of it.
        world.Host.Advance(2);
        Assert.True(script.Buffer_Flag);
        Assert.InRange(buffer.LocalPosition.Z, -BufferTravel - MathF.Abs(script.Velocity), BufferTravel + MathF.Abs(script.Velocity));
        // The end's collider centre follows the buffer, so the surface that takes contacts moves
        // along with the visible part.
        Assert.Equal(buffer.LocalPosition.Z, end.GetComponent<BoxCollider>()!.Center.Z, 5);
    }

    [Fact]
    public void A_free_buffer_slides_back_three_millimetres_a_frame_and_rests_at_its_stop()
    {
        var (end, buffer) = WagonEnd(0f);
        world.Host.Frame();
        Assert.Equal(-0.003f, buffer.LocalPosition.Z, 5);

        world.Host.Frames(100);

        // At 0.003 a frame the stop at -0.14 is passed on frame 47, at -0.141. The range allows
        // that last step; without a stop, 101 frames would reach -0.303.
        Assert.InRange(buffer.LocalPosition.Z, -BufferTravel - 0.003f, -BufferTravel);
        Assert.Equal(buffer.LocalPosition.Z, end.GetComponent<BoxCollider>()!.Center.Z, 5);
    }

    [Fact]
    public void The_test_drive_body_sets_the_layer_rules_and_its_spin_cap()
    {
        // The 8-8 pair is ignored beforehand, so finding it colliding again shows that the script
        // cleared the setting. No frame is stepped, so the rules must be in force as soon as the
        // component is added.
        world.World.Physics.IgnoreLayerCollision(8, 8);
        var body = world.Create("TestDrive", Vector3.Zero).AddComponent<Rigidbody>();
        body.GameObject.AddComponent<Train_Move_Script>();

        Assert.True(world.World.Physics.GetIgnoreLayerCollision(0, 8));
        Assert.False(world.World.Physics.GetIgnoreLayerCollision(8, 8));
        Assert.False(world.World.Physics.GetIgnoreLayerCollision(0, 0));
        Assert.Equal(100f, body.MaxAngularVelocityRadPerS);
    }

    [Theory]
    [InlineData(true, Key.W, 1)]
    [InlineData(true, Key.Down, -1)]
    [InlineData(true, Key.None, 0)]
    [InlineData(false, Key.W, 0)]
    public void The_test_drive_body_turns_about_its_axle_with_the_vertical_axis_only_when_flagged(bool flag, Key key, int spin)
    {
        world.World.Physics.GravityMps2 = Vector3.Zero;
        var body = world.Create("TestDrive", Vector3.Zero).AddComponent<Rigidbody>();
        body.GameObject.AddComponent<BoxCollider>().Size = Vector3.One;
        body.GameObject.AddComponent<Train_Move_Script>().Flag = flag;
        world.World.Input.SetKey(key, true);

        world.Host.Frames(10);

        // Rounding to three decimals first makes a tiny leftover spin count as zero, since Sign
        // alone would report it as 1 or -1.
        Assert.Equal(spin, MathF.Sign(MathF.Round(body.AngularVelocity.X, 3)));
        Assert.Equal(0f, body.AngularVelocity.Y, 3);
    }

    private (GameObject Wagon, SpringJoint Joint) CoupledWagon()
    {
        var leader = world.Create("Flat car 1", new Vector3(0f, 0f, 12f)).AddComponent<Rigidbody>();
        // Both bodies are kinematic, so the spring cannot pull them and the wagon keeps the exact
        // roll a test gives it.
        leader.IsKinematic = true;
        var wagon = world.Create("Flat car 2", Vector3.Zero);
        wagon.AddComponent<Rigidbody>().IsKinematic = true;
        var joint = wagon.AddComponent<SpringJoint>();
        joint.ConnectedBody = leader;
        return (wagon, joint);
    }

    /// <summary>A wagon end with its buffer at rest in the middle of its travel.</summary>
    private (GameObject End, Transform Buffer) WagonEnd(float yawDegrees)
    {
        var end = world.Create("WagonEnd", Vector3.Zero);
        end.Transform.LocalEulerAngles = new Vector3(0f, yawDegrees, 0f);
        end.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 1f);
        // The buffer is made a child before the script is added, so it is already there when the
        // script starts.
        var buffer = world.World.CreateObject("Buffer", end.Transform).Transform;
        end.AddComponent<FlatCar_Buffer_Move_Script>();
        return (end, buffer);
    }
}
