/*
 * Builds the settings page in one call and hands the live parts to the menu page handler, which
 * answers its clicks and volume changes. Build makes the dim on a canvas of its own, then the page
 * canvas with one sliding slot whose panel holds the settings card, the credits card, the key
 * bindings page and the analytics page on top of one another. The settings card is made of rows
 * placed by their distance from the card's top edge. A volume row reads its stored value once and
 * from then on reports changes to the handler under its own key.
 */
using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.Scenes;
using OstrelRidge.Engine.UI;
using OstrelRidge.Engine.UI.Layout;
using OstrelRidge.Engine.UI.Sprites;
using OstrelRidge.Engine.UI.Widgets;
using OstrelRidge.Game.Sound;
using static OstrelRidge.Game.Frontend.HudWidgets;

namespace OstrelRidge.Game.Frontend.Menu;

/// <summary>
/// The settings page over its dimmed scene: the sound switch, music and effects volumes, the display row
/// (fullscreen and window size), the braking cue and the frame limit, the keys and the analytics, or in their place the credits; below them Credits, More Games and the way back.
/// </summary>
public static class SettingsPageWidgets
{
    public const string PageName = "SettingsPage";
    public const string DimName = "SettingsBG";
    public const string MusicSliderName = "MusicVolume";
    public const string EffectsSliderName = "EffectsVolume";

    /// <summary>
    /// Alpha is 0, so the dim stays invisible until its colour is changed through the handler's
    /// reference.
    /// </summary>
    private static readonly Color DimColour = new(0.01f, 0.02f, 0.06f, 0f);
    /// <summary>
    /// Every placement inside the cards is worked out for this size: x runs from -380 to 380 and y
    /// from 0 down to -500.
    /// </summary>
    private static readonly Vector2 CardSize = new(760f, 500f);
    /// <summary>
    /// Anchor at the middle of the top edge, so x counts from the card's centre line and y is
    /// negative going down.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);

    /// <summary>
    /// Fills the handler's fields as it goes, so the handler must exist first and can use those
    /// references only once this returns.
    /// </summary>
    public static void Build(Scene scene, MenuPageHandler handler)
    {
        // The dim's canvas sorts at 5 and the page's at 10, which keeps the dim behind the cards
        // and buttons.
        handler._SettingsBG = BuildDim(scene);
        var root = scene.CreateObject(PageName);
        root.AddComponent<Canvas>().SortOrder = 10;
        var slot = MenuPageWidgets.Slot(root.Transform, "SettingsSlot", RectTransform.Centre, new Vector2(0f, 40f), CardSize, Enter.FromBelow, 720, 0.45f, 0f);
        // Both cards grow in with the frame that holds them, whichever of the two is showing.
        var panel = scene.World.CreateObject("SettingsPanel", slot).AddComponent<RectTransform>();
        // Fills the slot, so the panel and the cards stretched over it all take CardSize.
        panel.Stretch();
        MenuPageWidgets.Pop(panel.GameObject, 0f);
        // Must come before the key bindings and analytics pages: both are given
        // handler._SettingsCard, which would not be set yet.
        handler._SettingsCard = BuildSettingsCard(panel.Transform, handler);
        handler._CreditsCard = BuildCreditsCard(panel.Transform);
        // Both cards cover the same area, so only one may be active; the page starts on the
        // settings.
        handler._CreditsCard.SetActive(false);
        handler._KeyBindings = KeyBindingsPageWidgets.Build(panel.Transform, handler._SettingsCard);
        handler._AnalyticsPage = AnalyticsPageWidgets.Build(panel.Transform, handler._SettingsCard);

        (string Name, string Label, Color Colour, float X, float Width)[] buttons =
        [
            ("Credits", "CREDITS", Slate, -250f, 200f), ("MoreGames", "MORE GAMES", Blue, 0f, 220f), ("Menu", "BACK", Green, 250f, 200f),
        ];
        // The buttons arrive one after another, left to right, with delays of 0.08, 0.16 and 0.24
        // s. Their widths leave even gaps: Credits ends at x -150, More Games spans -110 to 110
        // and Back starts at 150.
        for (int i = 0; i < buttons.Length; i++)
        {
            var (name, label, colour, x, width) = buttons[i];
            float delay = 0.08f * (i + 1);
            var size = new Vector2(width, 60f);
            // The slot makes the entrance and the button inside it pops, so the two effects work
            // on separate objects; sharing one delay keeps them together.
            var buttonSlot = MenuPageWidgets.Slot(root.Transform, name + "Slot", new Vector2(0.5f, 0f), new Vector2(x, 62f), size, Enter.FromBelow, 240, 0.4f, delay);
            MenuPageWidgets.Pop(PillButton(buttonSlot, name, label, colour, RectTransform.Centre, Vector2.Zero, size, handler.OnButtonClick).GameObject, delay);
        }

        handler._SettingsPage = root.AddComponent<ButtonAnims>();
    }

    /// <summary>The full-screen dim behind the page; it starts clear and switched off.</summary>
    private static Image BuildDim(Scene scene)
    {
        var root = scene.CreateObject(DimName + "Canvas");
        root.AddComponent<Canvas>().SortOrder = 5;
        var dim = scene.World.CreateObject(DimName, root.Transform).AddComponent<Image>();
        dim.Color = DimColour;
        // The image covers the whole screen even while clear, so as a raycast target it could take
        // clicks meant for what lies behind it.
        dim.RaycastTarget = false;
        dim.RectTransform.Stretch();
        return dim;
    }

