/*
 * Drives the widget showcase through simulated pointer input and checks both what the widgets show
 * and what they control, such as sound. LoadShowcase gives each test its own host with the scene
 * already built. The last test only looks at the built scene, to make sure that it keeps an
 * example of the listed widget styles and of each sprite.
 */
using System.Numerics;
using OstrelRidge.Engine.Audio;
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.UI.Sprites;
using OstrelRidge.Engine.UI.Widgets;
using OstrelRidge.Game.Showcase;

namespace OstrelRidge.Game.Tests.Showcase;

public sealed class CanvasShowcaseTests
{
    /// <summary>
    /// Two screen sizes make sure that presses and drags still hit their widgets when the canvas is
    /// shown at another size.
    /// </summary>
    [Theory]
    [InlineData(1280f, 720f)]
    [InlineData(1920f, 1080f)]
    public void The_showcase_button_and_slider_work_through_the_pointer(float width, float height)
    {
        var host = LoadShowcase(new Vector2(width, height));

        host.Press(CanvasShowcase.ButtonName);
        host.Press(CanvasShowcase.ButtonName);
        host.DragSlider(CanvasShowcase.SliderName, 25f);

        Assert.Equal("Presses: 2", host.FindText(CanvasShowcase.PressCountName).Value);
        Assert.Equal(25f, host.FindSlider(CanvasShowcase.SliderName).Value);
        Assert.Equal("Volume 25", host.FindText(CanvasShowcase.SliderLabelName).Value);
        // The slider runs to 100 while the listener's volume runs to 1, so 25 must arrive as 0.25,
        // compared to three decimals.
        Assert.Equal(0.25f, AudioSystem.For(host.World).ListenerVolume, 3);
    }

    [Fact]
    public void The_horn_sounds_while_its_button_is_held_and_stops_on_release()
    {
        var host = LoadShowcase(new Vector2(1280f, 720f));
        var sources = new List<AudioSource>();
        host.Require(CanvasShowcase.SoundName).GetComponents(sources);
        // The sound object carries several sources, so the horn is picked by its clip's name.
        // Sources without a clip are skipped, and Single fails if there is no horn or more than
        // one.
        var horn = sources.Single(s => s.Clip is { } clip && clip.Name.Contains("horn", StringComparison.OrdinalIgnoreCase));

        host.PointerDown(CanvasShowcase.HornButtonName);
        // Holding for 30 frames shows that the sound lasts as long as the press, not just for the
        // frame in which it began.
        host.Frames(30);
        Assert.True(horn.IsPlaying);

        host.PointerUp();
        // The release is handled when the frame runs, so the sound is checked only after it.
        host.Frame();
        Assert.False(horn.IsPlaying);
    }

    [Fact]
    public void The_showcase_has_every_widget_kind_and_every_icon()
    {
        var host = LoadShowcase(new Vector2(1280f, 720f));

        var images = host.World.FindComponents<Image>();
        Assert.Contains(images, i => i.DrawMode == ImageDrawMode.Filled && i.FillMethod == FillMethod.Radial360);
        Assert.Contains(images, i => i.DrawMode == ImageDrawMode.Filled && i.FillMethod == FillMethod.Vertical);
        Assert.Contains(images, i => i.DrawMode == ImageDrawMode.Sliced);
        var texts = host.World.FindComponents<Text>();
        Assert.Contains(texts, t => t is { HorizontalAlignment: HorizontalAlignment.Left, VerticalAlignment: VerticalAlignment.Top });
        Assert.Contains(texts, t => t is { HorizontalAlignment: HorizontalAlignment.Center, Effect: TextEffect.Outline });
        Assert.Contains(texts, t => t is { HorizontalAlignment: HorizontalAlignment.Right, VerticalAlignment: VerticalAlignment.Bottom, Effect: TextEffect.Shadow });
        Assert.True(texts.Select(t => t.FontSize).Distinct().Count() >= 3);
        // The sprites in use are gathered first, so a sprite that no image shows fails the check
        // below by itself.
        var shown = images.Select(i => i.Sprite).ToHashSet();
        Assert.All(UiSprites.All, sprite => Assert.Contains(sprite, shown));
    }

    private static HeadlessHost LoadShowcase(Vector2 screen)
    {
        var host = new HeadlessHost();
        // The screen size is set before loading, so the canvas is built for the size under test.
        host.World.Input.ScreenSize = screen;
        // This host is created without the game's scene list, so the showcase has to be registered
        // under its name before it can be loaded.
        host.World.Scenes.Registry.Register("CanvasShowcase", scene => CanvasShowcase.Build(scene));
        host.LoadScene("CanvasShowcase");
        return host;
    }
}
