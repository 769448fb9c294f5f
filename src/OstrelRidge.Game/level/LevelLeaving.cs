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
                // The level's theme scene is the one being played.
                GlobalVariables.sSceneToBeLoaded = level.World.Scenes.Active.Name;
                break;
            case "Home":
                level.Time.TimeScale = 1f;
                GlobalVariables.sSceneToBeLoaded = MenuScene;
                break;
            default:
                return;
        }

        Load(level.World.Scenes);
    }

    // Until the loading screen exists the target loads directly; a scene that is not built yet is logged, not loaded.
    private static void Load(Engine.Scenes.SceneManager scenes)
    {
        string target = scenes.Registry.Contains(LoadingScene) ? LoadingScene : GlobalVariables.sSceneToBeLoaded;
        if (scenes.Registry.Contains(target))
        {
            scenes.LoadScene(target);
        }
        else
        {
            Log.Warning($"Scene \"{target}\" is not part of the game yet; staying in the level.");
        }
    }
}
