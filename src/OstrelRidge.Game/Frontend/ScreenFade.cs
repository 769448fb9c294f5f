using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.Scenes;
using OstrelRidge.Engine.UI;
using OstrelRidge.Engine.UI.Widgets;

namespace OstrelRidge.Game.Frontend;

/// <summary>
/// A screen's full-screen fade overlay: a group whose show animation clears the black the screen opens
/// with, and whose hide animation darkens it again before the screen is left.
/// </summary>
public static class ScreenFade
{
    public const string Name = "FadeOverlay";

    /// <summary>Seconds of the clearing fade; the darkening takes a tenth longer, so it is still running when the 0.5 s scene change comes.</summary>
    public const float Seconds = 0.6f;

    // Clear enough to be invisible; a show fade cannot aim at alpha 0, which counts as 1.
    private const float ClearAlpha = 0.001f;

    public static ButtonAnims Build(Scene scene)
    {
        var root = scene.CreateObject(Name);
        var canvas = root.AddComponent<Canvas>();
        // Over every page and popup of the screen.
        canvas.SortOrder = 90;
        var black = scene.World.CreateObject(Name + "Image", root.Transform).AddComponent<Image>();
        black.Color = Color.Black;
        black.RaycastTarget = false;
        black.RectTransform.Stretch();
        black.GameObject.AddComponent(new MoveUIBase { alphaFade = true, alphaVal = ClearAlpha, time = Seconds, effectType = Engine.Tweening.Ease.Linear });
        return root.AddComponent<ButtonAnims>();
    }
}
