using System.Globalization;
using OstrelRidge.Engine.Core;
using OstrelRidge.Game.Frontend;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Train;

namespace OstrelRidge.Game.Level;

/// <summary>
/// Activates the level object of the current level in a theme scene, and is the entry point of the
/// level's canvas buttons.
/// </summary>
public sealed class LevelEnabler : Component, IScreenButtons
{
    /// <summary>This scene's enabler, kept as the entry of the level's canvas buttons.</summary>
    public static LevelEnabler? mee { get => LevelCanvasEntry.Current as LevelEnabler; set => LevelCanvasEntry.Current = value; }

    /// <summary>+1 while the train runs forward, −1 in reverse.</summary>
    public static int TrainDirection { get => TravelDirection.TrainDirection; set => TravelDirection.TrainDirection = value; }

    /// <summary>Set by the train once it stands still in reverse; cleared when the direction changes.</summary>
    public static bool ReverseDone { get => TravelDirection.ReverseDone; set => TravelDirection.ReverseDone = value; }

    /// <summary>The level objects of this theme scene, each named "Level" and its number.</summary>
    public GameObject[] levels_all = [];

    /// <summary>The level's camera object, carrying the camera rig and the long-view follower.</summary>
    public GameObject? Camera_manager;

    public string LevelName = string.Empty;

    /// <summary>
    /// A canvas button of the level, passed to the level's button table. The headlights answer only the
    /// named-button router.
    /// </summary>
    public void OnButtonClick(string buttonName)
    {
        if (GamePlayManager.Instance is not { IsDestroyed: false } level || buttonName == "Light")
        {
            return;
        }

        level.OnButtonClick(buttonName);
    }

    /// <summary>The share popup's "Share" button, wired in the scene.</summary>
    public void AutoShare() => GamePlayManager.Instance?.Results.Share.OnShareButtonInPopUpClick();

    /// <summary>A press on the accelerator releases the train's standstill freeze.</summary>
    public void AccelClick() => GamePlayManager.Instance?.OnAccelSliderClick();

    // Runs at creation, so the chosen level object's components exist before the controller's set-up.
    protected override void Awake()
    {
        mee = this;
        ReverseDone = false;
        TrainDirection = 1;
        LevelName = "Level" + GlobalVariables.iCurrentLevel.ToString(CultureInfo.InvariantCulture);
        foreach (var level in levels_all)
        {
            if (level is { IsDestroyed: false })
            {
                level.SetActive(false);
                level.SetActive(level.Name == LevelName);
            }
        }
    }

    protected override void Start() => GlobalVariables.mCurrentScene = eCURRENT_SCENE.GamePlay;
}
