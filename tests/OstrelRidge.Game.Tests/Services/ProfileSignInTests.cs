/*
 * Plays launches of the game on a headless host and checks the client's sign-in state, the
 * GameConfigs2015 flags, the stored prefs and the open screens against each other. Time passes
 * only through the host's Advance, so delays are tested just before and just after they end. The
 * relaunch test goes through Launch, which reopens one prefs file so that state carries over from
 * run to run; the other tests build a ProfileLaunch of their own. Buttons are pressed by object
 * name, and scores are read back from the leaderboard record in the launch's prefs.
 */
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Prefs;
using OstrelRidge.Engine.UI.Widgets;
using OstrelRidge.Game.Frontend;
using OstrelRidge.Game.Frontend.Flow;
using OstrelRidge.Game.Frontend.Menu;
using OstrelRidge.Game.Services;
using OstrelRidge.Game.Services.Profile;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Tests.Support;

namespace OstrelRidge.Game.Tests.Services;

/// <summary>
/// Sign-in on the local profile as the start-up's tracking and the hub run it: the first launch signs in from
/// the menu, later launches at once; the sign-in button toggles; a screen asked for while signed out signs in
/// and then shows; a score waits a second and the newest one wins.
/// </summary>
public sealed class ProfileSignInTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("ostrel-signin-").FullName;
    private readonly List<PrefsStore> opened = [];

    public void Dispose()
    {
        // The stores go first, since a database file that is still open can stop the folder from
        // being deleted.
        opened.ForEach(prefs => prefs.Dispose());
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void The_first_launch_signs_in_from_the_menu_later_launches_at_once_until_the_player_signs_out()
    {
        var first = Launch();
        Assert.False(first.Client.IsSignedIn);
        first.Host.LoadScene(SceneNames.Menu);
        // Stops 0.05 seconds short of the delay; the 0.1 that follows carries the clock past it.
        first.Host.Advance(MenuPageHandler.FirstSignInDelaySeconds - 0.05);
        Assert.False(first.Client.IsSignedIn);
        first.Host.Advance(0.1);
        Assert.True(first.Client.IsSignedIn && GameConfigs2015.CSignIn);
        Assert.Equal(LocalGameServicesClient.SignedInText, first.Prefs.GetString(GameConfigs2015.SignedInKey));
        Assert.Same(MenuIcons.SignedIn, SignInIcon(first));

        var second = Launch();
        // No menu has been opened yet: the text the first launch stored under SignedInKey is
        // enough to sign in.
        Assert.True(second.Client.IsSignedIn && GameConfigs2015.CSignIn);
        second.OpenMenu();
        second.Host.Press("SignIn");
        // With "or" inside Assert.False, both the client and the flag must be signed out.
        Assert.False(second.Client.IsSignedIn || GameConfigs2015.CSignIn);
        Assert.False(second.Prefs.HasKey(GameConfigs2015.SignedInKey));
        Assert.Same(MenuIcons.SignedOut, SignInIcon(second));

        var third = Launch().OpenMenu();
        // Signing out removed the stored key, and the menu's automatic sign-in was used up by the
        // first launch, so only the button signs in now.
        Assert.False(third.Client.IsSignedIn);
        third.Host.Press("SignIn");
        Assert.True(third.Client.IsSignedIn);
        Assert.Same(MenuIcons.SignedIn, SignInIcon(third));
    }

    [Fact]
    public void The_menu_s_first_sign_in_leaves_a_player_who_is_signed_in_already_signed_in()
    {
        var launch = new ProfileLaunch();
        launch.Client.SignIn();

        launch.OpenMenu();

        Assert.True(launch.Client.IsSignedIn && GameConfigs2015.CSignIn);
        // The first sign-in counts as done even though there was nothing to do, so it is not left
        // waiting for a later menu.
        Assert.Equal(1, launch.Prefs.GetInt(MenuPageHandler.FirstSignInKey));
    }

    [Theory]
    [InlineData("Leaderboard")]
    [InlineData("Achievement")]
    public void A_screen_asked_for_while_signed_out_signs_in_then_shows_and_the_next_request_clears_its_flag(string button)
    {
        var launch = new ProfileLaunch().OpenMenu();
        launch.Client.SignOut();
        // A ref local stays tied to the static field, so the asserts below read its current value
        // and not a copy taken before the press.
        ref bool flag = ref button == "Leaderboard" ? ref GameConfigs2015.ShowLeaderBoardsOnSignIn : ref GameConfigs2015.ShowAchievementsOnSignIn;

        launch.Host.Press(button);

        Assert.True(launch.Client.IsSignedIn);
        Assert.True(flag);
        Assert.True(button == "Leaderboard" ? launch.Screens.IsLeaderboardOpen : launch.Screens.IsAchievementsOpen);
        // Closing the screen first means that the IsOpen check at the end can only be met by the
        // second press.
        launch.Host.Press(ProfileScreens.CloseName);
        Assert.False(launch.Screens.IsOpen);

        launch.Host.Press(button);

        Assert.False(flag);
        Assert.True(launch.Screens.IsOpen);
    }

    [Fact]
    public void A_score_waits_a_second_and_a_second_request_within_it_replaces_the_score()
    {
        var launch = new ProfileLaunch();
        launch.Client.SignIn();

        launch.Hub.LB_ScorePush(300);
        launch.Host.Advance(0.5);
        // The clock stands at 0.5 here. At 0.95 nothing is recorded, and at 1.05 the score is 700:
        // the first request's second has run out, but it submits the newer score.
        launch.Hub.LB_ScorePush(700);
        launch.Host.Advance(0.45);
        Assert.Empty(Scores(launch));
        launch.Host.Advance(0.1);
        Assert.Equal([700], Scores(launch));
        // Moves on to 1.65, past the end of the second request's own second at 1.5, to show that
        // no further entry appears.
        launch.Host.Advance(0.6);

        Assert.Equal([700], Scores(launch));
    }

    [Theory]
    [InlineData("abc", true, new[] { 1234 })]
    [InlineData("99", true, new[] { 1234 })]
    [InlineData("abc", false, new int[0])]
    public void A_submit_score_call_submits_the_stored_coin_total_a_second_later_to_a_signed_in_profile(string data, bool signedIn, int[] expected)
    {
        // The call's data never becomes the score: "99" still submits the stored 1234, as "abc"
        // does.
        var launch = new ProfileLaunch();
        launch.Prefs.SetInt(GlobalVariables.sTotalCoinsAvaliable, 1234);
        if (signedIn)
        {
            launch.Client.SignIn();
        }

        ExternalInterfaceHandler.For(launch.Host.World).OnExternalCallFromGame(eBUTTON_CALL_STATE.SubmitScore, data);
        launch.Host.Advance(0.95);
        Assert.Empty(Scores(launch));
        launch.Host.Advance(0.1);

        Assert.Equal(expected, Scores(launch));
    }

    private static int[] Scores(ProfileLaunch launch) =>
        [.. new LeaderboardRecord(launch.Prefs, GSConfig.LeaderBoardID).Entries().Select(e => e.Score)];

    private static Engine.UI.Sprites.Sprite? SignInIcon(ProfileLaunch launch) => launch.Host.Require("SignInIcon").GetComponent<Image>()!.Sprite;

    private ProfileLaunch Launch()
    {
        // The store of the launch before is closed before its file is opened again, as when the
        // game quits and restarts.
        opened.ForEach(prefs => prefs.Dispose());
        opened.Clear();
        var prefs = PrefsStore.Open(Path.Combine(folder, "prefs.db"));
        opened.Add(prefs);
        return new ProfileLaunch(prefs);
    }
}
