/*
 * Checks the popup that asks for a rating on the route map after certain levels: when it opens,
 * what rating pays, and what putting it off stores. The constructor makes level 4 such a level and
 * brings the player back with level 5 just reached and 1000 coins. A recording launcher stands
 * behind the link opener, so the store address can be checked without opening a browser.
 */
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Game.Frontend.LevelSelection;
using OstrelRidge.Game.Services;
using OstrelRidge.Game.Services.Settings;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Tests.Support;

namespace OstrelRidge.Game.Tests.Frontend.LevelSelection;

public sealed class RatePopUpTests
{
    private readonly RouteMapHost map = new();
    private readonly RecordingLauncher launcher = new();

    public RatePopUpTests()
    {
        // The package name takes the place of {id} in the template, which gives the address
        // expected in the rating test.
        LevelServices.Settings = new ServiceSettings { gamePackageName = "org.example.rails", storePageTemplate = "https://store.example.org/app/{id}" };
        LevelServices.Links = new LinkOpener(launcher);
        GameConfigs2015.RateLevels_ex.Add(4);
        GameConfigs2015.Coins_rate = 500;
        map.WithProgress(unlocked: 5, next: 5, coins: 1000);
        GlobalVariables.iCurrentLevel = 5;
    }

    [Fact]
    public void After_a_rate_level_the_popup_opens_instead_of_the_next_level_and_rating_pays_and_opens_the_store()
    {
        map.Open();
        map.AdvanceTo(0.55);
        Assert.True(map.IsShown(LevelSelectionPages.RateName));
        Assert.Equal(e_POPUP_STATE.ratepop, map.State);
        // The popup is visible by 0.55 seconds, but the flag and the Rate game state are only
        // checked as set at 1.1, once it has finished opening.
        Assert.False(LevelSelectionHandler.inRatePop);
        map.AdvanceTo(1.1);
        Assert.True(LevelSelectionHandler.inRatePop);
        Assert.Equal(eGAME_STATE.Rate, GlobalVariables.mGameState);
        Assert.False(map.IsShown(LevelSelectionPages.DetailsName));
        Assert.Equal(GameConfigs2015.Rate_text, map.Host.FindText("RateText").Value);

        map.Host.Press("RateIt");

        Assert.Equal(["https://store.example.org/app/org.example.rails"], launcher.Launched);
        // The reward is added to the starting coins: 1000 + 500 = 1500.
        Assert.Equal(1500, map.Coins);
        Assert.Equal("1500", map.Host.FindText("CoinsText").Value);
        Assert.Equal(1, map.Host.World.Prefs.GetInt(GlobalVariables._sRatingString));
        Assert.Equal(e_POPUP_STATE.Levels, map.State);
        Assert.False(map.IsShown(LevelSelectionPages.RateName));
        Assert.False(LevelSelectionHandler.inRatePop);
        Assert.Equal(eGAME_STATE.LevelComplete, GlobalVariables.mGameState);
        Assert.True(map.Map.ActiveSelf);
    }

    [Fact]
    public void Later_is_remembered_for_this_game_and_a_player_who_rated_is_not_asked_again()
    {
        map.Open();
        map.AdvanceTo(1.1);
        map.Host.Press("Cancel");
        Assert.Equal(1, map.Host.World.Prefs.GetInt(GlobalVariables._sRatingCancel));
        // Putting it off pays nothing and opens no store page.
        Assert.Equal(1000, map.Coins);
        Assert.Empty(launcher.Launched);

        // Stores the mark of a player who has rated, then opens the map a second time on the same
        // host.
        map.Host.World.Prefs.SetInt(GlobalVariables._sRatingString, 1);
        map.Open();
        map.AdvanceTo(1.6);
        Assert.False(map.IsShown(LevelSelectionPages.RateName));
        // Without the rate popup the next level opens by itself.
        Assert.True(map.IsShown(LevelSelectionPages.DetailsName));
    }
}
