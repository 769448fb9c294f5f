/*
 * Pins down how transforms, parenting and lookups behave in a world of game objects. Each test
 * builds a small tree through the world of a HeadlessHost, changes it, and checks poses, change
 * stamps, callbacks or search results. No test runs a frame, so whatever is asserted must hold as
 * soon as the call returns. xUnit makes a new instance for each case, so the trees of different
 * tests never share a world.
 */
using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Tests.Support;

namespace OstrelRidge.Engine.Tests.Core;

public sealed class HierarchyTests
{
    private readonly HeadlessHost host = new();

    [Fact]
    public void World_pose_composes_parent_translation_rotation_and_scale()
    {
        var parent = host.World.CreateObject("Parent");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = host.World.CreateObject("Child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        // +Z turned 90 degrees about Y points along +X; scale 2 doubles the offset.
        AssertNear(new Vector3(12, 0, 0), child.Transform.Position);
        // The way back: (12, 0, 0) less the parent's position is (2, 0, 0), turned back it is (0,
        // 0, 2), and halved by the scale it is (0, 0, 1).
        AssertNear(child.Transform.LocalPosition, parent.Transform.InverseTransformPoint(child.Transform.Position));

        // Setting a world position must store a local one: the offset from the parent is (0, 5,
        // 0), which a turn about Y leaves alone and scale 2 halves to 2.5.
        child.Transform.Position = new Vector3(10, 5, 0);
        AssertNear(new Vector3(0, 2.5f, 0), child.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reparenting_keeps_world_pose_only_when_asked(bool worldPositionStays)
    {
        var a = host.World.CreateObject("A");
        a.Transform.LocalPosition = new Vector3(5, 0, 0);
        var b = host.World.CreateObject("B");
        b.Transform.LocalPosition = new Vector3(0, 0, 3);
        b.Transform.LocalEulerAngles = new Vector3(0, 45, 0);
        // Both are read before SetParent, because the object's world pose afterwards is the thing
        // in question.
        var worldBefore = b.Transform.Position;
        var rotationBefore = b.Transform.Rotation;

        b.Transform.SetParent(a.Transform, worldPositionStays);

        if (worldPositionStays)
        {
            AssertNear(worldBefore, b.Transform.Position);
            // The dot product of two unit quaternions is near 1 when they match; without an
            // absolute value, a result of opposite sign would fail too.
            Assert.True(Quaternion.Dot(rotationBefore, b.Transform.Rotation) > 0.9999f);
        }
        else
        {
            // The local position is left as it was, so the new parent's offset of 5 along X now
            // shows in the world position.
            AssertNear(new Vector3(0, 0, 3), b.Transform.LocalPosition);
            AssertNear(new Vector3(5, 0, 3), b.Transform.Position);
        }

        Assert.Same(a.Transform, b.Transform.Parent);
        // B began as a root of the active scene; if it stayed listed there it would be reachable
        // both as a root and as A's child.
        Assert.DoesNotContain(b, host.World.Scenes.Active.Roots);
    }

    /// <summary>
    /// Names the setter a case goes through. A new value needs an InlineData row and a branch in
    /// the switch; without the branch nothing moves and the test fails.
    /// </summary>
    public enum Move
    {
        LocalPosition,
        LocalRotation,
        LocalScale,
        Position,
        EulerAngles,
        PositionAndRotation,
        Reparent,
    }

    /// <summary>Caches of world poses trust the stamps: every kind of move, of the object or of one above it, must date it.</summary>
    [Theory]
    [InlineData(Move.LocalPosition, false)]
    [InlineData(Move.LocalRotation, false)]
    [InlineData(Move.LocalScale, false)]
    [InlineData(Move.Position, false)]
    [InlineData(Move.EulerAngles, false)]
    [InlineData(Move.PositionAndRotation, false)]
    [InlineData(Move.Reparent, false)]
    [InlineData(Move.LocalPosition, true)]
    [InlineData(Move.LocalScale, true)]
    [InlineData(Move.Reparent, true)]
    public void Every_move_of_an_object_or_one_above_it_changes_its_stamp(Move move, bool moveGrandparent)
    {
        var grandparent = host.World.CreateObject("Grandparent");
        var parent = host.World.CreateObject("Parent", grandparent.Transform);
        var child = host.World.CreateObject("Child", parent.Transform);
        // Never moved and outside the moved tree, it catches an implementation that dates every
        // object on any change.
        var bystander = host.World.CreateObject("Bystander");
        var elsewhere = host.World.CreateObject("Elsewhere");
        // Taken after all objects exist, so that their creation does not count as a change; the
        // next line confirms it.
        long stamp = Transform.LatestStamp;
        Assert.False(child.Transform.ChangedSince(stamp));

        // The grandparent is two levels up, so its change has to reach the child through a parent
        // that was not itself touched.
        var moved = moveGrandparent ? grandparent.Transform : child.Transform;
        switch (move)
        {
            case Move.LocalPosition:
                moved.LocalPosition = new Vector3(1, 0, 0);
                break;
            case Move.LocalRotation:
                moved.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
                break;
            case Move.LocalScale:
                moved.LocalScale = new Vector3(2, 2, 2);
                break;
            case Move.Position:
                moved.Position = new Vector3(0, 3, 0);
                break;
            case Move.EulerAngles:
                moved.EulerAngles = new Vector3(0, 30, 0);
                break;
            case Move.PositionAndRotation:
                moved.SetPositionAndRotation(new Vector3(4, 0, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.2f));
                break;
            case Move.Reparent:
                // No object here has been given a pose, so the change of parent alone, not a new
                // position, has to date the child.
                moved.SetParent(elsewhere.Transform);
                break;
        }

        Assert.True(child.Transform.ChangedSince(stamp), $"{move} left the child undated");
        Assert.False(bystander.Transform.ChangedSince(stamp));
    }

    [Fact]
    public void Position_and_rotation_set_together_store_exactly_what_setting_them_in_turn_stores()
    {
        var parent = host.World.CreateObject("Parent");
        parent.Transform.SetPositionAndRotation(new Vector3(3, -2, 7), Quaternion.CreateFromYawPitchRoll(0.7f, 0.2f, -0.1f));
        // A turned parent with a different scale on each axis makes the conversion to local values
        // round, which a plain parent might hide.
        parent.Transform.LocalScale = new Vector3(1.5f, 0.5f, 2f);
        var together = host.World.CreateObject("Together", parent.Transform);
        var inTurn = host.World.CreateObject("InTurn", parent.Transform);
        var position = new Vector3(-4.25f, 1.5f, 9f);
        var rotation = Quaternion.CreateFromYawPitchRoll(-1.1f, 0.4f, 0.3f);

        together.Transform.SetPositionAndRotation(position, rotation);
        inTurn.Transform.Position = position;
        inTurn.Transform.Rotation = rotation;

        // Compared without tolerance: both routes must produce the same floats, not merely close
        // ones.
        Assert.Equal(inTurn.Transform.LocalPosition, together.Transform.LocalPosition);
        Assert.Equal(inTurn.Transform.LocalRotation, together.Transform.LocalRotation);
    }

    [Fact]
    public void Parenting_under_a_descendant_is_refused()
    {
        var a = host.World.CreateObject("A");
        var b = host.World.CreateObject("B", a.Transform);
        // B already hangs under A, so accepting this would close a loop in which a walk up the
        // parents never reaches a root.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }

    [Fact]
    public void Moving_under_an_inactive_parent_disables_and_back_out_enables()
    {
        var log = new CallLog();
        var hidden = host.World.CreateObject("Hidden");
        hidden.SetActive(false);
        var go = host.World.CreateObject("Mover");
        // The object is active, so Awake and OnEnable are logged right here; the "c" in the
        // entries is the component's label when none is given.
        go.AddComponent(new RecordingComponent { Log = log });

        go.Transform.SetParent(hidden.Transform);
        Assert.False(go.ActiveInHierarchy);
        go.Transform.SetParent(null);

        Assert.True(go.ActiveInHierarchy);
        // Going under the inactive parent gives the OnDisable and coming out the second OnEnable.
        // Awake does not repeat, and Start is missing because no frame has run.
        Assert.Equal(["c.Awake", "c.OnEnable", "c.OnDisable", "c.OnEnable"], log.Entries);
        Assert.Contains(go, host.World.Scenes.Active.Roots);
    }

    [Fact]
    public void Find_by_exact_name_and_tag_sees_active_objects_only()
    {
        var station = host.World.CreateObject("Station");
        var platform = host.World.CreateObject("Platform", station.Transform);
        platform.Tag = "Stop";
        // Shares its first letters with "Platform" and so would expose a search by prefix.
        var other = host.World.CreateObject("Platform2");
        other.Tag = "Stop";
        var hidden = host.World.CreateObject("Hidden");
        hidden.Tag = "Stop";
        hidden.SetActive(false);

        Assert.Same(platform, host.World.Find("Platform"));
        Assert.Null(host.World.Find("platform"));
        Assert.Null(host.World.Find("Hidden"));
        // Comparing sequences fixes the order as well as the members; the inactive object with the
        // same tag must be left out.
        Assert.Equal([platform, other], host.World.FindGameObjectsWithTag("Stop"));
        Assert.Same(platform.Transform, station.Transform.Find("Platform"));
    }

    [Fact]
    public void Transform_find_walks_paths_through_inactive_children()
    {
        var root = host.World.CreateObject("Level1");
        var group = host.World.CreateObject("Signals", root.Transform);
        // Unlike the world's search by name, a path from a transform must pass through this
        // inactive group.
        group.SetActive(false);
        var lamp = host.World.CreateObject("Red", group.Transform);

        Assert.Same(lamp.Transform, root.Transform.Find("Signals/Red"));
        Assert.Null(root.Transform.Find("Signals/Green"));
    }

    [Fact]
    public void Component_lookups_search_self_children_and_parents()
    {
        var train = host.World.CreateObject("Train");
        var car = host.World.CreateObject("Car", train.Transform);
        var wheel = host.World.CreateObject("Wheel", car.Transform);
        var onTrain = train.AddComponent<RecordingComponent>();
        var onWheel = wheel.AddComponent<RecordingComponent>();

        Assert.Same(onWheel, wheel.GetComponentInParent<RecordingComponent>());
        // Car has no component of its own, so the search must go on up to Train.
        Assert.Same(onTrain, car.GetComponentInParent<RecordingComponent>());
        Assert.Same(onWheel, car.GetComponentInChildren<RecordingComponent>());
        Assert.Null(car.GetComponent<RecordingComponent>());

        wheel.SetActive(false);
        // Wheel holds the only component at or below Car, so once it is inactive the plain search
        // finds nothing.
        Assert.Null(car.GetComponentInChildren<RecordingComponent>());
        Assert.Same(onWheel, car.GetComponentInChildren<RecordingComponent>(includeInactive: true));

        var all = new List<RecordingComponent>();
        train.GetComponentsInChildren(all, includeInactive: true);
        // The results go into the caller's list, with the object searched from included and
        // parents ahead of their children.
        Assert.Equal([onTrain, onWheel], all);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 0, 0)]
    [InlineData(0, 250, 0)]
    [InlineData(0, 0, 80)]
    [InlineData(20, 135, 10)]
    [InlineData(350, 10, 5)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = EulerAngles.ToQuaternion(new Vector3(x, y, z));
        var back = EulerAngles.FromQuaternion(q);
        var again = EulerAngles.ToQuaternion(back);
        // A quaternion and its negative describe the same rotation, so the sign of the dot product
        // is dropped.
        Assert.True(MathF.Abs(Quaternion.Dot(q, again)) > 0.99999f, $"{back}");
        // The angles themselves must return, not just an equal rotation: 350 coming back as -10
        // would fail.
        AssertNear(new Vector3(x, y, z), back, 0.01f);
    }

    /// <summary>
    /// Tolerance bounds the distance over all three axes together. A NaN in either vector fails the
    /// check, since comparing NaN is false.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
