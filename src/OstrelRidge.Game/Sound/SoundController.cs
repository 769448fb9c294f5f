using OstrelRidge.Engine.Audio;
using OstrelRidge.Engine.Core;
using OstrelRidge.Game.State;

namespace OstrelRidge.Game.Sound;

/// <summary>
/// The scene's sounds: clicks, horn, brake, the running-train loop, the result jingles and the scene's
/// background music, and the persisted mute switch that sets the listener volume. The player's music and
/// effects volumes, also persisted, scale the music source and the other sources. The newest instance is
/// the one everybody reaches.
/// </summary>
public sealed class SoundController : Component
{
    public static SoundController? Instance;

    public AudioClip? _ButtonClick;
    public AudioClip? _ButtonClick2;
    public AudioClip? _LFClip;
    public AudioClip? _LCClip;
    public AudioClip? TrainCrowd;
    public AudioClip? TrainSlow;
    public AudioClip? TrainSpeed;
    public AudioClip? Trainidle;
    public AudioClip? _HornClip;

    public AudioSource? _ButtonSource;
    public AudioSource? _ButtonSource2;
    public AudioSource? _HornSource;
    public AudioSource? _BreakSource;
    public AudioSource? _BGSource;
    public AudioSource? _TrainSource;
    public AudioSource? _LevelFailed;
    public AudioSource? _LevelCompleted;

    /// <summary>Prefs key of the player's music volume, 0..1; absent is full volume.</summary>
    public const string MusicVolumeKey = "MusicVolume";

    /// <summary>Prefs key of the player's volume of every other sound, 0..1; absent is full volume.</summary>
    public const string EffectsVolumeKey = "EffectsVolume";

    /// <summary>Seconds a released horn or brake squeal takes to die away.</summary>
    public const float ReleaseSeconds = 0.12f;

    /// <summary>Music sits under the train and the clicks rather than over them.</summary>
    private const float MusicVolume = 0.45f;

    /// <summary>
    /// Adds a sound controller with the synthesised sounds, each source on its own child object; the
    /// background source carries the music of the owner's scene, chosen by the scene's name.
    /// </summary>
    public static SoundController Create(GameObject owner)
    {
        var clips = LevelSoundBank.Get();
        var sounds = new SoundController
        {
            _ButtonClick = clips.Click,
            _ButtonClick2 = clips.Click2,
            _LFClip = clips.LevelFailed,
            _LCClip = clips.LevelComplete,
            TrainCrowd = clips.TrainCrowd,
            TrainSlow = clips.TrainSlow,
            TrainSpeed = clips.TrainSpeed,
            Trainidle = clips.Trainidle,
            _HornClip = clips.Horn,
        };
        sounds._ButtonSource = Source(owner, "ButtonSource", null, loop: false);
        sounds._ButtonSource2 = Source(owner, "ButtonSource2", null, loop: false);
        sounds._HornSource = Source(owner, "HornSource", clips.Horn, loop: true);
        sounds._BreakSource = Source(owner, "BreakSource", clips.Brake, loop: true);
        sounds._TrainSource = Source(owner, "TrainSource", clips.TrainCrowd, loop: true);
        sounds._LevelFailed = Source(owner, "LevelFailedSource", null, loop: false);
        sounds._LevelCompleted = Source(owner, "LevelCompletedSource", null, loop: false);
        sounds._BGSource = Source(owner, "BGSource", MusicBank.ForScene(owner.Scene.Name), loop: true);
        // A scene wakes this controller before its child sources are enabled, so the call in Awake can
        // come too early; the source then starts the music itself once it is enabled.
        sounds._BGSource.PlayOnAwake = true;
        return owner.AddComponent(sounds);
    }

    public void OnButtonClick() => PlayOnce(_ButtonSource, _ButtonClick);

    public void OnButtonClick2() => PlayOnce(_ButtonSource2, _ButtonClick2);

    public void PlayBG() => _BGSource?.Play();

    /// <summary>Switches the background music to another piece, for a screen whose mood differs from its scene's.</summary>
    public void PlayBG(MusicMood mood)
    {
        if (_BGSource is not { } source)
        {
            return;
        }

        source.Clip = MusicBank.For(mood);
        source.Play();
    }

    public void StartHorn() => _HornSource?.Play();

