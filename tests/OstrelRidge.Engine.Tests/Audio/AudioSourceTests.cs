/*
 * Plays AudioSource components inside a headless host and checks the result both through the
 * component's own properties and through the voices of the backend behind it. The constructor
 * takes the audio system of the host's world and keeps its backend, so a source created in that
 * world and the backend field describe the same sounds. A test typically builds a source, starts
 * it, moves time on through the host, then reads playing state, position, voice count or loudness.
 * xUnit constructs the class anew for each test case, so no sound or elapsed time carries over.
 */
using OstrelRidge.Engine.Audio;
using OstrelRidge.Engine.Audio.Headless;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Hosting;

namespace OstrelRidge.Engine.Tests.Audio;

public class AudioSourceTests
{
    private readonly HeadlessHost host = new();
    private readonly AudioSystem audio;
    private readonly HeadlessAudioBackend backend;

    public AudioSourceTests()
    {
        audio = AudioSystem.For(host.World);
        // The cast throws if the world was given some other backend. The tests need this type to
        // count voices and measure loudness.
        backend = (HeadlessAudioBackend)audio.Backend;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(0.5f)]
    public void Is_playing_ends_when_the_clip_has_played_through_at_its_pitch(float pitch)
    {
        var source = CreateSource(TestClips.Of(0.6f), pitch: pitch);
        source.Play();

        // At pitch 2 the 0.6 s clip lasts 0.3 s: at 0.27 s it still sounds, and 0.045 s later, at
        // 105 percent of its length, it has ended.
        host.Advance(0.9 * 0.6 / pitch);
        Assert.True(source.IsPlaying);
        host.Advance(0.15 * 0.6 / pitch);
        Assert.False(source.IsPlaying);
        Assert.Equal(0d, source.PlaybackSeconds);
    }

    [Fact]
    public void A_looped_source_plays_on()
    {
        var source = CreateSource(TestClips.Of(0.5f));
        source.Loop = true;
        source.Play();

        // Twenty passes of 0.5 s and 0.1 s of the next, so the wrapped position should lie near
        // 0.1.
        host.Advance(10.1);

        Assert.True(source.IsPlaying);
        Assert.InRange(source.PlaybackSeconds, 0.05, 0.15);
    }

