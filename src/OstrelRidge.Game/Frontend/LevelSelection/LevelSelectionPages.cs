/*
 * Builds the widget trees for the level selection screen in code. Build runs four builders, one
 * per canvas; each gets a hidden root from Group, and the three popups then lay their widgets on a
 * panel from Card. The click callback is handed down unchanged to the button helpers, so the
 * string a button is created with is what tells the presses apart. Build returns nothing and the
 * class keeps no reference to what it creates, so names are the handle it leaves to other code.
 * Labels start empty or with a placeholder text and are not filled here.
 */
using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.Scenes;
using OstrelRidge.Engine.Tweening;
using OstrelRidge.Engine.UI;
using OstrelRidge.Engine.UI.Layout;
using OstrelRidge.Engine.UI.Sprites;
using OstrelRidge.Engine.UI.Widgets;
using static OstrelRidge.Game.Frontend.HudWidgets;

namespace OstrelRidge.Game.Frontend.LevelSelection;

/// <summary>
/// The route map's canvases: the page's controls (back, star and coin totals, more games), the level
/// details beside the selected level, the group unlock and the rate popups. All start hidden; every
/// button sends its name to <c>click</c>.
/// </summary>
public static class LevelSelectionPages
{
    /// <summary>
    /// These names go on the canvas roots and also prefix derived names, such as
    /// LevelDetailsPopUpCard or UnlockUsingStarsPopUpDim, so changing one renames those objects
    /// too.
    /// </summary>
    public const string PageName = "LevelPageUI";
    public const string DetailsName = "LevelDetailsPopUp";
    public const string UnlockName = "UnlockUsingStarsPopUp";
    public const string RateName = "RatePopUp";

    /// <summary>
    /// Anchors are fractions of the parent, with y running from 0 at the bottom to 1 at the top.
    /// Offsets from Top are therefore negative to go down, and offsets from Bottom positive to go
    /// up.
    /// </summary>
    private static readonly Vector2 Centre = RectTransform.Centre;
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>
    /// Layering comes from the sort orders given to Group, not from the order of these calls: page
    /// 10, details and unlock 20, rate 30. A call creates new objects without looking for existing
    /// ones.
    /// </summary>
    public static void Build(Scene scene, Action<string> click)
    {
        BuildPage(scene, click);
        BuildDetails(scene, click);
        BuildUnlock(scene, click);
        BuildRate(scene, click);
    }

    private static void BuildPage(Scene scene, Action<string> click)
    {
        var root = Group(scene, PageName, sortOrder: 10, dimmed: false);
        var back = Round(root, "Back", UiSprites.ArrowLeft, Blue, 84f, new Vector2(0f, 1f), new Vector2(68f, -60f), click);
        Slide(back.GameObject, fromAbove: true);
        var banner = Panel(root, "LevelPageTitle", UiSprites.Pill, Navy);
        banner.RectTransform.Place(Top, new Vector2(0f, -56f), new Vector2(360f, 64f), Centre);
        // The banner is decoration, so it must not catch presses meant for what lies behind it;
        // the totals do the same.
        banner.RaycastTarget = false;
        var title = Label(banner.Transform, "LevelPageTitleText", "SELECT LEVEL", 30f, Color.White);
        title.Effect = TextEffect.Shadow;
        title.RectTransform.Stretch();
        Slide(banner.GameObject, fromAbove: true);
        // Both totals hang from the top right corner and are 180 wide, so centres at -330 and -130
        // span -420 to -240 and -220 to -40, leaving a gap of 20.
        Total(root, "StarsTotal", "StarsCountText", UiSprites.Star, Gold, new Vector2(-330f, -56f));
        Total(root, "CoinsTotal", "CoinsText", UiSprites.Coin, Color.White, new Vector2(-130f, -56f));
        var more = PillButton(root, "MoreGames", "MORE GAMES", Slate, new Vector2(1f, 0f), new Vector2(-140f, 50f), new Vector2(220f, 56f), click);
        Slide(more.GameObject, fromAbove: false);
    }

