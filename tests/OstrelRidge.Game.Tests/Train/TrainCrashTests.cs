/*
 * Runs a train into blocks on the line and checks what the collision does to the cars, the block
 * and the level state. The collision tests build a TrackScene, put a Block ahead of the engine,
 * set the speed straight on the Consist and step the headless host until the hit has played out.
 * The level state is the static GlobalVariables.mGameState, so tests that need another state set
 * it after the scene is built and before time runs. The last test needs no train: it hangs a
 * CrashBurst on a bare object and waits out its life.
 */
using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Physics;
using OstrelRidge.Engine.Physics.Bodies;
using OstrelRidge.Engine.Physics.Colliders;
using OstrelRidge.Game.Models;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Tests.Track;
using OstrelRidge.Game.Train;

namespace OstrelRidge.Game.Tests.Train;

public sealed class TrainCrashTests
{
    [Fact]
    public void Hitting_an_obstacle_bursts_at_each_contact_frees_the_cars_shoves_the_obstacle_and_fails_the_level()
    {
        var scene = new TrackScene();
        var rock = Block(scene, "Rock", scene.EngineZ + 20f, "Obstacle", edgeOn: true);
        // The recorder sits on the engine body's own object, before anything moves, so that it
        // receives the same first collision as the crash code.
        var contacts = scene.Movement._EngineRigidBody!.GameObject.AddComponent<FirstHit>();
        scene.Consist.SpeedMps = 10f;

        Assert.True(scene.Host.AdvanceUntil(() => GlobalVariables.mGameState == eGAME_STATE.LevelFailed, 5));
        scene.Host.Frame();

        var engine = scene.Movement._EngineRigidBody.Transform;
        Assert.Equal(2, contacts.Points.Count);
        var bursts = Children(engine, CrashBurst.ObjectName);
        // Sequence equality also checks order: burst n must sit at contact n, in the engine's
        // frame. World positions would not match, because the engine moves on after the hit.
        Assert.Equal(contacts.Points, bursts.Select(b => b.LocalPosition));
        var view = Assert.Single(scene.Train.Transform.Children.SelectMany(car => Children(car, TrainCrash.CameraViewName)));
        Assert.Same(engine, view.Parent);
        Assert.Equal(contacts.Points[0], view.LocalPosition);
        Assert.True(scene.Controller.mb_isCrashed);
        // Block adds only a collider, so a Rigidbody on the rock can only have come from the
        // crash; a missing one fails here too.
        Assert.Equal(500f, rock.GetComponent<Rigidbody>()!.MassKg);
        Assert.All(scene.Movement._rigidBodiesToRemoveConsrtrain, body => Assert.Equal(RigidbodyConstraints.None, body.Constraints));
    }

    [Fact]
    public void The_cars_thrown_off_in_a_crash_come_to_rest_on_the_ground_instead_of_falling_for_ever()
    {
        var scene = new TrackScene();
        Block(scene, "Rock", scene.EngineZ + 20f, "Obstacle", edgeOn: true);
        scene.Consist.SpeedMps = 25f;
        Assert.True(scene.Host.AdvanceUntil(() => GlobalVariables.mGameState == eGAME_STATE.LevelFailed, 5));

        // Six seconds of free fall under normal gravity would be about 175 m, far below the -3
        // limit, so a car without ground under it cannot pass.
        scene.Host.Advance(6);

        // The line runs at height 0; the ground lies a little below the rail heads.
        Assert.All(scene.Movement._rigidBodiesToRemoveConsrtrain, body => Assert.InRange(body.Transform.Position.Y, -3f, 20f));
    }

