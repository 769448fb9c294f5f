using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.UI.Layout;
using OstrelRidge.Engine.UI.Sprites;
using OstrelRidge.Engine.UI.Widgets;
using static OstrelRidge.Game.Frontend.HudWidgets;

namespace OstrelRidge.Game.Frontend.Hud;

/// <summary>The panel above the speed readout: metres to the next stop and lower limit, and the braking cue above it (amber, then red).</summary>
public static class RouteDistancePanel
{
    public const string CueName = "BrakingCueLight";

    public static RouteDistanceDisplay Build(Transform root)
    {
        var panel = Panel(root, "RouteDistancePanel", UiSprites.RoundedPanel, Navy);
        panel.RectTransform.Place(new Vector2(0f, 0f), new Vector2(24f, 196f), new Vector2(330f, 76f), new Vector2(0f, 0f));
        Label(panel.Transform, "StopTitle", "STOP", 20f, Mist, HorizontalAlignment.Left).RectTransform.Place(new Vector2(0f, 1f), new Vector2(100f, -20f), new Vector2(170f, 28f), RectTransform.Centre);
        var stop = Label(panel.Transform, "StopDistanceText", "-", 24f, Color.White, HorizontalAlignment.Right);
        stop.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-90f, -20f), new Vector2(150f, 28f), RectTransform.Centre);
        var limitTitle = Label(panel.Transform, "LimitAheadTitle", "NEXT LIMIT", 20f, Mist, HorizontalAlignment.Left);
        limitTitle.RectTransform.Place(new Vector2(0f, 0f), new Vector2(100f, 20f), new Vector2(170f, 28f), RectTransform.Centre);
        var limit = Label(panel.Transform, "LimitAheadText", "-", 24f, Color.White, HorizontalAlignment.Right);
        limit.RectTransform.Place(new Vector2(1f, 0f), new Vector2(-90f, 20f), new Vector2(150f, 28f), RectTransform.Centre);

        var cue = Panel(root, CueName, UiSprites.Pill, Red);
        cue.RectTransform.Place(new Vector2(0f, 0f), new Vector2(24f, 282f), new Vector2(330f, 44f), new Vector2(0f, 0f));
        cue.RaycastTarget = false;
        var cueText = Label(cue.Transform, "BrakingCueText", RouteDistanceDisplay.BrakeNowText, 24f, Color.White);
        cueText.Effect = TextEffect.Shadow;
        cueText.RectTransform.Stretch();
        cue.GameObject.SetActive(false);

        return panel.GameObject.AddComponent(new RouteDistanceDisplay
        {
            _StopDistance = stop,
            _LimitTitle = limitTitle,
            _LimitDistance = limit,
            _Cue = cue,
            _CueText = cueText,
            _CueNowColour = Red,
            _CueSoonColour = Orange,
        });
    }
}
