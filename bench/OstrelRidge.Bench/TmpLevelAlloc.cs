/*
 * Loads level 47's scene and steps it through 1,800 frames, printing those from frame 31 on that
 * allocate more than 500 bytes on this thread.
 */
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Game;
using OstrelRidge.Game.LevelFiles;
using OstrelRidge.Game.State;

namespace OstrelRidge.Bench;

internal sealed class TmpLevelAlloc : IBench
{
    public string Name => "tmplevel";

    public string Description => "tmp";

    public void Run(TextWriter output)
    {
        var host = new HeadlessHost(GameScenes.CreateRegistry());
        GlobalVariables.iCurrentLevel = 47;
        host.LoadScene(LevelIndex.Shipped.SceneFor(47)!);
        for (int i = 0; i < 60 * 30; i++)
        {
            // Read anew each frame, so the bytes spent formatting a report line are not charged to
            // the next frame.
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Frame();
            long b = GC.GetAllocatedBytesForCurrentThread() - before;
            if (b > 500 && i > 30)
            {
                output.WriteLine($"frame {i} t={host.World.Time.Time:0.00}: {b} B");
            }
        }
    }
}
