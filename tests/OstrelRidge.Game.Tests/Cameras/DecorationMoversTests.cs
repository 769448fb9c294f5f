/*
 * Checks four small scripts that move, turn or recolour an object, each by setting its fields,
 * running simulated time and comparing the outcome. The two followers are given seconds to settle
 * before their place is read. The spinner is measured over counted frames, because its step
 * belongs to the frame and not to the time passed. The blinker is sampled at the pace at which it
 * swaps.
 */
using System.Numerics;
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.UI;
using OstrelRidge.Engine.UI.Widgets;
using OstrelRidge.Game.Cameras;
using OstrelRidge.Game.Frontend;
using OstrelRidge.Game.Tests.Support;

namespace OstrelRidge.Game.Tests.Cameras;

/// <summary>The followers, the spinner and the blinker, each on a bare object.</summary>
public sealed class DecorationMoversTests
{
    private readonly HeadlessHost host = new();

    public DecorationMoversTests() => StaticState.Reset();

    [Theory]
    [InlineData(true, -1f)]
    [InlineData(false, 1f)]
    public void The_smooth_follower_settles_behind_or_in_front_of_its_target_and_faces_it(bool followBehind, float side)
    {
        var target = host.World.CreateObject("Target").Transform;
        target.SetPositionAndRotation(new Vector3(5f, 1f, -3f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.6f));
        var follower = host.World.CreateObject("Follower");
        // The side value mirrors followBehind: -1 puts the expected point on the target's negative
        // local z, behind it, and 1 in front.
        follower.AddComponent(new smoothfollowNew { target = target, followBehind = followBehind, distance = 4f, height = 2f });

        host.Advance(5);

        // Worked out in the target's own frame, so its 0.6 radian heading turns the offset too;
        // the point is 2 up and 4 along.
        var expected = target.TransformPoint(new Vector3(0f, 2f, side * 4f));
        Assert.True(Vector3.Distance(expected, follower.Transform.Position) < 0.01f, $"{follower.Transform.Position}");
        var toTarget = Vector3.Normalize(target.Position - follower.Transform.Position);
        Assert.True(Vector3.Dot(follower.Transform.Forward, toTarget) > 0.999f, "the follower faces its target");
        // Behind, the dot product is negative and so is side; in front, both are positive. One
        // check covers both cases.
        Assert.True(Vector3.Dot(target.Forward, follower.Transform.Position - target.Position) * side > 0f);
    }

    [Fact]
    public void The_train_follower_trails_10_m_on_the_worlds_minus_z_side_at_its_own_height()
    {
        var train = host.World.CreateObject("Train");
        train.Transform.Position = new Vector3(20f, 1f, 50f);
        var follower = host.World.CreateObject("Flock");
        follower.Transform.Position = new Vector3(0f, 7f, 0f);
        follower.AddComponent(new followTrain { Mytrain = train });

        host.Advance(3);
        // The train moves in all three axes. The follower must take the new x and stay 10 behind
        // in z, 40 - 10 = 30, but ignore the climb and keep its own height of 7.
        train.Transform.Position = new Vector3(25f, 4f, 40f);
        host.Advance(3);

        Assert.True(Vector3.Distance(new Vector3(25f, 7f, 30f), follower.Transform.Position) < 0.01f, $"{follower.Transform.Position}");
    }

    [Theory]
    // rates in degrees a second, speed factor, the first frame's length: the step per frame is fixed by the first frame
    [InlineData(0f, 0f, 60f, 1f, 1f / 60f, 1f)]
    [InlineData(0f, 60f, 0f, 2f, 1f / 60f, 2f)]
    [InlineData(30f, 0f, 0f, 1f, 1f / 30f, 1f)]
    public void The_spinners_step_is_fixed_by_its_first_frame_and_later_frame_times_do_not_change_it(float xx, float yy, float zz, float speed, float firstFrame, float stepDegrees)
    {
        host.FrameSeconds = firstFrame;
        var spinner = host.World.CreateObject("Spinner");
        spinner.AddComponent(new rotateComponent { xx = xx, yy = yy, zz = zz, speed = speed });
        // The step is set during this frame, so the frame length must be chosen before it and the
        // comparison rotation read after it.
        host.Frame();
        var axis = Vector3.Normalize(new Vector3(xx, yy, zz));

        // A step scaled by the current frame time would now turn 60 degrees a second by only about
        // 4.2 degrees in ten frames, instead of 10.
        host.FrameSeconds = 1f / 144f;
        var before = spinner.Transform.LocalRotation;
        host.Frames(10);
        // The turn made since the earlier rotation, in the spinner's own frame, so the first
        // frame's step is left out.
        var turn = Quaternion.Inverse(before) * spinner.Transform.LocalRotation;

        // W is the cosine of half the angle. Rounding can push it slightly past 1, where Acos
        // gives NaN, hence the clamp.
        float degrees = 2f * MathF.Acos(Math.Clamp(turn.W, -1f, 1f)) * 180f / MathF.PI;
        // In the second case 60 degrees a second at double speed over a sixtieth is 2 a frame, so
        // 20 in all.
        Assert.Equal(10f * stepDegrees, degrees, 0.01f);
        Assert.True(Vector3.Dot(Vector3.Normalize(new Vector3(turn.X, turn.Y, turn.Z)), axis) > 0.999f, "it turns about its own axis");
    }

    [Fact]
    public void The_blinker_swaps_its_images_colour_each_half_second()
    {
        var canvas = host.World.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var image = host.World.CreateObject("Face", canvas.Transform).AddComponent<Image>();
        var first = Color.FromBytes(10, 200, 10);
        var second = Color.FromBytes(200, 250, 200);
        // Starts on the first colour, so the first sample must already show the second.
        image.Color = first;
        image.GameObject.AddComponent(new glowingA { _color1 = first, _color2 = second });
        var seen = new List<Color>();

        // Four samples show the swap going both ways and repeating; a single change would pass
        // with only one.
        for (int halfSecond = 0; halfSecond < 4; halfSecond++)
        {
            host.Advance(0.5);
            seen.Add(image.Color);
        }

        Assert.Equal([second, first, second, first], seen);
    }
}
