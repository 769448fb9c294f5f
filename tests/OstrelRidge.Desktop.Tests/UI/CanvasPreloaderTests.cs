/*
 * Checks that CanvasPreloader readies a scene's pictures one per call to Prepare and returns the
 * share done so far. A small fake card stands in for the graphics side: it answers whether a
 * sprite is already there and records each upload, which is how the preloader knows what is left.
 */
using OstrelRidge.Desktop.UI;
using OstrelRidge.Engine.Runtime;
using OstrelRidge.Engine.UI.Sprites;
using OstrelRidge.Engine.UI.Widgets;

namespace OstrelRidge.Desktop.Tests.UI;

public sealed class CanvasPreloaderTests
{
    [Fact]
    public void A_loading_scene_s_pictures_hidden_ones_too_are_painted_one_a_frame_and_each_only_once()
    {
        var world = new World();
        // Built in place, as in a screenshot run: one picture a frame.
        var scene = world.Scenes.Active;
        var known = Sprite("known");
        var map = Sprite("map");
        var popup = Sprite("popup");
        scene.CreateObject("Known").AddComponent(new Image { Sprite = known });
        scene.CreateObject("Map").AddComponent(new Image { Sprite = map });
        // The same sprite on a second object must not be uploaded or counted again.
        scene.CreateObject("MapAgain").AddComponent(new Image { Sprite = map });
        var hidden = scene.CreateObject("Popup");
        // Only the parent is switched off, so the picture below it is found only if the search
        // goes into inactive objects.
        hidden.SetActive(false);
        scene.CreateObject("Picture", hidden.Transform).AddComponent(new Image { Sprite = popup });
        var card = new Card(known);
        var preloader = new CanvasPreloader(card);

        // Two sprites are missing, map and popup, so the calls give 1/2, 2/2 and then 1 again with
        // nothing left to do.
        float[] shares = [preloader.Prepare(scene), preloader.Prepare(scene), preloader.Prepare(scene)];

        Assert.Equal([0.5f, 1f, 1f], shares);
        Assert.Equal(["map", "popup"], card.Uploaded);
    }

    private static Sprite Sprite(string id) => new(id, 4, 4, () => new PixelBuffer(4, 4));

    private sealed class Card(Sprite onCard) : ISpritePreloadTarget
    {
        public List<string> Uploaded { get; } = [];

        public bool Has(Sprite sprite) => sprite == onCard || Uploaded.Contains(sprite.Id);

        public void Preload(Sprite sprite, TextureLevels painted) => Uploaded.Add(sprite.Id);
    }
}
