using OstrelRidge.Game.Train;

namespace OstrelRidge.Game.Models.Locomotives;

/// <summary>
/// Drive figures from the rated output: the first locomotive keeps the starter train's figures and
/// the others grow with their output, so a dearer locomotive pulls away faster and runs faster.
/// </summary>
public static class LocomotivePerformance
{
    public const int BaseOutputKw = 750;
    public const int TopOutputKw = 1915;
    public const float TopMaxSpeed = 110f;

    /// <summary>The strongest locomotive's torque as a multiple of the starter's.</summary>
    public const float TopTorqueFactor = 1.6f;

    /// <summary>
    /// Torque rising linearly with output from the starter's to <see cref="TopTorqueFactor"/> times it. The drive torque
    /// builds up over time from a standstill, so a wider spread would leave the top locomotive leaping to 60 in a few seconds.
    /// </summary>
    public static int TorqueConstantNm(int outputKw) =>
        (int)(StarterTrain.TorqueConstantNm * (1f + ((TopTorqueFactor - 1f) * (outputKw - BaseOutputKw) / (TopOutputKw - BaseOutputKw))));

    /// <summary>Top speed rising linearly from the starter's 80 to 110 for the strongest output.</summary>
    public static float MaxSpeed(int outputKw) =>
        StarterTrain.MaxSpeed + ((TopMaxSpeed - StarterTrain.MaxSpeed) * (outputKw - BaseOutputKw) / (TopOutputKw - BaseOutputKw));
}
