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

namespace OstrelRidge.Game.Frontend.Menu;

/// <summary>
/// The menu page and the exit prompt. The page's parts wait off screen until its show animation slides
/// them in: the title from above, Play from below, the settings from the left and the game-services row
/// of round buttons from the right.
/// </summary>
public static class MenuPageWidgets
{
    public const string PageName = "MenuPage";
    public const string ExitName = "ExitPopUp";
    public const string ExitPictureName = "ExitPicture";
    public const string Title = "Ostrel Ridge";

    private static readonly Vector2 BottomLeft = Vector2.Zero;
    private static readonly Vector2 BottomRight = new(1f, 0f);
    private static readonly Color Ink = new(0.03f, 0.06f, 0.14f, 0.9f);

    public static void Build(Scene scene, MenuPageHandler handler)
    {
        handler._MenuPage = BuildPage(scene, handler);
        handler._ExitPopUp = BuildExitPrompt(scene, handler);
    }

    private static ButtonAnims BuildPage(Scene scene, MenuPageHandler handler)
    {
        var root = scene.CreateObject(PageName);
        root.AddComponent<Canvas>().SortOrder = 10;
        var page = root.Transform;

        var banner = Slot(page, "TitleBanner", new Vector2(0.5f, 1f), new Vector2(0f, -92f), new Vector2(620f, 150f), Enter.FromAbove, 320, 0.6f, 0f);
        var title = Label(banner, "Title", Title, 92f, Color.White);
        title.Effect = TextEffect.Outline;
        title.EffectColor = Ink;
        title.EffectDistance = 3f;
        title.RectTransform.Place(RectTransform.Centre, new Vector2(0f, 14f), new Vector2(620f, 104f), RectTransform.Centre);
        var tagline = Label(banner, "Tagline", "ALL ABOARD FOR THE HILLS", 22f, Gold);
        tagline.Effect = TextEffect.Outline;
        tagline.EffectColor = Ink;
        tagline.EffectDistance = 2f;
        tagline.RectTransform.Place(RectTransform.Centre, new Vector2(0f, -50f), new Vector2(560f, 30f), RectTransform.Centre);

        var playSlot = Slot(page, "PlaySlot", new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(300f, 96f), Enter.FromBelow, 360, 0.55f, 0.1f);
        var play = PillButton(playSlot, "Play", "PLAY", Green, RectTransform.Centre, Vector2.Zero, new Vector2(300f, 96f), handler.OnButtonClick);
        play.Transform.Require<Text>("PlayLabel").Effect = TextEffect.Shadow;
        Pop(play.GameObject, 0.1f);

        var settingsSlot = Slot(page, "SettingsSlot", BottomLeft, new Vector2(82f, 82f), new Vector2(84f, 84f), Enter.FromLeft, 420, 0.5f, 0.2f);
        Pop(RoundButton(settingsSlot, "Settings", UiSprites.Gear, Slate, 84f, RectTransform.Centre, Vector2.Zero, handler).GameObject, 0.2f);
        var moreSlot = Slot(page, "MoreGamesSlot", BottomLeft, new Vector2(248f, 82f), new Vector2(210f, 60f), Enter.FromLeft, 520, 0.5f, 0.25f);
        Pop(PillButton(moreSlot, "MoreGames", "MORE GAMES", Blue, RectTransform.Centre, Vector2.Zero, new Vector2(210f, 60f), handler.OnButtonClick).GameObject, 0.25f);

        // Icons alone did not say what these four are for, so each carries a word under it.
        (string Name, Sprite Icon, Color Colour, string Caption)[] row =
        [
            ("SignIn", MenuIcons.SignedOut, Orange, "PROFILE"), ("Leaderboard", MenuIcons.Leaderboard, Blue, "SCORES"),
            ("Achievement", MenuIcons.Trophy, Gold, "AWARDS"), ("savegame", MenuIcons.SavedGames, Slate, "SAVES"),
        ];
        for (int i = 0; i < row.Length; i++)
        {
            float delay = 0.2f + (0.06f * i);
            var slot = Slot(page, row[i].Name + "Slot", BottomRight, new Vector2(-356f + (92f * i), 90f), new Vector2(76f, 76f), Enter.FromRight, 420, 0.45f, delay);
            Pop(RoundButton(slot, row[i].Name, row[i].Icon, row[i].Colour, 76f, RectTransform.Centre, Vector2.Zero, handler).GameObject, delay);
            var caption = Label(slot, row[i].Name + "Caption", row[i].Caption, 17f, Color.White);
            caption.RectTransform.Place(RectTransform.Centre, new Vector2(0f, -52f), new Vector2(92f, 22f), RectTransform.Centre);
            caption.Effect = TextEffect.Shadow;
        }

        handler._GPGSSignInBtn = page.Require<Image>("SignInSlot/SignIn/SignInIcon");
        handler._GPGSSpr = [MenuIcons.SignedOut, MenuIcons.SignedIn];
        return root.AddComponent<ButtonAnims>();
    }

