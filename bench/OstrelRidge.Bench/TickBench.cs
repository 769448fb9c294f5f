/*
 * Fills a world with spinning objects and reports what one tick of it costs. Run ticks unmeasured
 * frames first, then passes each further tick to FrameStatistics, whose capacity equals the number
 * of measured frames.
 */
using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Runtime;

namespace OstrelRidge.Bench;

/// <summary>The bare cost of the frame loop: many objects, each with a component that works every frame.</summary>
internal sealed class TickBench : IBench
{
    private const int ObjectCount = 2000;
    private const int MeasuredFrames = 3000;

    public string Name => "tick";

    public string Description => "cost and allocation of one frame with 2,000 objects working every frame";

    public void Run(TextWriter output)
    {
        var world = new World();
        for (int i = 0; i < ObjectCount; i++)
        {
            var go = world.CreateObject($"Spinner{i}");
            go.Transform.LocalPosition = new Vector3(i, 0f, 0f);
            go.AddComponent<Spinner>();
        }

        const double frameSeconds = 1d / 60d;
        for (int i = 0; i < 300; i++)
        {
            world.Tick(frameSeconds);
        }

        var stats = new FrameStatistics(MeasuredFrames);
        for (int i = 0; i < MeasuredFrames; i++)
        {
            // The delegate is created before Measure takes its first allocation reading, so its
            // own allocation is not counted.
            stats.Measure(() => world.Tick(frameSeconds));
        }

        output.WriteLine($"tick, {ObjectCount} objects: {stats.Summary()}");
    }

    private sealed class Spinner : Component
    {
        private float angle;

        protected override void Update()
        {
            // The angle is kept in degrees: at 60 frames a second each frame adds 1.5.
            angle += 90f * Time.DeltaTime;
            Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * (MathF.PI / 180f));
        }

        /// <summary>
        /// Moves the object as well, so fixed steps have transform work of their own.
        /// </summary>
        protected override void FixedUpdate() => Transform.LocalPosition += new Vector3(0f, 0f, 0.001f);
    }
}
