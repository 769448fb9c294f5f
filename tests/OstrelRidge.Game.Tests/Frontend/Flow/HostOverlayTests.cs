/*
 * Exercises the overlay that shows the host layer's toasts and yes/no dialogs above whatever scene
 * is running. Tests call ShowToast or ShowPopup on the desktop layer, run a frame so that the
 * overlay picks the request up, then look for the named objects or press the dialog's buttons. The
 * constructor attaches the overlay after the menu has loaded, and the tests share the menu as the
 * screen underneath. Input tests check that an open dialog keeps presses and the back key from
 * that screen.
 */
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Input;
using OstrelRidge.Engine.UI;
using OstrelRidge.Game.Frontend;
using OstrelRidge.Game.Frontend.Flow;
using OstrelRidge.Game.Services;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Tests.Support;

namespace OstrelRidge.Game.Tests.Frontend.Flow;

public sealed class HostOverlayTests
{
    private readonly HeadlessHost host = new(GameScenes.CreateRegistry());
    private readonly DesktopHostLayer desktop;
    private readonly HostOverlay overlay;

    public HostOverlayTests()
    {
        StaticState.Reset();
        desktop = (DesktopHostLayer)LevelServices.Host;
        host.LoadScene(SceneNames.Menu);
        overlay = HostOverlay.Ensure(host.World);
        host.Frame();
    }

    private bool ToastShown => host.Find(HostToast.ObjectName) is not null;

    /// <summary>
    /// Looks the toast's text up afresh on each read, so it is meant for moments when a toast is on
    /// screen; ToastShown is the check for its absence.
    /// </summary>
    private float ToastAlpha => host.FindText(HostToast.TextName).Alpha;

    [Fact]
    public void A_toast_fades_in_stays_on_real_time_while_the_game_is_stopped_and_fades_out()
    {
        // With the game's time stopped, the toast can only move on if it runs on real time.
        host.Time.TimeScale = 0f;
        desktop.ShowToast("Saved");
        host.Frame();
        Assert.Equal("Saved", host.FindText(HostToast.TextName).Value);
        Assert.InRange(ToastAlpha, 0.01f, 0.5f);

        host.Advance(0.3);
        Assert.Equal(1f, ToastAlpha);
        // The steps add up to the toast's life: full at 0.3 s and still full at 2.7 s, fading at
        // 2.9 s, gone by 3.2 s.
        host.Advance(2.4);
        Assert.Equal(1f, ToastAlpha);
        host.Advance(0.2);
        Assert.InRange(ToastAlpha, 0.01f, 0.99f);
        host.Advance(0.3);
        Assert.False(ToastShown);
    }

    [Fact]
    public void A_newer_toast_replaces_the_one_showing_and_gets_its_full_time()
    {
        desktop.ShowToast("First");
        host.Advance(2);
        desktop.ShowToast("Second");
        // Four seconds have passed since the first toast, longer than one toast lasts. The text is
        // still fully opaque because the second toast's time started at its own call, two seconds
        // ago.
        host.Advance(2);

        Assert.Equal("Second", host.FindText(HostToast.TextName).Value);
        Assert.Equal(1f, ToastAlpha);
    }

    [Fact]
    public void The_dialog_answers_yes_or_the_cancel_label_and_asks_queued_questions_in_turn()
    {
        var answers = new List<string>();
        // Both questions are asked before a frame runs, so the second has to wait for the first
        // answer. The yes button answers with a fixed \"yes\" whatever its label, here \"Rate\",
        // while the other button answers with its label.
        desktop.ShowPopup("Rate the ride?", "Rate", "Later", "Enjoying it?", answers.Add);
        desktop.ShowPopup("Get more coins?", "Yes", "No thanks", "Coins", answers.Add);
        host.Frame();

        Assert.Equal("Enjoying it?", host.FindText(HostDialog.TitleName).Value);
        Assert.Equal("Rate", host.FindText(HostDialog.YesName + "Label").Value);
        Assert.Equal("Later", host.FindText(HostDialog.NoName + "Label").Value);
        host.Press(HostDialog.YesName);
        Assert.Equal(["yes"], answers);

        Assert.Equal("Coins", host.FindText(HostDialog.TitleName).Value);
        host.Press(HostDialog.NoName);
        Assert.Equal(["yes", "No thanks"], answers);
        Assert.False(host.Find(HostDialog.ObjectName)!.GetComponent<Canvas>()!.Enabled);
    }

