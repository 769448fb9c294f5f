/*
 * Checks the settings page and the values behind it: sound, display mode, window size, frame limit
 * and the restoring of a saved game. Most tests put prefs or a display in place, open the page
 * with OpenSettings, press its buttons and compare the labels with what was stored or set.
 * SwitchableDisplay stands in for the window and notes each size it is given, so a step that
 * should do nothing can be told from one that sets the same size again. The saved-game tests skip
 * the page and hand bytes straight to the menu's handler.
 */
using System.Text;
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Game.Frontend.Menu;
using OstrelRidge.Game.Services;
using OstrelRidge.Game.Sound;
using OstrelRidge.Game.State;

namespace OstrelRidge.Game.Tests.Frontend.Menu;

public sealed class MenuSettingsTests
{
    private readonly MenuScene menu = new();

    [Fact]
    public void The_sound_switch_mutes_and_its_button_shows_it_and_the_volumes_are_stored_and_applied()
    {
        menu.OpenLive();
        menu.Host.Press("Settings");
        menu.Host.Advance(1.05);
        var sounds = SoundController.Instance!;

        menu.Host.Press("Sounds");
        // The stored value is 1 when the sound is off, so it marks muting and not sound.
        Assert.Equal(1, menu.Host.World.Prefs.GetInt(GlobalVariables.sSoundsString));
        Assert.Same(Engine.UI.Sprites.UiSprites.SoundOff, menu.Handler._SoundBtn!.Sprite);
        menu.Host.Press("Sounds");
        Assert.Same(Engine.UI.Sprites.UiSprites.SoundOn, menu.Handler._SoundBtn.Sprite);

        menu.Host.DragSlider(SettingsPageWidgets.MusicSliderName, 0.25f);
        menu.Host.DragSlider(SettingsPageWidgets.EffectsSliderName, 0.6f);
        Assert.Equal(0.25f, menu.Host.World.Prefs.GetFloat(SoundController.MusicVolumeKey), 2);
        Assert.Equal(0.6f, menu.Host.World.Prefs.GetFloat(SoundController.EffectsVolumeKey), 2);
        // The music source plays at 0.45 of the slider, here 0.45 × 0.25 = 0.1125, while the
        // effect sources below take their slider's value as it is.
        Assert.Equal(0.45f * 0.25f, sounds._BGSource!.Volume, 2);
        Assert.Equal(0.6f, sounds._ButtonSource!.Volume, 2);
        Assert.Equal(0.6f, sounds._TrainSource!.Volume, 2);
    }

    /// <summary>
    /// In range, music 0.5 gives 0.45 × 0.5 = 0.225. Out of range, 7 counts as 1 and -1 as 0. NaN,
    /// which no plain comparison would catch, counts as full volume: 0.45 for music and 1 for
    /// effects.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.2f, 0.225f, 0.2f)]
    [InlineData(7f, -1f, 0.45f, 0f)]
    [InlineData(float.NaN, float.NaN, 0.45f, 1f)]
    public void Stored_volumes_are_applied_when_a_scene_opens_within_range(float music, float effects, float musicSource, float effectSource)
    {
        // Stored before the menu opens, because the opening is what applies them.
        menu.Host.World.Prefs.SetFloat(SoundController.MusicVolumeKey, music);
        menu.Host.World.Prefs.SetFloat(SoundController.EffectsVolumeKey, effects);

        menu.Open();

        var sounds = SoundController.Instance!;
        Assert.Equal(musicSource, sounds._BGSource!.Volume, 3);
        Assert.Equal(effectSource, sounds._HornSource!.Volume, 3);
        Assert.Equal(effectSource, menu.Host.FindSlider(SettingsPageWidgets.EffectsSliderName).Value, 3);
    }

