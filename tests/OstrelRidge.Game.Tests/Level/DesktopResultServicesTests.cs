using OstrelRidge.Game.Services;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Tests.Support;

namespace OstrelRidge.Game.Tests.Level;

public sealed class DesktopResultServicesTests
{
    public DesktopResultServicesTests() => StaticState.Reset();

    [Fact]
    public void On_a_desktop_the_result_tags_and_the_cloud_save_are_kept_for_later()
    {
        var level = LevelTestScene.Build(legs: [300]).Drive();
        level.Host.World.Prefs.SetInt(GlobalVariables.sTotalCoinsAvaliable, 12);

        level.Level.Results.CompleteLevel();
        level.Level.delaysaves();
        level.Host.Advance(2);

        var tags = ((InMemoryPushTags)LevelServices.PushTags).Tags;
        Assert.Equal("3", tags["UNL"]);
        var saved = ((DesktopGameServices)LevelServices.GameServices).SavedGameStore.Read(IGameServices.SavedGameName)!;
        string data = System.Text.Encoding.UTF8.GetString(saved.Data);
        Assert.Equal(new ProgressRecord(level.Host.World.Prefs).BuildCloudSaveText(), data);
        Assert.StartsWith("1_12_", data);
        Assert.Equal(eGAME_STATE.LevelComplete, GlobalVariables.mGameState);
    }
}
