/*
 * Keeps the showcase's sounds on one scene object with three audio sources, so a click, the held
 * horn and the idle loop can overlap without sharing a clip or volume. The constructor builds
 * everything; afterwards callers only trigger clicks and switch the horn.
 */
using OstrelRidge.Engine.Audio;
using OstrelRidge.Engine.Scenes;

namespace OstrelRidge.Game.Showcase;

/// <summary>The showcase's sounds: a click for the button, a horn that sounds while held, an idle engine underneath.</summary>
internal sealed class ShowcaseAudio
{
    private readonly AudioSource effects;
    /// <summary>
    /// Kept apart from the effects source so that stopping the horn cannot cut off a click.
    /// </summary>
    private readonly AudioSource horn;
    private readonly AudioClip click = ShowcaseSounds.Click();

    public ShowcaseAudio(Scene scene)
    {
        var host = scene.CreateObject(CanvasShowcase.SoundName);
        effects = host.AddComponent<AudioSource>();
        effects.PlayOnAwake = false;
        horn = host.AddComponent<AudioSource>();
        horn.Clip = ShowcaseSounds.Horn();
        horn.Loop = true;
        horn.PlayOnAwake = false;
        var idle = host.AddComponent<AudioSource>();
        idle.Clip = ShowcaseSounds.EngineIdleLoop();
        idle.Loop = true;
        idle.Volume = 0.35f;
    }

    public bool IsHornSounding => horn.IsPlaying;

    public void Click() => effects.PlayOneShot(click);

    public void HornOn() => horn.Play();

    public void HornOff() => horn.Stop();
}
