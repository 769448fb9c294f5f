using OstrelRidge.Engine.Physics.Rails;
using OstrelRidge.Engine.Scenes;

namespace OstrelRidge.Game.Themes.Common;

/// <summary>A second track laid parallel to the main line over a stretch of it, for traffic beside the player.</summary>
public static class ParallelTrack
{
    private const float ShortestPieceM = 0.5f;

    /// <summary>
    /// Lays pieces the given distance to the right of the main line between two of its chainages, as the children
    /// of one object named <paramref name="name"/>. Each main piece is followed over the stretch by one piece with
    /// the same turn, shortened or lengthened to the parallel radius, and climbing to the same heights.
    /// </summary>
    public static LineRoute Lay(Scene scene, LineRoute main, string name, float fromM, float toM, float rightM)
    {
        var group = scene.CreateObject(name);
        var run = new List<TrackPiece>();
        float pieceStartM = 0f;
        foreach (var mainPiece in main.Pieces)
        {
            float pieceEndM = pieceStartM + mainPiece.RailLengthM;
            float startM = MathF.Max(fromM, pieceStartM);
            float endM = MathF.Min(toM, pieceEndM);
            if (endM - startM >= ShortestPieceM)
            {
                float share = (endM - startM) / mainPiece.RailLengthM;
                float planM = mainPiece.LengthM * share;
                float turnDegrees = mainPiece.TurnDegrees * share;
                float parallelPlanM = planM - (rightM * turnDegrees * MathF.PI / 180f);
                var go = scene.CreateObject($"{name}_{run.Count + 1}", group.Transform);
                go.Transform.SetPositionAndRotation(main.PointAt(startM) - (main.LeftAt(startM) * rightM), main.HeadingAt(startM));
                var piece = go.AddComponent<TrackPiece>();
                piece.LengthM = parallelPlanM;
                piece.TurnDegrees = turnDegrees;
                piece.GradientPercent = mainPiece.GradientPercent * planM / parallelPlanM;
                run.Add(piece);
            }

            pieceStartM = pieceEndM;
        }

        return LineRoute.Along(run);
    }
}
