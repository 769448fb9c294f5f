using System.Diagnostics;
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Scenes;
using OstrelRidge.Game;
using OstrelRidge.Game.LevelFiles;
using OstrelRidge.Game.State;

namespace OstrelRidge.Bench;

/// <summary>
/// Wall time to build each theme scene with a level of its theme, warm: the shipped desert levels and a small test
/// level of every other theme, each built a few times after a warm-up build of all, reported as median and maximum,
/// with the memory each build allocates (most of it short-lived mesh data, whose collection is part of the time).
/// </summary>
internal sealed class SceneBuildBench : IBench
{
    private const int Builds = 9;

    private static readonly string TestLevels = Path.Combine(AppContext.BaseDirectory, "theme-levels");

    private static readonly (string Scene, int Level, string Folder)[] Cases =
    [
        ("DesertTheme2_New", 1, LevelCatalog.DefaultFolder),
        ("DesertTheme2_New", 3, LevelCatalog.DefaultFolder),
        ("snow_theme_new", 2, TestLevels),
        ("GreenIland_theme", 21, TestLevels),
        ("City theme", 22, TestLevels),
        ("Daytheme", 23, TestLevels),
    ];

    public string Name => "scenes";

    public string Description => "milliseconds to build each theme scene with a level (median and max)";

    public void Run(TextWriter output)
    {
        var registry = GameScenes.CreateRegistry();
        // One unmeasured build of every case first, so the first case measured is as warm as the last.
        foreach (var (scene, level, folder) in Cases)
        {
            Build(registry, scene, level, folder);
        }

        foreach (var (scene, level, folder) in Cases)
        {
            long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            var times = new double[Builds];
            for (int i = 0; i < Builds; i++)
            {
                times[i] = Build(registry, scene, level, folder);
            }

            double megabytes = (GC.GetAllocatedBytesForCurrentThread() - bytesBefore) / (1024d * 1024d * Builds);
            Array.Sort(times);
            output.WriteLine($"scene build, {scene} level {level}: median {times[Builds / 2]:0} ms, max {times[^1]:0} ms, {megabytes:0} MB allocated per build, over {Builds} builds");
        }

        LevelCatalog.Folder = LevelCatalog.DefaultFolder;
    }

    private static double Build(SceneRegistry registry, string scene, int level, string folder)
    {
        LevelCatalog.Folder = folder;
        GlobalVariables.iCurrentLevel = level;
        var host = new HeadlessHost(registry);
        long started = Stopwatch.GetTimestamp();
        host.LoadScene(scene);
        return Stopwatch.GetElapsedTime(started).TotalMilliseconds;
    }
}
