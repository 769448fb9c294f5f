/*
 * Assembles a demonstration canvas in code, one Build method per group of widgets, each parented
 * to the canvas. Most of the widgets are static samples with fixed values; the drive button, the
 * horn button and the volume slider are live, wired through event handlers. The sounds object is
 * created before the buttons because their handlers call it. Groups are placed by fixed offsets
 * from the canvas edges and corners, so moving or resizing one can make it overlap its neighbours.
 */
using System.Numerics;
using OstrelRidge.Engine.Audio;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.Scenes;
using OstrelRidge.Engine.UI;
using OstrelRidge.Engine.UI.Layout;
using OstrelRidge.Engine.UI.Sprites;
using OstrelRidge.Engine.UI.Widgets;
using static OstrelRidge.Game.Frontend.HudWidgets;

namespace OstrelRidge.Game.Showcase;

/// <summary>
/// A canvas with one of every widget kind, for seeing the interface drawn: a top bar, filled bars and a
/// radial timer, texts in three sizes and alignments, a button with an icon that counts its presses, a
/// slider that reports its value and sets the volume, a horn button that sounds while held, and a
/// row of every icon.
/// </summary>
public static class CanvasShowcase
{
    public const string CanvasName = "ShowcaseCanvas";
    public const string ButtonName = "DriveButton";
    public const string PressCountName = "PressCount";
    public const string SliderName = "VolumeSlider";
    public const string SliderLabelName = "VolumeLabel";
    public const string HornButtonName = "HornButton";
    public const string SoundName = "ShowcaseSound";

    /// <summary>
    /// Array order is the order from left to right in the icon row, and the array's length sets how
    /// wide that row becomes.
    /// </summary>
    private static readonly Sprite[] IconRow =
    [
        UiSprites.ArrowLeft, UiSprites.ArrowRight, UiSprites.ArrowUp, UiSprites.ArrowDown, UiSprites.Star, UiSprites.StarEmpty,
        UiSprites.Padlock, UiSprites.Coin, UiSprites.Horn, UiSprites.Camera, UiSprites.Headlight, UiSprites.HandPointer,
        UiSprites.HandPress, UiSprites.Play, UiSprites.Pause, UiSprites.SoundOn, UiSprites.SoundOff, UiSprites.Home,
        UiSprites.Retry, UiSprites.Gear, UiSprites.Check, UiSprites.Cross,
    ];

    public static Canvas Build(Scene scene)
    {
        var canvas = scene.CreateObject(CanvasName).AddComponent<Canvas>();
        var sounds = new ShowcaseAudio(scene);
        BuildTopBar(canvas.Transform);
        BuildBars(canvas.Transform);
        BuildTexts(canvas.Transform);
        BuildButton(canvas.Transform, sounds);
        BuildSlider(canvas.Transform);
        BuildIconRow(canvas.Transform);
        return canvas;
    }