    [Fact]
    public void The_fullscreen_switch_changes_the_display_and_shows_the_real_mode_whatever_changed_it()
    {
        var display = new SwitchableDisplay();
        // Set after MenuScene has reset the static services and before the page is opened.
        LevelServices.Display = display;
        OpenSettings();
        Assert.Equal("FULLSCREEN: OFF", menu.Host.FindText(DisplaySettingsRow.FullscreenLabelName).Value);

        menu.Host.Press(DisplaySettingsRow.FullscreenName);

        Assert.True(display.IsFullscreen);
        Assert.Equal("FULLSCREEN: ON", menu.Host.FindText(DisplaySettingsRow.FullscreenLabelName).Value);
        // In fullscreen the label gives the display's own size, not the 1280 × 720 kept for the
        // window.
        Assert.Equal("SCREEN 1920 × 1080", menu.Host.FindText(DisplaySettingsRow.SizeLabelName).Value);

        // F11 or Alt+Enter while the page is open: the window's own shortcut, not this page.
        display.SetFullscreen(false);
        // A single frame is enough: the open page reads the display again by itself, with no
        // press.
        menu.Host.Frame();
        Assert.Equal("FULLSCREEN: OFF", menu.Host.FindText(DisplaySettingsRow.FullscreenLabelName).Value);
        Assert.Equal("WINDOW 1280 × 720", menu.Host.FindText(DisplaySettingsRow.SizeLabelName).Value);

        // And while the page is closed.
        menu.Host.Press("Menu");
        menu.Host.Advance(1.05);
        // Changed while the page is hidden, so the label must be right when the page comes back.
        display.SetFullscreen(true);
        menu.Host.Press("Settings");
        menu.Host.Advance(1.05);
        Assert.Equal("FULLSCREEN: ON", menu.Host.FindText(DisplaySettingsRow.FullscreenLabelName).Value);
    }

    [Fact]
    public void The_window_size_steps_through_the_sizes_that_fit_and_rests_at_either_end_and_in_fullscreen()
    {
        var display = new SwitchableDisplay();
        LevelServices.Display = display;
        OpenSettings();

        menu.Host.Press(DisplaySettingsRow.LargerName);
        Assert.Equal(new DisplaySize(1600, 900), display.Size);
        Assert.Equal("WINDOW 1600 × 900", menu.Host.FindText(DisplaySettingsRow.SizeLabelName).Value);
        menu.Host.Press(DisplaySettingsRow.LargerName);
        Assert.Equal(new DisplaySize(1920, 1080), display.Size);
        // 1920 × 1080 is the last size in the list, so the button rests instead of starting again
        // at the smallest.
        Assert.False(LargerButton.Interactable);
        menu.Host.Press(DisplaySettingsRow.SmallerName);
        menu.Host.Press(DisplaySettingsRow.SmallerName);
        menu.Host.Press(DisplaySettingsRow.SmallerName);
        Assert.Equal(new DisplaySize(1024, 768), display.Size);
        // Two steps up and three down make five sizes set, with none left out or set twice.
        Assert.Equal([new DisplaySize(1600, 900), new DisplaySize(1920, 1080), new DisplaySize(1600, 900), new DisplaySize(1280, 720), new DisplaySize(1024, 768)], display.SizesSet);

        // Fullscreen draws at the display's resolution: the steps rest, even asked directly.
        display.SetFullscreen(true);
        // Goes past the resting button to the handler, which must refuse as well; the count of
        // sizes set stays at 5.
        menu.Handler.OnButtonClick(DisplaySettingsRow.LargerName);
        Assert.Equal(5, display.SizesSet.Count);
        menu.Host.Frame();
        Assert.False(LargerButton.Interactable);
    }

