/*
 * Drives the MonoGame backend with a hand-advanced game clock and checks both sides of it: the
 * voice state the game sees and the instance that MonoGame plays. xUnit builds a new object for
 * each test, so each one gets its own host, clock and backend of three voices, and Dispose closes
 * the backend afterwards. SoundEffect's master volume is static and outlives a backend, so the
 * test that changes it sets it back.
 */
using Microsoft.Xna.Framework.Audio;
using OstrelRidge.Desktop.Audio;
using OstrelRidge.Engine.Audio;
using OstrelRidge.Engine.Hosting;

namespace OstrelRidge.Desktop.Tests.Audio;

/// <summary>Runs against OpenAL's null device (see the test settings): real MonoGame playback, no speakers.</summary>
public sealed class MonoGameAudioBackendTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly MonoGameAudioBackend backend;
    private readonly AudioClip clip = Clip(0.5f);

    public MonoGameAudioBackendTests() => backend = MonoGameAudioBackend.Open(host.Time, voiceCapacity: 3);

    public void Dispose() => backend.Dispose();

    [Fact]
    public void A_voice_plays_on_an_instance_with_the_volume_pitch_and_loop_it_was_given()
    {
        var voice = backend.Play(clip, new VoiceSettings(0.6f, 2f, Loop: true));
        var instance = backend.InstanceOf(voice);

        Assert.NotNull(instance);
        Assert.Equal(SoundState.Playing, instance.State);
        Assert.Equal(0.6f, instance.Volume, 4);
        Assert.Equal(1f, instance.Pitch, 4);
        Assert.True(instance.IsLooped);

        // Speed ratios reach the instance as octaves: 2 became pitch 1 above, and 0.5 becomes -1
        // here. The same instance is read again, so Apply has to change the playing one, not
        // replace it.
        backend.Apply(voice, new VoiceSettings(0.2f, 0.5f, Loop: false));
        Assert.Equal(0.2f, instance.Volume, 4);
        Assert.Equal(-1f, instance.Pitch, 4);
        Assert.False(instance.IsLooped);
    }

    [Fact]
    public void Playback_time_follows_the_game_clock_and_the_finished_voice_lets_go_of_its_instance()
    {
        var voice = backend.Play(clip, new VoiceSettings(1f, 1f, false));
        host.Advance(0.45);
        Assert.Equal(AudioVoiceState.Playing, backend.StateOf(voice));

        // 0.45 s lies inside the 0.5 s clip, 0.55 s past its end.
        host.Advance(0.1);
        backend.Update();

        Assert.Equal(AudioVoiceState.Stopped, backend.StateOf(voice));
        Assert.Null(backend.InstanceOf(voice));
    }

    [Fact]
    public void Pitch_beyond_what_the_device_plays_is_timed_as_it_is_heard()
    {
        // Ratio 3 is held to 2, so the 0.5 s clip lasts 0.25 s: still playing at 0.2 s, stopped at
        // 0.3 s. Timed at the requested ratio it would end after 0.167 s and fail the first check.
        var voice = backend.Play(clip, new VoiceSettings(1f, 3f, false));

        host.Advance(0.2);
        Assert.Equal(AudioVoiceState.Playing, backend.StateOf(voice));
        host.Advance(0.1);
        Assert.Equal(AudioVoiceState.Stopped, backend.StateOf(voice));
    }

    [Fact]
    public void A_stopped_instance_is_reused_for_the_next_play_of_its_clip()
    {
        for (int i = 0; i < 5; i++)
        {
            // The voice loops, so it does not end before Stop; one instance left after five rounds
            // shows that the later plays took the first one back.
            var voice = backend.Play(clip, new VoiceSettings(1f, 1f, true));
            host.Frame();
            backend.Stop(voice);
            Assert.Null(backend.InstanceOf(voice));
        }

        Assert.Equal(1, backend.InstanceCountOf(clip));
    }

    [Fact]
    public void A_full_pool_silences_the_voice_it_gives_up()
    {
        var oldest = backend.Play(clip, new VoiceSettings(1f, 1f, true));
        var oldestInstance = backend.InstanceOf(oldest)!;
        backend.Play(clip, new VoiceSettings(1f, 1f, true));
        backend.Play(clip, new VoiceSettings(1f, 1f, true));

        // Three looping voices fill the capacity, so the fourth play must take one. It uses
        // another clip so that the given-up instance cannot simply be restarted for it, which
        // would hide whether it was stopped.
        var newest = backend.Play(Clip(0.2f), new VoiceSettings(1f, 1f, true));

        Assert.Equal(SoundState.Stopped, oldestInstance.State);
        Assert.Equal(SoundState.Playing, backend.InstanceOf(newest)!.State);
    }

    [Fact]
    public void Pause_all_holds_every_instance_and_resume_all_keeps_single_pauses()
    {
        var running = backend.Play(clip, new VoiceSettings(1f, 1f, true));
        var held = backend.Play(clip, new VoiceSettings(1f, 1f, true));
        backend.Pause(held);

        backend.PauseAll();
        Assert.Equal(SoundState.Paused, backend.InstanceOf(running)!.State);
        // A voice started during PauseAll gets its instance at once but must begin paused;
        // ResumeAll then starts it.
        var startedWhileMinimised = backend.Play(clip, new VoiceSettings(1f, 1f, true));
        Assert.Equal(SoundState.Paused, backend.InstanceOf(startedWhileMinimised)!.State);

        backend.ResumeAll();
        Assert.Equal(SoundState.Playing, backend.InstanceOf(running)!.State);
        Assert.Equal(SoundState.Playing, backend.InstanceOf(startedWhileMinimised)!.State);
        Assert.Equal(SoundState.Paused, backend.InstanceOf(held)!.State);

        backend.Resume(held);
        Assert.Equal(SoundState.Playing, backend.InstanceOf(held)!.State);
    }

    [Fact]
    public void The_listener_volume_is_MonoGames_master_volume()
    {
        try
        {
            backend.MasterVolume = 0f;
            Assert.Equal(0f, SoundEffect.MasterVolume);
            backend.MasterVolume = 0.7f;
            Assert.Equal(0.7f, SoundEffect.MasterVolume, 4);
        }
        finally
        {
            backend.MasterVolume = 1f;
        }
    }

    [Fact]
    public void Stereo_clips_play()
    {
        // Two channels make 4410 frames from 8820 floats. At 44.1 kHz that is 0.1 s, over by 0.12
        // s, whereas counting floats as frames would give 0.2 s.
        var stereo = new AudioClip("stereo", new float[2 * 4410], channels: 2);
        var voice = backend.Play(stereo, new VoiceSettings(1f, 1f, false));

        Assert.Equal(SoundState.Playing, backend.InstanceOf(voice)!.State);
        host.Advance(0.12);
        Assert.Equal(AudioVoiceState.Stopped, backend.StateOf(voice));
    }

    [Fact]
    public void Frames_with_changing_settings_allocate_nothing()
    {
        var voice = backend.Play(clip, new VoiceSettings(1f, 1f, true));
        // One play and one update come before the first reading, so what they allocate is left out
        // of the count.
        backend.Update();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++)
        {
            backend.Apply(voice, new VoiceSettings(0.5f, 1f + (i * 0.002f), true));
            host.Frame();
            backend.Update();
        }

        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static AudioClip Clip(float seconds)
    {
        var samples = new float[(int)(seconds * AudioClip.DefaultSampleRate)];
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = 0.2f * MathF.Sin(i * 0.05f);
        }

        return new AudioClip("tone", samples);
    }
}
