/*
 * Drives buttons the way a player would and checks the down, up and click events, the tint and the
 * pressed state. UiScene builds the canvas and its host simulates the pointer, either by object
 * name or at a window position obtained from ToScreen. ButtonRecorder tallies the events, so most
 * expectations are (downs, ups, clicks) triples. The rule behind them is that a press which began
 * must end in one up, while a click also needs the release to land on the same, still usable
 * button. The last tests use Press and Release on the button itself, without a pointer.
 */
using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.Tests.Support;
using OstrelRidge.Engine.UI.Widgets;

namespace OstrelRidge.Engine.Tests.UI;

public sealed class ButtonTests
{
    /// <summary>
    /// The middle of the 1280 by 720 reference canvas. With Size, a button covers x 540 to 740 and
    /// y 320 to 400, so (100, 100) is clearly outside it.
    /// </summary>
    private static readonly Vector2 Centre = new(640f, 360f);
    private static readonly Vector2 Size = new(200f, 80f);

    /// <summary>
    /// The second window has the same shape as the reference canvas and the third does not, so
    /// finding the button by name has to work under both plain scaling and a changed aspect ratio.
    /// </summary>
    [Theory]
    [InlineData(1280f, 720f)]
    [InlineData(1920f, 1080f)]
    [InlineData(1000f, 900f)]
    public void Press_by_name_clicks_the_button_through_the_pointer(float width, float height)
    {
        var ui = new UiScene(new Vector2(width, height));
        var button = ui.Button("Play", Centre, Size);
        var events = new ButtonRecorder(button);

        ui.Host.Press("Play");

        Assert.Equal((1, 1, 1), (events.Downs, events.Ups, events.Clicks));
        Assert.False(button.IsPressed);
    }

    /// <summary>
    /// The up event is still delivered to the button that took the press, so that whatever started
    /// on down can be ended.
    /// </summary>
    [Fact]
    public void Releasing_outside_the_button_ends_the_press_without_a_click()
    {
        var ui = new UiScene();
        var button = ui.Button("Play", Centre, Size);
        var events = new ButtonRecorder(button);

        ui.Host.PointerDown("Play");
        ui.Host.PointerMove(ui.ToScreen(new Vector2(100f, 100f)));
        ui.Host.PointerUp();

        Assert.Equal((1, 1, 0), (events.Downs, events.Ups, events.Clicks));
    }

    [Fact]
    public void Sliding_off_and_back_before_releasing_still_clicks()
    {
        var ui = new UiScene();
        var events = new ButtonRecorder(ui.Button("Play", Centre, Size));

        ui.Host.PointerDown("Play");
        ui.Host.PointerMove(ui.ToScreen(new Vector2(100f, 100f)));
        // x = 700 is back inside the button but away from the point first pressed. What counts is
        // where the pointer is on release, not the path it took.
        ui.Host.PointerMove(ui.ToScreen(Centre + new Vector2(60f, 0f)));
        ui.Host.PointerUp();

        Assert.Equal(1, events.Clicks);
    }

    /// <summary>
    /// The release lands on Second, which never saw a down and so gets no events. First gets its up
    /// but no click, because the pointer is no longer over it.
    /// </summary>
    [Fact]
    public void Releasing_over_another_button_clicks_neither()
    {
        var ui = new UiScene();
        var first = new ButtonRecorder(ui.Button("First", new Vector2(300f, 360f), Size));
        var second = new ButtonRecorder(ui.Button("Second", new Vector2(900f, 360f), Size));

        ui.Host.PointerDown("First");
        ui.Host.PointerUp(ui.Host.ScreenPointOf("Second"));

        Assert.Equal((1, 1, 0), (first.Downs, first.Ups, first.Clicks));
        Assert.Equal((0, 0, 0), (second.Downs, second.Ups, second.Clicks));
    }

