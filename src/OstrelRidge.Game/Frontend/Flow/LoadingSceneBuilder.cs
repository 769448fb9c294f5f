/*
 * Fills an empty scene with the objects of the loading screen and wires them to the components
 * that run it. Build makes the camera, sound and host overlay, then the canvas with its widgets,
 * and hands the fact text and progress bar to a LoadingPage. From then on LoadingPage picks the
 * fact, starts the load and moves the bar; nothing here runs again for that scene.
 */
using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.Rendering;
using OstrelRidge.Engine.Scenes;
using OstrelRidge.Engine.UI.Layout;
using OstrelRidge.Engine.UI.Sprites;
using OstrelRidge.Engine.UI.Widgets;
using OstrelRidge.Game.Sound;
using static OstrelRidge.Game.Frontend.HudWidgets;

namespace OstrelRidge.Game.Frontend.Flow;

/// <summary>Builds the loading screen: backdrop, title, the trivia panel, the progress bar and a turning wheel.</summary>
public static class LoadingSceneBuilder
{
    public const string ProgressBarName = "ProgressBar";
    public const string FactPanelName = "FactPanel";
    public const string FactTextName = "Fact_text";
    public const string WheelName = "LoadingWheel";
    public const string LoadingLabelName = "LoadingText";

    /// <summary>
    /// Shared by the groove, bar, wheel and label, so the whole group moves together.
    /// </summary>
    private const float BarY = 58f;

    private static readonly Vector2 BarSize = new(760f, 26f);

    public static void Build(Scene scene)
    {
        scene.CreateObject("Main Camera").AddComponent<Camera>();
        SoundController.Create(scene.CreateObject("SoundController"));
        HostOverlay.Ensure(scene.World);
        var canvas = FlowScreenArt.Canvas(scene, "LoadingCanvas");
        FlowScreenArt.Title(canvas, 76f, 110f);
        // The page gets its widgets before it joins the scene, because its Start empties the bar
        // and writes the fact.
        var page = new LoadingPage { Fact_text = FactPanel(canvas), _ProgressBarSlider = ProgressBar(canvas) };
        Wheel(canvas);
        scene.CreateObject("LoadingPage").AddComponent(page);
    }

    private static Text FactPanel(Transform canvas)
    {
        var panel = Panel(canvas, FactPanelName, UiSprites.RoundedPanel, Navy with { A = 0.78f });
        panel.RaycastTarget = false;
        panel.RectTransform.Place(RectTransform.Centre, new Vector2(0f, 30f), new Vector2(820f, 190f), RectTransform.Centre);
        var heading = Label(panel.Transform, "FactHeading", "DID YOU KNOW?", 22f, Gold);
        heading.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(760f, 30f), RectTransform.Centre);
        var fact = Label(panel.Transform, FactTextName, string.Empty, 24f, Mist);
        fact.RectTransform.Place(RectTransform.Centre, new Vector2(0f, -18f), new Vector2(760f, 120f), RectTransform.Centre);
        // LoadingPage shows or hides the panel through this text's parent, so the text must stay a
        // direct child of the panel.
        return fact;
    }

    private static Image ProgressBar(Transform canvas)
    {
        var anchor = new Vector2(0.5f, 0f);
        var groove = Panel(canvas, "ProgressBarGroove", UiSprites.Pill, Groove with { A = 0.85f });
        groove.RaycastTarget = false;
        groove.RectTransform.Place(anchor, new Vector2(0f, BarY), BarSize + new Vector2(12f, 12f), RectTransform.Centre);
        var bar = Panel(canvas, ProgressBarName, UiSprites.Pill, Gold);
        bar.RaycastTarget = false;
        // Filled mode makes FillAmount matter: LoadingPage writes the load's progress there, and
        // the bar grows from the left.
        bar.DrawMode = ImageDrawMode.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillOrigin = FillOrigin.Left;
        bar.FillAmount = 0f;
        bar.RectTransform.Place(anchor, new Vector2(0f, BarY), BarSize, RectTransform.Centre);
        return bar;
    }

    private static void Wheel(Transform canvas)
    {
        var bottom = new Vector2(0.5f, 0f);
        var wheel = SpinnerRing.Build(canvas, WheelName, 72f, Color.White);
        // The bar ends at x = 380, so the wheel is centred at 442 and its left edge, at 406,
        // clears the groove's end at 386.
        wheel.GetComponent<RectTransform>()!.Place(bottom, new Vector2((BarSize.X / 2f) + 62f, BarY), new Vector2(72f, 72f), RectTransform.Centre);
        var label = Label(canvas, LoadingLabelName, "Loading.", 24f, Color.White, HorizontalAlignment.Left);
        label.Effect = TextEffect.Shadow;
        // Centred at -310 and 140 wide, the label starts at -380, level with the bar's left end.
        label.RectTransform.Place(bottom, new Vector2((-BarSize.X / 2f) + 70f, BarY + 40f), new Vector2(140f, 36f), RectTransform.Centre);
        wheel.GameObject.AddComponent(new loadRotater { loadingTxt = label });
    }
}
