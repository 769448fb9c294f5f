/*
 * Tests how a track junction moves its guidance from the current run to the new one, and how it is
 * offered to the player. Guidance is read from the box colliders of a run's pieces: enabled means
 * the piece guides. Several tests set the controller's junction and offered side directly and then
 * drag the slider; others roll a train through entry and exit volumes that set or clear them. One
 * test drives a train over real track pieces to see which run it takes, and the last covers the
 * direction arrows. Junction, Group and Run build the tracks, and Guides reads them back.
 */
using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.Physics.Colliders;
using OstrelRidge.Engine.Physics.Rails;
using OstrelRidge.Engine.Rendering;
using OstrelRidge.Engine.Rendering.Geometry;
using OstrelRidge.Game.Level;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Tests.Support;
using OstrelRidge.Game.Track;

namespace OstrelRidge.Game.Tests.Track;

public sealed class JunctionTests
{
    /// <summary>
    /// Negative values of this slider swipe left and positive ones right.
    /// </summary>
    private const string Slider = "DirectionChangeSlider";

    /// <summary>
    /// The junction code shares static state such as the train's direction, so it is reset before
    /// every case, ahead of any scene being built.
    /// </summary>
    public JunctionTests() => StaticState.Reset();

    [Fact]
    public void At_creation_the_current_run_guides_at_the_switch_and_the_new_run_not_at_all()
    {
        var level = LevelTestScene.Build().Drive();
        // The pieces start with their colliders off, so the three that guide afterwards were
        // switched on by the handler. The fourth stays off, which shows that creation touches just
        // the first three pieces of the current run.
        var junction = Junction(level.Host.World, current: 4, added: 4, startGuiding: false);

        Assert.Equal([true, true, true, false], Guides(junction._CurrentTrack!));
        Assert.Equal([false, false, false, false], Guides(junction._NewTrack!));
    }

