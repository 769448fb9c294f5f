using OstrelRidge.Engine.Core;

namespace OstrelRidge.Game.Level;

/// <summary>
/// Activates the level object of the current level in a theme scene, and is the entry point of the
/// level's canvas buttons.
/// </summary>
public sealed class LevelEnabler : Component
{
    public static LevelEnabler? mee;

    /// <summary>+1 while the train runs forward, −1 in reverse.</summary>
    public static int TrainDirection = 1;

    /// <summary>Set when the train stands still in reverse; cleared when the direction changes.</summary>
    public static bool ReverseDone;

    /// <summary>The level objects of this theme scene, each named "Level" and its number.</summary>
    public GameObject[] levels_all = [];

    /// <summary>The level's camera object, carrying the camera rig and the long-view follower.</summary>
    public GameObject? Camera_manager;

    public string LevelName = string.Empty;

    public void OnButtonClick(string buttonName) => throw new NotImplementedException();

    /// <summary>A press on the accelerator releases the train's standstill freeze.</summary>
    public void AccelClick() => throw new NotImplementedException();
}
