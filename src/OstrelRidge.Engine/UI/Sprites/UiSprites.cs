using System.Numerics;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.UI.Sprites.Icons;
using OstrelRidge.Engine.UI.Sprites.Painting;

namespace OstrelRidge.Engine.UI.Sprites;

/// <summary>
/// The interface's sprites, all painted in code. Icons are white (an image's colour tints them) except the
/// coin and the hand, which carry their own colours. Everything is painted at twice the reference size
/// it is usually shown at, so it stays sharp on large windows and is filtered down on small ones.
/// </summary>
public static class UiSprites
{
    public const int IconPixels = 256;
    public const float PixelsPerUnit = 2f;

    private static readonly Color CoinEdge = Color.FromBytes(196, 128, 22);
    private static readonly Color CoinGold = Color.FromBytes(255, 200, 56);
    private static readonly Color CoinShine = Color.FromBytes(255, 232, 140);
    private static readonly Color HandRim = Color.FromBytes(28, 30, 36);

    /// <summary>A nine-slice panel with corners of 14 reference pixels.</summary>
    public static Sprite RoundedPanel { get; } = Panel("ui.panel", 96, cornerPixels: 28, border: 32);

    /// <summary>A nine-slice panel with ends of 32 reference pixels: a pill for a button up to 64 high.</summary>
    public static Sprite Pill { get; } = Panel("ui.pill", 160, cornerPixels: 64, border: 66);

    public static Sprite Circle { get; } = Icon("ui.circle", PanelShapes.Disc(IconPixels));

    public static Sprite ArrowLeft { get; } = Icon("icon.arrow-left", ArrowShapes.Pointing(180f));

    public static Sprite ArrowRight { get; } = Icon("icon.arrow-right", ArrowShapes.Pointing(0f));

    public static Sprite ArrowUp { get; } = Icon("icon.arrow-up", ArrowShapes.Pointing(90f));

    public static Sprite ArrowDown { get; } = Icon("icon.arrow-down", ArrowShapes.Pointing(270f));

    public static Sprite Star { get; } = Icon("icon.star", RewardShapes.Star);

    public static Sprite StarEmpty { get; } = Icon("icon.star-empty", RewardShapes.StarOutline);

    public static Sprite Padlock { get; } = Icon("icon.padlock", RewardShapes.Padlock);

    public static Sprite Coin { get; } = Painted("icon.coin", painter => painter
        .Fill(RewardShapes.CoinRim, CoinEdge)
        .Fill(RewardShapes.CoinFace, CoinGold)
        .Fill(RewardShapes.CoinRing, CoinEdge)
        .Fill(RewardShapes.CoinStar, CoinShine));

    public static Sprite Horn { get; } = Icon("icon.horn", DrivingShapes.Horn);

    public static Sprite Camera { get; } = Icon("icon.camera", DrivingShapes.Camera);

    public static Sprite Headlight { get; } = Icon("icon.headlight", DrivingShapes.Headlight);

    public static Sprite HandPointer { get; } = Painted("icon.hand", painter => painter
        .Fill(DrivingShapes.HandOutline, HandRim)
        .Fill(DrivingShapes.Hand, Color.White));

    /// <summary>The hand's second pose, pressing and holding.</summary>
    public static Sprite HandPress { get; } = Painted("icon.hand-press", painter => painter
        .Fill(DrivingShapes.HandPressOutline, HandRim)
        .Fill(DrivingShapes.HandPress, Color.White));

    public static Sprite Play { get; } = Icon("icon.play", ControlShapes.Play);

    public static Sprite Pause { get; } = Icon("icon.pause", ControlShapes.Pause);

    public static Sprite SoundOn { get; } = Icon("icon.sound-on", SoundShapes.SoundOn);

    public static Sprite SoundOff { get; } = Icon("icon.sound-off", SoundShapes.SoundOff);

    public static Sprite Home { get; } = Icon("icon.home", ControlShapes.Home);

    public static Sprite Retry { get; } = Icon("icon.retry", ControlShapes.Retry);

    public static Sprite Gear { get; } = Icon("icon.gear", ControlShapes.Gear);

    public static Sprite Check { get; } = Icon("icon.check", ControlShapes.Check);

    public static Sprite Cross { get; } = Icon("icon.cross", ControlShapes.Cross);

    /// <summary>Every sprite above, for packing into one atlas.</summary>
    public static IReadOnlyList<Sprite> All { get; } =
    [
        RoundedPanel, Pill, Circle, ArrowLeft, ArrowRight, ArrowUp, ArrowDown, Star, StarEmpty, Padlock, Coin,
        Horn, Camera, Headlight, HandPointer, HandPress, Play, Pause, SoundOn, SoundOff, Home, Retry, Gear, Check, Cross,
    ];

    private static Sprite Panel(string id, int size, float cornerPixels, int border) => new(
        id,
        size,
        size,
        () => new ShapePainter(new PixelBuffer(size, size)).Fill(PanelShapes.RoundedRect(size, size, cornerPixels), Color.White).Target,
        SpriteBorders.Uniform(border),
        PixelsPerUnit);

    private static Sprite Icon(string id, Func<Vector2, float> shape) =>
        Painted(id, painter => painter.Fill(shape, Color.White));

    private static Sprite Painted(string id, Action<ShapePainter> paint) => new(
        id,
        IconPixels,
        IconPixels,
        () =>
        {
            var painter = new ShapePainter(new PixelBuffer(IconPixels, IconPixels));
            paint(painter);
            return painter.Target;
        },
        pixelsPerUnit: PixelsPerUnit);
}
