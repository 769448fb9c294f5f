using System.Numerics;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.Scenes;
using OstrelRidge.Engine.UI;
using OstrelRidge.Engine.UI.Layout;
using OstrelRidge.Engine.UI.Sprites;
using OstrelRidge.Engine.UI.Widgets;
using OstrelRidge.Game.Tutorial;
using static OstrelRidge.Game.Frontend.HudWidgets;

namespace OstrelRidge.Game.Frontend.Hud;

/// <summary>
/// The tutorial prompt over the driving display: a light overlay, the hand that points at a control, and the
/// text box with its OK button. Unlike a popup it takes no press outside the box, so the control a step
/// teaches stays in reach under the hand.
/// </summary>
public static class InstructionPrompt
{
    public const string CanvasName = "InstructionPopUp";
    public const string HandName = "InsHand";
    public const string OverlayName = "InsOverlay";

    /// <summary>Between the driving display and the popups.</summary>
    private const int SortOrder = 15;

    private const float HandSize = 100f;

    /// <summary>The fingertip of both hand poses, as a share of the image: the hand's places are where it touches.</summary>
    private static readonly Vector2 Fingertip = new(0.43f, 0.92f);

    /// <summary>
    /// The hand is anchored at the bottom centre of the screen, so a junction sweep runs from the slider's
    /// middle; its places are laid out on the driving display of <see cref="LevelHud"/> at the reference size.
    /// </summary>
    private static readonly Vector2 BottomCentre = new(0.5f, 0f);

    public static InstructionHandler Build(Scene scene)
    {
        var root = scene.CreateObject(CanvasName);
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        var overlay = root.World.CreateObject(OverlayName, root.Transform).AddComponent<Image>();
        overlay.Color = new Color(0f, 0f, 0f, 0.2f);
        overlay.RectTransform.Stretch();
        overlay.RaycastTarget = false;

        // Drawn before the box, so a hand bobbing across it passes behind the text.
        var hand = Icon(root.Transform, HandName, UiSprites.HandPointer, Color.White, HandSize);
        hand.RectTransform.Place(BottomCentre, Vector2.Zero, new Vector2(HandSize, HandSize), Fingertip);
        hand.RaycastTarget = false;

        var box = Panel(root.Transform, InstructionHandler.BackgroundName, UiSprites.RoundedPanel, Navy with { A = 0.94f });
        box.RectTransform.Place(RectTransform.Centre, new Vector2(0f, 140f), new Vector2(660f, 120f), RectTransform.Centre);
        var text = Label(box.Transform, InstructionHandler.TextName, string.Empty, 26f, Color.White);
        text.Effect = TextEffect.Shadow;
        text.RectTransform.Stretch(24f, 8f, 24f, 8f);
        // Hangs under the box, so a prompt without OK keeps a tight box.
        PillButton(box.Transform, InstructionHandler.OkButtonName, "OK", Green, BottomCentre, new Vector2(0f, -38f), new Vector2(150f, 52f));

        return hand.GameObject.AddComponent(new InstructionHandler
        {
            _transpTexture = overlay,
            _handTexture = [UiSprites.HandPointer, UiSprites.HandPress],
            NoInstructionPos = new Vector3(0f, -400f, 0f),
            CameraPos = new Vector3(474f, 628f, 0f),
            AcclerationPos = new Vector3(570f, 60f, 0f),
            BreakPos = new Vector3(435f, 72f, 0f),
            HornPos = new Vector3(435f, 282f, 0f),
            SpeedIndicatorPos = new Vector3(-511f, 130f, 0f),
            SpeedLimitPos = new Vector3(-378f, 120f, 0f),
            TimePos = new Vector3(-506f, 606f, 0f),
            XPPointsPos = new Vector3(-100f, 618f, 0f),
            ChangeDirectionPos = new Vector3(100f, 70f, 0f),
        });
    }
}
