using System.Numerics;
using System.Runtime.CompilerServices;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.UI;
using OstrelRidge.Engine.UI.Events;
using OstrelRidge.Engine.UI.Layout;
using OstrelRidge.Engine.UI.Widgets;

namespace OstrelRidge.Engine.Hosting;

/// <summary>
/// The words scene tests use on the interface. Every press goes through the input and the event system,
/// one frame per pointer step, so a covered or hidden widget behaves as it would for a player.
/// Positions are window pixels from the bottom-left; widgets are found by exact object name.
/// </summary>
public static class UiHostExtensions
{
    private const int DragSteps = 4;

    private static readonly ConditionalWeakTable<HeadlessHost, PointerScript> Pointers = new();

    /// <summary>Presses and releases the named button at its centre; throws if something else would take the press.</summary>
    public static void Press(this HeadlessHost host, string name)
    {
        var button = host.FindButton(name);
        var point = host.ScreenPointOf(name);
        RequireReachable(host, button, point, nameof(Press));
        host.PointerDown(point);
        host.PointerUp(point);
    }

    /// <summary>Presses and releases at the named widget's centre; false if the press went to something else (a dialog over it, say).</summary>
    public static bool TryPress(this HeadlessHost host, string name)
    {
        var widget = host.Require(name);
        var point = host.ScreenPointOf(name);
        var target = UiSystem.Of(host.World).TargetAt(point);
        host.PointerDown(point);
        host.PointerUp(point);
        return target is not null && target.GameObject == widget;
    }

    /// <summary>Holds the named button down for <paramref name="seconds"/> of real time, then lets go.</summary>
    public static void HoldButton(this HeadlessHost host, string name, double seconds)
    {
        var button = host.FindButton(name);
        var point = host.ScreenPointOf(name);
        RequireReachable(host, button, point, nameof(HoldButton));
        host.PointerDown(point);
        host.Advance(seconds);
        host.PointerUp(point);
    }

    /// <summary>Drags the named slider from its current value to <paramref name="value"/> and lets go.</summary>
    public static void DragSlider(this HeadlessHost host, string name, float value)
    {
        var slider = host.FindSlider(name);
        var canvas = CanvasOf(host, slider.GameObject);
        var from = canvas.CanvasToScreen(slider.PointFor(slider.Value));
        var to = canvas.CanvasToScreen(slider.PointFor(value));
        RequireReachable(host, slider, from, nameof(DragSlider));
        host.PointerDown(from);
        for (int step = 1; step <= DragSteps; step++)
        {
            host.PointerMove(Vector2.Lerp(from, to, step / (float)DragSteps));
        }

        host.PointerUp(to);
    }

    public static void PointerDown(this HeadlessHost host, Vector2 screenPosition)
    {
        PointerOf(host).Down(screenPosition);
        host.Frame();
    }

    /// <summary>Puts the pointer down at the named widget's centre and keeps it there until <see cref="PointerUp(HeadlessHost)"/>.</summary>
    public static void PointerDown(this HeadlessHost host, string name) => host.PointerDown(host.ScreenPointOf(name));

    public static void PointerMove(this HeadlessHost host, Vector2 screenPosition)
    {
        PointerOf(host).Move(screenPosition);
        host.Frame();
    }

    public static void PointerUp(this HeadlessHost host, Vector2 screenPosition)
    {
        PointerOf(host).Up(screenPosition);
        host.Frame();
    }

    /// <summary>Lifts the pointer where it is.</summary>
    public static void PointerUp(this HeadlessHost host) => host.PointerUp(PointerOf(host).Position);

    /// <summary>The centre of the named widget in window pixels, laid out for the current window size.</summary>
    public static Vector2 ScreenPointOf(this HeadlessHost host, string name)
    {
        var gameObject = host.Require(name);
        var rect = gameObject.GetComponent<RectTransform>()
            ?? throw new InvalidOperationException($"'{name}' is not a widget: it has no RectTransform.");
        var canvas = CanvasOf(host, gameObject);
        return canvas.CanvasToScreen(rect.Rect.Center);
    }

    public static T FindWidget<T>(this HeadlessHost host, string name)
        where T : Component =>
        host.Require(name).GetComponent<T>() ?? throw new InvalidOperationException($"'{name}' has no {typeof(T).Name}.");

    public static Button FindButton(this HeadlessHost host, string name) => host.FindWidget<Button>(name);

    public static Slider FindSlider(this HeadlessHost host, string name) => host.FindWidget<Slider>(name);

    public static Text FindText(this HeadlessHost host, string name) => host.FindWidget<Text>(name);

    public static Image FindImage(this HeadlessHost host, string name) => host.FindWidget<Image>(name);

    private static PointerScript PointerOf(HeadlessHost host) => Pointers.GetValue(host, static h => new PointerScript(h));

    /// <summary>The canvas the object is drawn on, freshly laid out so positions are current.</summary>
    private static Canvas CanvasOf(HeadlessHost host, GameObject gameObject)
    {
        var ui = UiSystem.Of(host.World);
        ui.Layout(host.World.Input.ScreenSize);
        return gameObject.GetComponent<RectTransform>()?.Canvas is { IsActiveAndEnabled: true } canvas
            ? canvas
            : throw new InvalidOperationException($"'{gameObject.Name}' is not on a shown canvas.");
    }

    private static void RequireReachable(HeadlessHost host, Component widget, Vector2 point, string action)
    {
        var ui = UiSystem.Of(host.World);
        var target = ui.TargetAt(point);
        if (target == widget)
        {
            return;
        }

        string other = target is not null ? $"'{target.GameObject.Name}'"
            : ui.GraphicAt(point) is { } graphic ? $"'{graphic.GameObject.Name}', which takes no press,"
            : "nothing";
        throw new InvalidOperationException(
            $"{action}(\"{widget.GameObject.Name}\"): at ({point.X:0.#}, {point.Y:0.#}) the pointer lands on {other} instead.");
    }
}
