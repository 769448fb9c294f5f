using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.Scenes;
using OstrelRidge.Engine.UI;
using OstrelRidge.Engine.UI.Layout;
using OstrelRidge.Engine.UI.Widgets;

namespace OstrelRidge.Game.Frontend.Flow;

/// <summary>What the start-up and loading screens share: a canvas over the painted backdrop, and the game's title.</summary>
public static class FlowScreenArt
{
    public const string GameTitle = "Ostrel Ridge";

    /// <summary>A full-screen canvas named <paramref name="name"/> with the backdrop as its first child.</summary>
    public static Transform Canvas(Scene scene, string name)
    {
        var root = scene.CreateObject(name);
        root.AddComponent<Canvas>();
        var backdrop = scene.World.CreateObject("Background", root.Transform).AddComponent<Image>();
        backdrop.Sprite = RailwayBackdrop.Sprite;
        backdrop.RaycastTarget = false;
        backdrop.RectTransform.Stretch();
        return root.Transform;
    }

    /// <summary>The title in large letters with a soft shadow, centred <paramref name="fromTop"/> below the top edge.</summary>
    public static Text Title(Transform canvas, float size, float fromTop)
    {
        var title = HudWidgets.Label(canvas, "Title", GameTitle, size, Color.White);
        title.Effect = TextEffect.Shadow;
        title.EffectDistance = size * 0.06f;
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -fromTop), new Vector2(1000f, size * 1.4f), RectTransform.Centre);
        return title;
    }
}
