using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.UI.Widgets;
using OstrelRidge.Game.State;

namespace OstrelRidge.Game.Level;

/// <summary>
/// The level timer on the display's timer text: counts the current leg down while driving, blinks in the
/// last five seconds and fails the level when the time runs out.
/// </summary>
public sealed class GameTimerHandler : Component
{
    private const float LowTimeSeconds = 5f;

    /// <summary>Longer than any leg's time: the clock texts up to it are made before the level runs.</summary>
    private const int PreparedClockSeconds = 20 * 60;

    public static GameTimerHandler? Instance;

    /// <summary>Seconds left on the current leg.</summary>
    public float mf_LevelCompleteTimer;

    public bool isStartUpdate;

    public bool isColorChange;

    /// <summary>Colour of the next blink step: 0 alert, 1 base.</summary>
    public int colorVal;

    public float _fColorChnageTime = 1f;

    public float _fColorChnageTimeCu = 1f;

    public Color BaseColor = Color.White;

    public Color AlertColor = new(1f, 0.25f, 0.2f);

    public int min;

    public int sec;

    private Text? text;

    private int shownSeconds = int.MinValue;

    /// <summary>Sets the time left on the leg and shows it.</summary>
    public void UpdateTime(int seconds)
    {
        mf_LevelCompleteTimer = seconds;
        Show();
    }

    protected override void Awake()
    {
        Instance = this;
        text = GetComponent<Text>();
    }

    protected override void Start()
    {
        DisplayText.PrepareClocks(PreparedClockSeconds);
        ShowMinutesAndSeconds();
    }

    protected override void Update()
    {
        if (!isStartUpdate || GlobalVariables.mGameState != eGAME_STATE.GamePlay)
        {
            return;
        }

        float delta = Time.DeltaTime;
        mf_LevelCompleteTimer -= delta;
        if (mf_LevelCompleteTimer < 0f)
        {
            GlobalVariables.mGameState = eGAME_STATE.LevelFailed;
            if (GamePlayManager.Instance is { } level)
            {
                level.mb_isCrashed = false;
                level.OnLevelFailed();
            }
        }

        Blink(delta);
        Show();
    }

    private void Blink(float delta)
    {
        if (mf_LevelCompleteTimer <= LowTimeSeconds && !isColorChange)
        {
            isColorChange = true;
        }
        else if (mf_LevelCompleteTimer > LowTimeSeconds && isColorChange)
        {
            isColorChange = false;
            SetColor(BaseColor);
        }

        if (!isColorChange)
        {
            return;
        }

        _fColorChnageTimeCu += delta;
        if (_fColorChnageTimeCu >= _fColorChnageTime)
        {
            SetColor(colorVal == 0 ? AlertColor : BaseColor);
            _fColorChnageTimeCu = 0f;
            colorVal = 1 - colorVal;
        }
    }

    private void Show()
    {
        int n = (int)MathF.Ceiling(mf_LevelCompleteTimer);
        min = n / 60;
        sec = n % 60;
        if (n != shownSeconds)
        {
            shownSeconds = n;
            ShowMinutesAndSeconds();
        }
    }

    private void ShowMinutesAndSeconds()
    {
        if (text is not null)
        {
            text.Value = DisplayText.Clock(min, sec);
        }
    }

    private void SetColor(Color color)
    {
        if (text is not null)
        {
            text.Color = color;
        }
    }
}
