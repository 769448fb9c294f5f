namespace OstrelRidge.Game.Themes;

/// <summary>
/// How many locomotives the theme scenes are built for. Which scene plays which level is the level files'
/// matter (<see cref="LevelFiles.FixedThemes"/> and <see cref="LevelFiles.LevelIndex.SceneFor"/>).
/// </summary>
public static class LevelThemes
{
    /// <summary>How many locomotives the theme scenes can place.</summary>
    public static int BuiltLocomotives => ThemeScene.Trains.Length;
}
