using System.Text;
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Game.Frontend;
using OstrelRidge.Game.Frontend.Menu;
using OstrelRidge.Game.Services;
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
        Assert.Equal(1, menu.Host.World.Prefs.GetInt(GlobalVariables.sSoundsString));
        Assert.Same(Engine.UI.Sprites.UiSprites.SoundOff, menu.Handler._SoundBtn!.Sprite);
        menu.Host.Press("Sounds");
        Assert.Same(Engine.UI.Sprites.UiSprites.SoundOn, menu.Handler._SoundBtn.Sprite);

        menu.Host.DragSlider(SettingsPageWidgets.MusicSliderName, 0.25f);
        menu.Host.DragSlider(SettingsPageWidgets.EffectsSliderName, 0.6f);
        Assert.Equal(0.25f, menu.Host.World.Prefs.GetFloat(SoundController.MusicVolumeKey), 2);
        Assert.Equal(0.6f, menu.Host.World.Prefs.GetFloat(SoundController.EffectsVolumeKey), 2);
        Assert.Equal(0.45f * 0.25f, sounds._BGSource!.Volume, 2);
        Assert.Equal(0.6f, sounds._ButtonSource!.Volume, 2);
        Assert.Equal(0.6f, sounds._TrainSource!.Volume, 2);
    }

    [Theory]
    [InlineData(0.5f, 0.2f, 0.225f, 0.2f)]
    [InlineData(7f, -1f, 0.45f, 0f)]
    [InlineData(float.NaN, float.NaN, 0.45f, 1f)]
    public void Stored_volumes_are_applied_when_a_scene_opens_within_range(float music, float effects, float musicSource, float effectSource)
    {
        menu.Host.World.Prefs.SetFloat(SoundController.MusicVolumeKey, music);
        menu.Host.World.Prefs.SetFloat(SoundController.EffectsVolumeKey, effects);

        menu.Open();

        var sounds = SoundController.Instance!;
        Assert.Equal(musicSource, sounds._BGSource!.Volume, 3);
        Assert.Equal(effectSource, sounds._HornSource!.Volume, 3);
        Assert.Equal(effectSource, menu.Host.FindSlider(SettingsPageWidgets.EffectsSliderName).Value, 3);
    }

    [Fact]
    public void The_fullscreen_switch_changes_the_display_and_says_which_mode_it_is_in_each_time_the_page_opens()
    {
        var display = new SwitchableDisplay();
        LevelServices.Display = display;
        menu.OpenLive();
        menu.Host.Press("Settings");
        menu.Host.Advance(1.05);
        Assert.Equal("FULLSCREEN: OFF", menu.Host.FindText("FullscreenLabel").Value);

        menu.Host.Press("Fullscreen");

        Assert.True(display.IsFullscreen);
        Assert.Equal("FULLSCREEN: ON", menu.Host.FindText("FullscreenLabel").Value);

        // The window's own shortcut changed the mode while the page was closed.
        menu.Host.Press("Menu");
        menu.Host.Advance(1.05);
        display.SetFullscreen(false);
        menu.Host.Press("Settings");
        menu.Host.Advance(1.05);
        Assert.Equal("FULLSCREEN: OFF", menu.Host.FindText("FullscreenLabel").Value);
    }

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
        int levelsAfter = text.StartsWith("25_", StringComparison.Ordinal) ? 25 : levels;
        Assert.Equal(levelsAfter, record.UnlockedLevels);
        Assert.Equal(coinsAfter, record.Coins);
        Assert.Equal(trainsAfter, record.TrainsUnlockedCount);
        Assert.Equal(starsAfter, string.Concat(Enumerable.Range(0, 4).Select(record.GetStars)));
        Assert.Equal(toast ? [MenuPageHandler.RestoredToast] : [], menu.Services.Calls.Select(c => c.Call).Where(c => c.StartsWith("Toast ", StringComparison.Ordinal)).Select(c => c[6..]));
    }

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

        Assert.False(menu.Host.World.Prefs.HasKey(GlobalVariables.sTotalCoinsAvaliable));
        Assert.DoesNotContain(menu.Services.Calls, c => c.Call.StartsWith("Toast", StringComparison.Ordinal));
    }

    private sealed class SwitchableDisplay : IDisplaySettings
    {
        public bool IsFullscreen { get; private set; }

        public void SetFullscreen(bool fullscreen) => IsFullscreen = fullscreen;
    }
}
