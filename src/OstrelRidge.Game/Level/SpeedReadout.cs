using OstrelRidge.Game.Sound;
using OstrelRidge.Game.Train;

namespace OstrelRidge.Game.Level;

/// <summary>
/// The speed text and the running-train sound, every frame. The text is rebuilt only when the shown value
/// or the direction changes, so a steady speed costs nothing.
/// </summary>
public sealed class SpeedReadout
{
    /// <summary>From this displayed speed on the fast running sound plays; below it, down to 1, the slow one.</summary>
    public const int FastSoundSpeed = 50;

    private readonly GamePlayManager owner;
    private int shownSpeed = int.MinValue;
    private int shownDirection;
    private bool shownOverLimit;
    private bool hasColor;

    public SpeedReadout(GamePlayManager owner) => this.owner = owner;

    public void Update()
    {
        var train = TrainMovementScript.Instance is { IsDestroyed: false } live ? live : null;
        int v = train is null ? 0 : (int)train.m_fTrainSpeed;
        PickRunningSound(v);

        if (owner._gSpeed is not { } text)
        {
            return;
        }

        if (train is null)
        {
            ShowText(0, direction: 0);
            return;
        }

        int direction = LevelEnabler.TrainDirection == -1 ? -1 : 1;
        ShowText(v, direction);
        bool over = v > train.m_iSpeedLimiterValue;
        if (!hasColor || over != shownOverLimit)
        {
            hasColor = true;
            shownOverLimit = over;
            text.Color = over ? owner._cColorForWaringText : owner._cColorForNormalText;
        }
    }

    /// <summary>The first matching band starts its loop once; the flags say which loop was last started.</summary>
    private static void PickRunningSound(int v)
    {
        var sounds = SoundController.Instance;
        if (v >= FastSoundSpeed && !GamePlayManager.goingSpeed)
        {
            sounds?.TrainFastSound();
            GamePlayManager.goingSpeed = true;
            GamePlayManager.goingSlow = false;
        }
        else if (v is >= 1 and < FastSoundSpeed && !GamePlayManager.goingSlow)
        {
            sounds?.TrainSlowSound();
            GamePlayManager.goingSlow = true;
            GamePlayManager.goingSpeed = false;
            GamePlayManager.crowdSnd = true;
        }
        else if (v <= 0 && GamePlayManager.crowdSnd)
        {
            GamePlayManager.crowdSnd = false;
            sounds?.playTrainidle();
            GamePlayManager.goingSlow = false;
            GamePlayManager.goingSpeed = false;
        }
    }

    // Direction 0 is the plain "0" of a level without a train.
    private void ShowText(int v, int direction)
    {
        if (v == shownSpeed && direction == shownDirection)
        {
            return;
        }

        shownSpeed = v;
        shownDirection = direction;
        owner._gSpeed!.Value = direction == -1 ? $"R{v}" : v.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
