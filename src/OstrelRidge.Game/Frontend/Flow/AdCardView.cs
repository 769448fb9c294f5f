using OstrelRidge.Game.Sound;
using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Input;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.UI;
using OstrelRidge.Engine.UI.Layout;
using OstrelRidge.Engine.UI.Sprites;
using OstrelRidge.Engine.UI.Widgets;
using OstrelRidge.Game.Services;
using static OstrelRidge.Game.Frontend.HudWidgets;

namespace OstrelRidge.Game.Frontend.Flow;

/// <summary>
/// The desktop's full-screen card in the place of an interstitial, over every screen. The game stands still
/// behind it, as a phone's does behind an advertisement. After a short moment a click anywhere, Escape, or B
/// or Back on a gamepad closes it; a more-games card's own button opens the entry's store page.
/// </summary>
public sealed class AdCardView : Component
{
    public const string ObjectName = "AdCard";
    public const string BackdropName = "AdCardBackdrop";
    public const string HeadingName = "AdCardHeading";
    public const string TitleName = "AdCardTitle";
    public const string BodyName = "AdCardBody";
    public const string OpenName = "AdCardOpen";
    public const string CloseName = "AdCardClose";
    public const string HintName = "AdCardHint";
    public const string HintText = "Click, Esc or B to continue";

    /// <summary>Real seconds before the card can be closed, so a press meant for the screen under it does not close it unseen.</summary>
    public const float DismissDelaySeconds = 1.5f;

    private const int BodyLineLength = 34;
    private const float PanelWidth = 960f;
    private const float PanelHeight = 480f;
    private static readonly Vector2 PictureCentre = new(-225f, -30f);

    private Text heading = null!;
    private Text title = null!;
    private Text body = null!;
    private Image picture = null!;
    private Image coinGroove = null!;
    private Image coinBar = null!;
    private GameObject openButton = null!;
    private GameObject closeButton = null!;
    private Text hint = null!;
    private HostDialog? dialog;
    private double shownAt;
    private long tookBackOnFrame = -1;
    private float heldTimeScale = 1f;

    /// <summary>The card on screen, if any.</summary>
    public AdCard? Open { get; private set; }

    /// <summary>The moment has passed: a click, Escape or the gamepad closes the card.</summary>
    public bool Dismissible { get; private set; }

    /// <summary>The card under <paramref name="parent"/> on a canvas of its own at <paramref name="sortOrder"/>, below <paramref name="above"/>; hidden.</summary>
    public static AdCardView Build(Transform parent, int sortOrder, HostDialog? above)
    {
        var world = parent.GameObject.World;
        var root = world.CreateObject(ObjectName, parent);
        root.AddComponent<Canvas>().SortOrder = sortOrder;
        var view = new AdCardView { dialog = above };

        // The painted backdrop of the start-up screen covers the whole window and takes every press.
        var backdrop = Panel(root.Transform, BackdropName, RailwayBackdrop.Sprite, Color.White);
        backdrop.DrawMode = ImageDrawMode.Simple;
        backdrop.RectTransform.Stretch();
        var backdropButton = backdrop.GameObject.AddComponent<Button>();
        backdropButton.TargetGraphic = backdrop;
        backdropButton.Clicked += view.Dismiss;
        var shade = world.CreateObject(ObjectName + "Shade", backdrop.Transform).AddComponent<Image>();
        shade.Color = Dim with { A = 0.35f };
        shade.RaycastTarget = false;
        shade.RectTransform.Stretch();

        var panel = Panel(backdrop.Transform, ObjectName + "Panel", UiSprites.RoundedPanel, Navy with { A = 0.97f });
        panel.RectTransform.Place(RectTransform.Centre, new Vector2(0f, 10f), new Vector2(PanelWidth, PanelHeight), RectTransform.Centre);
        var card = panel.Transform;
        var top = new Vector2(0.5f, 1f);
        view.heading = Label(card, HeadingName, string.Empty, 22f, Gold);
        view.heading.RectTransform.Place(top, new Vector2(0f, -38f), new Vector2(PanelWidth - 80f, 30f), RectTransform.Centre);
        view.title = Label(card, TitleName, string.Empty, 46f, Color.White);
        view.title.Effect = TextEffect.Shadow;
        view.title.RectTransform.Place(top, new Vector2(0f, -88f), new Vector2(PanelWidth - 80f, 58f), RectTransform.Centre);

        var frame = Panel(card, ObjectName + "PictureFrame", UiSprites.RoundedPanel, Groove);
        frame.RaycastTarget = false;
        frame.RectTransform.Place(RectTransform.Centre, PictureCentre, new Vector2(420f, 270f), RectTransform.Centre);
        view.picture = Icon(card, ObjectName + "Picture", UiSprites.Coin, Color.White, 150f);
        view.picture.RaycastTarget = false;
        view.body = Label(card, BodyName, string.Empty, 24f, Mist, HorizontalAlignment.Left);
        view.body.RectTransform.Place(RectTransform.Centre, new Vector2(215f, -10f), new Vector2(440f, 210f), RectTransform.Centre);

        view.coinGroove = Panel(card, ObjectName + "CoinGroove", UiSprites.Pill, Groove with { A = 0.85f });
        view.coinGroove.RaycastTarget = false;
        view.coinGroove.RectTransform.Place(RectTransform.Centre, new Vector2(215f, -140f), new Vector2(440f, 26f), RectTransform.Centre);
        view.coinBar = Panel(view.coinGroove.Transform, ObjectName + "CoinBar", UiSprites.Pill, Gold);
        view.coinBar.RaycastTarget = false;
        view.coinBar.DrawMode = ImageDrawMode.Filled;
        view.coinBar.FillMethod = FillMethod.Horizontal;
        view.coinBar.FillOrigin = FillOrigin.Left;
        view.coinBar.RectTransform.Stretch(4f, 4f, 4f, 4f);

        view.openButton = PillButton(card, OpenName, "SEE IT", Blue, new Vector2(0.5f, 0f), new Vector2(215f, 62f), new Vector2(220f, 60f), _ => view.OpenLink()).GameObject;
        var close = Icon(card, CloseName, UiSprites.Circle, Slate, 56f);
        close.RectTransform.Place(Vector2.One, new Vector2(-44f, -44f), new Vector2(56f, 56f), RectTransform.Centre);
        var cross = Icon(close.Transform, CloseName + "Icon", UiSprites.Cross, Color.White, 30f);
        cross.RaycastTarget = false;
        cross.RectTransform.Place(RectTransform.Centre, Vector2.Zero, new Vector2(30f, 30f), RectTransform.Centre);
        Named(close, _ => view.Dismiss());
        view.closeButton = close.GameObject;
        view.hint = Label(backdrop.Transform, HintName, HintText, 22f, Color.White);
        view.hint.Effect = TextEffect.Shadow;
        view.hint.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(600f, 30f), RectTransform.Centre);

