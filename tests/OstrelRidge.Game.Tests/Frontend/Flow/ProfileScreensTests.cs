/*
 * Opens the profile screens from the menu's own buttons and reads their rows by object name.
 * ProfileLaunch supplies the host, the client that keeps scores and unlocks, and the screens, and
 * each test starts from its opened menu. Tests first feed the client with scores or progress
 * counts, then check what the player sees. The banner test opens no screen, since banners come up
 * over the menu as soon as something is unlocked.
 */
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Input;
using OstrelRidge.Game.Frontend;
using OstrelRidge.Game.Frontend.Flow;
using OstrelRidge.Game.Services.Profile;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Tests.Support;

namespace OstrelRidge.Game.Tests.Frontend.Flow;

/// <summary>The leaderboard and achievements screens over the menu, and the unlock banner.</summary>
public sealed class ProfileScreensTests
{
    private readonly ProfileLaunch launch = new ProfileLaunch().OpenMenu();

    private HeadlessHost Host => launch.Host;

    [Fact]
    public void The_leaderboard_lists_the_coin_totals_best_first_with_their_dates_and_marks_the_best()
    {
        // The client takes a score's date from Today, so replacing it between calls gives the
        // entries known, differing dates.
        launch.Client.Today = () => new DateOnly(2027, 1, 2);
        launch.Client.SubmitScore(GSConfig.LeaderBoardID, 800);
        launch.Client.Today = () => new DateOnly(2027, 1, 3);
        launch.Client.SubmitScore(GSConfig.LeaderBoardID, 1500);
        // Sent last but the lowest, so it tells ordering by score from ordering by time of entry.
        launch.Client.SubmitScore(GSConfig.LeaderBoardID, 300);

        Host.Press("Leaderboard");

        Assert.True(launch.Screens.IsLeaderboardOpen);
        Assert.Equal(
            ["1. 1,500 coins 2027-01-03", "2. 800 coins 2027-01-02", "3. 300 coins 2027-01-03"],
            Enumerable.Range(1, 3).Select(Row));
        Assert.Equal(LeaderboardCard.BestLabel, Host.FindText("LeaderboardRow1Best").Value);
        Assert.Null(Host.Find("LeaderboardRow2Best"));
        Assert.Null(Host.Find("LeaderboardRow4"));
        Assert.Null(Host.Find(LeaderboardCard.EmptyName));
        // The screen takes the presses meant for the menu under it.
        Assert.False(Host.TryPress("Play"));
    }

    [Fact]
    public void An_empty_leaderboard_says_how_to_get_on_it()
    {
        Host.Press("Leaderboard");

        Assert.NotNull(Host.Find(LeaderboardCard.EmptyName));
        Assert.Null(Host.Find("LeaderboardRow1"));
    }

    [Theory]
    [InlineData("close")]
    [InlineData("escape")]
    [InlineData("enter")]
    public void A_screen_closes_with_its_button_the_back_key_or_enter_and_the_menu_stays(string how)
    {
        Host.Press("Achievement");
        Assert.True(launch.Screens.IsAchievementsOpen);

        switch (how)
        {
            case "close":
                Host.Press(ProfileScreens.CloseName);
                break;
            default:
                // Escape and Enter share this branch. The key is held for one frame and released
                // in the next.
                var key = how == "escape" ? Key.Escape : Key.Enter;
                Host.World.Input.SetKey(key, true);
                Host.Frame();
                Host.World.Input.SetKey(key, false);
                Host.Frame();
                break;
        }

        // The extra second gives a wrongly passed on key time to act on the menu. Had Escape or
        // Enter reached it, the menu state or the active scene could have changed by now.
        Host.Advance(1);
        Assert.False(launch.Screens.IsOpen);
        Assert.Equal(eMENU_STATE.Menu, GlobalVariables.mMenuState);
        Assert.Equal(SceneNames.Menu, Host.World.Scenes.Active.Name);
    }

    [Fact]
    public void The_achievements_screen_shows_each_condition_and_which_are_unlocked_since_when()
    {
        // The counts are picked around the thresholds: 30 is well past the 5 levels of the first
        // row, 1 falls short of the 10 locomotives, and 4999 is a single point under the 5000 XP.
        GSConfig.CheckAchievments(launch.Client, new ProgressCounts(30, 49, 1, 4999));

        Host.Press("Achievement");

        Assert.Equal("8 of 15 unlocked", Host.FindText(AchievementsCard.CountName).Value);
        Assert.Equal("Open 5 levels on the route map", Host.FindText("AchievementRow01Condition").Value);
        // This test sets no date itself, so the one shown comes from the client as ProfileLaunch
        // hands it over.
        Assert.Equal("2027-01-03", Host.FindText("AchievementRow01State").Value);
        Assert.Equal("Buy 10 locomotives", Host.FindText("AchievementRow14Condition").Value);
        Assert.Equal(AchievementsCard.LockedText, Host.FindText("AchievementRow14State").Value);
        Assert.Equal("Earn 5000 XP in one level", Host.FindText("AchievementRow12Condition").Value);
        Assert.Equal(AchievementsCard.LockedText, Host.FindText("AchievementRow12State").Value);
    }

    [Fact]
    public void Each_first_unlock_gets_its_banner_in_turn_and_a_repeat_unlock_none()
    {
        var banner = launch.Screens.Banner;
        // One check unlocks two achievements at once, so their banners have to queue: the second
        // may appear only when the first has had its time.
        GSConfig.CheckAchievments(launch.Client, new ProgressCounts(5, 10, 0, 0));

        Assert.Equal(GSConfig.ACH_1, banner.Showing?.Id);
        Assert.Equal("First Stretch \u2013 Open 5 levels on the route map", Host.FindText(AchievementBanner.TitleName).Value);
        // Slightly more than one banner's time, enough to pass to the next one without eating
        // noticeably into it.
        Host.Advance(AchievementBanner.ShownSeconds + 0.05);
        Assert.Equal(GSConfig.ACH_8, banner.Showing?.Id);
        Host.Advance(AchievementBanner.ShownSeconds + 0.05);
        Assert.Null(banner.Showing);
        Assert.Null(Host.Find(AchievementBanner.ObjectName));

        // The same counts meet the same conditions again, but both are already unlocked, so
        // nothing new is announced.
        GSConfig.CheckAchievments(launch.Client, new ProgressCounts(5, 10, 0, 0));

        Assert.Null(banner.Showing);
    }

    /// <summary>
    /// Joins a row's three cells with spaces, giving for example \"1. 1,500 coins 2027-01-03\", so
    /// that a whole row is compared at once.
    /// </summary>
    private string Row(int rank) => string.Join(' ', new[] { "Rank", "Score", "Date" }.Select(cell => Host.FindText($"LeaderboardRow{rank}{cell}").Value));
}
