namespace OstrelRidge.Game.Frontend;

/// <summary>
/// Where a level's canvas button that has no handler of its own sends its name: the entry of the level scene
/// built last, which registers itself as the scene is created.
/// </summary>
public static class LevelCanvasEntry
{
    public static IScreenButtons? Current;
}