    // A held horn or squeal dies away on release rather than being cut, which would click.
    public void StopHorn() => _HornSource?.Stop(ReleaseSeconds);

    /// <summary>Starts the squeal; after a brake the fast loop counts as playing, so the next band change restarts its loop.</summary>
    public void PlayBreakSound()
    {
        _BreakSource?.Play();
        RunningSoundFlags.goingSlow = false;
        RunningSoundFlags.goingSpeed = true;
        RunningSoundFlags.crowdSnd = true;
    }

    public void StopBreakSound() => _BreakSource?.Stop(ReleaseSeconds);

    public void playTrainidle() => PlayTrain(Trainidle, LevelSoundBank.IdlePitch);

    public void playTrainCrowd() => PlayTrain(TrainCrowd, 1f);

    public void TrainSlowSound() => PlayTrain(TrainSlow, 1f);

    public void TrainFastSound() => PlayTrain(TrainSpeed, 1f);

    public void PlayLevelFailed() => PlayOnce(_LevelFailed, _LFClip);

    public void PlayLevelComplete() => PlayOnce(_LevelCompleted, _LCClip);

    /// <summary>Applies the stored mute switch to the listener volume.</summary>
    public void CheckForSoundEnable() =>
        AudioSystem.For(World).ListenerVolume = IsMuted(World.Prefs) ? 0f : 1f;

    /// <summary>Flips the stored mute switch; any stored value other than 1 counts as sound on.</summary>
    public void ChangeSoundState()
    {
        World.Prefs.SetInt(GlobalVariables.sSoundsString, IsMuted(World.Prefs) ? 0 : 1);
        CheckForSoundEnable();
    }

    public static bool IsMuted(Engine.Prefs.PrefsStore prefs) => prefs.GetInt(GlobalVariables.sSoundsString) == 1;

    /// <summary>A stored volume, kept within 0..1; a value that is not a number counts as full volume.</summary>
    public static float StoredVolume(Engine.Prefs.PrefsStore prefs, string key)
    {
        float volume = prefs.GetFloat(key, 1f);
        return float.IsNaN(volume) ? 1f : Math.Clamp(volume, 0f, 1f);
    }

    /// <summary>Applies the stored music and effects volumes to this controller's sources; the mute switch stays on the listener.</summary>
    public void ApplyVolumes()
    {
        float effects = StoredVolume(World.Prefs, EffectsVolumeKey);
        SetVolume(_BGSource, MusicVolume * StoredVolume(World.Prefs, MusicVolumeKey));
        SetVolume(_ButtonSource, effects);
        SetVolume(_ButtonSource2, effects);
        SetVolume(_HornSource, effects);
        SetVolume(_BreakSource, effects);
        SetVolume(_TrainSource, effects);
        SetVolume(_LevelFailed, effects);
        SetVolume(_LevelCompleted, effects);
    }

    protected override void Awake()
    {
        Instance = this;
        CheckForSoundEnable();
        ApplyVolumes();
        ReadyClips();
        PlayBG();
    }

    // Readied while the scene loads, so the first horn or running loop does not stall its frame.
    private void ReadyClips()
    {
        var backend = AudioSystem.For(World).Backend;
        foreach (var clip in (ReadOnlySpan<AudioClip?>)[_ButtonClick, _ButtonClick2, _LFClip, _LCClip, TrainCrowd, TrainSlow, TrainSpeed, Trainidle, _HornClip, _BreakSource?.Clip, _BGSource?.Clip])
        {
            if (clip is not null)
            {
                backend.Prepare(clip);
            }
        }
    }

    private static void SetVolume(AudioSource? source, float volume)
    {
        if (source is not null)
        {
            source.Volume = volume;
        }
    }

    private static AudioSource Source(GameObject owner, string name, AudioClip? clip, bool loop)
    {
        var source = owner.World.CreateObject(name, owner.Transform).AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Clip = clip;
        source.Loop = loop;
        return source;
    }

    private static void PlayOnce(AudioSource? source, AudioClip? clip)
    {
        if (source is not null && clip is not null)
        {
            source.PlayOneShot(clip);
        }
    }

    private void PlayTrain(AudioClip? clip, float pitch)
    {
        if (_TrainSource is not { } source)
        {
            return;
        }

        source.Clip = clip;
        source.Pitch = pitch;
        source.Play();
    }
}
