using OstrelRidge.Game.Services;
using OstrelRidge.Game.Sound;
using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.UI;
using OstrelRidge.Engine.UI.Layout;
using OstrelRidge.Engine.UI.Sprites;
using OstrelRidge.Engine.UI.Widgets;
using static OstrelRidge.Game.Frontend.HudWidgets;

namespace OstrelRidge.Game.Frontend.Flow;

/// <summary>The rewarded-video offer's popup: a card over the dimmed level with WATCH and NO THANKS.</summary>
public static class XpVideoPopup
{
    public const string ObjectName = "XpVideoPopup";
    public const string WatchName = "WatchVideo";
    public const string SkipName = "NoThanks";
    public const string Title = "Bonus XP";
    public const string Message = "Watch a short video and start\nthis level with 100 XP more.";

    /// <summary>Above the level's own popups, below the host layer's card, dialogs and toasts.</summary>
    public const int SortOrder = 40;

    /// <summary>The popup under <paramref name="parent"/>, its two buttons wired to <paramref name="offer"/>; hidden.</summary>
    public static GameObject Build(Transform parent, WatchVideoXpHandler offer)
    {
        var root = parent.GameObject.World.CreateObject(ObjectName, parent);
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        // The dim layer takes every press: the offer is answered before the level can be driven.
        var dim = root.World.CreateObject(ObjectName + "Dim", root.Transform).AddComponent<Image>();
        dim.Color = Dim;
        dim.RectTransform.Stretch();
        var card = Panel(root.Transform, ObjectName + "Card", UiSprites.RoundedPanel, Navy with { A = 0.96f });
        card.RectTransform.Place(RectTransform.Centre, Vector2.Zero, new Vector2(600f, 340f), RectTransform.Centre);
        var title = Label(card.Transform, ObjectName + "Title", Title, 44f, Color.White);
        title.Effect = TextEffect.Shadow;
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(560f, 56f), RectTransform.Centre);
        Icon(card.Transform, ObjectName + "Star", UiSprites.Star, Gold, 56f).RectTransform.Place(RectTransform.Centre, new Vector2(-185f, 20f), new Vector2(56f, 56f), RectTransform.Centre);
        Label(card.Transform, ObjectName + "Message", Message, 24f, Mist).RectTransform.Place(RectTransform.Centre, new Vector2(40f, 20f), new Vector2(380f, 90f), RectTransform.Centre);
        var bottom = new Vector2(0.5f, 0f);
        var size = new Vector2(220f, 64f);
        PillButton(card.Transform, WatchName, "WATCH", Green, bottom, new Vector2(-125f, 60f), size, _ => Press(offer.GiveReward));
        PillButton(card.Transform, SkipName, "NO THANKS", Slate, bottom, new Vector2(125f, 60f), size, _ => Press(offer.Closevideo));
        root.SetActive(false);
        return root;
    }

    private static void Press(Action action)
    {
        SoundController.Instance?.OnButtonClick();
        action();
    }
}
