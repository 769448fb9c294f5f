using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Physics.Bodies;
using OstrelRidge.Engine.Physics.Colliders;
using OstrelRidge.Game.Themes.Common;
using OstrelRidge.Game.Track;

namespace OstrelRidge.Game.LevelBuild;

/// <summary>
/// On a level that drives onto the branch: a wrecking block before the buffer at the main line's end, and one before
/// the branch's buffer that the path swap on the branch puts in while it takes the main line's away, so only the end
/// ahead is armed.
/// </summary>
public static class LineEndsBuilder
{
    // Narrow, so it fires on the branch only: the main line there is some 5 m to the right.
    private const float SwapWidthM = 5f;

    public static void Build(LevelSite site, float swapAtM)
    {
        var deadEnd = EndBlock(site, "DeadEndBlock", site.Route, site.Route.LengthM - 2f, ObstacleKind.MainLineEnd);
        var branchEnd = EndBlock(site, "BranchEndBlock", site.Line, site.Line.LengthM - 2f, ObstacleKind.LineEnd);
        branchEnd.SetActive(false);
        var swap = LinePlacing.Box(site.Scene, site.Root, "PathSwap", site.Line, swapAtM, swapAtM + 2f, widthM: SwapWidthM);
        swap.GameObject.AddComponent(new PathEnabler_xen { EnablePaths = [branchEnd], DisablePaths = [deadEnd] });
    }

    private static GameObject EndBlock(LevelSite site, string name, LineRoute line, float chainageM, ObstacleKind kind)
    {
        var block = LinePlacing.Place(site.Scene, site.Root, name, line.PointAt(chainageM), line.HeadingAt(chainageM));
        block.Tag = "Obstacle";
        block.AddComponent<CrashObstacle>().Kind = kind;
        block.AddComponent<Rigidbody>().IsKinematic = true;
        var box = block.AddComponent<BoxCollider>();
        box.Size = new Vector3(2.8f, 1.6f, 1f);
        box.Center = new Vector3(0f, 0.8f, 0f);
        return block;
    }
}
