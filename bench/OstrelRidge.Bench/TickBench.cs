using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Runtime;

namespace OstrelRidge.Bench;

/// <summary>The bare cost of the frame loop: many objects, each with a component that works every frame.</summary>
internal static class TickBench
{
    public static void Run(int objectCount, int frames)
    {
        var world = new World();
        for (int i = 0; i < objectCount; i++)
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

        var stats = new FrameStatistics(frames);
        for (int i = 0; i < frames; i++)
        {
            stats.Measure(() => world.Tick(frameSeconds));
        }

        Console.WriteLine($"tick objects={objectCount} {stats.Summary()}");
    }

    private sealed class Spinner : Component
    {
        private float angle;

        protected override void Update()
        {
            angle += 90f * Time.DeltaTime;
            Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * (MathF.PI / 180f));
        }

        protected override void FixedUpdate() => Transform.LocalPosition += new Vector3(0f, 0f, 0.001f);
    }
}
