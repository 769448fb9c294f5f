namespace OstrelRidge.Game.Services;

/// <summary>The advertisement actions the remote configuration lists for a page of the game.</summary>
public interface IAdPages
{
    const string MenuPage = "menupage";
    const string InGamePage = "ingamepage";
    const string LevelCompletePage = "levelcompletpage";
    const string LevelFailedPage = "levelfailpage";

    /// <summary>Runs the actions listed for <paramref name="page"/>, for the given level.</summary>
    void runActions(string page, int levelNumber);
}
