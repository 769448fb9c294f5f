/*
 * Builds the level's display into a headless host's active scene and checks the names other code
 * looks up, the layout at several screen sizes, and which canvases and tutorial marks are showing.
 * xUnit makes a new instance for each test case, so the constructor gives each one a freshly built
 * display that has run one frame. The layout tests pass a screen size straight to the UI system,
 * then read rectangles and compare them with the canvas size, not with screen pixels. Bounds gives
 * those tests the full extent of an element together with its active children.
 */
using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.UI;
using OstrelRidge.Engine.UI.Events;
using OstrelRidge.Engine.UI.Layout;
using OstrelRidge.Engine.UI.Widgets;
using OstrelRidge.Game.Frontend;
using OstrelRidge.Game.Frontend.Hud;
using OstrelRidge.Game.Level;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Tests.Support;
using OstrelRidge.Game.Tutorial;

namespace OstrelRidge.Game.Tests.Frontend.Hud;

public sealed class LevelHudTests
{
    private readonly HeadlessHost host = new();

    public LevelHudTests()
    {
        // Static fields such as GlobalVariables.mInsState outlive a test instance, so the reset
        // comes before the display is built.
        StaticState.Reset();
        LevelHud.Build(host.World.Scenes.Active);
        host.Frame();
    }

    /// <summary>
    /// Pairs each object name with a component type it must carry. The names are lookup keys, so
    /// odd spellings such as LC_LevleNo have to match the display as it is built; changing one here
    /// alone makes its row fail.
    /// </summary>
    public static TheoryData<string, Type> Named => new()
    {
        { "Accelerometer", typeof(Slider) }, { "DirectionChangeSlider", typeof(Slider) },
        { "WarningText", typeof(Text) }, { "SpeedText", typeof(Text) }, { "MaxSpeedText", typeof(Text) },
        { "XPGained", typeof(Text) }, { "RateText", typeof(Text) }, { "Sound", typeof(Image) },
        { "LevelComplete", typeof(ButtonAnims) }, { "LevelFailed", typeof(ButtonAnims) }, { "PausePopUp", typeof(ButtonAnims) },
        { "ExitCanvas", typeof(ButtonAnims) }, { "RateCanvas", typeof(ButtonAnims) }, { "ShareCanvas", typeof(ButtonAnims) },
        { "oneTimeShareCanvas", typeof(ButtonAnims) }, { "GamePlayUICanvas", typeof(Canvas) },
        { "Star1", typeof(Image) }, { "Star2", typeof(Image) }, { "Star3", typeof(Image) },
        { "LC_Star1", typeof(Image) }, { "LC_Star2", typeof(Image) }, { "LC_Star3", typeof(Image) },
        { "LC_XP1", typeof(Text) }, { "LC_XP2", typeof(Text) }, { "LC_XP3", typeof(Text) },
        { "LC_XPEarned", typeof(Text) }, { "LC_RewardEarned", typeof(Text) }, { "LC_LevleNo", typeof(Text) },
        { "LF_LevelNo", typeof(Text) }, { "LF_Title", typeof(Text) }, { "CurrentLevel", typeof(Text) },
        { LevelHud.TimerName, typeof(GameTimerHandler) }, { "Horn", typeof(HornCheckScript) },
        { "PauseButton", typeof(Button) }, { "CameraButton", typeof(Button) }, { "Light", typeof(Button) },
        { "Resume", typeof(Button) }, { "Retry", typeof(Button) }, { "Home", typeof(Button) }, { "NextLevel", typeof(Button) },
        { "Exit", typeof(Button) }, { "PlayOn", typeof(Button) }, { InstructionPrompt.HandName, typeof(InstructionHandler) }, { "Halt", typeof(Button) },
        { "Reverse", typeof(Button) }, { "Share", typeof(Button) }, { "Cancel", typeof(Button) }, { "MoreGames", typeof(Button) },
    };

    [Theory]
    [MemberData(nameof(Named))]
    public void The_display_holds_every_object_the_level_looks_up(string name, Type kind)
    {
        var found = host.Require(name);
        // IsInstanceOfType also accepts a derived type, and the object may carry other components
        // beside the expected one.
        Assert.Contains(found.Components, c => kind.IsInstanceOfType(c));
    }

    [Theory]
    [InlineData("Accelerometer")]
    [InlineData("SpeedText")]
    [InlineData("ExitCanvas")]
    public void A_display_without_a_looked_up_name_fails_the_level_s_build_naming_it(string name)
    {
        // Renaming leaves the object and its components in place, so the name is the only thing
        // the lookup can miss.
        host.Require(name).Name = name + "Renamed";

        var error = Assert.Throws<InvalidOperationException>(() => LevelSetUp.FindDisplay(new GamePlayManager(), host.World.Scenes.Active));

        // The quotes are part of the match: the closing one keeps a message that only mentions
        // "AccelerometerRenamed" from passing for "Accelerometer".
        Assert.Contains($"\"{name}\"", error.Message, StringComparison.Ordinal);
    }

