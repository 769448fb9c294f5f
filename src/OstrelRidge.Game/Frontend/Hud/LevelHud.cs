/*
 * Creates the driving display in code and adds the objects that run a level. AddLevelPlay is the
 * entry for a level scene: it calls Build for the display and popups, then adds the sound
 * controller, the LevelEnabler and the GamePlayManager filled from LevelPlayParts, and calls
 * LevelSetUp.FindDisplay once these exist. Build passes the canvas's root transform to private
 * methods that each fill one area, anchored to a screen edge or corner. The class holds no
 * changing state: presses reach the level through components on the widgets and through the static
 * instances of LevelEnabler and GamePlayManager.
 */
using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.Scenes;
using OstrelRidge.Engine.UI;
using OstrelRidge.Engine.UI.Layout;
using OstrelRidge.Engine.UI.Sprites;
using OstrelRidge.Engine.UI.Widgets;
using OstrelRidge.Game.Level;
using OstrelRidge.Game.Sound;
using OstrelRidge.Game.Train;
using static OstrelRidge.Game.Frontend.HudWidgets;

namespace OstrelRidge.Game.Frontend.Hud;

/// <summary>
/// The level's driving display: timer, XP and stars across the top with pause, camera and lights in a row at the
/// right; speed and limit at the bottom left, with the room above them kept free for more driving readouts; the
/// horn over reverse and brake beside the vertical throttle at the bottom right; the junction slider at the bottom
/// centre and the message line in the middle. Laid out so that nothing overlaps from 5:4 to 21:9 screens, where
/// the canvas is 1073 to 1478 units wide and 858 to 621 high. The popups come from <see cref="LevelPopUps"/>.
/// </summary>
public static class LevelHud
{
    public const string CanvasName = "GamePlayUICanvas";
    public const string TimerName = "LevelTimer";

    /// <summary>
    /// Anchors are fractions of the parent, (0, 0) at the bottom left and (1, 1) at the top right,
    /// with y growing upwards. An offset into the screen is therefore negative in y from a top
    /// corner and negative in x from a right one.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 BottomLeft = Vector2.Zero;
    private static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>Adds the display, the popups, the sounds and the level controller to a level scene whose level objects exist.</summary>
    public static GamePlayManager AddLevelPlay(Scene scene, LevelPlayParts parts)
    {
        // The widgets come first and FindDisplay last, because it is given the level controller
        // and the scene to look through; run earlier, it would find the display incomplete.
        Build(scene);
        SoundController.Create(scene.CreateObject("SoundController"));
        var enablerObject = scene.CreateObject("LevelEnabler");
        enablerObject.AddComponent(new LevelEnabler { levels_all = parts.Levels, Camera_manager = parts.CameraManager });
        // Triggers, blockers and passengers are matched by stop, so the arrays must keep the same
        // route order. _SoundImgs has the "on" picture at index 0 and "off" at index 1.
        var level = scene.CreateObject("GamePlayManager").AddComponent(new GamePlayManager
        {
            _DiffTrains = parts.Trains,
            _StationTrigger = parts.StationTriggers,
            _StationRoadBlocker = parts.RoadBlockers,
            _StationCharacters = parts.Passengers,
            _SoundImgs = [UiSprites.SoundOn, UiSprites.SoundOff],
            _cColorForNormalText = Color.White,
            _cColorForWaringText = Red,
        });
        scene.CreateObject("DrivingKeyBindings").AddComponent<DrivingKeyBindings>();
        LevelSetUp.FindDisplay(level, scene);
        return level;
    }