    [Theory]
    [InlineData(eDIRECTION_TO_CHANGE.Right, -0.8f, false)]
    [InlineData(eDIRECTION_TO_CHANGE.Right, 0.8f, true)]
    [InlineData(eDIRECTION_TO_CHANGE.Left, -0.8f, true)]
    public void Only_a_swipe_towards_the_offered_side_throws_the_junction_and_a_second_swipe_changes_nothing(eDIRECTION_TO_CHANGE offered, float swipe, bool throws)
    {
        var level = LevelTestScene.Build().Drive();
        var junction = Junction(level.Host.World, current: 4, added: 4);
        var marker = junction.Transform.GetChild(0).GameObject;
        // The controller needs both the junction object and the offered side before a swipe can
        // act. Here they are set by hand, in place of an entry volume.
        level.Level.PathChanger_obj = junction.GameObject;
        level.Level.mDirectionToChange = offered;

        level.Host.DragSlider(Slider, swipe);
        // A throw switches off the first three pieces of the current run and leaves the fourth as
        // it was, while the new run is switched on in full. A swipe the wrong way leaves the state
        // made at creation.
        bool[] current = throws ? [false, false, false, true] : [true, true, true, true];
        bool[] added = throws ? [true, true, true, true] : [false, false, false, false];
        Assert.Equal(current, Guides(junction._CurrentTrack!));
        Assert.Equal(added, Guides(junction._NewTrack!));
        Assert.Equal(!throws, marker.ActiveSelf);

        // Repeating the same swipe must not toggle the junction back or reach further pieces.
        level.Host.DragSlider(Slider, swipe);
        Assert.Equal(current, Guides(junction._CurrentTrack!));
        Assert.Equal(added, Guides(junction._NewTrack!));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_junction_missing_one_of_its_runs_never_changes_a_piece(bool hasCurrent, bool hasNew)
    {
        var level = LevelTestScene.Build().Drive();
        var world = level.Host.World;
        // Both runs start out guiding, so any change made at creation or by the swipe would show
        // up as a false.
        var current = Group(world, "CurrentRun", 4, guiding: true);
        var added = Group(world, "NewRun", 4, guiding: true);
        var junction = world.CreateObject("Junction");
        junction.AddComponent(new TrackChangeHandler
        {
            _CurrentTrack = hasCurrent ? current : null,
            _NewTrack = hasNew ? added : null,
        });
        level.Level.PathChanger_obj = junction;
        level.Level.mDirectionToChange = eDIRECTION_TO_CHANGE.Left;

        // The swipe matches the offered side, so a missing run is the one thing that can hold the
        // junction back.
        level.Host.DragSlider(Slider, -0.8f);

        Assert.All(Guides(current), Assert.True);
        Assert.All(Guides(added), Assert.True);
    }

    [Theory]
    [InlineData(false, eDIRECTION_TO_CHANGE.Left)]
    [InlineData(true, eDIRECTION_TO_CHANGE.Right)]
    public void Entering_a_junction_offers_it_with_its_direction_or_the_fake_one(bool fake, eDIRECTION_TO_CHANGE offered)
    {
        var scene = new TrackScene();
        var junction = scene.Host.World.CreateObject("Junction");
        // The volume sits 20 ahead of the engine and is tied to the junction as its parent; that
        // parent is the object the controller must end up holding.
        var entry = scene.Volume("JunctionEntry", scene.EngineZ + 20f, 2f, eTRIGGER_STATE.DirectionChangeEnable, junction.Transform);
        var properties = entry.GetComponent<TriggerPropertiesForTrain>()!;
        properties.mDirection = eDIRECTION_TO_CHANGE.Left;
        // The real and fake directions differ, so the offered side reveals which of the two was
        // taken.
        properties.mb_IsFakeDirectionAvalaiable = fake;
        properties.mFakeDirection = eDIRECTION_TO_CHANGE.Right;

        scene.RollPast(scene.EngineZ + 30f);

        Assert.Same(junction, scene.Controller.PathChanger_obj);
        Assert.Equal(offered, scene.Controller.mDirectionToChange);
    }

    [Theory]
    [InlineData(1, eDIRECTION_TO_CHANGE.None)]
    [InlineData(-1, eDIRECTION_TO_CHANGE.Left)]
    public void Leaving_a_junction_forwards_withdraws_the_swipe_but_backing_through_offers_it_without_a_junction(int direction, eDIRECTION_TO_CHANGE offered)
    {
        var scene = new TrackScene();
        // The controller starts as if a junction were already on offer to the right, so both
        // clearing it and replacing it with the volume's Left can be seen.
        scene.Controller.PathChanger_obj = scene.Host.World.CreateObject("Junction");
        scene.Controller.mDirectionToChange = eDIRECTION_TO_CHANGE.Right;
        LevelEnabler.TrainDirection = direction;
        // The volume lies ahead for a forward run and behind for a backward one. At 8 m/s for 8
        // seconds the train covers up to 64 m, enough for either the 20 or the 60.
        float from = direction == 1 ? scene.EngineZ + 20f : scene.EngineZ - 60f;
        scene.Volume("JunctionExit", from, 2f, eTRIGGER_STATE.DirectionChangeDisable).GetComponent<TriggerPropertiesForTrain>()!.mDirection = eDIRECTION_TO_CHANGE.Left;

        scene.Consist.SpeedMps = 8f * direction;
        scene.Host.Advance(8);

        Assert.Null(scene.Controller.PathChanger_obj);
        Assert.Equal(offered, scene.Controller.mDirectionToChange);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_moving_train_takes_the_new_branch_only_after_the_throw(bool thrown)
    {
        var scene = new TrackScene(pieces: 3);
        var world = scene.Host.World;
        // Three pieces laid from zero end here, and both runs start at this point, so the
        // colliders alone decide which one the train follows.
        var switchPoint = new Vector3(0f, 0f, 3 * TrackScene.PieceLengthM);
        var junction = world.CreateObject("Junction");
        // Added first so that the junction has a child for the throw to switch off.
        world.CreateObject("JunctionMarker", junction.Transform);
        var straight = Run(world, "Straight", switchPoint, turnDegrees: 0f);
        var branch = Run(world, "Branch", switchPoint, turnDegrees: 15f);
        junction.AddComponent(new TrackChangeHandler { _CurrentTrack = straight, _NewTrack = branch });
        scene.Controller.PathChanger_obj = junction;
        scene.Controller.mDirectionToChange = eDIRECTION_TO_CHANGE.Right;
        if (thrown)
        {
            scene.Host.DragSlider(Slider, 0.8f);
        }

        // Twenty seconds at 10 m/s is up to 200 m. The last piece of either run is 200 m long,
        // which leaves ample room for the train to still be on it when the time is up.
        scene.Consist.SpeedMps = 10f;
        scene.Host.Advance(20);

        var lastBranch = branch.Transform.GetChild(branch.Transform.ChildCount - 1).GameObject.GetComponent<TrackPiece>()!;
        var lastStraight = straight.Transform.GetChild(straight.Transform.ChildCount - 1).GameObject.GetComponent<TrackPiece>()!;
        Assert.Equal(thrown, scene.Consist.IsOnPiece(lastBranch));
        Assert.Equal(!thrown, scene.Consist.IsOnPiece(lastStraight));
        // The branch has turned 45 degrees after its three short pieces and carries the engine
        // sideways, while the straight run stays along Z.
        Assert.Equal(thrown, scene.EngineX > 10f);
    }

    [Fact]
    public void The_indicator_lights_the_volumes_direction_on_its_own_material_and_blinks_every_half_second()
    {
        // Four frames of 0.125 seconds make exactly half a second, and the fraction is exact in
        // binary, so no rounding shifts the blink by a frame.
        var host = new HeadlessHost(frameSeconds: 0.125);
        var world = host.World;
        var volume = world.CreateObject("JunctionEntry");
        volume.AddComponent(new TriggerPropertiesForTrain
        {
            mTriggerState = eTRIGGER_STATE.DirectionChangeEnable,
            mDirection = eDIRECTION_TO_CHANGE.Right,
            mb_IsFakeDirectionAvalaiable = true,
            mFakeDirection = eDIRECTION_TO_CHANGE.Left,
        });
        var mesh = Meshes.Box(Vector3.One, Color.White);
        var arrows = new Transform[3];
        for (int i = 0; i < 3; i++)
        {
            var arrow = world.CreateObject($"Arrow{i}", volume.Transform);
            // Z carries the arrow's index, so the later position checks can tell the arrows apart
            // and show that just X is moved.
            arrow.Transform.LocalPosition = new Vector3(0.5f, 1f, i);
            MeshRenderer.Attach(arrow, mesh, new Material("placed", Color.White));
            arrows[i] = arrow.Transform;
        }

        var redColor = new Color(1f, 0f, 0f);
        var greenColor = new Color(0f, 1f, 0f);
        var blue = new Color(0f, 0f, 1f);
        Material[] red = [new("red0", redColor), new("red1", redColor), new("red2", redColor)];
        Material[] green = [new("green0", greenColor), new("green1", greenColor), new("green2", greenColor)];
        var indicator = volume.AddComponent(new TrackChangerIndicator
        {
            _PathIndicator = arrows,
            _RedMaterial = red,
            _GreenMaterial = green,
            _color1 = Color.White,
            _color2 = blue,
        });

        // Looks the material up again on each call, because the indicator replaces the ones the
        // arrows were placed with.
        Material MaterialOf(int i) => arrows[i].GameObject.GetComponent<MeshRenderer>()!.Material!;
        Assert.Same(red[0], MaterialOf(0));
        Assert.Same(red[1], MaterialOf(1));
        var lit = MaterialOf(2);
        Assert.Same(indicator._MaterialForEnabled, lit);
        // The lit arrow has a material of its own, so blinking changes that one and leaves the
        // green material, which other arrows could share, at its colour. The last assertion
        // confirms it after a full blink.
        Assert.NotSame(green[2], lit);
        Assert.Equal(new Vector3(TrackChangerIndicator.ActiveArrowX, 1f, 2f), arrows[2].LocalPosition);
        Assert.Equal(new Vector3(0.5f, 1f, 1f), arrows[1].LocalPosition);

        // The lit material starts white, turns to the second colour after half a second and is
        // back at the first after a whole one.
        host.Frames(4);
        Assert.Equal(blue, lit.Color);
        host.Frames(4);
        Assert.Equal(Color.White, lit.Color);
        Assert.Equal(greenColor, green[2].Color);
    }

    private static TrackChangeHandler Junction(Engine.Runtime.World world, int current, int added, bool startGuiding = true)
    {
        var junction = world.CreateObject("Junction");
        // The marker is made before anything else below the junction, which makes it child 0, the
        // one a throw switches off.
        world.CreateObject("JunctionMarker", junction.Transform);
        // The initializer builds both runs before the handler is added, so the handler finds their
        // pieces in place when it sets the guidance at creation.
        return junction.AddComponent(new TrackChangeHandler
        {
            _CurrentTrack = Group(world, "CurrentRun", current, startGuiding),
            _NewTrack = Group(world, "NewRun", added, startGuiding),
        });
    }

    private static GameObject Group(Engine.Runtime.World world, string name, int count, bool guiding)
    {
        var run = world.CreateObject(name);
        for (int i = 0; i < count; i++)
        {
            // A bare collider is enough here, since these tests read the guiding flag and run no
            // train over the pieces.
            world.CreateObject($"{name}{i}", run.Transform).AddComponent<BoxCollider>().Enabled = guiding;
        }

        return run;
    }

    /// <summary>Four joined pieces from <paramref name="start"/>, the first three short ones at the switch bending by the turn each.</summary>
    private static GameObject Run(Engine.Runtime.World world, string name, Vector3 start, float turnDegrees)
    {
        var run = world.CreateObject(name);
        var at = start;
        var heading = Quaternion.Identity;
        for (int i = 0; i < 4; i++)
        {
            var go = world.CreateObject($"{name}{i}", run.Transform);
            go.Transform.SetPositionAndRotation(at, heading);
            go.AddComponent<BoxCollider>();
            var piece = go.AddComponent<TrackPiece>();
            piece.LengthM = i < 3 ? 20f : 200f;
            piece.TurnDegrees = i < 3 ? turnDegrees : 0f;
            // The end can be read once the piece has its place, length and turn; it then becomes
            // the start of the next piece. With a turn of 15 the headings at the three joints are
            // 15, 30 and 45 degrees.
            at = piece.EndPosition;
            heading = piece.EndRotation;
        }

        return run;
    }

    /// <summary>
    /// Returns one flag per child in the order the pieces were created, so position 0 is the piece
    /// at the switch. Every child must have a box collider.
    /// </summary>
    private static bool[] Guides(GameObject run)
    {
        var guides = new bool[run.Transform.ChildCount];
        for (int i = 0; i < guides.Length; i++)
        {
            guides[i] = run.Transform.GetChild(i).GameObject.GetComponent<BoxCollider>()!.Enabled;
        }

        return guides;
    }
}