    /// <summary>4:3 twice, 5:4, 16:10, 16:9 twice, and two 21:9 screens.</summary>
    public static TheoryData<int, int> Screens => new()
    {
        { 800, 600 }, { 1024, 768 }, { 1280, 1024 }, { 1280, 800 }, { 1280, 720 }, { 1920, 1080 }, { 2560, 1080 }, { 3440, 1440 },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void No_two_controls_or_readouts_of_the_driving_display_overlap_and_each_stays_on_screen(int width, int height)
    {
        var canvas = host.Require(LevelHud.CanvasName).GetComponent<Canvas>()!;
        // The rectangles read below belong to this size only because the layout pass runs first;
        // reading them earlier would measure the previous layout.
        UiSystem.Of(host.World).Layout(new Vector2(width, height));

        // Each element with everything drawn under it: a slider's arrows and label stick out of its track.
        var elements = canvas.Transform.Children
            .Where(child => child.GameObject.ActiveInHierarchy && child.GameObject.GetComponent<RectTransform>() is not null)
            .Select(child => (child.GameObject.Name, Bounds: Bounds(child)))
            .ToList();
        // Guards the loops below, which would pass without comparing anything if the filter
        // returned an empty list.
        Assert.True(elements.Count >= 12, $"{elements.Count} elements");
        foreach (var (name, bounds) in elements)
        {
            // The limits are inclusive, so an element may touch the canvas edge but not cross it.
            Assert.True(bounds.Min.X >= 0f && bounds.Min.Y >= 0f && bounds.Max.X <= canvas.Size.X && bounds.Max.Y <= canvas.Size.Y, $"{name} at {bounds} is off a {canvas.Size} canvas");
        }

        for (int i = 0; i < elements.Count; i++)
        {
            // Starting at i + 1 compares each pair once and never an element with itself.
            for (int j = i + 1; j < elements.Count; j++)
            {
                var (a, b) = (elements[i].Bounds, elements[j].Bounds);
                // Boxes overlap only if they do so on both axes. The comparisons are strict, so
                // neighbours that share an edge pass: one ending at X 100 and another starting at
                // 100 do not overlap.
                bool overlap = a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;
                Assert.False(overlap, $"{elements[i].Name} {a} overlaps {elements[j].Name} {b} at {width}x{height}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_result_popups_with_their_xp_account_fit_on_the_screen(int width, int height)
    {
        foreach (string popUp in (string[])["LevelComplete", "LevelFailed"])
        {
            var canvas = host.Require(popUp).GetComponent<Canvas>()!;
            // Popup canvases start disabled, so this one is switched on before its layout is
            // measured. LevelComplete stays on during the LevelFailed round, which does no harm
            // because each round compares only its own popup's rectangles.
            canvas.Enabled = true;
            UiSystem.Of(host.World).Layout(new Vector2(width, height));

            var card = Bounds(host.Require(popUp + "Card").Transform);
            Assert.True(card.Min.X >= 0f && card.Min.Y >= 0f && card.Max.X <= canvas.Size.X && card.Max.Y <= canvas.Size.Y, $"{popUp} at {card} is off a {canvas.Size} canvas");
            // The account is measured by its own rectangle, without its children, while the card's
            // bounds include its active children.
            var account = host.Require(popUp == "LevelComplete" ? LevelResults.CompleteBreakdownName : LevelResults.FailedBreakdownName).GetComponent<RectTransform>()!.Rect;
            Assert.True(account.Min.X >= card.Min.X && account.Max.X <= card.Max.X && account.Min.Y >= card.Min.Y && account.Max.Y <= card.Max.Y, $"{popUp}'s account at {account} is off its card {card}");
        }
    }

    [Fact]
    public void The_throttle_target_stands_where_the_tutorial_counts_a_push_and_only_while_it_asks_for_one()
    {
        Assert.Null(host.World.Find(ThrottleTarget.ObjectName));
        // Putting the slider at the share that counts as a push moves its handle to the height
        // where the target bar must stand, so the two centres can be compared directly.
        host.FindSlider("Accelerometer").Value = ThrottleTarget.PushShare;
        GlobalVariables.mInsState = e_INSTRUCTION_STATE.Accelration;
        host.Frame();
        UiSystem.Of(host.World).Layout(new Vector2(1280f, 720f));

        var bar = host.Require(ThrottleTarget.ObjectName).GetComponent<RectTransform>()!.Rect;
        var handle = host.Require("AccelerometerHandle").GetComponent<RectTransform>()!.Rect;
        // The last argument is a tolerance: the centres may differ by up to half a unit.
        Assert.Equal(handle.Center.Y, bar.Center.Y, 0.5f);

        // Any step other than the push would do here; one frame is enough for the target to be
        // gone again.
        GlobalVariables.mInsState = e_INSTRUCTION_STATE.Break;
        host.Frame();
        Assert.Null(host.World.Find(ThrottleTarget.ObjectName));
    }

    [Fact]
    public void Only_the_driving_display_is_shown_until_the_level_opens_a_popup()
    {
        // The sequence comparison below also fixes the order in which the canvases are found: the
        // driving display first, then the prompt layer.
        var shown = host.World.FindComponents<Canvas>().Where(c => c.Enabled).Select(c => c.Name);
        Assert.Equal([LevelHud.CanvasName, InstructionPrompt.CanvasName], shown);
        // The prompt layer stays on, empty, with its hand off screen until a prompt is drawn.
        Assert.Null(host.World.Find(InstructionHandler.BackgroundName));
        Assert.Null(host.World.Find(InstructionPrompt.OverlayName));
    }

    /// <summary>
    /// Grows the element's rectangle to take in its active children, recursively. A track from X 0
    /// to 100 with an arrow from 95 to 120 gives 0 to 120. The element itself must have a
    /// RectTransform, which callers ensure; a child without one is skipped together with everything
    /// below it.
    /// </summary>
    private static Rect Bounds(Transform element)
    {
        var bounds = element.GameObject.GetComponent<RectTransform>()!.Rect;
        foreach (var child in element.Children)
        {
            if (child.GameObject.ActiveInHierarchy && child.GameObject.GetComponent<RectTransform>() is not null)
            {
                var inner = Bounds(child);
                bounds = Rect.FromMinMax(Vector2.Min(bounds.Min, inner.Min), Vector2.Max(bounds.Max, inner.Max));
            }
        }

        return bounds;
    }
}
