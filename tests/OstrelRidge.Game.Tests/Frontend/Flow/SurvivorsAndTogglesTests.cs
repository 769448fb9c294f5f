/*
 * Tests objects that live through scene loads and the older toggle for sound and tilt. The spinner
 * test builds a canvas with a wheel, starts the spin, changes scene in the middle of the fade and
 * reads the wheel's alpha and angle afterwards. The toggle test sets a static flag before its
 * component starts, then compares the listener volume and the sprite shown. The flags are static,
 * so the constructor resets them for each test.
 */
using OstrelRidge.Engine.Audio;
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.UI;
using OstrelRidge.Engine.UI.Sprites;
using OstrelRidge.Engine.UI.Widgets;
using OstrelRidge.Game.Frontend;
using OstrelRidge.Game.Frontend.Flow;
using OstrelRidge.Game.Tests.Support;

namespace OstrelRidge.Game.Tests.Frontend.Flow;

public sealed class SurvivorsAndTogglesTests
{
    private readonly HeadlessHost host = new(GameScenes.CreateRegistry());

    public SurvivorsAndTogglesTests() => StaticState.Reset();

    [Fact]
    public void The_spinner_and_marked_objects_outlive_scene_loads_and_the_spinner_spins_in_over_a_second()
    {
        host.LoadScene(SceneNames.Menu);
        var root = host.World.CreateObject("SpinnerCanvas");
        root.AddComponent<Canvas>();
        var ring = SpinnerRing.Build(root.Transform, "Wheel", 64f, Color.White);
        // The wheel is built first because the component receives it in its initialiser, before it
        // is attached.
        var spinner = root.AddComponent(new AsyncLevelLoadingAnim { wheel = ring.GameObject });
        var kept = host.World.CreateObject("Kept");
        kept.AddComponent<DontDestroy>();
        var head = ring.GameObject.GetComponentInChildren<Image>()!;
        // Read before showme, which drops the alpha to near zero; this is the value the fade has
        // to climb back to.
        float fullAlpha = head.Alpha;
        host.Frame();

        spinner.showme();
        host.Frame();
        Assert.InRange(head.Alpha, 0f, 0.05f);
        // The load falls inside the fade, so the readings that follow also show that the animation
        // carried on across it.
        host.LoadScene(SceneNames.TrainSelection);
        host.Advance(0.5);
        // Half of a one-second fade should give about half the alpha; the bounds leave room for
        // the extra frames around the load.
        Assert.InRange(head.Alpha, fullAlpha * 0.4f, fullAlpha * 0.65f);
        // Seven turns in five seconds: about three quarters of a turn, anticlockwise, after the first half second.
        Assert.InRange(ring.TurnDegrees, 250f, 285f);
        // The canvas draws widgets upright, so the wheel shows its turn by where its leading dot stands.
        float headAngle = (90f + ring.TurnDegrees) * (MathF.PI / 180f);
        var headPosition = head.RectTransform.AnchoredPosition;
        // Dividing by the length leaves only the direction, so the radius of the ring does not
        // matter. With no turn the dot stands at 90 degrees, the top.
        Assert.Equal(MathF.Cos(headAngle), headPosition.X / headPosition.Length(), 2);
        Assert.Equal(MathF.Sin(headAngle), headPosition.Y / headPosition.Length(), 2);
        // Brings the total to 1.1 seconds, past the end of the fade, so the alpha must match
        // exactly.
        host.Advance(0.6);
        Assert.Equal(fullAlpha, head.Alpha);

        spinner.hideme();
        host.Frame();
        Assert.False(ring.GameObject.ActiveSelf);
        Assert.NotNull(host.Find("Kept"));
        Assert.NotNull(host.Find("SpinnerCanvas"));
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 0f)]
    public void The_older_sound_toggle_follows_its_own_flag(bool soundOff, float volume)
    {
        var on = new Sprite("test.on", 1, 1, () => new PixelBuffer(1, 1));
        var off = new Sprite("test.off", 1, 1, () => new PixelBuffer(1, 1));
        // Set before the component exists, since the first frame applies the flag to the volume
        // and the sprite.
        SoundTextureChanger.soundOff = soundOff;
        var target = host.World.CreateObject("Target").AddComponent<Image>();
        var toggle = host.World.CreateObject("Toggle").AddComponent(new SoundTextureChanger { _soundON = on, _soundOFF = off, _target = target });
        host.Frame();

        Assert.Equal(volume, AudioSystem.For(host.World).ListenerVolume);
        // The picture is the inverse of the flag: soundOff true shows the _soundON sprite, false
        // the _soundOFF sprite. Sprites are compared by reference, so their single pixel is
        // irrelevant.
        Assert.Same(soundOff ? on : off, target.Sprite);

        // Each call flips the static tilting flag and redraws the same target the sound flag used:
        // true shows _soundOFF, false shows _soundON.
        toggle.ChangeTiltTexture();
        Assert.True(SoundTextureChanger.tilting);
        Assert.Same(off, target.Sprite);
        toggle.ChangeTiltTexture();
        Assert.False(SoundTextureChanger.tilting);
        Assert.Same(on, target.Sprite);
    }
}
