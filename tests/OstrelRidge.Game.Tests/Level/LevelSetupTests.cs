/*
 * Checks three pieces of level set-up in a headless world without a theme scene: star rewards
 * worked out from a maximum, animation flags passed on to an animator, and the clean-up of scenery
 * props. Each test builds its objects by hand, lets activation or a stepped frame run the code
 * under test, then reads the components back. Static game state outlives a single test, so it is
 * reset before each one.
 */
using System.Numerics;
using OstrelRidge.Engine.Animation;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.Physics.Colliders;
using OstrelRidge.Engine.Rendering;
using OstrelRidge.Engine.Rendering.Geometry;
using OstrelRidge.Game.Level;
using OstrelRidge.Game.Tests.Support;

namespace OstrelRidge.Game.Tests.Level;

public sealed class LevelSetupTests
{
    private readonly HeadlessHost host = new();

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so this runs before each row of
    /// a theory too.
    /// </summary>
    public LevelSetupTests() => StaticState.Reset();

    [Theory]
    [InlineData(1000, 500, 850, 1000)]
    [InlineData(1500, 750, 1275, 1500)]
    [InlineData(7, 4, 6, 7)]
    [InlineData(0, 0, 0, 0)]
    public void Star_rewards_and_thresholds_round_up_from_the_maxima(int maximum, int one, int two, int three)
    {
        var data = host.World.CreateObject("LevelData");
        // The object is inactive while the component is added, so nothing is worked out until
        // activation, as the zero below shows. The expected shares are 50%, 85% and 100%, rounded
        // up: a maximum of 7 gives 3.5 to 4, 5.95 to 6, and 7.
        data.SetActive(false);
        var level = data.AddComponent(new LevelData { _iMaximumRewards = maximum, _iMaximumXPToGainForRewards = maximum });
        Assert.Equal(0, level.mi_CoinReward3);

        data.SetActive(true);

        Assert.Equal((one, two, three), (level.mi_CoinReward1, level.mi_CoinReward2, level.mi_CoinReward3));
        Assert.Equal((one, two, three), (level.mi_XPRequired1, level.mi_XPRequired2, level.mi_XPRequired3));
    }

    [Fact]
    public void Animation_flags_reach_the_animator_on_the_next_frame_only_when_asked()
    {
        var passenger = host.World.CreateObject("Passenger");
        var model = host.World.CreateObject("Model", passenger.Transform);
        var animator = model.AddComponent<Animator>();
        var selector = passenger.AddComponent<CharacterAnimSelector>();
        host.Frame();

        // Flags alone must not reach the animator. The selector passes them on when _changeState
        // is set, then clears it, so a later change has to set it again.
        selector.walk = true;
        selector.NormalWalk = true;
        host.Frame();
        Assert.False(animator.GetBool("Walk"));

        selector._changeState = true;
        host.Frame();
        Assert.True(animator.GetBool("Walk"));
        Assert.True(animator.GetBool("NormalWalk"));
        Assert.False(animator.GetBool("Idle"));
        Assert.False(selector._changeState);

        // The walk flags are still set from the step before, so they are cleared to let Walk fall
        // back to false.
        selector.ClearFlags();
        selector.sitOnRoad = true;
        selector.walkWithGun = true;
        selector._changeState = true;
        host.Frame();
        Assert.False(animator.GetBool("Walk"));
        Assert.True(animator.GetBool("SittingOnRoad"));
        Assert.True(animator.GetBool("WithGun"));
    }

    [Fact]
    public void Scenery_clean_up_removes_prop_boxes_and_hides_marker_cubes()
    {
        var root = host.World.CreateObject("Props");
        var tree = Prop("Tree", root);
        tree.AddComponent<BoxCollider>();
        var marker = Prop("Cube (3)", root);
        // This marker lies below another prop and starts with a lower-case letter, so the clean-up
        // has to search deeper than the root's direct children and accept either case.
        var lowerMarker = Prop("cubeMarker", tree);
        var hut = Prop("Hut", root);
        root.AddComponent<Myscriptxen>();

        host.Frames(2);

        Assert.Null(tree.GetComponent<BoxCollider>());
        Assert.NotNull(tree.GetComponent<MeshRenderer>());
        Assert.Null(marker.GetComponent<MeshRenderer>());
        Assert.Null(lowerMarker.GetComponent<MeshRenderer>());
        // Prop attaches its renderer as static, so false here shows that the clean-up changed it.
        Assert.False(hut.GetComponent<MeshRenderer>()!.IsStatic);
    }

    private GameObject Prop(string name, GameObject parent)
    {
        var prop = host.World.CreateObject(name, parent.Transform);
        MeshRenderer.Attach(prop, Meshes.Box(Vector3.One, Color.White), new Material("Prop", Color.White), isStatic: true);
        return prop;
    }
}