    /// <summary>
    /// Both buttons share one rectangle and Locked is created later, so it lies on top. It must
    /// absorb the press without raising events, and must not let it fall through to Below.
    /// </summary>
    [Fact]
    public void A_button_that_is_not_interactable_takes_the_press_but_does_nothing()
    {
        var ui = new UiScene();
        var below = new ButtonRecorder(ui.Button("Below", Centre, Size));
        var locked = ui.Button("Locked", Centre, Size);
        locked.Interactable = false;
        var events = new ButtonRecorder(locked);

        ui.Host.Press("Locked");

        Assert.Equal((0, 0, 0), (events.Downs, events.Ups, events.Clicks));
        Assert.Equal(0, below.Clicks);
        Assert.Equal(locked.DisabledTint, locked.TargetGraphic!.Tint);
    }

    /// <summary>
    /// The tint multiplies the image's own colour when drawing: a green of 0.5 under a tint of 0.78
    /// gives 0.39, and alpha stays 0.8. Dragging off restores the white tint, and Color itself is
    /// left unchanged throughout.
    /// </summary>
    [Fact]
    public void The_pressed_tint_shows_while_held_over_the_button_only()
    {
        var ui = new UiScene();
        var button = ui.Button("Play", Centre, Size);
        var image = button.TargetGraphic!;
        image.Color = new Color(1f, 0.5f, 0f, 0.8f);

        ui.Host.PointerDown("Play");
        Assert.Equal(button.PressedTint, image.Tint);
        Assert.Equal(new Color(0.78f, 0.39f, 0f, 0.8f), image.DrawColor);

        ui.Host.PointerMove(ui.ToScreen(new Vector2(50f, 50f)));
        Assert.Equal(Color.White, image.Tint);

        ui.Host.PointerUp();
        Assert.Equal(Color.White, image.Tint);
        Assert.Equal(new Color(1f, 0.5f, 0f, 0.8f), image.Color);
    }

    /// <summary>
    /// Deactivation has to raise the up event at once, since a hidden button may never see the
    /// pointer lift. Showing it again does not revive the press, so the later lift adds neither an
    /// up nor a click.
    /// </summary>
    [Fact]
    public void Hiding_a_held_button_releases_it_and_a_later_lift_does_not_click()
    {
        var ui = new UiScene();
        var button = ui.Button("Horn", Centre, Size);
        var events = new ButtonRecorder(button);

        ui.Host.PointerDown("Horn");
        button.GameObject.SetActive(false);
        Assert.False(button.IsPressed);
        Assert.Equal(1, events.Ups);

        button.GameObject.SetActive(true);
        ui.Host.PointerUp();

        Assert.Equal((1, 1, 0), (events.Downs, events.Ups, events.Clicks));
    }

    [Fact]
    public void Losing_interactable_while_held_releases_and_cancels_the_click()
    {
        var ui = new UiScene();
        var button = ui.Button("Brake", Centre, Size);
        var events = new ButtonRecorder(button);

        ui.Host.PointerDown("Brake");
        button.Interactable = false;
        // Interactable is back before the release, so the missing click shows that the press was
        // cancelled at the moment it was lost and not judged again on lift.
        button.Interactable = true;
        ui.Host.PointerUp();

        Assert.Equal((1, 1, 0), (events.Downs, events.Ups, events.Clicks));
    }

    /// <summary>
    /// The meter adds up frame time while the button reports being pressed. The range allows for
    /// the hold being made of whole frames, which can run slightly beyond the half second asked
    /// for.
    /// </summary>
    [Fact]
    public void Hold_keeps_the_button_pressed_for_the_time_given()
    {
        var ui = new UiScene();
        var button = ui.Button("Horn", Centre, Size);
        var held = ui.Host.World.CreateObject("Meter").AddComponent<HoldMeter>();
        held.Button = button;

        ui.Host.HoldButton("Horn", 0.5);

        Assert.InRange(held.Seconds, 0.49, 0.55);
        Assert.False(button.IsPressed);
    }

    /// <summary>
    /// The watcher notes the frame in which its Update first sees the click. That must still be the
    /// current frame when Press returns; a click raised after Update would not yet have been
    /// noticed.
    /// </summary>
    [Fact]
    public void A_click_is_handled_before_the_same_frames_update()
    {
        var ui = new UiScene();
        var button = ui.Button("Play", Centre, Size);
        var watcher = ui.Host.World.CreateObject("Watcher").AddComponent<ClickWatcher>();
        button.Clicked += () => watcher.Clicked = true;

        ui.Host.Press("Play");

        Assert.Equal(ui.Host.Time.FrameCount, watcher.FrameSeen);
    }

