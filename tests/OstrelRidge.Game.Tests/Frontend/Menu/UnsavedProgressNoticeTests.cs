/*
 * Checks the notice that tells the player at the menu that progress can't be saved, and the two
 * answers to it. A test sets the world's prefs first and then calls OpenMenu, which loads the
 * scene, ensures the overlay that draws the dialog and lets half a second pass. The answer is read
 * from the dialog's canvas and from whether the recorded bridge received an Exit call.
 */
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Input;
using OstrelRidge.Engine.Prefs;
using OstrelRidge.Engine.UI;
using OstrelRidge.Game.Frontend;
using OstrelRidge.Game.Frontend.Flow;
using OstrelRidge.Game.Frontend.Menu;
using OstrelRidge.Game.Services;
using OstrelRidge.Game.Tests.Support;

namespace OstrelRidge.Game.Tests.Frontend.Menu;

public sealed class UnsavedProgressNoticeTests
{
    /// <summary>
    /// The reason given to the unsaved store, part of which must reach the dialog's message.
    /// </summary>
    private const string Problem = "'/home/ana/.local/share/ostrel-ridge' is a file, not a folder";

    private readonly HeadlessHost host = new(GameScenes.CreateRegistry());
    private readonly RecordingServices bridge;

    public UnsavedProgressNoticeTests()
    {
        // Comes first, since a reset after the bridge is set could undo it.
        StaticState.Reset();
        // The real host layer draws the dialog; the bridge is recorded, to see whether the game quits.
        bridge = new RecordingServices { Clock = host.Time };
        LevelServices.Bridge = bridge;
    }

    /// <summary>
    /// The dialog's object is there even while hidden, so its canvas tells whether it is shown.
    /// Needs the overlay, and so OpenMenu, first.
    /// </summary>
    private bool DialogShown => host.Find(HostDialog.ObjectName)!.GetComponent<Canvas>()!.Enabled;

    [Fact]
    public void Progress_that_cannot_be_saved_is_told_once_on_the_menu_and_the_back_key_plays_on()
    {
        host.World.Prefs = PrefsStore.OpenUnsaved(Problem);
        OpenMenu();

        Assert.True(DialogShown);
        Assert.Equal(UnsavedProgressNotice.Title, host.FindText(HostDialog.TitleName).Value);
        // The message may be broken into lines to fit the dialog, so line ends are turned into
        // spaces before the search.
        Assert.Contains("is a file, not a folder", host.FindText(HostDialog.MessageName).Value.ReplaceLineEndings(" "), StringComparison.Ordinal);
        Assert.Equal("QUIT", host.FindText(HostDialog.YesName + "Label").Value);
        Assert.Equal("PLAY ON", host.FindText(HostDialog.NoName + "Label").Value);

        // Once the menu takes buttons, the back key still goes to the dialog first.
        host.Advance(MenuScene.AcceptsAtSeconds);
        Assert.True(DialogShown);
        host.World.Input.SetKey(Key.Escape, true);
        host.Frame();
        host.World.Input.SetKey(Key.Escape, false);
        host.Frame();

        Assert.False(DialogShown);
        Assert.DoesNotContain(bridge.Calls, call => call.Call == "Exit");
        // Gives an exit prompt time to open, in case the same key press had reached the menu as
        // well.
        host.Advance(1);
        Assert.False(MenuPageHandler.Instance!._ExitPopUp!.IsShown);

        // Back at the menu later in the same run: said once is enough.
        host.LoadScene(SceneNames.Menu);
        host.Advance(1);
        Assert.False(DialogShown);
    }

    [Fact]
    public void Quit_on_the_notice_leaves_the_game()
    {
        host.World.Prefs = PrefsStore.OpenUnsaved(Problem);
        OpenMenu();

        // The yes button carries the QUIT label, so yes means leaving and no means playing on.
        host.Press(HostDialog.YesName);

        Assert.Contains(bridge.Calls, call => call.Call == "Exit");
    }

    [Fact]
    public void Saved_progress_or_a_store_in_memory_on_purpose_shows_no_notice()
    {
        OpenMenu();

        Assert.False(DialogShown);
        // Shows why there is no notice: the host's default prefs report no problem with saving.
        Assert.Null(host.World.Prefs.SaveProblem);
    }

    private void OpenMenu()
    {
        host.LoadScene(SceneNames.Menu);
        HostOverlay.Ensure(host.World);
        host.Advance(0.5);
    }
}
