namespace OstrelRidge.Game.Models.Locomotives;

/// <summary>
/// Drive figures from the rated output: the first locomotive keeps the starter train's figures and
/// the others grow with their output, so a dearer locomotive pulls away faster and runs faster.
/// </summary>
public static class LocomotivePerformance
{
    public const int BaseOutputKw = 750;

    /// <summary>
    /// The first locomotive's torque per driven wheel at full accelerator, N·m. The drive torque builds up slowly from a
    /// standstill, so this is set for the start: a quarter of the accelerator moves the train up a 2 % climb within about 4 s.
    /// </summary>
    public const int BaseTorqueConstantNm = 2460000;

    /// <summary>The first locomotive's top speed in displayed units (80 is a wheel speed of 20 m/s).</summary>
    public const float BaseMaxSpeed = 80f;

    public const int TopOutputKw = 1915;
    public const float TopMaxSpeed = 110f;

    /// <summary>The strongest locomotive's torque as a multiple of the starter's.</summary>
    public const float TopTorqueFactor = 1.6f;

    /// <summary>
    /// Torque rising linearly with output from the starter's to <see cref="TopTorqueFactor"/> times it. The drive torque
    /// builds up over time from a standstill, so a wider spread would leave the top locomotive leaping to 60 in a few seconds.
    /// </summary>
    public static int TorqueConstantNm(int outputKw) =>
        (int)(BaseTorqueConstantNm * (1f + ((TopTorqueFactor - 1f) * (outputKw - BaseOutputKw) / (TopOutputKw - BaseOutputKw))));

    /// <summary>Top speed rising linearly from the starter's 80 to 110 for the strongest output.</summary>
    public static float MaxSpeed(int outputKw) =>
        BaseMaxSpeed + ((TopMaxSpeed - BaseMaxSpeed) * (outputKw - BaseOutputKw) / (TopOutputKw - BaseOutputKw));
}