    [Theory]
    [InlineData(eGAME_STATE.Pause)]
    [InlineData(eGAME_STATE.Instruction)]
    [InlineData(eGAME_STATE.ExitPopUp)]
    public void An_obstacle_hit_outside_driving_does_nothing(eGAME_STATE state)
    {
        var scene = new TrackScene();
        // At 10 m/s two seconds cover 20 m, well past a block centred 8 m ahead, so the hit is due
        // within the test.
        var rock = Block(scene, "Rock", scene.EngineZ + 8f, "Obstacle", edgeOn: true);
        GlobalVariables.mGameState = state;
        scene.Consist.SpeedMps = 10f;

        scene.Host.Advance(2);

        Assert.Equal(state, GlobalVariables.mGameState);
        Assert.Null(rock.GetComponent<Rigidbody>());
        Assert.Null(scene.Host.Find(TrainCrash.CameraViewName));
        Assert.Null(scene.Host.Find(CrashBurst.ObjectName));
        Assert.False(scene.Controller.mb_isCrashed);
    }

    [Theory]
    [InlineData(eGAME_STATE.GamePlay)]
    [InlineData(eGAME_STATE.Pause)]
    public void A_roadblock_stops_every_car_dead_in_any_state(eGAME_STATE state)
    {
        var scene = new TrackScene();
        // The block is untagged, so its name alone has to mark it as a roadblock.
        Block(scene, TrainCollisionHandler.RoadblockName, scene.EngineZ + 20f, GameObject.Untagged, edgeOn: false);
        GlobalVariables.mGameState = state;
        scene.Consist.SpeedMps = 10f;

        scene.Host.Advance(3);

        for (int i = 0; i < scene.Train.Transform.ChildCount; i++)
        {
            Assert.True(scene.Train.Transform.GetChild(i).GameObject.GetComponent<Rigidbody>()!.IsKinematic);
        }

        // Unlike an obstacle, a roadblock leaves the state alone, even in GamePlay.
        Assert.Equal(state, GlobalVariables.mGameState);
    }

    [Fact]
    public void A_crash_burst_removes_itself_after_its_show()
    {
        var host = new HeadlessHost();
        var parent = host.World.CreateObject("Car");
        CrashBurst.Create(parent.Transform);
        host.Frame();
        Assert.NotNull(host.Find(CrashBurst.ObjectName));

        // The extra 0.1 s lets the frame that passes the end of the life run before the check.
        host.Advance(CrashBurst.LifeSeconds + 0.1);

        Assert.Null(host.Find(CrashBurst.ObjectName));
        Assert.Equal(0, parent.Transform.ChildCount);
    }

    /// <summary>A block across the line; turned 45 degrees it meets the locomotive's flat front with one edge.</summary>
    private static GameObject Block(TrackScene scene, string name, float zM, string tag, bool edgeOn)
    {
        var block = scene.Host.World.CreateObject(name);
        block.Tag = tag;
        // The box is 2 m wide, so the quarter-pi turn brings an edge about 1.41 m ahead of its
        // centre instead of a face 1 m ahead. Centred at height 2, it spans 1 to 3 m.
        var rotation = edgeOn ? Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f) : Quaternion.Identity;
        block.Transform.SetPositionAndRotation(new Vector3(0f, 2f, zM), rotation);
        block.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 2f);
        return block;
    }

    /// <summary>
    /// Looks at direct children only and keeps their order, which the burst comparison relies on;
    /// with no match the list is empty.
    /// </summary>
    private static List<Transform> Children(Transform parent, string name)
    {
        var found = new List<Transform>();
        for (int i = 0; i < parent.ChildCount; i++)
        {
            if (parent.GetChild(i).GameObject.Name == name)
            {
                found.Add(parent.GetChild(i));
            }
        }

        return found;
    }

    /// <summary>Keeps the contact points of the first collision this car reports, in the car's own frame (it moves on).</summary>
    private sealed class FirstHit : Component
    {
        public List<Vector3> Points { get; } = [];

        protected override void OnCollisionEnter(Collision collision)
        {
            // Later collisions are ignored once points are stored, so the list keeps to one hit.
            if (Points.Count == 0)
            {
                foreach (var contact in collision.Contacts)
                {
                    Points.Add(Transform.InverseTransformPoint(contact.Point));
                }
            }
        }
    }
}
