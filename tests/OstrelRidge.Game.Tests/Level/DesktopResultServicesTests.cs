/*
 * Checks what the end of a level leaves behind on a desktop: push tags, and a saved game whose
 * text is built by ProgressRecord from prefs. One test reads them back from the in-memory
 * services, the other from a temporary folder that holds both the prefs file and the saves.
 */
using System.Text;
using OstrelRidge.Engine.Prefs;
using OstrelRidge.Game.Services;
using OstrelRidge.Game.Services.SavedGames;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Tests.Support;

namespace OstrelRidge.Game.Tests.Level;

public sealed class DesktopResultServicesTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("ostrel-ridge-results-").FullName;

    public DesktopResultServicesTests() => StaticState.Reset();

    /// <summary>
    /// Runs after the test method, whose using declaration has by then disposed the prefs file
    /// inside this folder.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void On_a_desktop_the_result_tags_and_the_cloud_save_are_kept_for_later()
    {
        var level = LevelTestScene.Build(legs: [300]).Drive();
        level.Host.World.Prefs.SetInt(GlobalVariables.sTotalCoinsAvaliable, 12);

        level.Level.Results.CompleteLevel();
        level.Level.delaysaves();
        level.Host.Advance(2);

        // The casts also verify that the desktop implementations are the ones in place after a
        // static reset.
        var tags = ((InMemoryPushTags)LevelServices.PushTags).Tags;
        Assert.Equal("3", tags["UNL"]);
        var saved = ((DesktopGameServices)LevelServices.GameServices).SavedGameStore.Read(IGameServices.SavedGameName)!;
        string data = Encoding.UTF8.GetString(saved.Data);
        Assert.Equal(new ProgressRecord(level.Host.World.Prefs).BuildCloudSaveText(), data);
        // The 12 is the coin total set above.
        Assert.StartsWith("1_12_", data);
        Assert.Equal(eGAME_STATE.LevelComplete, GlobalVariables.mGameState);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Each_result_popup_writes_the_saved_game_into_the_saves_folder_beside_the_prefs(bool completed)
    {
        using var prefs = PrefsStore.Open(Path.Combine(folder, DataFolder.PrefsFileName));
        var level = LevelTestScene.Build(legs: [completed ? 300 : 1]).Drive();
        // Swapped in before the level ends, since the popup's save has to find the file-backed
        // prefs and their folder.
        level.Host.World.Prefs = prefs;
        prefs.SetInt(GlobalVariables.sTotalCoinsAvaliable, 40);

        if (completed)
        {
            level.Level.Results.CompleteLevel();
        }
        else
        {
            level.Level.mb_isCrashed = true;
            // The crash leads to the failed state within 3 s; the further 0.6 s lets the popup
            // appear, and the save comes with it.
            level.Host.AdvanceUntil(() => GlobalVariables.mGameState == eGAME_STATE.LevelFailed, 3);
            level.Host.Advance(0.6);
            Assert.True(level.IsShown("LevelFailed"));
        }

        // Opens a second store on the folder, so the data is read from what was written there and
        // not from the service's own instance.
        var saved = SavedGameStore.InFolder(Path.Combine(folder, SavedGameStore.FolderName)).Read(IGameServices.SavedGameName);
        Assert.NotNull(saved);
        var record = new ProgressRecord(prefs);
        Assert.Equal(record.BuildCloudSaveText(), Encoding.UTF8.GetString(saved.Data));
        Assert.Equal(record.BuildCloudSaveDescription(), saved.Description);
    }
}