        root.AddComponent(view);
        root.SetActive(false);
        return view;
    }

    /// <summary>Shows <paramref name="card"/> and holds the game's time until it closes.</summary>
    public void Show(AdCard card)
    {
        if (Open is null)
        {
            heldTimeScale = World.Time.TimeScale;
            World.Time.TimeScale = 0f;
        }

        Open = card;
        heading.Value = card.Heading;
        title.Value = card.Title;
        body.Value = string.Join('\n', card.Body.Split('\n').Select(paragraph => TextWrap.Lines(paragraph, BodyLineLength)));
        bool photo = card.Kind == AdCardKind.MoreGames;
        picture.Sprite = card.Picture ?? UiSprites.Coin;
        picture.RectTransform.Place(RectTransform.Centre, PictureCentre, photo ? new Vector2(400f, 250f) : new Vector2(150f, 150f), RectTransform.Centre);
        picture.Color = card.Kind == AdCardKind.Tip ? Gold : Color.White;
        coinGroove.GameObject.SetActive(card.Kind == AdCardKind.Locomotive);
        coinBar.FillAmount = card.CoinShare;
        openButton.SetActive(card.Link.Length > 0);
        shownAt = Time.UnscaledTime;
        SetDismissible(false);
        GameObject.SetActive(true);
    }

    /// <summary>
    /// The back key's turn at the card: true when the card took it (closing it once the moment has passed),
    /// also for the rest of the frame that closed it, so the screen under it does not hear the same press.
    /// </summary>
    public bool TakeBack()
    {
        if (tookBackOnFrame == Time.FrameCount)
        {
            return true;
        }

        if (Open is null)
        {
            return false;
        }

        tookBackOnFrame = Time.FrameCount;
        Dismiss();
        return true;
    }

    /// <summary>Closes the card once it may be closed; the game's time runs as it did before, unless the XP offer has stopped it since.</summary>
    public void Dismiss()
    {
        if (Open is null || !Dismissible)
        {
            return;
        }

        Close();
    }

    private void Close()
    {
        SoundController.Instance?.OnButtonClick();
        Open = null;
        GameObject.SetActive(false);
        World.Time.TimeScale = WatchVideoXpHandler.mee is { IsOpen: true } ? 0f : heldTimeScale;
    }

    protected override void Update()
    {
        if (Open is null)
        {
            return;
        }

        if (!Dismissible && Time.UnscaledTime >= shownAt + DismissDelaySeconds)
        {
            SetDismissible(true);
        }

        // A host dialog sits above the card and answers the back key first.
        var input = World.Input;
        if ((input.WasBackPressed || input.WasButtonPressed(GamepadButton.B)) && dialog?.Open is null)
        {
            TakeBack();
        }
    }

    private void OpenLink()
    {
        if (Open is not { Link.Length: > 0 } card)
        {
            return;
        }

        LevelServices.Links.Open(card.Link);
        Close();
    }

    private void SetDismissible(bool dismissible)
    {
        Dismissible = dismissible;
        closeButton.SetActive(dismissible);
        hint.GameObject.SetActive(dismissible);
    }
}