    /// <summary>
    /// A row's label and its control are given the same y, so moving a row means changing both. The
    /// display and frame rate rows are built by their own classes, which also receive that y.
    /// </summary>
    private static GameObject BuildSettingsCard(Transform panel, MenuPageHandler handler)
    {
        var card = Card(panel, "SettingsCard", "Settings");
        RowLabel(card, "SoundsLabel", "Sound", -130f);
        var sound = MenuPageWidgets.RoundButton(card, "Sounds", UiSprites.SoundOn, Blue, 64f, Top, new Vector2(-122f, -130f), handler);
        // Finds the icon by the button's name plus "Icon", so renaming the button means changing
        // this text too.
        handler._SoundBtn = sound.Transform.Require<Image>("SoundsIcon");
        // Order matters: on is index 0, off is index 1.
        handler._SoundSpr = [UiSprites.SoundOn, UiSprites.SoundOff];
        VolumeRow(card, MusicSliderName, "Music", SoundController.MusicVolumeKey, -192f, handler);
        VolumeRow(card, EffectsSliderName, "Effects", SoundController.EffectsVolumeKey, -250f, handler);
        RowLabel(card, "DisplayLabel", "Display", -312f);
        handler._DisplayRow = DisplaySettingsRow.Build(card, -312f, handler);

        RowLabel(card, "BrakingCueRowLabel", "Braking cue", -392f);
        var cue = Panel(card, "BrakingCue", UiSprites.Pill, Slate);
        cue.RectTransform.Place(Top, new Vector2(-25f, -392f), new Vector2(250f, 46f), RectTransform.Centre);
        // Starts empty; the text is set through the handler's reference.
        handler._BrakingCueLabel = Label(cue.Transform, "BrakingCueLabel", string.Empty, 20f, Color.White);
        handler._BrakingCueLabel.RectTransform.Stretch();
        Named(cue, handler.OnButtonClick);
        handler._FrameRateRow = FrameRateSettingsRow.Build(card, 240f, -392f, handler);

        RowLabel(card, "KeysLabel", "Driving keys", -452f);
        PillButton(card, "Keys", "CHANGE KEYS", Slate, Top, new Vector2(-25f, -452f), new Vector2(250f, 52f), handler.OnButtonClick);
        PillButton(card, AnalyticsPage.OpenName, "ANALYTICS", Slate, Top, new Vector2(240f, -462f), new Vector2(200f, 44f), handler.OnButtonClick);
        return card.GameObject;
    }

    /// <summary>
    /// The text box spans y -90 to -470, which clears the heading's lower edge at -80 and the
    /// card's bottom at -500.
    /// </summary>
    private static GameObject BuildCreditsCard(Transform panel)
    {
        var card = Card(panel, "CreditsCard", "Credits");
        Label(card, "CreditsText", MenuCredits.Text, 22f, Mist).RectTransform.Place(Top, new Vector2(0f, -280f), new Vector2(700f, 380f), RectTransform.Centre);
        return card.GameObject;
    }

    /// <summary>A labelled slider 0..1 that starts at the stored volume and stores every change.</summary>
    private static void VolumeRow(Transform card, string name, string label, string key, float y, MenuPageHandler handler)
    {
        RowLabel(card, name + "Label", label, y);
        var track = Panel(card, name, UiSprites.Pill, Groove);
        track.RectTransform.Place(Top, new Vector2(85f, y), new Vector2(470f, 30f), RectTransform.Centre);
        var slider = track.GameObject.AddComponent<Slider>();
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        var fill = Panel(track.Transform, name + "Fill", UiSprites.Pill, Blue);
        // Inset by 4 on each side, so a rim of the groove shows around the fill: 462 by 22 inside
        // a track of 470 by 30.
        fill.RectTransform.Stretch(4f, 4f, 4f, 4f);
        fill.DrawMode = ImageDrawMode.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        // Lets the pointer reach the track underneath, which carries the slider.
        fill.RaycastTarget = false;
        slider.FillImage = fill;
        var area = card.GameObject.World.CreateObject(name + "HandleArea", track.Transform).AddComponent<RectTransform>();
        // The handle's centre travels inside this area, 18 in from each end of the track. With a
        // radius of 20 it overhangs the track by just 2 at 0 and at 1.
        area.Stretch(18f, 0f, 18f, 0f);
        var handle = Icon(area.Transform, name + "Handle", UiSprites.Circle, Color.White, 40f);
        handle.RectTransform.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(40f, 40f), RectTransform.Centre);
        slider.Handle = handle.RectTransform;
        slider.TargetGraphic = handle;
        // Set without notifying, so showing the stored volume is not reported back as a change by
        // the player.
        slider.SetValueWithoutNotify(SoundController.StoredVolume(card.GameObject.World.Prefs, key));
        // The lambda captures this row's key, which lets one handler method serve both sliders.
        slider.ValueChanged += volume => handler.OnVolumeChanged(key, volume);
    }

    /// <summary>A row's name in the card's left column.</summary>
    private static void RowLabel(Transform card, string name, string label, float y) =>
        Label(card, name, label, 24f, Mist, HorizontalAlignment.Left).RectTransform.Place(Top, new Vector2(-240f, y), new Vector2(200f, 40f), RectTransform.Centre);

    /// <summary>
    /// Returns the card's transform for rows to be added under; the callers take the GameObject
    /// from it to switch the card on or off.
    /// </summary>
    private static Transform Card(Transform panel, string name, string title)
    {
        var card = Panel(panel, name, UiSprites.RoundedPanel, Navy with { A = 0.94f });
        card.RectTransform.Stretch();
        var heading = Label(card.Transform, name + "Title", title, 44f, Color.White);
        heading.Effect = TextEffect.Shadow;
        heading.RectTransform.Place(Top, new Vector2(0f, -52f), new Vector2(700f, 56f), RectTransform.Centre);
        return card.Transform;
    }
}