    private static void BuildTopBar(Transform canvas)
    {
        var bar = Panel(canvas, "TopBar", UiSprites.RoundedPanel, Navy);
        bar.RectTransform.AnchorMin = new Vector2(0f, 1f);
        bar.RectTransform.AnchorMax = Vector2.One;
        bar.RectTransform.Pivot = new Vector2(0.5f, 1f);
        // The anchors span the parent's full width, so the size delta's x is added to that width:
        // -32 leaves a margin of 16 on each side. The height is a plain 72, since both anchors
        // share the same y.
        bar.RectTransform.SizeDelta = new Vector2(-32f, 72f);
        bar.RectTransform.AnchoredPosition = new Vector2(0f, -16f);

        var title = Label(bar.Transform, "Title", "Ostrel Ridge", 40f, Color.White);
        title.RectTransform.Stretch();
        var level = Label(bar.Transform, "LevelName", "Level 12 · Ostrel Pass", 22f, Mist, HorizontalAlignment.Left);
        level.RectTransform.Stretch(left: 24f);
        var coins = Label(bar.Transform, "Coins", "1 250", 28f, Gold, HorizontalAlignment.Right);
        coins.RectTransform.Stretch(right: 24f);
        var coin = Icon(bar.Transform, "CoinIcon", UiSprites.Coin, Color.White, 44f);
        // The pivot is the centre, so the 44-wide coin covers 98 to 142 units from the bar's right
        // edge. The amount beside it is right-aligned and grows towards the coin, so a much longer
        // number would run into it.
        coin.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-120f, 0f), new Vector2(44f, 44f), RectTransform.Centre);
    }

    private static void BuildBars(Transform canvas)
    {
        var fuelLabel = Label(canvas, "FuelLabel", "Fuel 65 %", 22f, Color.White, HorizontalAlignment.Left);
        fuelLabel.RectTransform.Place(new Vector2(0f, 1f), new Vector2(40f, -116f), new Vector2(300f, 30f), new Vector2(0f, 1f));
        var fuelTrack = Panel(canvas, "FuelTrack", UiSprites.Pill, Groove);
        fuelTrack.RectTransform.Place(new Vector2(0f, 1f), new Vector2(40f, -150f), new Vector2(440f, 36f), new Vector2(0f, 1f));
        // The fill is a child stretched over its track, and FillAmount decides how much of it is
        // drawn: 0.65 of 440 is 286 units. The label's "65 %" is separate text, so change both
        // together.
        var fuel = Panel(fuelTrack.Transform, "FuelFill", UiSprites.Pill, Green);
        fuel.RectTransform.Stretch();
        fuel.DrawMode = ImageDrawMode.Filled;
        fuel.FillAmount = 0.65f;

        var heatTrack = Panel(canvas, "HeatTrack", UiSprites.Pill, Groove);
        heatTrack.RectTransform.Place(new Vector2(0f, 1f), new Vector2(40f, -210f), new Vector2(36f, 160f), new Vector2(0f, 1f));
        var heat = Panel(heatTrack.Transform, "HeatFill", UiSprites.Pill, Orange);
        heat.RectTransform.Stretch();
        heat.DrawMode = ImageDrawMode.Filled;
        heat.FillMethod = FillMethod.Vertical;
        heat.FillOrigin = FillOrigin.Bottom;
        // Filled from the bottom, 0.4 of the 160-unit track shows 64 units.
        heat.FillAmount = 0.4f;

        var dial = Icon(canvas, "TimerBack", UiSprites.Circle, Groove, 140f);
        dial.RectTransform.Place(new Vector2(0f, 1f), new Vector2(110f, -210f), new Vector2(140f, 140f), new Vector2(0f, 1f));
        var timer = Icon(dial.Transform, "TimerFill", UiSprites.Circle, Gold, 140f);
        // The inset of 8 on every side leaves a 124-unit disc inside the 140-unit back, which
        // shows as a rim around it.
        timer.RectTransform.Stretch(8f, 8f, 8f, 8f);
        timer.DrawMode = ImageDrawMode.Filled;
        timer.FillMethod = FillMethod.Radial360;
        timer.FillOrigin = FillOrigin.Top;
        // 0.7 of a full turn is 252 degrees. Nothing here advances the dial or its text.
        timer.FillAmount = 0.7f;
        var seconds = Label(dial.Transform, "TimerText", "42", 40f, Color.White);
        seconds.RectTransform.Stretch();
        seconds.Effect = TextEffect.Outline;
        seconds.EffectColor = new Color(0f, 0f, 0f, 0.8f);
    }

    private static void BuildTexts(Transform canvas)
    {
        var box = Panel(canvas, "TextPanel", UiSprites.RoundedPanel, Navy);
        box.DrawMode = ImageDrawMode.Sliced;
        box.RectTransform.Place(new Vector2(0f, 0f), new Vector2(40f, 140f), new Vector2(480f, 200f), Vector2.Zero);
        // The three labels in this box are stretched over the same area with the same insets; only
        // their alignments keep them apart, so longer texts can overlap.
        Label(box.Transform, "TopLeftText", "Top left, 20 px", 20f, Mist, HorizontalAlignment.Left, VerticalAlignment.Top)
            .RectTransform.Stretch(16f, 12f, 16f, 12f);
        var middle = Label(box.Transform, "CentreText", "Centre, 36 px, outlined", 36f, Color.White);
        middle.RectTransform.Stretch(16f, 12f, 16f, 12f);
        middle.Effect = TextEffect.Outline;
        middle.EffectColor = new Color(0.05f, 0.2f, 0.5f, 1f);
        var corner = Label(box.Transform, "BottomRightText", "Bottom right, 28 px\nwith a shadow", 28f, Gold, HorizontalAlignment.Right, VerticalAlignment.Bottom);
        corner.RectTransform.Stretch(16f, 12f, 16f, 12f);
        corner.Effect = TextEffect.Shadow;
    }

    private static void BuildButton(Transform canvas, ShowcaseAudio sounds)
    {
        var image = Panel(canvas, ButtonName, UiSprites.Pill, Blue);
        image.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-40f, -116f), new Vector2(300f, 72f), new Vector2(1f, 1f));
        var button = image.GameObject.AddComponent<Button>();
        var icon = Icon(image.Transform, "DriveIcon", UiSprites.Play, Color.White, 40f);
        icon.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(52f, 0f), new Vector2(40f, 40f), RectTransform.Centre);
        // The icon and label lie over the button's image, so they are taken out of pointer hits to
        // leave those to the button beneath.
        icon.RaycastTarget = false;
        var label = Label(image.Transform, "DriveLabel", "Drive", 32f, Color.White);
        label.RectTransform.Stretch(left: 56f);
        label.RaycastTarget = false;

        var count = Label(canvas, PressCountName, "Presses: 0", 22f, Mist, HorizontalAlignment.Right);
        count.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-40f, -196f), new Vector2(300f, 30f), new Vector2(1f, 1f));
        // The handler captures this local, so the count lasts as long as the handler and starts at
        // zero with each Build. The increment comes before the text is formed, so the first press
        // shows 1.
        int presses = 0;
        button.Clicked += () =>
        {
            count.Value = $"Presses: {++presses}";
            sounds.Click();
        };

        var horn = Icon(canvas, HornButtonName, UiSprites.Circle, Orange, 96f);
        // The button covers 40 to 340 units from the right edge, so 356 leaves a gap of 16. Both
        // are centred 152 below the top: 116 + 36 and 104 + 48.
        horn.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-356f, -104f), new Vector2(96f, 96f), new Vector2(1f, 1f));
        var hornButton = horn.GameObject.AddComponent<Button>();
        // Press and release are wired separately, rather than through Clicked, so the sound can
        // last as long as the button is held.
        hornButton.PointerDown += sounds.HornOn;
        hornButton.PointerUp += sounds.HornOff;
        var hornIcon = Icon(horn.Transform, "HornIcon", UiSprites.Horn, Color.White, 60f);
        hornIcon.RectTransform.Place(RectTransform.Centre, Vector2.Zero, new Vector2(60f, 60f));
    }

    private static void BuildSlider(Transform canvas)
    {
        var track = Panel(canvas, SliderName, UiSprites.Pill, Groove);
        track.DrawMode = ImageDrawMode.Sliced;
        track.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-40f, -280f), new Vector2(360f, 28f), new Vector2(1f, 1f));
        var slider = track.GameObject.AddComponent<Slider>();
        slider.MaxValue = 100f;
        slider.WholeNumbers = true;

        var fill = Panel(track.Transform, "VolumeFill", UiSprites.Pill, Blue);
        fill.RectTransform.Stretch();
        fill.DrawMode = ImageDrawMode.Filled;
        fill.RaycastTarget = false;
        slider.FillImage = fill;

        // An invisible area stretched over the track gives the handle a parent of its own. At 44
        // units the handle is taller than the 28-unit track and stands out 8 above and below.
        var area = canvas.GameObject.World.CreateObject("VolumeHandleArea", track.Transform).AddComponent<RectTransform>();
        area.Stretch();
        var handle = Icon(area.Transform, "VolumeHandle", UiSprites.Circle, Color.White, 44f);
        handle.RectTransform.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(44f, 44f), RectTransform.Centre);
        slider.Handle = handle.RectTransform;
        slider.TargetGraphic = handle;

        var label = Label(canvas, SliderLabelName, "Volume 70", 22f, Mist, HorizontalAlignment.Right);
        label.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-40f, -320f), new Vector2(360f, 30f), new Vector2(1f, 1f));
        var audio = AudioSystem.For(canvas.GameObject.World);
        // The slider runs in whole numbers up to 100 while the volume is a fraction, so 70 shows
        // "Volume 70" and sets 0.7.
        slider.ValueChanged += value =>
        {
            label.Value = $"Volume {value:0}";
            audio.ListenerVolume = value / 100f;
        };
        // Set last, once the range, fill, handle and handler are in place; a change raised before
        // the subscription would reach neither the label nor the volume.
        slider.Value = 70f;
    }

    private static void BuildIconRow(Transform canvas)
    {
        const float spacing = 58f;
        const float iconSize = 48f;
        var row = Panel(canvas, "IconRow", UiSprites.RoundedPanel, Navy);
        row.DrawMode = ImageDrawMode.Sliced;
        row.RectTransform.AnchorMin = Vector2.Zero;
        row.RectTransform.AnchorMax = new Vector2(1f, 0f);
        row.RectTransform.Pivot = new Vector2(0.5f, 0f);
        row.RectTransform.SizeDelta = new Vector2(-32f, 84f);
        row.RectTransform.AnchoredPosition = new Vector2(0f, 16f);
        // Centres the row on its panel: 22 icons have 21 gaps, so the first sits at -21 * 58 / 2 =
        // -609 and the last at +609. With 48-unit icons the row is 1266 wide, and each further
        // icon adds 58, since nothing here wraps or shrinks it.
        float first = -(IconRow.Length - 1) * spacing * 0.5f;
        for (int i = 0; i < IconRow.Length; i++)
        {
            var icon = Icon(row.Transform, "Icon" + IconRow[i].Id, IconRow[i], Color.White, iconSize);
            icon.RectTransform.Place(RectTransform.Centre, new Vector2(first + (i * spacing), 0f), new Vector2(iconSize, iconSize));
        }
    }
}
