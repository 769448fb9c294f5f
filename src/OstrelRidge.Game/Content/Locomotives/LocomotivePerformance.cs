namespace OstrelRidge.Game.Content.Locomotives;

/// <summary>
/// Drive figures from the rated output: the first locomotive keeps the starter train's figures and
/// the others grow with their output, so a dearer locomotive pulls away faster and runs faster.
/// </summary>
public static class LocomotivePerformance
{
    public const int BaseOutputKw = 750;
    public const int TopOutputKw = 1915;
    public const float TopMaxSpeed = 110f;

    /// <summary>Torque in proportion to output: acceleration follows the torque, so the top locomotive reaches 60 in well under the starter's time.</summary>
    public static int TorqueConstantNm(int outputKw) => (int)((long)StarterTrain.TorqueConstantNm * outputKw / BaseOutputKw);

    /// <summary>Top speed rising linearly from the starter's 80 to 110 for the strongest output.</summary>
    public static float MaxSpeed(int outputKw) =>
        StarterTrain.MaxSpeed + ((TopMaxSpeed - StarterTrain.MaxSpeed) * (outputKw - BaseOutputKw) / (TopOutputKw - BaseOutputKw));
}
