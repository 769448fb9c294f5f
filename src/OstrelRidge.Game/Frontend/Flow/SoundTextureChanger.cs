using OstrelRidge.Engine.Audio;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.UI.Sprites;
using OstrelRidge.Engine.UI.Widgets;

namespace OstrelRidge.Game.Frontend.Flow;

/// <summary>
/// An older sound toggle for overlay pictures, with flags of its own for the sound and the tilt control;
/// it does not touch the stored mute switch.
/// </summary>
public sealed class SoundTextureChanger : Component
{
    public static bool soundOff;

    public static bool tilting;

    public Sprite? _soundOFF;

    public Sprite? _soundON;

    /// <summary>The picture that shows the state.</summary>
    public Image? _target;

    /// <summary>Shows the picture for the sound flag and sets the listener volume from it.</summary>
    public void ChangeTexture()
    {
        if (_target is not null)
        {
            _target.Sprite = soundOff ? _soundON : _soundOFF;
        }

        ApplyVolume();
    }

    public void ChangeTiltTexture()
    {
        tilting = !tilting;
        if (_target is not null)
        {
            _target.Sprite = tilting ? _soundOFF : _soundON;
        }
    }

    protected override void Awake()
    {
        ApplyVolume();
        ChangeTexture();
    }

    private void ApplyVolume() => AudioSystem.For(World).ListenerVolume = soundOff ? 0f : 1f;
}