    private static ButtonAnims BuildExitPrompt(Scene scene, MenuPageHandler handler)
    {
        var root = scene.CreateObject(ExitName);
        root.AddComponent<Canvas>().SortOrder = 20;
        // The dim layer takes every press, so nothing under the prompt can be pressed.
        var dim = scene.World.CreateObject(ExitName + "Dim", root.Transform).AddComponent<Image>();
        dim.Color = Dim;
        dim.RectTransform.Stretch();
        var card = Panel(root.Transform, ExitName + "Card", UiSprites.RoundedPanel, Navy with { A = 0.96f });
        card.RectTransform.Place(RectTransform.Centre, Vector2.Zero, new Vector2(620f, 400f), RectTransform.Centre);
        card.GameObject.AddComponent(new MoveUIBase { popup = true, time = 0.3f, effectType = Ease.OutBack });
        var heading = Label(card.Transform, "ExitTitle", "Leaving the line?", 44f, Color.White);
        heading.Effect = TextEffect.Shadow;
        heading.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(540f, 56f), RectTransform.Centre);
        BuildExitPicture(card.Transform);
        Label(card.Transform, "ExitMessage", "Do you want to quit " + Title + "?", 26f, Mist).RectTransform.Place(RectTransform.Centre, new Vector2(0f, -76f), new Vector2(520f, 40f), RectTransform.Centre);
        PillButton(card.Transform, "Exit", "EXIT", Red, new Vector2(0.5f, 0f), new Vector2(-120f, 64f), new Vector2(200f, 68f), handler.OnButtonClick);
        PillButton(card.Transform, "PlayOn", "PLAY ON", Green, new Vector2(0.5f, 0f), new Vector2(120f, 64f), new Vector2(200f, 68f), handler.OnButtonClick);
        // Both keys keep the player in the game; only a deliberate press of EXIT quits.
        Label(card.Transform, "PlayOnKeys", "ENTER / ESC", 16f, Mist).RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(120f, 16f), new Vector2(200f, 20f), RectTransform.Centre);
        return root.AddComponent<ButtonAnims>();
    }

    /// <summary>
    /// The prompt's picture: its own words on a panel until the configuration's exit image replaces them. A click
    /// on it goes to the image's link, when there is one.
    /// </summary>
    private static void BuildExitPicture(Transform card)
    {
        var face = Panel(card, ExitPictureName, UiSprites.RoundedPanel, Slate);
        face.RectTransform.Place(RectTransform.Centre, new Vector2(0f, 30f), new Vector2(520f, 160f), RectTransform.Centre);
        var caption = Label(face.Transform, ExitPictureName + "Caption", "The hills will keep your train warm.", 26f, Gold);
        caption.RectTransform.Stretch(24f, 0f, 24f, 0f);
        var image = face.GameObject.AddComponent(new ExitPageImage { picture = face, caption = caption.GameObject });
        var button = face.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.Clicked += image.OpenClick;
    }

    /// <summary>A round icon button whose click goes to the menu.</summary>
    public static Button RoundButton(Transform parent, string name, Sprite icon, Color color, float size, Vector2 anchor, Vector2 position, MenuPageHandler handler)
    {
        var face = Icon(parent, name, UiSprites.Circle, color, size);
        face.RectTransform.Place(anchor, position, new Vector2(size, size), RectTransform.Centre);
        var symbol = Icon(face.Transform, name + "Icon", icon, Color.White, size * 0.58f);
        symbol.RectTransform.Place(RectTransform.Centre, Vector2.Zero, new Vector2(size * 0.58f, size * 0.58f), RectTransform.Centre);
        symbol.RaycastTarget = false;
        return Named(face, handler.OnButtonClick);
    }

    /// <summary>
    /// An empty place for a widget that waits <paramref name="distance"/> canvas units off it and slides home
    /// on the page's first show (a hide leaves it beside its place, so later shows do not slide).
    /// </summary>
    public static Transform Slot(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Enter from, int distance, float seconds, float delay)
    {
        var slot = parent.GameObject.World.CreateObject(name, parent).AddComponent<RectTransform>();
        slot.Place(anchor, position, size, RectTransform.Centre);
        bool vertical = from is Enter.FromAbove or Enter.FromBelow;
        slot.GameObject.AddComponent(new MoveUIBase
        {
            xDir = !vertical,
            yDir = vertical,
            left = from == Enter.FromLeft,
            up = from == Enter.FromAbove,
            addValue = distance,
            time = seconds,
            delay = delay,
            effectType = Ease.OutBack,
        });
        return slot.Transform;
    }

    /// <summary>Grows the widget in from half its size on every show of its page.</summary>
    public static void Pop(GameObject widget, float delay) =>
        widget.AddComponent(new MoveUIBase { popup = true, time = 0.4f, delay = delay, effectType = Ease.OutBack });
}
