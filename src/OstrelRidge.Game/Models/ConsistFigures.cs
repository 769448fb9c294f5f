namespace OstrelRidge.Game.Models;

/// <summary>
/// The passenger train's figures that more than its assembly needs: the engine's object name (which the
/// track volumes answer to), its cars' bogies, masses and drag (which the menu's train, the locomotive
/// displays and the goods trains share) and its length (which the level checks measure against).
/// </summary>
public static class ConsistFigures
{
    public const string EngineName = "Engine";

    public const float EngineBogieZM = 4.2f;
    public const float CoachBogieZM = 5f;
    public const float AxleHalfSpacingM = 1.1f;
    public const float EngineMassKg = 12000f;
    public const float CoachMassKg = 6000f;

    /// <summary>Wheels are about an eighth of the train's mass: their drag is its brake, stopping it from 60 in about 8 s.</summary>
    public const float WheelMassKg = 270f;

    /// <summary>Rolling resistance of each car body, per second.</summary>
    public const float CarDragPerS = 0.01f;

    public const int CoachCount = 2;

    /// <summary>The gap between coupled cars.</summary>
    public const float GapM = 1f;

    /// <summary>From the engine's front to the last coach's back: how much track the train stands on.</summary>
    public const float LengthM = TrainMeshes.EngineLengthM + (CoachCount * (GapM + TrainMeshes.CoachLengthM));
}