    /// <summary>
    /// The shade is on a canvas with a higher sort order and fills the reference screen, so it
    /// would take the pointer. Press throws and names the obstacle, while TryPress returns false;
    /// neither sends a down event. Disabling the canvas clears the way.
    /// </summary>
    [Fact]
    public void Press_refuses_a_button_that_something_else_covers_and_TryPress_reports_it()
    {
        var ui = new UiScene();
        var events = new ButtonRecorder(ui.Button("Play", Centre, Size));
        var dialog = ui.AddCanvas("Dialog", sortOrder: 10);
        ui.Panel("Shade", Centre, new Vector2(1280f, 720f), dialog);

        var error = Assert.Throws<InvalidOperationException>(() => ui.Host.Press("Play"));
        Assert.Contains("Shade", error.Message);
        Assert.False(ui.Host.TryPress("Play"));
        Assert.Equal(0, events.Downs);

        dialog.Enabled = false;
        Assert.True(ui.Host.TryPress("Play"));
        Assert.Equal(1, events.Clicks);
    }

    /// <summary>
    /// Two separate failures: no object has the name, or the object exists but carries no Button.
    /// The messages must tell them apart.
    /// </summary>
    [Fact]
    public void Press_names_the_missing_button()
    {
        var ui = new UiScene();
        ui.Panel("NotAButton", Centre, Size);

        Assert.Contains("Nothing", Assert.Throws<InvalidOperationException>(() => ui.Host.Press("Nothing")).Message);
        Assert.Contains("Button", Assert.Throws<InvalidOperationException>(() => ui.Host.Press("NotAButton")).Message);
    }

    [Fact]
    public void A_bound_key_presses_and_releases_the_button_through_the_same_events()
    {
        var ui = new UiScene();
        var button = ui.Button("Horn", Centre, Size);
        var events = new ButtonRecorder(button);

        button.Press();
        Assert.True(button.IsPressed);
        Assert.Equal(button.PressedTint, button.TargetGraphic!.Tint);
        button.Release();
        // A repeated release without a press in between must be ignored, which keeps the counts at
        // one up and one click.
        button.Release();

        Assert.Equal((1, 1, 1), (events.Downs, events.Ups, events.Clicks));
        Assert.False(button.IsPressed);
    }

    /// <summary>
    /// The first Press gives the down, and losing Interactable gives the up. The Release, Press and
    /// Release that follow find a locked button with nothing held, so the counts stay at (1, 1, 0).
    /// </summary>
    [Fact]
    public void A_bound_key_does_nothing_on_a_button_that_is_not_interactable_or_turns_so_while_held()
    {
        var ui = new UiScene();
        var button = ui.Button("Brake", Centre, Size);
        var events = new ButtonRecorder(button);

        button.Press();
        button.Interactable = false;
        button.Release();
        button.Press();
        button.Release();

        Assert.Equal((1, 1, 0), (events.Downs, events.Ups, events.Clicks));
    }

    /// <summary>
    /// Measures how long a button is held, as seen from a component's Update.
    /// </summary>
    private sealed class HoldMeter : Component
    {
        public Button? Button { get; set; }

        public double Seconds { get; private set; }

        protected internal override void Update()
        {
            // The pattern also covers a null Button, so the meter may run before one is assigned.
            if (Button is { IsPressed: true })
            {
                // Unscaled time keeps the measure in real seconds, whatever the game's time scale.
                Seconds += Time.UnscaledDeltaTime;
            }
        }
    }

    private sealed class ClickWatcher : Component
    {
        public bool Clicked { get; set; }

        /// <summary>
        /// -1 means no click has been seen, which keeps it distinct from any real frame number.
        /// </summary>
        public long FrameSeen { get; private set; } = -1;

        protected internal override void Update()
        {
            // Clicked stays true once set, so the second condition is what preserves the first
            // frame and stops later updates from overwriting it.
            if (Clicked && FrameSeen < 0)
            {
                FrameSeen = Time.FrameCount;
            }
        }
    }
}
