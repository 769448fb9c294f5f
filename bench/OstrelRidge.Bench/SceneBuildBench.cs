using System.Diagnostics;
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Scenes;
using OstrelRidge.Game;
using OstrelRidge.Game.State;

namespace OstrelRidge.Bench;

/// <summary>
/// Wall time to build each theme scene with shipped levels of its theme, warm: an early level and the longest of each
/// theme, each built a few times after a warm-up build of all, reported as median and maximum, with the memory each
/// build allocates (most of it short-lived mesh data, whose collection is part of the time) and the collector's pauses.
/// </summary>
internal sealed class SceneBuildBench : IBench
{
    private const int Builds = 9;

    private static readonly (string Scene, int Level)[] Cases =
    [
        ("DesertTheme2_New", 1),
        ("DesertTheme2_New", 3),
        ("DesertTheme2_New", 49),
        ("snow_theme_new", 2),
        ("snow_theme_new", 50),
        ("GreenIland_theme", 21),
        ("GreenIland_theme", 46),
        ("City theme", 22),
        ("City theme", 47),
        ("Daytheme", 23),
        ("Daytheme", 48),
    ];

    public string Name => "scenes";

    public string Description => "milliseconds to build each theme scene with a level (median and max)";

    public void Run(TextWriter output)
    {
        var registry = GameScenes.CreateRegistry();
        // One unmeasured build of every case first, so the first case measured is as warm as the last.
        foreach (var (scene, level) in Cases)
        {
            Build(registry, scene, level);
        }

        foreach (var (scene, level) in Cases)
        {
            long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            var pausedBefore = GC.GetTotalPauseDuration();
            var times = new double[Builds];
            for (int i = 0; i < Builds; i++)
            {
                times[i] = Build(registry, scene, level);
            }

            double megabytes = (GC.GetAllocatedBytesForCurrentThread() - bytesBefore) / (1024d * 1024d * Builds);
            double paused = (GC.GetTotalPauseDuration() - pausedBefore).TotalMilliseconds / Builds;
            Array.Sort(times);
            output.WriteLine($"scene build, {scene} level {level}: median {times[Builds / 2]:0} ms, max {times[^1]:0} ms, {megabytes:0} MB allocated and {paused:0} ms of collector pauses per build, over {Builds} builds");
        }
    }

    private static double Build(SceneRegistry registry, string scene, int level)
    {
        GlobalVariables.iCurrentLevel = level;
        var host = new HeadlessHost(registry);
        long started = Stopwatch.GetTimestamp();
        host.LoadScene(scene);
        return Stopwatch.GetElapsedTime(started).TotalMilliseconds;
    }
}
