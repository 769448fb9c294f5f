using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Rendering;
using OstrelRidge.Engine.Runtime;

namespace OstrelRidge.Engine.Tests.Runtime;

/// <summary>
/// An object that moves one metre a physics step (50 steps a second), drawn at 60 frames a second: shown between
/// steps it advances evenly every frame, while everything that runs in the frame still sees where physics left it.
/// </summary>
public sealed class StepMotionSmoothingTests
{
    [Fact]
    public void A_stepped_mover_is_shown_advancing_evenly_every_frame_while_steps_see_whole_metres()
    {
        var (host, mover) = Build(smooth: true);
        var shown = new List<float>();
        for (int i = 0; i < 60; i++)
        {
            host.Frame();
            shown.Add(mover.Transform.Position.X);
        }

        // 50 m a second at 60 frames a second: 5/6 m a frame, where the steps alone jump 0 or 1 or 2 m.
        for (int i = 10; i < shown.Count; i++)
        {
            Assert.Equal(50f / 60f, shown[i] - shown[i - 1], 3);
        }

        Assert.All(mover.SeenInSteps, x => Assert.Equal(MathF.Round(x), x, 4));
        Assert.All(mover.SeenInFrames, x => Assert.Equal(MathF.Round(x), x, 4));
    }

    [Fact]
    public void Without_smoothing_the_object_stands_where_the_last_step_left_it()
    {
        var (host, mover) = Build(smooth: false);

        host.Frames(7);

        Assert.Equal(host.Time.FixedStepCount, mover.Transform.Position.X, 4);
    }

    [Fact]
    public void Turns_made_in_steps_are_shown_part_way_too()
    {
        var (host, mover) = Build(smooth: true);
        mover.TurnDegreesPerStep = 6f;

        host.Frames(13);

        float trueDegrees = 6f * host.Time.FixedStepCount;
        float shownDegrees = mover.Transform.EulerAngles.Y;
        Assert.InRange(trueDegrees - shownDegrees, 0f, 6f);
        Assert.InRange(mover.Transform.Position.X - (host.Time.FixedStepCount - 1), 0f, 1f);
    }

    [Fact]
    public void Objects_moved_in_the_frame_are_drawn_where_they_were_put_and_a_move_after_drawing_stands()
    {
        var host = new HeadlessHost(options: new WorldOptions { SmoothStepMotion = true });
        var follower = host.World.CreateObject("Follower");
        follower.AddComponent<InterpolatedMotion>();
        follower.AddComponent<FrameMover>();

        host.Frames(5);
        Assert.Equal(5f, follower.Transform.Position.X, 4);

        // Put somewhere else between frames (a teleport by a host, say): that is the new true place.
        follower.Transform.Position = new Vector3(100f, 0f, 0f);
        host.Frame();
        Assert.Equal(101f, follower.Transform.Position.X, 4);
    }

    private static (HeadlessHost Host, StepMover Mover) Build(bool smooth)
    {
        var host = new HeadlessHost(options: new WorldOptions { SmoothStepMotion = smooth });
        var mover = host.World.CreateObject("Mover").AddComponent<StepMover>();
        mover.GameObject.AddComponent<InterpolatedMotion>();
        return (host, mover);
    }

    private sealed class StepMover : Component
    {
        public float TurnDegreesPerStep { get; set; }

        public List<float> SeenInSteps { get; } = [];

        public List<float> SeenInFrames { get; } = [];

        protected internal override void FixedUpdate()
        {
            SeenInSteps.Add(Transform.Position.X);
            Transform.Position += Vector3.UnitX;
            Transform.Rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, TurnDegreesPerStep * MathF.PI / 180f);
        }

        protected internal override void Update() => SeenInFrames.Add(Transform.Position.X);
    }

    private sealed class FrameMover : Component
    {
        protected internal override void Update() => Transform.Position += Vector3.UnitX;
    }
}
