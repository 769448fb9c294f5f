using System.Numerics;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.Rendering;
using OstrelRidge.Engine.Scenes;
using OstrelRidge.Engine.UI.Layout;
using OstrelRidge.Engine.UI.Sprites;
using OstrelRidge.Game.Services;
using OstrelRidge.Game.Services.Configuration;
using OstrelRidge.Game.Sound;
using static OstrelRidge.Game.Frontend.HudWidgets;

namespace OstrelRidge.Game.Frontend.Flow;

/// <summary>
/// Builds the start-up screen: the game's title over the painted backdrop while the configuration is read
/// and the menu gets ready, with the service layer's objects, made here once for the whole run.
/// </summary>
public static class StartUpSceneBuilder
{
    public static void Build(Scene scene)
    {
        // The backdrop covers the whole screen: painting a sky under it cost the first frame about 20 ms.
        scene.CreateObject("Main Camera").AddComponent<Camera>().ClearMode = CameraClearMode.SolidColor;
        SoundController.Create(scene.CreateObject("SoundController"));
        HostOverlay.Ensure(scene.World);
        var canvas = FlowScreenArt.Canvas(scene, "StartUpCanvas");
        FlowScreenArt.Title(canvas, 120f, 250f);
        var tagline = Label(canvas, "Tagline", "A railway through the hills", 30f, Mist);
        tagline.Effect = Engine.UI.Widgets.TextEffect.Shadow;
        tagline.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -345f), new Vector2(800f, 40f), RectTransform.Centre);
        var wheel = SpinnerRing.Build(canvas, "StartUpWheel", 56f, Color.White with { A = 0.9f });
        wheel.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(56f, 56f), RectTransform.Centre);
        wheel.GameObject.AddComponent<loadRotater>();
        var loader = new ImageLoader();
        loader.TakeSettings(LevelServices.Settings);
        loader.closeBtn = UiSprites.Circle;
        loader.DialogTakesBack = HostOverlay.TryCancelDialog;
        scene.CreateObject("StartUp").AddComponent(loader);
        ServiceLayerBuilder.Ensure(scene.World);
    }
}