    [Fact]
    public void The_frame_limit_steps_through_its_choices_storing_each_and_rests_at_either_end()
    {
        OpenSettings();
        var prefs = menu.Host.World.Prefs;
        Assert.Equal("SCREEN RATE", FrameRateLabel);
        // The display's own rate is the lowest choice and also the one shown when nothing is
        // stored, so there is no step down from it.
        Assert.False(FrameRateButton(FrameRateSettingsRow.LowerName).Interactable);

        var shown = new List<(string Label, int Stored)>();
        // Five steps lead from the display's rate to no limit. Label and stored number are taken
        // together after each press, so one that lags behind the other is caught.
        for (int i = 0; i < 5; i++)
        {
            menu.Host.Press(FrameRateSettingsRow.HigherName);
            shown.Add((FrameRateLabel, prefs.GetInt(FrameRateCapSetting.Key)));
        }

        Assert.Equal([("30 FPS", 30), ("60 FPS", 60), ("120 FPS", 120), ("144 FPS", 144), ("NO LIMIT", FrameRateCapSetting.Unlimited)], shown);
        Assert.False(FrameRateButton(FrameRateSettingsRow.HigherName).Interactable);
        // At the top end a direct call must leave the stored value alone and not wrap round to the
        // lowest choice.
        menu.Handler.OnButtonClick(FrameRateSettingsRow.HigherName);
        Assert.Equal(FrameRateCapSetting.Unlimited, prefs.GetInt(FrameRateCapSetting.Key));

        menu.Host.Press(FrameRateSettingsRow.LowerName);
        Assert.Equal("144 FPS", FrameRateLabel);
        Assert.True(FrameRateButton(FrameRateSettingsRow.HigherName).Interactable);
    }

    [Fact]
    public void A_stored_frame_limit_the_game_does_not_offer_shows_and_steps_as_the_display_rate()
    {
        // 45 lies between the offered 30 and 60, but it is not rounded to either: it counts as the
        // display's rate, so the first step up stores 30 and not 60.
        menu.Host.World.Prefs.SetInt(FrameRateCapSetting.Key, 45);
        OpenSettings();
        Assert.Equal("SCREEN RATE", FrameRateLabel);

        menu.Host.Press(FrameRateSettingsRow.HigherName);

        Assert.Equal(30, menu.Host.World.Prefs.GetInt(FrameRateCapSetting.Key));
    }

    /// <summary>
    /// A dragged 1500 × 700 window steps up to 1600 × 900 and down to 1280 × 720, although 720 is
    /// more than 700, so height alone does not decide. Even 640 × 480, below the whole list, steps
    /// up to its first size.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1, 1600, 900)]
    [InlineData(1280, 720, -1, 1024, 768)]
    [InlineData(1500, 700, 1, 1600, 900)]
    [InlineData(1500, 700, -1, 1280, 720)]
    [InlineData(1920, 1080, 1, 0, 0)]
    [InlineData(1024, 768, -1, 0, 0)]
    [InlineData(640, 480, 1, 1024, 768)]
    public void A_step_goes_to_the_nearest_listed_size_even_from_a_dragged_one(int width, int height, int direction, int nextWidth, int nextHeight)
    {
        // A width of 0 in a row means that no step is left in that direction, which NextSize
        // reports as null.
        DisplaySize? expected = nextWidth == 0 ? null : new DisplaySize(nextWidth, nextHeight);

        Assert.Equal(expected, DisplaySettingsRow.NextSize(SwitchableDisplay.Sizes, new DisplaySize(width, height), direction));
    }

    /// <summary>
    /// A restore only raises values: 12 levels do not lower 20, and 500 coins replace 100 but not
    /// 900. Too few fields, or a train count that is not a number, change nothing, so the 30 levels
    /// of the fourth row are not taken. A bad star digit costs only the stars from there on: 03x3
    /// leaves 0300, with 25 levels and 2 trains kept but no toast.
    /// </summary>
    [Theory]
    [InlineData("12_500_3_0123", 100, 20, 500, 3, "0123", true)]
    [InlineData("12_500_3_0123", 900, 20, 900, 3, "0123", true)]
    [InlineData("12_500", 100, 20, 100, 0, "0000", false)]
    [InlineData("30_50_x_3333", 100, 20, 100, 0, "0000", false)]
    [InlineData("25_50_2_03x3", 100, 20, 100, 2, "0300", false)]
    public void A_loaded_saved_game_raises_the_progress_and_only_a_whole_restore_is_confirmed(
        string text, int coins, int levels, int coinsAfter, int trainsAfter, string starsAfter, bool toast)
    {
        var prefs = menu.Host.World.Prefs;
        prefs.SetInt(GlobalVariables.sTotalUnlockedLevels, levels);
        prefs.SetInt(GlobalVariables.sTotalCoinsAvaliable, coins);
        menu.Open();

        menu.Handler.OnSavedGameLoaded(Encoding.UTF8.GetBytes(text));

        var record = new ProgressRecord(prefs);
        // Only the row with 25 levels is both accepted and above the 20 already there; the others
        // keep their own number.
        int levelsAfter = text.StartsWith("25_", StringComparison.Ordinal) ? 25 : levels;
        Assert.Equal(levelsAfter, record.UnlockedLevels);
        Assert.Equal(coinsAfter, record.Coins);
        Assert.Equal(trainsAfter, record.TrainsUnlockedCount);
        Assert.Equal(starsAfter, string.Concat(Enumerable.Range(0, 4).Select(record.GetStars)));
        // Cuts the six characters of "Toast " from each recorded call, leaving the message to
        // compare.
        Assert.Equal(toast ? [MenuPageHandler.RestoredToast] : [], menu.Services.Calls.Select(c => c.Call).Where(c => c.StartsWith("Toast ", StringComparison.Ordinal)).Select(c => c[6..]));
    }

