/*
 * Walks the level's speed limits and, for each, places a trigger volume that carries the limit and
 * a board ahead of it. Both are measured along the line the level drives, and the boards share one
 * mesh.
 */
using System.Numerics;
using OstrelRidge.Engine.Rendering;
using OstrelRidge.Game.LevelFiles;
using OstrelRidge.Game.Models;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Themes.Common;
using OstrelRidge.Game.Track;

namespace OstrelRidge.Game.LevelBuild;

/// <summary>A limiter volume where each limit begins, and its board 20 m before it on the right.</summary>
public static class SpeedLimitsBuilder
{
    private const float BoardBeforeM = 20f;
    private const float BoardRightM = 3.4f;

    public static void Build(LevelSite site, IReadOnlyList<SpeedLimitEntry> limits)
    {
        var board = DesertMeshes.SpeedBoard();
        var line = site.Line;
        foreach (var (chainageM, limit) in limits)
        {
            var volume = LinePlacing.Volume(site.Scene, site.Root, $"SpeedLimit_{limit}_at_{chainageM:0}", line, chainageM, chainageM + 2f, eTRIGGER_STATE.SpeedLimiter);
            volume.GetComponent<TriggerPropertiesForTrain>()!.SpeedLimit = limit;
            // Kept from falling before the line's start: a limit at 50 m has its board at 30 m,
            // while one at 12 m would give -8 and so gets 0.
            float boardM = MathF.Max(0f, chainageM - BoardBeforeM);
            var sign = LinePlacing.Place(site.Scene, site.Root, $"Speed board {limit}", LinePlacing.Beside(line, boardM, BoardRightM) - new Vector3(0f, 0.4f, 0f), line.HeadingAt(boardM));
            MeshRenderer.Attach(sign, board, site.Scenery);
        }
    }
}
