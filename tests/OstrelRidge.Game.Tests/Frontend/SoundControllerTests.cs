/*
 * Checks the sound switch, the brake and horn sources and the synthesised clips on a headless
 * world. Two of the tests create a SoundController there and read the results from prefs, the
 * AudioSystem and static GamePlayManager flags; the third reads LevelSoundBank directly.
 */
using OstrelRidge.Engine.Audio;
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Game.Frontend;
using OstrelRidge.Game.Level;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Tests.Support;

namespace OstrelRidge.Game.Tests.Frontend;

public sealed class SoundControllerTests
{
    private readonly HeadlessHost host = new();

    /// <summary>
    /// xUnit builds a new instance for each test case, so the static Instance and flags of one case
    /// are reset before the next.
    /// </summary>
    public SoundControllerTests() => StaticState.Reset();

    [Theory]
    [InlineData(null, 1f, 1, 0f)]
    [InlineData(0, 1f, 1, 0f)]
    [InlineData(1, 0f, 0, 1f)]
    [InlineData(5, 1f, 1, 0f)]
    public void The_stored_mute_switch_sets_the_listener_volume_and_a_toggle_flips_it(int? stored, float volume, int afterToggle, float volumeAfter)
    {
        // The null row leaves the key unset and so tests the default. The row with 5 shows that a
        // value other than 1 counts as sound on: the volume is 1, and the toggle writes 1 and
        // silences it.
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
        // These flags are static, so they are read from GamePlayManager and not from the
        // controller.
        Assert.Equal((false, true, true), (GamePlayManager.goingSlow, GamePlayManager.goingSpeed, GamePlayManager.crowdSnd));
        sounds.StopBreakSound();
        Assert.False(sounds._BreakSource.IsPlaying);

        sounds.StartHorn();
        Assert.True(sounds._HornSource!.IsPlaying && sounds._HornSource.Loop);
        sounds.StopHorn();
        Assert.False(sounds._HornSource.IsPlaying);
    }

    [Fact]
    public void Every_synthesised_clip_has_sound_in_it()
    {
        var clips = LevelSoundBank.Get();
        foreach (var clip in new[] { clips.Click, clips.Click2, clips.Horn, clips.Brake, clips.TrainCrowd, clips.TrainSlow, clips.TrainSpeed, clips.Trainidle, clips.LevelComplete, clips.LevelFailed })
        {
            // The clip name is the failure message, as the loop would otherwise not tell which
            // clip failed.
            Assert.True(clip.LengthSeconds > 0.03f, clip.Name);
            Assert.InRange(Engine.Audio.Synthesis.Mix.Peak(clip.Samples), 0.3f, 1f);
        }
    }
}