    [Fact]
    public void Play_on_awake_starts_the_clip_set_after_adding_at_the_end_of_the_frame()
    {
        var source = host.World.CreateObject("Idle").AddComponent<AudioSource>();
        // The clip arrives after AddComponent has returned, so the automatic start has to wait for
        // the frame; a start during the add would find no clip.
        source.Clip = TestClips.Of(1f);
        Assert.False(source.IsPlaying);

        host.Frame();

        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void A_source_not_set_to_play_on_awake_stays_silent_until_told()
    {
        var source = CreateSource(TestClips.Of(1f));
        host.Frames(5);
        Assert.False(source.IsPlaying);

        source.Play();
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Reenabling_a_play_on_awake_source_starts_it_again()
    {
        var source = host.World.CreateObject("Idle").AddComponent<AudioSource>();
        source.Clip = TestClips.Of(0.2f);
        // Outlasts the 0.2 s clip, so that playing at the end of the test can come only from the
        // re-enabling.
        host.Advance(0.5);
        Assert.False(source.IsPlaying);

        source.Enabled = false;
        source.Enabled = true;
        host.Frame();

        Assert.True(source.IsPlaying);
    }

    [Theory]
    [InlineData("deactivate object")]
    [InlineData("deactivate parent")]
    [InlineData("disable component")]
    [InlineData("destroy object")]
    [InlineData("destroy component")]
    public void Turning_a_source_off_silences_its_clip_and_one_shots(string how)
    {
        var parent = host.World.CreateObject("Train");
        var source = CreateSource(TestClips.Of(5f), parent: parent.Transform);
        // Looping and 5 s clips make sure neither sound runs out by itself during the test.
        source.Loop = true;
        source.Play();
        source.PlayOneShot(TestClips.Of(5f));
        host.Frame();
        Assert.Equal(2, backend.ActiveVoiceCount);

        // There is no default case: a name that matches nothing leaves both voices sounding, and
        // the count below fails.
        switch (how)
        {
            case "deactivate object": source.GameObject.SetActive(false); break;
            case "deactivate parent": parent.SetActive(false); break;
            case "disable component": source.Enabled = false; break;
            case "destroy object": host.World.Destroy(source.GameObject); break;
            case "destroy component": host.World.Destroy(source); break;
        }

        // One frame lets the change take effect before the voices are counted.
        host.Frame();

        Assert.Equal(0, backend.ActiveVoiceCount);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_source_turned_off_ignores_play_calls()
    {
        var source = CreateSource(TestClips.Of(1f));
        source.Enabled = false;

        source.Play();
        source.PlayOneShot(TestClips.Of(1f));

        Assert.Equal(0, backend.ActiveVoiceCount);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void One_shots_overlap_each_other_and_the_main_clip()
    {
        var source = CreateSource(TestClips.Of(3f));
        source.Play();
        var click = TestClips.Of(0.5f, "click");
        for (int i = 0; i < 3; i++)
        {
            source.PlayOneShot(click);
            host.Advance(0.15);
        }

        // The clicks started at 0, 0.15 and 0.3 s and end at 0.5, 0.65 and 0.8 s.
        Assert.Equal(4, backend.ActiveVoiceCount);
        // The loop has left the clock at 0.45 s. The three steps below take it to 0.6, 0.7 and
        // 0.85 s, each just past the end of one click, until the 3 s main clip sounds alone.
        host.Advance(0.15);
        Assert.Equal(3, backend.ActiveVoiceCount);
        host.Advance(0.1);
        Assert.Equal(2, backend.ActiveVoiceCount);
        host.Advance(0.15);
        Assert.Equal(1, backend.ActiveVoiceCount);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.85, source.PlaybackSeconds, 0.02);
    }

    [Fact]
    public void A_one_shot_alone_counts_as_playing_and_ends_by_itself()
    {
        // Without a main clip, IsPlaying can be true only because of the one-shot.
        var source = CreateSource(clip: null);
        source.PlayOneShot(TestClips.Of(0.3f));

        Assert.True(source.IsPlaying);
        host.Advance(0.35);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Stop_silences_everything_and_pause_holds_everything()
    {
        var source = CreateSource(TestClips.Of(2f));
        source.Play();
        source.PlayOneShot(TestClips.Of(2f));
        host.Advance(0.5);

        source.Pause();
        host.Advance(1.0);
        // A paused source reports that it is not playing, yet keeps its place: the position stays
        // at 0.5 s although another second has passed.
        Assert.False(source.IsPlaying);
        Assert.Equal(0.5, source.PlaybackSeconds, 0.02);

        source.UnPause();
        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0, backend.ActiveVoiceCount);
    }

    [Fact]
    public void Volume_pitch_and_mute_reach_the_backend_at_the_end_of_the_frame()
    {
        var source = CreateSource(TestClips.Of(10f));
        source.Volume = 0.8f;
        source.Play();
        source.PlayOneShot(TestClips.Of(10f), volumeScale: 0.5f);
        // The main voice sounds at 0.8 and the one-shot at 0.8 * 0.5 = 0.4, so 0.5 tells them
        // apart. The handles are kept because the volumes change below.
        var main = Voices().Single(v => backend.LoudnessOf(v) > 0.5f);
        var shot = Voices().Single(v => backend.LoudnessOf(v) < 0.5f);
        Assert.Equal(0.4f, backend.LoudnessOf(shot), 5);

        source.Volume = 0.5f;
        source.Pitch = 2f;
        host.Frame();
        Assert.Equal(0.5f, backend.LoudnessOf(main), 5);
        Assert.Equal(0.25f, backend.LoudnessOf(shot), 5);
        // The frame above has already moved the position, so the second at pitch 2 is measured
        // from here and must add 2 s.
        double before = source.PlaybackSeconds;
        host.Advance(1.0);
        Assert.Equal(before + 2.0, source.PlaybackSeconds, 0.05);

        source.Mute = true;
        host.Frame();
        Assert.Equal(0f, backend.LoudnessOf(main));
        Assert.Equal(0f, backend.LoudnessOf(shot));
        // Muting takes the loudness to zero but leaves the voices running.
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Listener_volume_scales_every_sound_without_stopping_any()
    {
        var source = CreateSource(TestClips.Of(5f));
        source.Volume = 0.5f;
        source.Play();
        var voice = Voices().Single();

        audio.ListenerVolume = 0f;
        host.Frame();
        Assert.Equal(0f, backend.LoudnessOf(voice));
        Assert.True(source.IsPlaying);

        audio.ListenerVolume = 1f;
        // No frame has run since the assignment: listener volume acts at once, while a source's
        // own settings are passed on at the end of the frame.
        Assert.Equal(0.5f, backend.LoudnessOf(voice), 5);
        audio.ListenerVolume = 3f;
        Assert.Equal(1f, audio.ListenerVolume);
    }

    [Fact]
    public void Settings_clamp_to_their_ranges()
    {
        var source = CreateSource(TestClips.Of(1f));
        source.Volume = 2f;
        source.Pitch = 10f;

        Assert.Equal(1f, source.Volume);
        Assert.Equal(AudioSource.MaxPitch, source.Pitch);
        source.Pitch = -1f;
        Assert.Equal(0f, source.Pitch);
        // NaN has no nearest value in the range, so it is refused where other values are clamped.
        Assert.Throws<ArgumentOutOfRangeException>(() => source.Volume = float.NaN);
    }

    [Fact]
    public void Sound_runs_on_real_time_while_the_game_is_paused()
    {
        var source = CreateSource(TestClips.Of(0.5f));
        host.Time.TimeScale = 0f;
        source.Play();

        // A time scale of 0 stops game time, but 0.6 s of real time still outlasts the 0.5 s clip.
        host.Advance(0.6);

        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Steady_frames_allocate_nothing()
    {
        var engine = CreateSource(TestClips.Of(2f));
        engine.Loop = true;
        engine.Play();
        var click = TestClips.Of(0.05f);
        // These frames and the first one-shot warm up the code paths, so that one-time allocations
        // fall before the first reading.
        host.Frames(30);
        engine.PlayOneShot(click);
        host.Frames(30);

        // The counter covers the current thread alone, so tests running in parallel on other
        // threads do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++)
        {
            // A new pitch in each frame, from 1 to 1.299, makes the source pass changed settings
            // on while allocations are counted.
            engine.Pitch = 1f + (0.001f * i);
            if (i % 10 == 0)
            {
                engine.PlayOneShot(click);
            }

            host.Frame();
        }

        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_faded_stop_dies_away_over_real_time_then_ends_and_the_source_can_start_afresh()
    {
        var source = CreateSource(TestClips.Of(1f));
        source.Loop = true;
        source.Volume = 0.8f;
        source.Play();
        host.Frame();
        // Keeps the handle of the looping voice, so its loudness can be followed after the source
        // has let go of it.
        var held = Assert.Single(Voices());
        host.Time.TimeScale = 0f;

        source.Stop(0.1f);
        // A fading source counts as stopped at once, though its voice can still be heard.
        Assert.False(source.IsPlaying);
        var loudness = new List<float>();
        // Eight frames outlast the 0.1 s fade, so the last readings are zero.
        for (int i = 0; i < 8; i++)
        {
            host.Frame();
            loudness.Add(backend.LoudnessOf(held));
        }

        // Falling every frame from the source's volume, on real time while the game's is stopped, then gone.
        Assert.InRange(loudness[0], 0.5f, 0.8f);
        // Compares each reading with the next. Equal neighbours are allowed only at zero, once the
        // fade is over.
        Assert.All(loudness.Zip(loudness.Skip(1)), pair => Assert.True(pair.Second < pair.First || pair.Second == 0f));
        Assert.Equal(0f, loudness[^1]);
        Assert.Empty(Voices());

        // Pressed again while dying away: the new sound starts at once and the old tail still fades out.
        source.Play();
        host.Frame();
        source.Stop(0.1f);
        source.Play();
        host.Frame();
        // One voice is the fading tail, the other the new sound. Eight frames later the tail is
        // gone and the new loop remains.
        Assert.Equal(2, Voices().Count());
        host.Frames(8);
        Assert.True(source.IsPlaying);
        Assert.Single(Voices());
    }

    /// <summary>
    /// Turns PlayOnAwake off before any frame runs, so the source stays silent until a test starts
    /// it. A null clip gives a source for one-shots alone.
    /// </summary>
    private AudioSource CreateSource(AudioClip? clip, float pitch = 1f, Transform? parent = null)
    {
        var source = host.World.CreateObject("Source", parent).AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Clip = clip;
        source.Pitch = pitch;
        return source;
    }

    /// <summary>
    /// Finds the live voices by trying handles, slot by slot, and yielding those not stopped. The
    /// search is lazy, so each enumeration reflects the backend at that moment.
    /// </summary>
    private IEnumerable<AudioVoice> Voices()
    {
        for (int slot = 0; slot < backend.VoiceCapacity; slot++)
        {
            // Tries generations 1 to 7 in each slot. A slot reused more often would be missed, so
            // tests that call this should start few sounds.
            for (int generation = 1; generation < 8; generation++)
            {
                var voice = new AudioVoice(slot, generation);
                if (backend.StateOf(voice) != AudioVoiceState.Stopped)
                {
                    yield return voice;
                }
            }
        }
    }
}
