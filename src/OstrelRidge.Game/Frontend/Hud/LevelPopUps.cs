/*
 * Builds the level's popup canvases ahead of play, so that showing one later needs no new widgets.
 * Build is the only entry and LevelHud.Build calls it. Card makes the shared frame of canvas, dim
 * layer, growing card and title, then returns the card's transform for the caller to fill;
 * CardWithBreakdown wraps it for the two result popups, adding the XP account and returning a left
 * column instead. Texts that depend on the level start empty, and the class keeps no reference to
 * what it builds, so other code has to reach the widgets through the scene.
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
using OstrelRidge.Game.Level;
using static OstrelRidge.Game.Frontend.HudWidgets;

namespace OstrelRidge.Game.Frontend.Hud;

/// <summary>
/// The level's popups, each its own canvas over a dimmed screen with a card that grows in: pause, level
/// complete, level failed, exit, rate and the two share offers, all hidden at the start; and the tutorial
/// prompt, which shows and hides its own widgets.
/// </summary>
public static class LevelPopUps
{
    private static readonly Vector2 Centre = RectTransform.Centre;

    /// <summary>The XP account beside a result popup's own contents.</summary>
    private const float BreakdownWidth = 400f;

    /// <summary>
    /// Button names such as Home, Retry, Share and MoreGames recur in several popups, so a name
    /// alone does not identify a button; the canvas it belongs to matters too.
    /// </summary>
    public static void Build(Scene scene)
    {
        BuildPause(scene);
        BuildLevelComplete(scene);
        BuildLevelFailed(scene);
        BuildExit(scene);
        var rate = Card(scene, "RateCanvas", "Enjoying the ride?", new Vector2(560f, 300f));
        Label(rate, "RateText", string.Empty, 24f, Mist).RectTransform.Place(Centre, Vector2.Zero, new Vector2(500f, 120f), RectTransform.Centre);
        var share = Card(scene, "ShareCanvas", "Share the ride", new Vector2(560f, 320f));
        Label(share, "ShareMessage", "Tell your friends about Ostrel Ridge!", 24f, Mist).RectTransform.Place(Centre, new Vector2(0f, 20f), new Vector2(500f, 60f), RectTransform.Centre);
        // Empty and disabled at first, so the offer reads the same without a coin reward. Its line
        // lies between the message and the buttons with 14 and 12 units to spare, so a second line
        // of text would not fit.
        var shareCoins = Label(share, ShareOffer.ShareCoinsName, string.Empty, 22f, Gold);
        shareCoins.RectTransform.Place(Centre, new Vector2(0f, -40f), new Vector2(500f, 32f), RectTransform.Centre);
        shareCoins.Enabled = false;
        PillButton(share, "Share", "SHARE", Blue, new Vector2(0.5f, 0f), new Vector2(-110f, 60f), new Vector2(190f, 64f));
        PillButton(share, "Cancel", "NOT NOW", Slate, new Vector2(0.5f, 0f), new Vector2(110f, 60f), new Vector2(190f, 64f));
        var shareTrain = Card(scene, "oneTimeShareCanvas", "A new locomotive", new Vector2(560f, 300f));
        Label(shareTrain, "ShareTrainMessage", "Share the game to unlock a locomotive.", 24f, Mist).RectTransform.Place(Centre, Vector2.Zero, new Vector2(500f, 60f), RectTransform.Centre);
        InstructionPrompt.Build(scene);
    }

    private static void BuildPause(Scene scene)
    {
        // The height of 590 nearly fills the lowest canvas, 621 units on a 21:9 screen, leaving
        // about 15 above and below. Further rows have to fit inside the card.
        var card = Card(scene, "PausePopUp", "Paused", new Vector2(700f, 590f));
        Label(card, "CurrentLevel", string.Empty, 26f, Gold).RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -96f), new Vector2(400f, 34f), RectTransform.Centre);
        RoundButton(card, "Home", UiSprites.Home, Blue, 96f, Centre, new Vector2(-200f, 40f));
        RoundButton(card, "Retry", UiSprites.Retry, Orange, 96f, Centre, new Vector2(-66f, 40f));
        RoundButton(card, "Resume", UiSprites.Play, Green, 96f, Centre, new Vector2(66f, 40f));
        var soundBack = Icon(card, "SoundBack", UiSprites.Circle, Slate, 96f);
        soundBack.RectTransform.Place(Centre, new Vector2(200f, 40f), new Vector2(96f, 96f), RectTransform.Centre);
        // The disc is only a backdrop and takes no pointer hits; the Sound icon on it, 60 units
        // across against the disc's 96, is the part set up for pressing.
        soundBack.RaycastTarget = false;
        var sound = Icon(soundBack.Transform, "Sound", UiSprites.SoundOn, Color.White, 60f);
        sound.RectTransform.Place(Centre, Vector2.Zero, new Vector2(60f, 60f), RectTransform.Centre);
        Named(sound);
        PillButton(card, "MoreGames", "MORE GAMES", Slate, new Vector2(0.5f, 0f), new Vector2(0f, 190f), new Vector2(220f, 48f));
        KeyBindingList.Build(card, 22f);
    }

    private static void BuildLevelComplete(Scene scene)
    {
        // With the XP account's 400 added, the card is 660 + 400 = 1060 wide, and the narrowest
        // canvas is 1073. A wider column or account would run off a 5:4 screen.
        var card = CardWithBreakdown(scene, "LevelComplete", "Level Complete!", new Vector2(660f, 500f), LevelResults.CompleteBreakdownName);
        var level = Label(card, "LC_LevelLabel", "LEVEL", 20f, Mist);
        level.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(-30f, -96f), new Vector2(100f, 30f), RectTransform.Centre);
        // Left aligned in a box starting 10 units right of the column's middle, so the number
        // begins beside the LEVEL caption however many digits it has. The caption's offset of -30
        // makes room for it.
        Label(card, "LC_LevleNo", string.Empty, 30f, Gold, HorizontalAlignment.Left).RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(50f, -96f), new Vector2(80f, 34f), RectTransform.Centre);
        for (int i = 0; i < 3; i++)
        {
            // Sets the stars in a shallow arch: the centres are (-120, 70), (0, 86) and (120, 70),
            // the middle one raised by 16. Each XP text is placed 64 below its own star and
            // follows the arch, at heights 6, 22 and 6.
            var position = new Vector2((i - 1) * 120f, 70f + (i == 1 ? 16f : 0f));
            Icon(card, $"LC_StarSlot{i + 1}", UiSprites.StarEmpty, new Color(1f, 1f, 1f, 0.4f), 96f).RectTransform.Place(Centre, position, new Vector2(96f, 96f), RectTransform.Centre);
            Icon(card, $"LC_Star{i + 1}", UiSprites.Star, Gold, 96f).RectTransform.Place(Centre, position, new Vector2(96f, 96f), RectTransform.Centre);
            Label(card, $"LC_XP{i + 1}", string.Empty, 18f, Mist).RectTransform.Place(Centre, position - new Vector2(0f, 64f), new Vector2(110f, 24f), RectTransform.Centre);
        }

        // XP is right aligned and ends at the column's middle, the coin covers 20 to 60 and the
        // reward is left aligned from 60. Both numbers grow away from the coin, so longer values
        // do not run into it.
        Label(card, "LC_XPEarned", string.Empty, 28f, Color.White, HorizontalAlignment.Right).RectTransform.Place(Centre, new Vector2(-90f, -70f), new Vector2(180f, 36f), RectTransform.Centre);
        Icon(card, "LC_CoinIcon", UiSprites.Coin, Color.White, 40f).RectTransform.Place(Centre, new Vector2(40f, -70f), new Vector2(40f, 40f), RectTransform.Centre);
        Label(card, "LC_RewardEarned", string.Empty, 28f, Gold, HorizontalAlignment.Left).RectTransform.Place(Centre, new Vector2(130f, -70f), new Vector2(140f, 36f), RectTransform.Centre);
        RoundButton(card, "Home", UiSprites.Home, Blue, 84f, new Vector2(0.5f, 0f), new Vector2(-190f, 70f));
        RoundButton(card, "Retry", UiSprites.Retry, Orange, 84f, new Vector2(0.5f, 0f), new Vector2(-80f, 70f));
        // The row is spaced by width: retry ends at -38, NEXT covers 5 to 175 and share starts at
        // 198, measured from the column's middle.
        PillButton(card, "NextLevel", "NEXT", Green, new Vector2(0.5f, 0f), new Vector2(90f, 70f), new Vector2(170f, 72f));
        RoundButton(card, "Share", UiSprites.ArrowUp, Slate, 84f, new Vector2(0.5f, 0f), new Vector2(240f, 70f));
    }

    private static void BuildLevelFailed(Scene scene)
    {
        // The title is passed empty because this popup draws its own, larger and in red; a title
        // here would put a second heading in nearly the same place.
        var card = CardWithBreakdown(scene, "LevelFailed", string.Empty, new Vector2(600f, 520f), LevelResults.FailedBreakdownName);
        Label(card, "LF_Title", "Try Again !", 48f, Red).RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -58f), new Vector2(560f, 60f), RectTransform.Centre);
        Label(card, "LF_LevelNo", string.Empty, 26f, Gold).RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -116f), new Vector2(400f, 34f), RectTransform.Centre);
        // Reason and hint start empty and take their names from FailureExplanation, so a rename
        // there carries over. Their boxes cover 144 to 208 and 218 to 278 units below the card's
        // top, and the round buttons start at 322.
        Label(card, FailureExplanation.ReasonName, string.Empty, 22f, Color.White).RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -176f), new Vector2(560f, 64f), RectTransform.Centre);
        Label(card, FailureExplanation.HintName, string.Empty, 20f, Gold).RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -248f), new Vector2(560f, 60f), RectTransform.Centre);
        RoundButton(card, "Home", UiSprites.Home, Blue, 96f, new Vector2(0.5f, 0f), new Vector2(-80f, 150f));
        RoundButton(card, "Retry", UiSprites.Retry, Orange, 96f, new Vector2(0.5f, 0f), new Vector2(80f, 150f));
        PillButton(card, "MoreGames", "MORE GAMES", Slate, new Vector2(0.5f, 0f), new Vector2(0f, 56f), new Vector2(220f, 48f));
    }

    private static void BuildExit(Scene scene)
    {
        var card = Card(scene, "ExitCanvas", "Leave?", new Vector2(560f, 300f));
        Label(card, "ExitMessage", "Do you want to quit?", 26f, Mist).RectTransform.Place(Centre, new Vector2(0f, 20f), new Vector2(500f, 40f), RectTransform.Centre);
        // At 190 wide and 110 either side of the middle, the two buttons leave a gap of 30 between
        // quitting and playing on.
        PillButton(card, "Exit", "QUIT", Red, new Vector2(0.5f, 0f), new Vector2(-110f, 60f), new Vector2(190f, 64f));
        PillButton(card, "PlayOn", "PLAY ON", Green, new Vector2(0.5f, 0f), new Vector2(110f, 60f), new Vector2(190f, 64f));
    }

    /// <summary>
    /// A result popup: the card widened by the XP account on its right; its own contents, title included, go in the
    /// returned column of <paramref name="size"/> on the left.
    /// </summary>
    private static Transform CardWithBreakdown(Scene scene, string name, string title, Vector2 size, string breakdownName)
    {
        // Card gets an empty title because its heading would be centred over the full width,
        // account included. The title is added to the column below instead.
        var card = Card(scene, name, string.Empty, new Vector2(size.X + BreakdownWidth, size.Y));
        var column = scene.World.CreateObject(name + "Column", card).AddComponent<RectTransform>();
        // Anchored to the card's left edge and moved right by half its own width, the column
        // covers exactly the left size.X units. Offsets inside it are then the same as on a plain
        // card of that size.
        column.Place(new Vector2(0f, 0.5f), new Vector2(size.X * 0.5f, 0f), size, RectTransform.Centre);
        if (title.Length > 0)
        {
            Heading(column.Transform, name + "Title", title, size.X - 40f);
        }

        // The account gets 400 - 20 = 380 of its strip and an x offset of -210 from the card's
        // right edge, which keeps it off the border.
        XpBreakdownView.Build(card, breakdownName, new Vector2(1f, 0.5f), new Vector2(-(BreakdownWidth * 0.5f) - 10f, 0f), BreakdownWidth - 20f);
        return column.Transform;
    }

    /// <summary>A hidden popup canvas named <paramref name="name"/>: dimmed screen, a card that grows in, a title.</summary>
    private static Transform Card(Scene scene, string name, string title, Vector2 size)
    {
        var root = scene.CreateObject(name);
        var canvas = root.AddComponent<Canvas>();
        // Above the driving display's 10, so the dim layer covers its buttons too.
        canvas.SortOrder = 20;
        // The dim layer takes every press, so nothing under an open popup can be pressed.
        var dim = root.World.CreateObject(name + "Dim", root.Transform).AddComponent<Image>();
        dim.Color = Dim;
        dim.RectTransform.Stretch();
        // The with expression changes a copy, so the shared Navy keeps its own alpha while the
        // card is almost opaque.
        var card = Panel(root.Transform, name + "Card", UiSprites.RoundedPanel, Navy with { A = 0.96f });
        card.RectTransform.Place(Centre, Vector2.Zero, size, RectTransform.Centre);
        // The growth is put on the card and not on the canvas, so the dim layer keeps covering the
        // whole screen. OutBack overshoots the final size a little before it settles.
        card.GameObject.AddComponent(new MoveUIBase { popup = true, time = 0.25f, effectType = Ease.OutBack });
        if (title.Length > 0)
        {
            Heading(card.Transform, name + "Title", title, size.X - 40f);
        }

        root.AddComponent<ButtonAnims>();
        // Only the canvas is switched off; the objects stay active. Showing the popup means
        // enabling this canvas again.
        canvas.Enabled = false;
        return card.Transform;
    }

    private static void Heading(Transform parent, string name, string title, float width)
    {
        // Centred 50 units below the parent's top and 56 high, the heading takes the space from 22
        // to 78, so contents start lower. Callers pass the parent's width less 40, a margin of 20
        // at each side.
        var heading = Label(parent, name, title, 44f, Color.White);
        heading.Effect = TextEffect.Shadow;
        heading.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(width, 56f), RectTransform.Centre);
    }
}
