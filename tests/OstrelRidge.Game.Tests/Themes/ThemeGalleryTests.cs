using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Rendering;
using OstrelRidge.Game.Showcase;
using OstrelRidge.Game.Tests.Support;

namespace OstrelRidge.Game.Tests.Themes;

/// <summary>The theme gallery builds every theme and shows them in turn, each under its own light.</summary>
public sealed class ThemeGalleryTests
{
    [Fact]
    public void The_gallery_shows_each_theme_in_turn_under_its_own_sky()
    {
        StaticState.Reset();
        var host = new HeadlessHost(GameScenes.CreateRegistry(), frameSeconds: 0.02);
        var scene = host.LoadScene(ThemeGalleryScene.Name);
        // Half a view in, so every later step of two views lands in the middle of one.
        host.Advance(1.0);
        var camera = host.Require(ThemeGalleryScene.CameraName).Transform;
        var looks = ThemeGalleryScene.Looks.Select(create => create()).ToList();
        foreach (var look in looks)
        {
            Assert.NotNull(host.Find($"{look.Name} locomotive"));
        }

        for (int index = 0; index < looks.Count; index++)
        {
            Assert.Equal(looks[index].Lighting.SkyTop, scene.Lighting.SkyTopColor);
            // Each theme's line stands in its own stretch of the world, so the camera looking at it is there too.
            Assert.InRange(camera.Position.X, (index * ThemeGalleryScene.SpacingM) - 500f, (index * ThemeGalleryScene.SpacingM) + 1500f);
            host.Advance(4.0);
        }

        Assert.True(host.World.FindComponents<MeshRenderer>().Count(r => r.Enabled && r.GameObject.Name.StartsWith("Static batch", StringComparison.Ordinal)) > 0);
    }
}
