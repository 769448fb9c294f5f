/*
 * Drives HeadlessAudioBackend directly, without sources or an audio system, to check its timing,
 * pausing, pooling and loudness. The backend reads the host's clock, so advancing the host is what
 * moves voices on. Play returns a handle, and the tests pass it back to change the voice or to ask
 * for its state, position and loudness. The pool has four slots, few enough for a test to fill.
 */
using OstrelRidge.Engine.Audio;
using OstrelRidge.Engine.Audio.Headless;
using OstrelRidge.Engine.Hosting;

namespace OstrelRidge.Engine.Tests.Audio;

public class HeadlessAudioBackendTests
{
    private readonly HeadlessHost host = new();
    private readonly HeadlessAudioBackend backend;

    public HeadlessAudioBackendTests() => backend = new HeadlessAudioBackend(host.Time, voiceCapacity: 4);

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(1f, 2f)]
    [InlineData(1f, 0.5f)]
    [InlineData(0.3f, 1.5f)]
    public void A_clip_plays_for_its_length_divided_by_the_pitch(float clipSeconds, float pitch)
    {
        // For the 0.3 s clip at pitch 1.5 the sound lasts 0.2 s. After 0.18 s the position is 0.27
        // s, since position counts seconds of the clip and not of the clock. At 105 percent the
        // voice has stopped and its position reads 0.
        var voice = backend.Play(TestClips.Of(clipSeconds), new VoiceSettings(1f, pitch, Loop: false));
        float sounding = clipSeconds / pitch;

        host.Advance(0.9 * sounding);
        Assert.Equal(AudioVoiceState.Playing, backend.StateOf(voice));
        Assert.Equal(0.9 * clipSeconds, backend.PositionOf(voice), 0.02);

        host.Advance(0.15 * sounding);
        Assert.Equal(AudioVoiceState.Stopped, backend.StateOf(voice));
        Assert.Equal(0d, backend.PositionOf(voice));
    }

    [Fact]
    public void A_looped_clip_plays_on_and_its_position_wraps()
    {
        var voice = backend.Play(TestClips.Of(0.5f), new VoiceSettings(1f, 1f, Loop: true));

        // Three passes of 0.5 s leave 0.25 s of the fourth.
        host.Advance(1.75);

        Assert.Equal(AudioVoiceState.Playing, backend.StateOf(voice));
        Assert.Equal(0.25, backend.PositionOf(voice), 0.02);
    }

    [Fact]
    public void Paused_time_does_not_count()
    {
        var voice = backend.Play(TestClips.Of(1f), new VoiceSettings(1f, 1f, false));
        host.Advance(0.5);
        backend.Pause(voice);
        host.Advance(2.0);

        Assert.Equal(AudioVoiceState.Paused, backend.StateOf(voice));
        backend.Resume(voice);
        host.Advance(0.4);
        Assert.Equal(AudioVoiceState.Playing, backend.StateOf(voice));
        // 0.5 s before the pause and 0.4 s after it; the 2 s between them are left out.
        Assert.Equal(0.9, backend.PositionOf(voice), 0.02);
    }

    [Fact]
    public void Pause_all_freezes_every_voice_and_keeps_single_pauses_after_resuming()
    {
        var running = backend.Play(TestClips.Of(1f), new VoiceSettings(1f, 1f, false));
        var pausedAlone = backend.Play(TestClips.Of(1f), new VoiceSettings(1f, 1f, false));
        host.Advance(0.5);
        // Paused on its own before PauseAll, so ResumeAll must leave it paused.
        backend.Pause(pausedAlone);

        backend.PauseAll();
        host.Advance(3.0);
        Assert.True(backend.IsSuspended);
        // A suspended backend is silent even for a voice that was not paused singly.
        Assert.Equal(0f, backend.LoudnessOf(running));
        backend.ResumeAll();

        Assert.Equal(AudioVoiceState.Playing, backend.StateOf(running));
        Assert.Equal(AudioVoiceState.Paused, backend.StateOf(pausedAlone));
        host.Advance(0.4);
        Assert.Equal(0.9, backend.PositionOf(running), 0.02);
    }

    [Fact]
    public void Changing_pitch_mid_play_counts_the_time_so_far_at_the_old_pitch()
    {
        var voice = backend.Play(TestClips.Of(2f), new VoiceSettings(1f, 1f, false));
        host.Advance(0.5);
        backend.Apply(voice, new VoiceSettings(1f, 2f, false));
        host.Advance(0.5);

        // 0.5 s at pitch 1 and 0.5 s at pitch 2 make 1.5 s. Another 0.3 s adds 0.6 s and passes
        // the end of the 2 s clip.
        Assert.Equal(1.5, backend.PositionOf(voice), 0.02);
        host.Advance(0.3);
        Assert.Equal(AudioVoiceState.Stopped, backend.StateOf(voice));
    }

    [Fact]
    public void A_loop_told_to_stop_looping_finishes_its_current_pass()
    {
        var voice = backend.Play(TestClips.Of(1f), new VoiceSettings(1f, 1f, Loop: true));
        host.Advance(2.5);
        // The voice is halfway through its third pass. It plays on to 0.9 of that pass, then stops
        // within the next 0.2 s; the two finished passes must not count against it.
        backend.Apply(voice, new VoiceSettings(1f, 1f, Loop: false));

        host.Advance(0.4);
        Assert.Equal(AudioVoiceState.Playing, backend.StateOf(voice));
        host.Advance(0.2);
        Assert.Equal(AudioVoiceState.Stopped, backend.StateOf(voice));
    }

    [Fact]
    public void A_full_pool_gives_up_its_oldest_voice_and_the_old_handle_goes_stale()
    {
        var voices = new AudioVoice[backend.VoiceCapacity];
        for (int i = 0; i < voices.Length; i++)
        {
            voices[i] = backend.Play(TestClips.Of(5f), new VoiceSettings(1f, 1f, false));
            // A frame between the starts gives each voice its own start time, so the first is
            // clearly the oldest.
            host.Frame();
        }

        var newest = backend.Play(TestClips.Of(5f), new VoiceSettings(1f, 1f, false));

        Assert.Equal(voices[0].Slot, newest.Slot);
        Assert.Equal(AudioVoiceState.Stopped, backend.StateOf(voices[0]));
        // The new voice sits in the same slot, so stopping through the stale handle must not reach
        // it.
        backend.Stop(voices[0]);
        Assert.Equal(AudioVoiceState.Playing, backend.StateOf(newest));
        Assert.Equal(backend.VoiceCapacity, backend.ActiveVoiceCount);
    }

    [Fact]
    public void Finished_voices_free_their_slots()
    {
        // Twelve sounds pass through four slots, each finishing before the next begins.
        for (int i = 0; i < 3 * backend.VoiceCapacity; i++)
        {
            backend.Play(TestClips.Of(0.05f), new VoiceSettings(1f, 1f, false));
            host.Advance(0.1);
            // This backend is not attached to the host's world, so the test calls Update itself.
            backend.Update();
        }

        Assert.Equal(0, backend.ActiveVoiceCount);
    }

    [Fact]
    public void Loudness_is_the_voice_volume_times_the_master_volume()
    {
        var voice = backend.Play(TestClips.Of(1f), new VoiceSettings(0.5f, 1f, false));
        backend.MasterVolume = 0.4f;

        Assert.Equal(0.2f, backend.LoudnessOf(voice), 5);
        backend.MasterVolume = 7f;
        Assert.Equal(1f, backend.MasterVolume);
        Assert.Throws<ArgumentOutOfRangeException>(() => backend.MasterVolume = float.NaN);
    }

    [Fact]
    public void Empty_and_stopped_handles_are_ignored()
    {
        backend.Stop(AudioVoice.None);
        // Slot 99 lies outside the pool of four and must be ignored, not cause an index error.
        backend.Pause(new AudioVoice(99, 1));
        backend.Apply(AudioVoice.None, new VoiceSettings(1f, 1f, true));

        Assert.Equal(AudioVoiceState.Stopped, backend.StateOf(AudioVoice.None));
        Assert.Equal(0, backend.ActiveVoiceCount);
    }
}