    [Fact]
    public void The_open_dialog_takes_every_press_before_the_screen_under_it()
    {
        var under = host.World.CreateObject("UnderCanvas");
        // A working button on a canvas of sort order 90, which would count the press if the dialog
        // let it through.
        under.AddComponent<Canvas>().SortOrder = 90;
        var pressed = 0;
        HudWidgets.PillButton(under.Transform, "UnderButton", "UNDER", HudWidgets.Blue, new(0f, 0f), new(150f, 60f), new(230f, 64f), _ => pressed++);
        desktop.ShowPopup("Quit?", "Yes", "No", "Leave");
        host.Frame();

        Assert.False(host.TryPress("UnderButton"));
        Assert.Equal(0, pressed);
    }

    [Fact]
    public void The_back_key_cancels_an_open_dialog_and_reaches_the_screen_only_once_it_is_closed()
    {
        var screen = new RecordingScreen();
        // The recorder is registered for the menu and the menu is made the current scene, so a
        // back press that gets past the dialog ends up in its list of names.
        ClickEventManager.Register(eCURRENT_SCENE.Menu, screen);
        GlobalVariables.mCurrentScene = eCURRENT_SCENE.Menu;
        // The menu scene's own click-event object turns the key into the name.
        Assert.Single(host.World.FindComponents<GUIClickEvent>());
        var answers = new List<string>();
        desktop.ShowPopup("Quit?", "Yes", "Stay", "Leave", answers.Add);
        host.Frame();

        PressBack();
        Assert.Equal(["Stay"], answers);
        Assert.Empty(screen.Names);

        // The same key again, now with no dialog open: it must reach the screen exactly once,
        // which also shows that the first press was not kept for later.
        PressBack();
        Assert.Equal([ClickEventManager.BackButtonName], screen.Names);
    }

    [Fact]
    public void There_is_one_overlay_for_the_run_and_it_follows_a_replaced_host_layer()
    {
        // Two scene changes would destroy an overlay that belonged to the menu scene. Getting the
        // same instance back, and finding just one, shows that it outlives them and that Ensure
        // adds no second.
        host.LoadScene(SceneNames.Loading);
        host.LoadScene(SceneNames.Menu);
        Assert.Same(overlay, HostOverlay.Ensure(host.World));
        Assert.Single(host.World.FindComponents<HostOverlay>());

        var replaced = new DesktopHostLayer();
        // The overlay was attached while the first layer was in place. After the swap and another
        // Ensure, the new layer's toast must be the one on screen.
        LevelServices.Host = replaced;
        HostOverlay.Ensure(host.World);
        desktop.ShowToast("Old");
        replaced.ShowToast("New");
        host.Frame();

        Assert.Equal("New", host.FindText(HostToast.TextName).Value);
    }

    /// <summary>
    /// A full press and release over two frames, so that a second call counts as a new press and
    /// not as a held key.
    /// </summary>
    private void PressBack()
    {
        host.World.Input.BeginFrame();
        host.World.Input.SetKey(Key.Escape, true);
        host.Frame();
        host.World.Input.BeginFrame();
        host.World.Input.SetKey(Key.Escape, false);
        host.Frame();
    }

    private sealed class RecordingScreen : IScreenButtons
    {
        public List<string> Names { get; } = [];

        public void OnButtonClick(string buttonName) => Names.Add(buttonName);
    }
}
