using OstrelRidge.Engine.Logging;
using OstrelRidge.Game.State;

namespace OstrelRidge.Game.Level;

/// <summary>Leaving a level through the loading screen: to the next level's train choice, again, or home.</summary>
public static class LevelLeaving
{
    public const string LoadingScene = "LoadingScene";
    public const string TrainSelection = "TrainSelection";
    public const string MenuScene = "MenuScene";

    public static void Leave(GamePlayManager level, string buttonName)
    {
        switch (buttonName)
        {
            case "NextLevel":
                GlobalVariables.iCurrentLevel = GlobalVariables.iCurrentLevel >= GlobalVariables.iTotalLevels ? 1 : GlobalVariables.iCurrentLevel + 1;
                GlobalVariables.sSceneToBeLoaded = TrainSelection;
                break;
            case "Retry":
                level.Time.TimeScale = 1f;
                GlobalVariables.sSceneToBeLoaded = RetryScene(level);
                break;
            case "Home":
                level.Time.TimeScale = 1f;
                GlobalVariables.sSceneToBeLoaded = MenuScene;
                break;
            default:
                return;
        }

        var scenes = level.World.Scenes;
        if (scenes.Registry.Contains(LoadingScene))
        {
            scenes.LoadScene(LoadingScene);
        }
        else
        {
            Log.Warning($"There is no \"{LoadingScene}\" to pass through; staying in the level.");
        }
    }

    // A level started straight from the command line never went through the map, so it plays its own scene again.
    private static string RetryScene(GamePlayManager level) =>
        ChosenTheme.SceneName is { Length: > 0 } theme ? theme : level.World.Scenes.Active.Name;
}
