using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.Scenes;
using OstrelRidge.Engine.UI;
using OstrelRidge.Engine.UI.Layout;
using OstrelRidge.Engine.UI.Sprites;
using OstrelRidge.Engine.UI.Widgets;
using static OstrelRidge.Game.Frontend.HudWidgets;

namespace OstrelRidge.Game.Frontend.TrainSelection;

/// <summary>
/// The close look's controls: the page's button that opens it (bottom right, beside "Next"), and the view's own
/// canvas with a way back, the camera button that jumps back to the first angle, the headlamp button that faces
/// the locomotive's front, and a line on what the mouse and keys do.
/// </summary>
public static class LocomotiveInspectionPage
{
    public const string OpenButtonName = "Inspect";
    public const string ControlsName = "InspectUI";
    public const string HintText = "Drag to look around  ·  Wheel to zoom  ·  W and S to move";

    private static readonly Vector2 Centre = RectTransform.Centre;

    /// <summary>The page's button, among the page's controls under <paramref name="pageControls"/>.</summary>
    public static void BuildOpenButton(Transform pageControls, Action<string> click)
    {
        var open = Round(pageControls, OpenButtonName, Slate, 76f, new Vector2(1f, 0f), new Vector2(-90f, 82f), UiSprites.Camera, click);
        open.GameObject.AddComponent(new MoveUIBase { popup = true, _val = 0.6f, time = 0.35f, delay = 0.1f, effectType = Engine.Tweening.Ease.OutBack });
    }

    /// <summary>The view's canvas, hidden until the view opens; its buttons go to <paramref name="inspection"/>.</summary>
    public static Canvas Build(Scene scene, LocomotiveInspection inspection)
    {
        var root = scene.CreateObject(ControlsName);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = 10;
        Action<string> click = inspection.OnButtonClick;
        Round(root.Transform, LocomotiveInspection.BackButtonName, Slate, 76f, new Vector2(0f, 1f), new Vector2(64f, -56f), UiSprites.ArrowLeft, click);
        Round(root.Transform, LocomotiveInspection.ViewButtonName, Blue, 76f, new Vector2(1f, 0f), new Vector2(-90f, 82f), UiSprites.Camera, click);
        Round(root.Transform, LocomotiveInspection.FrontButtonName, Blue, 76f, new Vector2(1f, 0f), new Vector2(-190f, 82f), UiSprites.Headlight, click);
        var band = Panel(root.Transform, "InspectHintBand", UiSprites.Pill, Navy);
        band.RaycastTarget = false;
        band.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(-60f, 82f), new Vector2(700f, 56f), Centre);
        Label(band.Transform, "InspectHint", HintText, 24f, Color.White).RectTransform.Stretch();
        inspection._hint = band.GameObject;
        canvas.Enabled = false;
        return canvas;
    }

    private static Button Round(Transform parent, string name, Color color, float size, Vector2 anchor, Vector2 position, Sprite icon, Action<string> click)
    {
        var face = Icon(parent, name, UiSprites.Circle, color, size);
        face.RectTransform.Place(anchor, position, new Vector2(size, size), Centre);
        var symbol = Icon(face.Transform, name + "Icon", icon, Color.White, size * 0.6f);
        symbol.RectTransform.Place(Centre, Vector2.Zero, new Vector2(size * 0.6f, size * 0.6f), Centre);
        symbol.RaycastTarget = false;
        return Named(face, click);
    }
}
