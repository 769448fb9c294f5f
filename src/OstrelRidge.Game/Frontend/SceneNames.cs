namespace OstrelRidge.Game.Frontend;

/// <summary>The front end's scene names; each level plays in its theme's scene.</summary>
public static class SceneNames
{
    /// <summary>Where a plain start begins: the start-up screen that hands over to the menu.</summary>
    public const string StartUp = "StartUp";

    /// <summary>Always loaded synchronously; it then loads <c>GlobalVariables.sSceneToBeLoaded</c> in the background.</summary>
    public const string Loading = "LoadingScene";

    public const string Menu = "MenuScene";

    public const string TrainSelection = "TrainSelection";

    public const string LevelSelection = "LevelSelection";
}
