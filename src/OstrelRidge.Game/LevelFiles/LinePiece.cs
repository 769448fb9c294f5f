namespace OstrelRidge.Game.LevelFiles;

/// <summary>One piece of track: plan length in metres, turn over its length in degrees (positive right), climb in percent.</summary>
public sealed record LinePiece(float LengthM, float TurnDegrees, float GradientPercent)
{
    /// <summary>Length along the rails, as the track piece measures it.</summary>
    public float RailLengthM => LengthM * MathF.Sqrt(1f + MathF.Pow(GradientPercent / 100f, 2f));
}
