/*
 * Checks how objects in a world relate through their transforms: composed poses, reparenting,
 * inherited activity, and lookups by name, tag, path and component. A headless host supplies the
 * world, and these tests work on it directly without running frames, so the effects they assert
 * must happen inside the calls themselves. The last test covers the conversion between Euler
 * angles and quaternions on its own.
 */
using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Tests.Support;

namespace OstrelRidge.Engine.Tests.Core;

public sealed class HierarchyTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so objects and scene roots
    /// never carry over between cases.
    /// </summary>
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
        // The inverse must undo translation, rotation and scale together to get from (12, 0, 0)
        // back to (0, 0, 1).
        AssertNear(child.Transform.LocalPosition, parent.Transform.InverseTransformPoint(child.Transform.Position));

        // Setting a world position is converted into the parent's space: the offset (0, 5, 0) is
        // untouched by a turn about Y, and scale 2 halves it to 2.5.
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
        var worldBefore = b.Transform.Position;
        var rotationBefore = b.Transform.Rotation;

        b.Transform.SetParent(a.Transform, worldPositionStays);

        if (worldPositionStays)
        {
            AssertNear(worldBefore, b.Transform.Position);
            // A dot product near 1 means the same orientation. The parent has no rotation, so the
            // local rotation should carry over unchanged.
            Assert.True(Quaternion.Dot(rotationBefore, b.Transform.Rotation) > 0.9999f);
        }
        else
        {
            AssertNear(new Vector3(0, 0, 3), b.Transform.LocalPosition);
            // The local pose is kept and now read relative to the parent, so the object shifts by
            // (5, 0, 0) in the world.
            AssertNear(new Vector3(5, 0, 3), b.Transform.Position);
        }

        Assert.Same(a.Transform, b.Transform.Parent);
        // Only parentless objects count as scene roots, so a reparented object has to leave that
        // list or it would be held in two places.
        Assert.DoesNotContain(b, host.World.Scenes.Active.Roots);
    }

    [Fact]
    public void Parenting_under_a_descendant_is_refused()
    {
        var a = host.World.CreateObject("A");
        var b = host.World.CreateObject("B", a.Transform);
        // Accepting this would make a cycle, and a walk up the parents would then never reach a
        // root.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }

    [Fact]
    public void Moving_under_an_inactive_parent_disables_and_back_out_enables()
    {
        var log = new CallLog();
        var hidden = host.World.CreateObject("Hidden");
        hidden.SetActive(false);
        var go = host.World.CreateObject("Mover");
        go.AddComponent(new RecordingComponent { Log = log });

        // The mover stays active in itself; it is the inactive parent that turns it off in the
        // hierarchy and triggers OnDisable.
        go.Transform.SetParent(hidden.Transform);
        Assert.False(go.ActiveInHierarchy);
        go.Transform.SetParent(null);

        Assert.True(go.ActiveInHierarchy);
        // Awake appears once although the object is enabled twice, since coming back under an
        // active hierarchy repeats only OnEnable.
        Assert.Equal(["c.Awake", "c.OnEnable", "c.OnDisable", "c.OnEnable"], log.Entries);
        Assert.Contains(go, host.World.Scenes.Active.Roots);
    }

    [Fact]
    public void Find_by_exact_name_and_tag_sees_active_objects_only()
    {
        var station = host.World.CreateObject("Station");
        var platform = host.World.CreateObject("Platform", station.Transform);
        platform.Tag = "Stop";
        var other = host.World.CreateObject("Platform2");
        other.Tag = "Stop";
        var hidden = host.World.CreateObject("Hidden");
        hidden.Tag = "Stop";
        hidden.SetActive(false);

        Assert.Same(platform, host.World.Find("Platform"));
        // Name matching is case-sensitive, and "Platform" must not be satisfied by "Platform2"
        // either.
        Assert.Null(host.World.Find("platform"));
        Assert.Null(host.World.Find("Hidden"));
        // The tagged objects are compared in order, with the inactive one left out.
        Assert.Equal([platform, other], host.World.FindGameObjectsWithTag("Stop"));
        Assert.Same(platform.Transform, station.Transform.Find("Platform"));
    }

    [Fact]
    public void Transform_find_walks_paths_through_inactive_children()
    {
        var root = host.World.CreateObject("Level1");
        var group = host.World.CreateObject("Signals", root.Transform);
        group.SetActive(false);
        var lamp = host.World.CreateObject("Red", group.Transform);

        // The slash steps down one level per name. Unlike the world's Find, this lookup goes
        // through the inactive group.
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
        // The search starts at the object itself and climbs: Wheel finds its own component, while
        // Car has none and takes the one on Train.
        Assert.Same(onTrain, car.GetComponentInParent<RecordingComponent>());
        Assert.Same(onWheel, car.GetComponentInChildren<RecordingComponent>());
        Assert.Null(car.GetComponent<RecordingComponent>());

        wheel.SetActive(false);
        // Deactivating the wheel hides its component from the default search; the caller has to
        // ask for inactive objects to see it.
        Assert.Null(car.GetComponentInChildren<RecordingComponent>());
        Assert.Same(onWheel, car.GetComponentInChildren<RecordingComponent>(includeInactive: true));

        var all = new List<RecordingComponent>();
        train.GetComponentsInChildren(all, includeInactive: true);
        // The object's own component comes before those of its descendants.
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
        // The absolute value is needed because q and −q describe the same rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(q, again)) > 0.99999f, $"{back}");
        // The angles themselves must also return as given, in degrees from 0 up: 350 has to come
        // back as 350 and not as −10.
        AssertNear(new Vector3(x, y, z), back, 0.01f);
    }

    /// <summary>
    /// The tolerance applies to the straight-line distance between the vectors, not to each
    /// component separately.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
