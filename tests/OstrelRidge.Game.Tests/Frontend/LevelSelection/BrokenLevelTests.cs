/*
 * Checks that a level file which cannot be read leaves the player on the route map with a message
 * and not in a half-loaded level. The constructor copies the default level files to a temporary
 * folder, spoils level 2 and opens the map host on an index of that folder; Dispose removes the
 * folder after the test.
 */
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Game.Frontend;
using OstrelRidge.Game.Frontend.LevelSelection;
using OstrelRidge.Game.LevelFiles;
using OstrelRidge.Game.State;

namespace OstrelRidge.Game.Tests.Frontend.LevelSelection;

public sealed class BrokenLevelTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "ostrel-broken-level-" + Guid.NewGuid().ToString("N"));
    private readonly RouteMapHost map;

    public BrokenLevelTests()
    {
        Directory.CreateDirectory(folder);
        foreach (var file in Directory.GetFiles(LevelCatalog.DefaultFolder, "level-*.json"))
        {
            File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        }

        // The JSON stops before the theme's value, so it cannot be parsed. It is written after the
        // copy, to replace the good file, and before the index is made.
        File.WriteAllText(LevelCatalog.PathOf(2, folder), "{ \"level\": 2, \"theme\": ");
        map = new RouteMapHost(levels: LevelIndex.Of(folder));
    }

    public void Dispose()
    {
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_level_whose_file_does_not_load_is_not_started_the_player_is_told_and_the_map_comes_back()
    {
        map.WithProgress(unlocked: 3);
        GlobalVariables.iCurrentLevel = 1;
        map.Open();
        map.AdvanceTo(1.5);
        map.Tap("Level2");
        map.Host.Advance(1.6);
        Assert.Equal(e_POPUP_STATE.LevelDetails, map.State);
        // The details still open for the unreadable level, with a stop count of zero; the refusal
        // comes only on Play.
        Assert.Equal("0", map.Host.FindText("StopsText").Value);

        map.Host.Press("Play");
        map.Host.Advance(0.6);

        Assert.Equal(["Level 2 could not be loaded"], map.Toasts);
        Assert.Equal(SceneNames.LevelSelection, map.Host.World.Scenes.Active.Name);
        Assert.Equal(string.Empty, LevelSelectionHandler.PlayingTheme);
        Assert.False(map.IsShown(LevelSelectionPages.DetailsName));
        // The map takes presses again only after the details have closed, hence the wait before
        // the state is checked.
        map.Host.Advance(1.1);
        Assert.Equal(e_POPUP_STATE.Levels, map.State);
        Assert.Equal(3, map.UnlockedCount);
    }
}
