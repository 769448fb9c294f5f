/*
 * Exercises the sound controller inside a headless world, where playback shows only as source
 * flags, clips and the listener volume. Most tests attach a controller to a bare object in the
 * host's own world; the scene test instead registers a scene that builds one, so the scene's name
 * decides the music. Static state is reset before each case because the controller's instance and
 * the train sound flags are static.
 */
using OstrelRidge.Engine.Audio;
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Scenes;
using OstrelRidge.Game.Level;
using OstrelRidge.Game.Sound;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Tests.Support;

namespace OstrelRidge.Game.Tests.Sound;

public sealed class SoundControllerTests
{
    private readonly HeadlessHost host = new();

    public SoundControllerTests() => StaticState.Reset();

    /// <summary>
    /// Of these stored values only 1 mutes: a missing key, 0 and 5 all give full volume, and a
    /// toggle from any of those three stores 1.
    /// </summary>
    [Theory]
    [InlineData(null, 1f, 1, 0f)]
    [InlineData(0, 1f, 1, 0f)]
    [InlineData(1, 0f, 0, 1f)]
    [InlineData(5, 1f, 1, 0f)]
    public void The_stored_mute_switch_sets_the_listener_volume_and_a_toggle_flips_it(int? stored, float volume, int afterToggle, float volumeAfter)
    {
        // For null the key is left unwritten, which covers a player who has never touched the
        // switch.
        if (stored is int value)
        {
            host.World.Prefs.SetInt(GlobalVariables.sSoundsString, value);
        }

        var sounds = SoundController.Create(host.World.CreateObject("Sounds"));
        var audio = AudioSystem.For(host.World);
        Assert.Same(sounds, SoundController.Instance);
        Assert.Equal(volume, audio.ListenerVolume);

        sounds.ChangeSoundState();
        Assert.Equal(afterToggle, host.World.Prefs.GetInt(GlobalVariables.sSoundsString));
        Assert.Equal(volumeAfter, audio.ListenerVolume);
    }

    [Fact]
    public void The_brake_counts_the_fast_loop_as_playing_and_holds_its_squeal_until_released()
    {
        var sounds = SoundController.Create(host.World.CreateObject("Sounds"));
        host.Frame();

        sounds.PlayBreakSound();
        Assert.True(sounds._BreakSource!.IsPlaying);
        // The flags are compared in the order slow, fast, crowd: braking leaves the slow one off
        // and the other two on.
        Assert.Equal((false, true, true), (GamePlayManager.goingSlow, GamePlayManager.goingSpeed, GamePlayManager.crowdSnd));
        sounds.StopBreakSound();
        Assert.False(sounds._BreakSource.IsPlaying);

        sounds.StartHorn();
        Assert.True(sounds._HornSource!.IsPlaying && sounds._HornSource.Loop);
        sounds.StopHorn();
        Assert.False(sounds._HornSource.IsPlaying);
    }

    [Theory]
    [InlineData("MenuScene", MusicMood.Menu)]
    [InlineData("LoadingScene", MusicMood.Loading)]
    [InlineData("LevelSelection", MusicMood.LevelSelection)]
    [InlineData("snow_theme_new", MusicMood.Snow)]
    [InlineData("GreenIland_theme", MusicMood.VillageNight)]
    [InlineData("Daytheme", MusicMood.VillageDay)]
    [InlineData("Showcase", null)]
    public void Each_scene_starts_its_own_music_looping_on_creation(string scene, MusicMood? mood)
    {
        var registry = new SceneRegistry();
        registry.Register(scene, built => SoundController.Create(built.CreateObject("Sounds")));
        var scenes = new HeadlessHost(registry);
        scenes.LoadScene(scene);
        scenes.Frame();

        var music = SoundController.Instance!._BGSource!;
        // A scene without a mood leaves the source with no clip and not playing, though it is
        // still set to loop.
        Assert.Same(mood is { } expected ? MusicBank.For(expected) : null, music.Clip);
        Assert.Equal(mood is not null, music.IsPlaying);
        Assert.True(music.Loop);
    }

    [Fact]
    public void A_screen_can_switch_to_another_piece_and_the_mute_switch_still_silences_it()
    {
        // The switch is stored before Create because the volume is already set when Create
        // returns.
        host.World.Prefs.SetInt(GlobalVariables.sSoundsString, 1);
        var sounds = SoundController.Create(host.World.CreateObject("Sounds"));
        host.Frame();

        sounds.PlayBG(MusicMood.Loading);
        host.Frame();

        Assert.Same(MusicBank.For(MusicMood.Loading), sounds._BGSource!.Clip);
        Assert.True(sounds._BGSource.IsPlaying);
        // Muting works on the listener, so the source goes on playing the new piece while nothing
        // is heard.
        Assert.Equal(0f, AudioSystem.For(host.World).ListenerVolume);
    }
}
