/*
 * Checks the exit page object by sending it the host's callbacks by name and reading which of its
 * parts are active. One test plays callback sequences against a freshly opened menu, and the other
 * opens the menu twice to prove that the same page object is still there.
 */
using OstrelRidge.Game.Services.Configuration;
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Game.Frontend.Menu;

namespace OstrelRidge.Game.Tests.Frontend.Menu;

/// <summary>The host's exit page: made once with the menu, kept across scenes, and driven by the host's callbacks by name.</summary>
public sealed class ExitPageTests
{
    private readonly MenuScene menu = new();

    [Theory]
    [InlineData(new string[0], false, false, false)]
    [InlineData(new[] { "showNewExitU5" }, true, false, false)]
    [InlineData(new[] { "showNewExitU5", "hideNewExitU5" }, false, false, false)]
    [InlineData(new[] { "showNewExitU5", "HideInviteOnly" }, false, true, false)]
    [InlineData(new[] { "ShowBGAskLives" }, false, false, true)]
    public void The_host_s_callbacks_show_and_hide_the_backdrop_with_its_camera_the_exit_picture_and_the_invite(
        string[] callbacks, bool backdrop, bool picture, bool invite)
    {
        menu.Open();
        menu.Host.Frame();
        // Set to true beforehand so that the final check can tell hideNewExitU5, which clears it,
        // from the callbacks that leave it alone.
        gameConfigs.ismoreGamesShowing = true;

        foreach (string callback in callbacks)
        {
            // The result must be true, so a callback name that nothing receives fails here and not
            // in the later checks.
            Assert.True(menu.Host.World.SendMessage(ExitPage.ObjectName, callback));
        }

        var page = menu.Host.Require(ExitPage.ObjectName).GetComponent<ExitPage>()!;
        Assert.Equal((backdrop, backdrop), (page.newExitBG!.ActiveSelf, page.Exitcam!.Enabled));
        Assert.Equal(picture, page.ExitImg!.ActiveSelf);
        Assert.Equal(ExitPage.InviteNames, page.inviteObjects.Select(o => o.Name));
        Assert.All(page.inviteObjects, o => Assert.Equal(invite, o.ActiveSelf));
        Assert.Equal(!callbacks.Contains("hideNewExitU5"), gameConfigs.ismoreGamesShowing);
    }

    [Fact]
    public void The_page_is_made_once_kept_across_menu_visits_and_its_invite_closes_with_Close()
    {
        menu.Open();
        menu.Host.Frame();
        var page = menu.Host.Require(ExitPage.ObjectName);
        page.GetComponent<ExitPage>()!.ShowBGAskLives();
        menu.Host.Frame();

        menu.Host.Press("Close");
        menu.Open();
        menu.Host.Frame();

        // Same object and a single component: the second menu visit must neither replace the page
        // nor add another.
        Assert.Same(page, menu.Host.Require(ExitPage.ObjectName));
        Assert.Single(menu.Host.World.FindComponents<ExitPage>());
        Assert.Null(menu.Host.Find("BG"));
    }
}
