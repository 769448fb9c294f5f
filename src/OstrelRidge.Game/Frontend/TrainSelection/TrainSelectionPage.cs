/*
 * Builds the locomotive choice's widgets in code and stores in the handler the references it later
 * shows, hides and fills. Build makes the page object and a child with the canvas, then passes
 * that child to the builders for the totals, the details card and the bottom bar; the share prompt
 * gets a root of its own. The class keeps only constants, anchors and a colour, so the handler's
 * fields carry the result onward. Presses come back through one delegate to the handler's
 * OnButtonClick. Build has to run before the handler's Start, which skips null fields and would
 * leave the totals and the prompt's text unset.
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

namespace OstrelRidge.Game.Frontend.TrainSelection;

/// <summary>
/// The locomotive choice's controls: back at the top left, coin and star totals and the free-cash offer at
/// the top right, the details card at the left, and along the bottom previous, play or buy with its price, and
/// next. The controls grow in each time the page is shown; the share prompt is its own hidden canvas.
/// </summary>
public static class TrainSelectionPage
{
    public const string PageName = "TrainSelectionPage";
    public const string ControlsName = "TrainSelectionUI";
    public const string SharePopName = "SharePop";

    private static readonly Vector2 Centre = RectTransform.Centre;
    /// <summary>
    /// Anchors are fractions of the parent, x from the left and y from the bottom, so an offset
    /// from a top anchor goes down when its y is negative and one from a right anchor goes inward
    /// when its x is negative.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Left = new(0f, 0.5f);
    private static readonly Color FreeCashGlow = Color.FromBytes(156, 236, 150);

    /// <summary>Builds the page and hands its widgets to <paramref name="handler"/>.</summary>
    public static void Build(Scene scene, TrainSelectionHandler handler)
    {
        var page = scene.CreateObject(PageName);
        var root = scene.World.CreateObject(ControlsName, page.Transform);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = 10;
        // One delegate serves every button built here, and OnButtonClick tells presses apart by
        // name alone. "Back", "Prev", "Next", "Play", "Buy", "freeCash" and "closeShare" must
        // match its cases exactly: a name it does not list falls through the switch and does
        // nothing.
        Action<string> click = handler.OnButtonClick;
        var ui = root.Transform;

        var heading = Label(ui, "Heading", "CHOOSE YOUR LOCOMOTIVE", 26f, Color.White);
        heading.Effect = TextEffect.Shadow;
        heading.RectTransform.Place(Top, new Vector2(-60f, -56f), new Vector2(520f, 40f), Centre);
        GrowIn(heading.GameObject, 0f);

        var back = Round(ui, "Back", UiSprites.ArrowLeft, Slate, 76f, TopLeft, new Vector2(64f, -56f), click);
        GrowIn(back.GameObject, 0f);

        BuildTotals(ui, handler, click);
        BuildDetailsCard(ui, handler);
        BuildBottomBar(ui, handler, click);

        // Hidden from the start, and ShowBuyOrPlay switches it off again whenever it fills the
        // details card, so showing it takes a change there too.
        var connect = PillButton(ui, "fconnect", "CONNECT", Blue, TopRight, new Vector2(-140f, -190f), new Vector2(200f, 52f), click);
        connect.GameObject.SetActive(false);
        handler._fconnect_btn = connect.GameObject;
        handler._TrainSelectionUI = root.AddComponent<ButtonAnims>();
        // The canvas starts disabled, so the placeholder texts and the overlapping play and buy
        // buttons are not drawn. The handler's first refresh, a second after its Start, shows the
        // page through the ButtonAnims stored above.
        canvas.Enabled = false;
        handler._trainselectionpage = page;
        BuildSharePop(scene, handler, click);
    }

    /// <summary>
    /// The pills are 176 wide and placed by their centres: coins cover -212 to -36 from the right
    /// edge and stars -406 to -230, which leaves a gap of 18. The free-cash slot sits under the
    /// coins, 12 below them.
    /// </summary>
    private static void BuildTotals(Transform ui, TrainSelectionHandler handler, Action<string> click)
    {
        handler._tAvaliableStarCount = Counter(ui, "StarTotal", UiSprites.Star, new Vector2(-318f, -56f));
        handler._tAvaliableCoinCount = Counter(ui, "CoinTotal", UiSprites.Coin, new Vector2(-124f, -56f));

        // The slot is what each page refresh shows; the button inside it follows the offer's own rules.
        var slot = ui.GameObject.World.CreateObject("FreeCashSlot", ui).AddComponent<RectTransform>();
        slot.Place(TopRight, new Vector2(-124f, -124f), new Vector2(176f, 56f), Centre);
        var face = Panel(slot.Transform, "freeCash", UiSprites.Pill, Green);
        face.RectTransform.Place(Centre, Vector2.Zero, new Vector2(176f, 56f), Centre);
        Icon(face.Transform, "FreeCashCoin", UiSprites.Coin, Color.White, 36f).RectTransform.Place(Left, new Vector2(30f, 0f), new Vector2(36f, 36f), Centre);
        // The label must stay a direct child of the face: the handler keeps only the label and
        // shows or hides the offer through the label's parent.
        var label = Label(face.Transform, "FreeCashText", "Free Cash", 24f, Color.White);
        label.RectTransform.Place(Centre, new Vector2(16f, 0f), new Vector2(126f, 40f), Centre);
        Named(face, click);
        // The offer blinks between two greens so a player notices it.
        face.GameObject.AddComponent(new glowingA { _color1 = Green, _color2 = FreeCashGlow });
        GrowIn(slot.GameObject, 0.1f);
        handler.freeCash_btn = slot.GameObject;
        handler.FreeCashText = label;
    }

    /// <summary>
    /// Returns the number's text, not the panel, because ShowTotals only rewrites the value. The
    /// "0" stands until the handler's Start does so.
    /// </summary>
    private static Text Counter(Transform ui, string name, Sprite icon, Vector2 position)
    {
        var panel = Panel(ui, name, UiSprites.Pill, Navy);
        panel.RectTransform.Place(TopRight, position, new Vector2(176f, 56f), Centre);
        Icon(panel.Transform, name + "Icon", icon, icon == UiSprites.Star ? Gold : Color.White, 40f).RectTransform.Place(Left, new Vector2(32f, 0f), new Vector2(40f, 40f), Centre);
        var value = Label(panel.Transform, name + "Value", "0", 28f, Gold, HorizontalAlignment.Right);
        value.RectTransform.Place(Centre, new Vector2(14f, 0f), new Vector2(116f, 40f), Centre);
        GrowIn(panel.GameObject, 0.05f);
        return value;
    }

    /// <summary>
    /// The card is placed by its left edge, 40 in from the screen's side. Its name and values stay
    /// empty until ShowBuyOrPlay writes the selected train's details.
    /// </summary>
    private static void BuildDetailsCard(Transform ui, TrainSelectionHandler handler)
    {
        var card = Panel(ui, "DetailsCard", UiSprites.RoundedPanel, Navy);
        card.RectTransform.Place(Left, new Vector2(40f, 20f), new Vector2(400f, 270f), Left);
        var name = Label(card.Transform, "TrainName", string.Empty, 36f, Color.White);
        name.Effect = TextEffect.Shadow;
        name.RectTransform.Place(Top, new Vector2(0f, -46f), new Vector2(370f, 48f), Centre);
        var rule = Panel(card.Transform, "DetailsRule", UiSprites.Pill, Gold);
        rule.RectTransform.Place(Top, new Vector2(0f, -82f), new Vector2(320f, 4f), Centre);
        handler.Train_name_txt = name;
        handler.Train_pType_txt = DetailRow(card.Transform, "PowerType", "POWER", -122f);
        handler.Train_Guage_txt = DetailRow(card.Transform, "Gauge", "GAUGE", -172f);
        handler.Train_pOut_txt = DetailRow(card.Transform, "Output", "OUTPUT", -222f);
        GrowIn(card.GameObject, 0f);
    }

    /// <summary>
    /// Caption and value are each 170 wide and centred 85 either side of the card's middle, so they
    /// meet there and leave 30 free at each edge of the 400-wide card. Rows step down by 50.
    /// </summary>
    private static Text DetailRow(Transform card, string name, string caption, float y)
    {
        Label(card, name + "Caption", caption, 20f, Mist, HorizontalAlignment.Left).RectTransform.Place(Top, new Vector2(-85f, y), new Vector2(170f, 32f), Centre);
        var value = Label(card, name + "Value", string.Empty, 26f, Gold, HorizontalAlignment.Right);
        value.RectTransform.Place(Top, new Vector2(85f, y), new Vector2(170f, 32f), Centre);
        return value;
    }

    /// <summary>
    /// Play and buy occupy the same spot and size; ShowBuyOrPlay activates exactly one of them, by
    /// whether the train is unlocked. Previous and next are switched by RefreshPage at the ends of
    /// the list.
    /// </summary>
    private static void BuildBottomBar(Transform ui, TrainSelectionHandler handler, Action<string> click)
    {
        var prev = Round(ui, "Prev", UiSprites.ArrowLeft, Blue, 92f, Bottom, new Vector2(-300f, 82f), click);
        var next = Round(ui, "Next", UiSprites.ArrowRight, Blue, 92f, Bottom, new Vector2(300f, 82f), click);
        GrowIn(prev.GameObject, 0.1f);
        GrowIn(next.GameObject, 0.1f);
        handler._PrevButton = prev.GameObject;
        handler._NextButton = next.GameObject;
        LocomotiveInspectionPage.BuildOpenButton(ui, click);

        var play = PillButton(ui, "Play", "PLAY", Green, Bottom, new Vector2(0f, 82f), new Vector2(270f, 84f), click);
        Icon(play.Transform, "PlayIcon", UiSprites.Play, Color.White, 40f).RectTransform.Place(Left, new Vector2(44f, 0f), new Vector2(40f, 40f), Centre);
        GrowIn(play.GameObject, 0.05f);
        handler._gPlayButton = play.GameObject;

        var buy = PillButton(ui, "Buy", "BUY", Orange, Bottom, new Vector2(0f, 82f), new Vector2(270f, 84f), click);
        GrowIn(buy.GameObject, 0.05f);
        handler._gBuyButton = buy.GameObject;
        // Looks up the caption inside the button by name, so renaming "Buy" means changing this
        // string too. The handler switches the caption along with the button and the price tag.
        handler._gBuyText = buy.Transform.Require("BuyLabel").GameObject;

        // Centred at 168 and 54 high, the tag's lower edge is at 141, clear of the buy button's
        // top at 124.
        var tag = Panel(ui, "PriceTag", UiSprites.Pill, Navy);
        tag.RectTransform.Place(Bottom, new Vector2(0f, 168f), new Vector2(250f, 54f), Centre);
        Icon(tag.Transform, "PriceLock", UiSprites.Padlock, Mist, 30f).RectTransform.Place(Left, new Vector2(30f, 0f), new Vector2(30f, 30f), Centre);
        Icon(tag.Transform, "PriceCoin", UiSprites.Coin, Color.White, 34f).RectTransform.Place(Left, new Vector2(70f, 0f), new Vector2(34f, 34f), Centre);
        var cost = Label(tag.Transform, "TrainCost", string.Empty, 28f, Gold, HorizontalAlignment.Left);
        // With its centre at 164 and a width of 150 the price starts at 89, just past the coin,
        // which ends at 87.
        cost.RectTransform.Place(Left, new Vector2(164f, 0f), new Vector2(150f, 40f), Centre);
        GrowIn(tag.GameObject, 0.1f);
        handler._gPriceTag = tag.GameObject;
        handler._tTrainCost = cost;
    }

    /// <summary>
    /// The prompt has its own root and a higher sort order, 20 against 10, so it draws over the
    /// controls and can be shown or hidden without them. It is built active and textless; the
    /// handler's Start writes its message and then hides it.
    /// </summary>
    private static void BuildSharePop(Scene scene, TrainSelectionHandler handler, Action<string> click)
    {
        var root = scene.CreateObject(SharePopName);
        root.AddComponent<Canvas>().SortOrder = 20;
        var dim = scene.World.CreateObject(SharePopName + "Dim", root.Transform).AddComponent<Image>();
        dim.Color = Dim;
        dim.RectTransform.Stretch();
        var card = Panel(root.Transform, SharePopName + "Card", UiSprites.RoundedPanel, Navy with { A = 0.96f });
        card.RectTransform.Place(Centre, Vector2.Zero, new Vector2(560f, 280f), Centre);
        var text = Label(card.Transform, "SharePopText", string.Empty, 30f, Color.White);
        text.RectTransform.Place(Centre, new Vector2(0f, 30f), new Vector2(500f, 110f), Centre);
        PillButton(card.Transform, "closeShare", "OK", Green, Bottom, new Vector2(0f, 60f), new Vector2(190f, 64f), click);
        handler._sharepop = root;
        handler.sharePop_txt = text;
    }

    /// <summary>A round button with an icon whose clicks go to this screen.</summary>
    private static Button Round(Transform parent, string name, Sprite icon, Color color, float size, Vector2 anchor, Vector2 position, Action<string> click)
    {
        var face = Icon(parent, name, UiSprites.Circle, color, size);
        face.RectTransform.Place(anchor, position, new Vector2(size, size), Centre);
        var symbol = Icon(face.Transform, name + "Icon", icon, Color.White, size * 0.6f);
        symbol.RectTransform.Place(Centre, Vector2.Zero, new Vector2(size * 0.6f, size * 0.6f), Centre);
        // The symbol covers the middle 60 percent of the face, 55.2 of 92 for previous and next.
        // Taking it out of raycasts lets a press there reach the face, which carries the click.
        symbol.RaycastTarget = false;
        return Named(face, click);
    }

    /// <summary>
    /// OutBack overshoots the full size slightly before settling. The longest delay passed in here
    /// is 0.1, so these widgets finish by 0.45 s, before the handler's gate opens at 0.75 s; longer
    /// times should stay under GateDelay.
    /// </summary>
    private static void GrowIn(GameObject widget, float delay) =>
        widget.AddComponent(new MoveUIBase { popup = true, _val = 0.6f, time = 0.35f, delay = delay, effectType = Ease.OutBack });
}