    /// <summary>
    /// The byte 0xFF can't occur in UTF-8. The second text is well formed and would raise the
    /// progress, but its ten leading characters put it ten bytes over the limit, so only its length
    /// can turn it away.
    /// </summary>
    public static TheoryData<byte[]> SavedGamesThatAreNotOurs => new()
    {
        new byte[] { 0x31, 0x32, 0xFF, 0x5F },
        Encoding.UTF8.GetBytes("50_900_20_" + new string('3', CloudSaveText.MaxBytes)),
    };

    [Theory]
    [MemberData(nameof(SavedGamesThatAreNotOurs))]
    public void A_saved_game_that_is_not_text_or_far_too_long_changes_nothing(byte[] data)
    {
        menu.Open();

        menu.Handler.OnSavedGameLoaded(data);

        // No coins key means that nothing was written, not even a zero.
        Assert.False(menu.Host.World.Prefs.HasKey(GlobalVariables.sTotalCoinsAvaliable));
        Assert.DoesNotContain(menu.Services.Calls, c => c.Call.StartsWith("Toast", StringComparison.Ordinal));
    }

    private Engine.UI.Widgets.Button LargerButton => menu.Host.Require(DisplaySettingsRow.LargerName).GetComponent<Engine.UI.Widgets.Button>()!;

    private string FrameRateLabel => menu.Host.FindText(FrameRateSettingsRow.LabelName).Value;

    private Engine.UI.Widgets.Button FrameRateButton(string name) => menu.Host.FindButton(name);

    /// <summary>
    /// Waits just past the one-second page change. Prefs and display must be in place before the
    /// call.
    /// </summary>
    private void OpenSettings()
    {
        menu.OpenLive();
        menu.Host.Press("Settings");
        menu.Host.Advance(1.05);
    }

    /// <summary>A window on a 1920×1080 display, as the desktop's switcher behaves.</summary>
    private sealed class SwitchableDisplay : IDisplaySettings
    {
        public static readonly DisplaySize[] Sizes = [new(1024, 768), new(1280, 720), new(1600, 900), new(1920, 1080)];

        /// <summary>
        /// Kept through fullscreen, so that leaving it brings back the last window size.
        /// </summary>
        private DisplaySize window = new(1280, 720);

        public bool IsFullscreen { get; private set; }

        public DisplaySize Size => IsFullscreen ? new DisplaySize(1920, 1080) : window;

        public IReadOnlyList<DisplaySize> WindowSizes => Sizes;

        public List<DisplaySize> SizesSet { get; } = [];

        public void SetFullscreen(bool fullscreen) => IsFullscreen = fullscreen;

        public void ApplyConfiguredFullscreen(bool fullscreen) => IsFullscreen = fullscreen;

        public void SetWindowSize(DisplaySize size)
        {
            // Notes each call, even one that repeats the current size.
            SizesSet.Add(size);
            window = size;
        }
    }
}