    private static void Total(Transform root, string name, string textName, Sprite icon, Color iconColor, Vector2 position)
    {
        var panel = Panel(root, name, UiSprites.Pill, Navy);
        panel.RectTransform.Place(new Vector2(1f, 1f), position, new Vector2(180f, 56f), Centre);
        panel.RaycastTarget = false;
        Icon(panel.Transform, name + "Icon", icon, iconColor, 44f).RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(34f, 0f), new Vector2(44f, 44f), Centre);
        // The pivot is on the left edge, so the text starts at 64, just past the icon that ends at
        // 56, and a longer number grows to the right.
        Label(panel.Transform, textName, "0", 28f, Color.White, HorizontalAlignment.Left).RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(64f, 0f), new Vector2(110f, 40f), new Vector2(0f, 0.5f));
        Slide(panel.GameObject, fromAbove: true);
    }

    private static void BuildDetails(Scene scene, Action<string> click)
    {
        var root = Group(scene, DetailsName, sortOrder: 20, dimmed: false);
        // Anchored to the right edge and 540 wide, the card covers -600 to -60. With no dim layer,
        // the map to its left stays visible and can still be pressed.
        var card = Card(root, DetailsName + "Card", new Vector2(1f, 0.5f), new Vector2(-330f, 0f), new Vector2(540f, 640f));
        var heading = Label(card, "LevelNoText", "Level", 46f, Color.White);
        heading.Effect = TextEffect.Shadow;
        heading.RectTransform.Place(Top, new Vector2(0f, -50f), new Vector2(400f, 60f), Centre);
        Round(card, "Close", UiSprites.Cross, Red, 64f, new Vector2(1f, 1f), new Vector2(-44f, -44f), click);
        var frame = Panel(card, "ThemeFrame", UiSprites.RoundedPanel, Gold);
        frame.RectTransform.Place(Top, new Vector2(0f, -196f), new Vector2(344f, 208f), Centre);
        frame.RaycastTarget = false;
        // Index 0 gives the frame a first picture, so the list must hold at least one entry.
        var picture = Icon(frame.Transform, "ThemePicture", ThemePictures.All[0], Color.White, 320f);
        // The picture fills its 328 by 192 area whatever its own proportions, which keeps the gold
        // border at 8 on all sides of the 344 by 208 frame.
        picture.PreserveAspect = false;
        picture.RaycastTarget = false;
        picture.RectTransform.Place(Centre, Vector2.Zero, new Vector2(328f, 192f), Centre);
        Fact(card, "Stops", "StopsText", new Vector2(-120f, -340f));
        Fact(card, "Time", "TimerText", new Vector2(120f, -340f));
        for (int stars = 1; stars <= 3; stars++)
        {
            // Centres fall at -160, 0 and 160; slots 148 wide leave gaps of 12.
            float x = (stars - 2) * 160f;
            var slot = Panel(card, $"XPSlot{stars}", UiSprites.RoundedPanel, Groove);
            slot.RaycastTarget = false;
            slot.RectTransform.Place(Top, new Vector2(x, -452f), new Vector2(148f, 96f), Centre);
            for (int s = 0; s < stars; s++)
            {
                // Centres the row of stars in its slot: one star sits at 0, two at -15 and 15,
                // three at -30, 0 and 30.
                float sx = (s - ((stars - 1) * 0.5f)) * 30f;
                Icon(slot.Transform, $"XPStar{stars}_{s + 1}", UiSprites.Star, Gold, 28f).RectTransform.Place(Top, new Vector2(sx, -22f), new Vector2(28f, 28f), Centre);
            }

            Label(slot.Transform, $"XP{stars}Text", string.Empty, 28f, Color.White).RectTransform.Place(Bottom, new Vector2(0f, 30f), new Vector2(140f, 36f), Centre);
        }

        Label(card, "XPCaption", "XP FOR 1, 2 AND 3 STARS", 16f, Mist).RectTransform.Place(Top, new Vector2(0f, -512f), new Vector2(480f, 24f), Centre);
        // LevelSelectionKeys passes the same "Play" string to the handler, so a rename must be
        // made in both places to keep key and button alike.
        PillButton(card, "Play", "PLAY", Green, Bottom, new Vector2(0f, 58f), new Vector2(260f, 76f), click);
        Label(card, "PlayKey", "ENTER", 16f, Mist).RectTransform.Place(Bottom, new Vector2(180f, 58f), new Vector2(80f, 24f), Centre);
        Label(card, "CloseKey", "ESC", 14f, Mist).RectTransform.Place(new Vector2(1f, 1f), new Vector2(-44f, -92f), new Vector2(64f, 20f), Centre);
    }

    /// <summary>
    /// The caption serves as object name prefix and, in capitals, as the visible text. The
    /// invariant culture keeps "Time" as "TIME" even where the system language capitalises i
    /// differently, as Turkish does.
    /// </summary>
    private static void Fact(Transform card, string caption, string textName, Vector2 position)
    {
        var slot = Panel(card, caption + "Slot", UiSprites.RoundedPanel, Groove);
        slot.RaycastTarget = false;
        slot.RectTransform.Place(Top, position, new Vector2(220f, 80f), Centre);
        Label(slot.Transform, caption + "Caption", caption.ToUpperInvariant(), 16f, Mist).RectTransform.Place(Top, new Vector2(0f, -18f), new Vector2(200f, 22f), Centre);
        Label(slot.Transform, textName, string.Empty, 32f, Gold).RectTransform.Place(Bottom, new Vector2(0f, 26f), new Vector2(200f, 40f), Centre);
    }

    private static void BuildUnlock(Scene scene, Action<string> click)
    {
        var root = Group(scene, UnlockName, sortOrder: 20, dimmed: true);
        var card = Card(root, UnlockName + "Card", Centre, Vector2.Zero, new Vector2(760f, 500f));
        Icon(card, "UnlockPadlock", UiSprites.Padlock, Gold, 64f).RectTransform.Place(Top, new Vector2(0f, -52f), new Vector2(64f, 64f), Centre);
        var heading = Label(card, "UnlockHeading", "Unlock new levels", 40f, Color.White);
        heading.Effect = TextEffect.Shadow;
        heading.RectTransform.Place(Top, new Vector2(0f, -116f), new Vector2(600f, 50f), Centre);
        Label(card, "UnlockTitleText", string.Empty, 24f, Mist).RectTransform.Place(Top, new Vector2(0f, -158f), new Vector2(600f, 30f), Centre);
        // The close buttons of the popups have different names (Close, Cancel_star, Cancel), so
        // the shared callback can tell which popup to act on.
        Round(card, "Cancel_star", UiSprites.Cross, Red, 64f, new Vector2(1f, 1f), new Vector2(-44f, -44f), click);
        Offer(card, "Star", "StarReqText", UiSprites.Star, Gold, "UnlockUsingStars", "USE STARS", Orange, "Stars are kept", -180f, click);
        Offer(card, "Coin", "CoinReqText", UiSprites.Coin, Color.White, "UnlockUsingCoins", "USE COINS", Blue, "Coins are spent", 180f, click);
    }

    /// <summary>
    /// Here kind only prefixes object names; button is the string sent on a press and label the
    /// text shown. The two offers sit at -180 and 180, 320 wide, so 40 lies between them.
    /// </summary>
    private static void Offer(Transform card, string kind, string textName, Sprite icon, Color iconColor, string button, string label, Color color, string note, float x, Action<string> click)
    {
        var slot = Panel(card, kind + "Offer", UiSprites.RoundedPanel, Groove);
        slot.RaycastTarget = false;
        slot.RectTransform.Place(Centre, new Vector2(x, -70f), new Vector2(320f, 250f), Centre);
        Icon(slot.Transform, kind + "OfferIcon", icon, iconColor, 56f).RectTransform.Place(new Vector2(0f, 1f), new Vector2(56f, -58f), new Vector2(56f, 56f), Centre);
        Label(slot.Transform, textName, string.Empty, 26f, Color.White, HorizontalAlignment.Left).RectTransform.Place(new Vector2(0f, 1f), new Vector2(104f, -60f), new Vector2(200f, 80f), new Vector2(0f, 0.5f));
        Label(slot.Transform, kind + "OfferNote", note, 16f, Mist).RectTransform.Place(Bottom, new Vector2(0f, 100f), new Vector2(300f, 22f), Centre);
        PillButton(slot.Transform, button, label, color, Bottom, new Vector2(0f, 48f), new Vector2(240f, 64f), click);
    }

    private static void BuildRate(Scene scene, Action<string> click)
    {
        var root = Group(scene, RateName, sortOrder: 30, dimmed: true);
        var card = Card(root, RateName + "Card", Centre, Vector2.Zero, new Vector2(600f, 340f));
        var heading = Label(card, "RateHeading", "Enjoying the ride?", 40f, Color.White);
        heading.Effect = TextEffect.Shadow;
        heading.RectTransform.Place(Top, new Vector2(0f, -54f), new Vector2(540f, 54f), Centre);
        Label(card, "RateText", string.Empty, 24f, Mist).RectTransform.Place(Centre, new Vector2(0f, 20f), new Vector2(540f, 110f), Centre);
        PillButton(card, "RateIt", "RATE", Green, Bottom, new Vector2(-120f, 64f), new Vector2(200f, 68f), click);
        PillButton(card, "Cancel", "LATER", Slate, Bottom, new Vector2(120f, 64f), new Vector2(200f, 68f), click);
    }

    /// <summary>A hidden canvas with a show and hide animation; a dimmed one takes every press around its card.</summary>
    private static Transform Group(Scene scene, string name, int sortOrder, bool dimmed)
    {
        var root = scene.CreateObject(name);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        if (dimmed)
        {
            // Created before the caller adds a card, so it comes first among the root's children.
            // Its RaycastTarget is left alone, unlike that of the decorative panels, because it
            // has to take presses.
            var dim = root.World.CreateObject(name + "Dim", root.Transform).AddComponent<Image>();
            dim.Color = Dim;
            dim.RectTransform.Stretch();
        }

        root.AddComponent<ButtonAnims>();
        // The canvas stays disabled while the builders fill it, and nothing here enables it again.
        canvas.Enabled = false;
        return root.Transform;
    }

    private static Transform Card(Transform root, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        // The with expression makes a copy, so the shared Navy keeps its own alpha.
        var card = Panel(root, name, UiSprites.RoundedPanel, Navy with { A = 0.96f });
        card.RectTransform.Place(anchor, position, size, Centre);
        card.GameObject.AddComponent(new MoveUIBase { popup = true, time = 0.3f, effectType = Ease.OutBack });
        return card.Transform;
    }

    /// <summary>
    /// The circle is the button and carries the name that is sent. The symbol on top, 56% of its
    /// size, ignores presses so that they reach the circle.
    /// </summary>
    private static Button Round(Transform parent, string name, Sprite icon, Color color, float size, Vector2 anchor, Vector2 position, Action<string> click)
    {
        var face = Icon(parent, name, UiSprites.Circle, color, size);
        face.RectTransform.Place(anchor, position, new Vector2(size, size), Centre);
        var symbol = Icon(face.Transform, name + "Icon", icon, Color.White, size * 0.56f);
        symbol.RectTransform.Place(Centre, Vector2.Zero, new Vector2(size * 0.56f, size * 0.56f), Centre);
        symbol.RaycastTarget = false;
        return Named(face, click);
    }

    /// <summary>
    /// Used on page widgets after they are placed, with fromAbove matching the edge they hang from.
    /// The 160 exceeds how far they reach in from that edge: 102 for Back, 78 for MoreGames.
    /// </summary>
    private static void Slide(GameObject widget, bool fromAbove) =>
        widget.AddComponent(new MoveUIBase { yDir = true, up = fromAbove, addValue = 160, time = 0.45f, effectType = Ease.OutBack });
}