    /// <summary>Builds the driving display and every popup of the level.</summary>
    public static Canvas Build(Scene scene)
    {
        var canvas = scene.CreateObject(CanvasName).AddComponent<Canvas>();
        // Must stay below the popups' sort order of 20, so that an open popup and its dim layer
        // cover the display.
        canvas.SortOrder = 10;
        var root = canvas.Transform;
        BuildTimer(root);
        BuildScore(root);
        BuildRightColumn(root);
        BuildSpeed(root);
        RouteDistancePanel.Build(root);
        BuildDriving(root);
        BuildJunction(root);
        KeyCaps.Build(root);
        // Starts with empty text, so the middle of the screen stays clear until a message is set.
        // The outline keeps white letters readable over a bright landscape.
        var warning = Label(root, "WarningText", string.Empty, 40f, Color.White);
        warning.Effect = TextEffect.Outline;
        warning.RectTransform.Place(RectTransform.Centre, Vector2.Zero, new Vector2(640f, 60f), RectTransform.Centre);
        LevelPopUps.Build(scene);
        return canvas;
    }

    /// <summary>
    /// The panel's pivot is its own top left corner, so it covers 24 to 244 units from the left and
    /// 24 to 108 down. Inside, the caption takes 6 to 30 below the panel's top and the digits 34 to
    /// 78, which leaves 4 units between them.
    /// </summary>
    private static void BuildTimer(Transform root)
    {
        var panel = Panel(root, "TimerPanel", UiSprites.RoundedPanel, Navy);
        panel.RectTransform.Place(TopLeft, new Vector2(24f, -24f), new Vector2(220f, 84f), TopLeft);
        Label(panel.Transform, "TimerLabel", "TIME", 18f, Mist).RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -18f), new Vector2(200f, 24f), RectTransform.Centre);
        var timer = Label(panel.Transform, TimerName, "00:00", 40f, Gold);
        timer.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 28f), new Vector2(200f, 44f), RectTransform.Centre);
        timer.Effect = TextEffect.Shadow;
        // BaseColor repeats the label's own Gold, so the timer looks the same before and after the
        // handler first sets a colour; change the two together.
        timer.GameObject.AddComponent(new GameTimerHandler { BaseColor = Gold, AlertColor = Red });
    }

    /// <summary>
    /// Centred and 380 wide, the panel ends 190 units right of the middle. On the narrowest canvas,
    /// 1073 wide, that is x = 726.5, and the headlight button starts at 1073 - 294 = 779, so about
    /// 52 units are left for widening either.
    /// </summary>
    private static void BuildScore(Transform root)
    {
        var panel = Panel(root, "ScorePanel", UiSprites.RoundedPanel, Navy);
        panel.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(380f, 84f), new Vector2(0.5f, 1f));
        Label(panel.Transform, "XPLabel", "XP", 20f, Mist, HorizontalAlignment.Left).RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(80f, 0f), new Vector2(120f, 30f), RectTransform.Centre);
        var xp = Label(panel.Transform, "XPGained", "0", 40f, Color.White, HorizontalAlignment.Right);
        xp.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(90f, 0f), new Vector2(140f, 50f), RectTransform.Centre);
        for (int i = 0; i < 3; i++)
        {
            // Star centres fall at 220, 272 and 324 from the panel's left edge. The last star ends
            // at 347 of 380, and the first starts at 197, clear of the XP number's box, which ends
            // at 160.
            var position = new Vector2(220f + (i * 52f), 0f);
            var empty = Icon(panel.Transform, $"StarSlot{i + 1}", UiSprites.StarEmpty, new Color(1f, 1f, 1f, 0.45f), 46f);
            empty.RectTransform.Place(new Vector2(0f, 0.5f), position, new Vector2(46f, 46f), RectTransform.Centre);
            var star = Icon(panel.Transform, $"Star{i + 1}", UiSprites.Star, Gold, 46f);
            star.RectTransform.Place(new Vector2(0f, 0.5f), position, new Vector2(46f, 46f), RectTransform.Centre);
            // The slot and the star share one place, and the star is created later, so it draws on
            // top. Enabling it is enough to turn a slot into an earned star.
            star.Enabled = false;
        }
    }

    private static void BuildRightColumn(Transform root)
    {
        // A row, not a column: on a wide screen the canvas is too low for a column above the throttle.
        RoundButton(root, "PauseButton", UiSprites.Pause, Navy, 84f, TopRight, new Vector2(-66f, -66f));
        // Centres are set from the button widths: pause covers 24 to 108 units from the right
        // edge, camera 128 to 204 and lights 218 to 294. A wider button needs the ones to its left
        // moved as well.
        RoundButton(root, "CameraButton", UiSprites.Camera, Navy, 76f, TopRight, new Vector2(-166f, -66f));
        // The headlights answer the named-button router only.
        RoundButton(root, "Light", UiSprites.Headlight, Navy, 76f, TopRight, new Vector2(-256f, -66f), viaRouter: true);
    }

    /// <summary>
    /// The panel covers 24 to 334 units from the left. On a 1073 wide canvas the junction's left
    /// arrow starts at 345.5, so only about 11 units are free before the two meet.
    /// </summary>
    private static void BuildSpeed(Transform root)
    {
        var panel = Panel(root, "SpeedPanel", UiSprites.RoundedPanel, Navy);
        panel.RectTransform.Place(BottomLeft, new Vector2(24f, 24f), new Vector2(310f, 160f), BottomLeft);
        var speed = Label(panel.Transform, "SpeedText", "0", 88f, Color.White);
        speed.Effect = TextEffect.Shadow;
        speed.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(105f, 10f), new Vector2(190f, 100f), RectTransform.Centre);
        Label(panel.Transform, "SpeedLabel", "SPEED", 20f, Mist).RectTransform.Place(new Vector2(0f, 0f), new Vector2(105f, 22f), new Vector2(190f, 26f), RectTransform.Centre);

        var sign = Icon(panel.Transform, "SpeedLimitSign", UiSprites.Circle, Red, 116f);
        sign.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-72f, 0f), new Vector2(116f, 116f), RectTransform.Centre);
        // The white face, 88 across on a red disc of 116, leaves a red ring 14 wide. The limit's
        // number stretches over the face and so stays centred on it.
        var face = Icon(sign.Transform, "SpeedLimitFace", UiSprites.Circle, Color.White, 88f);
        face.RectTransform.Place(RectTransform.Centre, Vector2.Zero, new Vector2(88f, 88f), RectTransform.Centre);
        Label(face.Transform, "MaxSpeedText", "0", 40f, new Color(0.1f, 0.1f, 0.12f)).RectTransform.Stretch();
    }

    private static void BuildDriving(Transform root)
    {
        var track = Panel(root, "Accelerometer", UiSprites.Pill, Groove);
        // Pivoted at its bottom centre, the track rises from 40 to 370 units above the screen's
        // lower edge, and its x offset places the middle of the track.
        track.RectTransform.Place(BottomRight, new Vector2(-70f, 40f), new Vector2(70f, 330f), new Vector2(0.5f, 0f));
        var slider = track.GameObject.AddComponent<Slider>();
        slider.Direction = SliderDirection.BottomToTop;
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        var fill = Panel(track.Transform, "AccelerometerFill", UiSprites.Pill, Green);
        fill.RectTransform.Stretch(8f, 8f, 8f, 8f);
        fill.DrawMode = ImageDrawMode.Filled;
        fill.FillMethod = FillMethod.Vertical;
        fill.FillOrigin = FillOrigin.Bottom;
        // Leaves pointer hits to the track and handle rather than to the coloured fill lying over
        // the track.
        fill.RaycastTarget = false;
        slider.FillImage = fill;
        // Under the handle, which passes over it.
        ThrottleTarget.Build(track.Transform, 24f);
        var area = root.GameObject.World.CreateObject("AccelerometerHandleArea", track.Transform).AddComponent<RectTransform>();
        // The inset of 24 at both ends gives the handle's centre 330 - 48 = 282 units of travel.
        // The handle is 44 high, so at either end it stays 2 units inside the track.
        // ThrottleTarget.Build gets the same 24; change them together.
        area.Stretch(0f, 24f, 0f, 24f);
        var handle = Panel(area.Transform, "AccelerometerHandle", UiSprites.Pill, Color.White);
        handle.RectTransform.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(92f, 44f), RectTransform.Centre);
        slider.Handle = handle.RectTransform;
        slider.TargetGraphic = handle;
        // The instance is looked up at each press, not when the display is built, since the
        // LevelEnabler is created only after Build returns. With no instance the press does
        // nothing here.
        slider.PointerDown += () => LevelEnabler.mee?.AccelClick();
        // Shadowed: the label stands over bright sand and snow.
        var throttleLabel = Label(track.Transform, "ThrottleLabel", "THROTTLE", 16f, Mist);
        throttleLabel.Effect = TextEffect.Shadow;
        throttleLabel.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, 18f), new Vector2(120f, 22f), RectTransform.Centre);

        // The brake answers a prompt with its press, not with a click (see TrainBreakScript).
        HeldPillButton(root, TrainBreakScript.BrakeName, "BRAKE", Red, BottomRight, new Vector2(-205f, 72f), new Vector2(150f, 84f))
            .GameObject.AddComponent<TrainBreakScript>();
        // Uses the brake's component with isReverse set. Measured from the bottom, brake, reverse
        // and horn cover 30 to 114, 140 to 196 and 228 to 336, so a taller button means moving
        // those above it.
        PillButton(root, "Reverse", "REVERSE", Blue, BottomRight, new Vector2(-205f, 168f), new Vector2(150f, 56f))
            .GameObject.AddComponent(new TrainBreakScript { isReverse = true });
        // Over reverse rather than beside the brake, where it would cover the junction slider on a 4:3 screen.
        var horn = RoundButton(root, "Horn", UiSprites.Horn, Orange, 108f, BottomRight, new Vector2(-205f, 282f));
        horn.GameObject.AddComponent<HornCheckScript>();
    }

    private static void BuildJunction(Transform root)
    {
        var track = Panel(root, "DirectionChangeSlider", UiSprites.Pill, Groove);
        track.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 56f), new Vector2(300f, 48f), RectTransform.Centre);
        var slider = track.GameObject.AddComponent<Slider>();
        // The range is symmetric, so 0 is the middle of the track and the sign of the value tells
        // the side.
        slider.MinValue = -1f;
        slider.MaxValue = 1f;
        slider.Value = 0f;
        var area = root.GameObject.World.CreateObject("DirectionHandleArea", track.Transform).AddComponent<RectTransform>();
        // The 30 unit insets leave 240 of travel, 120 to each side of the middle. The handle is 56
        // wide and so stops 2 units short of the track's ends.
        area.Stretch(30f, 0f, 30f, 0f);
        var handle = Icon(area.Transform, "DirectionHandle", UiSprites.Circle, Color.White, 56f);
        handle.RectTransform.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(56f, 56f), RectTransform.Centre);
        slider.Handle = handle.RectTransform;
        slider.TargetGraphic = handle;
        slider.PointerDown += () => GamePlayManager.Instance?.OnDirectionChnageSliderClick();
        track.GameObject.AddComponent<TrainDirectionChangeController>();
        // The arrows sit outside the track, 26 units past its ends, so the handle never covers
        // them. They stretch the whole control to 191 units either side of the screen's middle.
        Icon(track.Transform, "JunctionLeft", UiSprites.ArrowLeft, Mist, 30f).RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(-26f, 0f), new Vector2(30f, 30f), RectTransform.Centre);
        Icon(track.Transform, "JunctionRight", UiSprites.ArrowRight, Mist, 30f).RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(26f, 0f), new Vector2(30f, 30f), RectTransform.Centre);
        var junctionLabel = Label(track.Transform, "JunctionLabel", "JUNCTION", 16f, Mist);
        junctionLabel.Effect = TextEffect.Shadow;
        junctionLabel.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, 16f), new Vector2(160f, 22f), RectTransform.Centre);
    }
}
