using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Input;
using OstrelRidge.Engine.Logging;
using OstrelRidge.Engine.Runtime;

namespace OstrelRidge.Engine.UI.Events;

/// <summary>
/// Turns the first finger's touch phases into pointer events for the widget under it. The widget that
/// took the down keeps the drags and the up wherever the pointer goes; the click needs the release
/// over that same widget. A finger that vanishes without an end phase counts as cancelled.
/// </summary>
internal sealed class PointerDispatcher
{
    private const int PrimaryFinger = 0;

    private readonly World world;
    private Component? pressed;
    private Canvas? pressedCanvas;
    private bool isDown;
    private Vector2 lastScreen;

    public PointerDispatcher(World world) => this.world = world;

    /// <summary>True when the first finger is over a graphic that catches the pointer this frame.</summary>
    public bool IsPointerOverUi { get; private set; }

    /// <summary>The widget holding the current press, if any.</summary>
    public Component? PressedTarget => pressed;

    public void Process(InputState input, IReadOnlyList<Canvas> canvases)
    {
        if (!TryGetPrimary(input, out var touch))
        {
            IsPointerOverUi = false;
            if (isDown)
            {
                End(lastScreen, releasedOver: null);
            }

            return;
        }

        var hit = UiRaycaster.Raycast(canvases, touch.Position, out var canvas);
        IsPointerOverUi = hit is not null;
        var under = hit is null ? null : UiRaycaster.TargetFor(hit, canvas!);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                if (isDown)
                {
                    End(lastScreen, releasedOver: null);
                }

                Begin(touch.Position, under, canvas);
                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                DragTo(touch.Position);
                break;
            case TouchPhase.Ended:
                DragTo(touch.Position);
                End(touch.Position, under);
                break;
            case TouchPhase.Canceled:
                End(touch.Position, releasedOver: null);
                break;
        }
    }

    private static bool TryGetPrimary(InputState input, out Touch touch)
    {
        var touches = input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            if (touches[i].FingerId == PrimaryFinger)
            {
                touch = touches[i];
                return true;
            }
        }

        touch = default;
        return false;
    }

    private void Begin(Vector2 screen, Component? target, Canvas? canvas)
    {
        isDown = true;
        lastScreen = screen;
        pressed = target;
        pressedCanvas = canvas;
        if (target is not null)
        {
            Deliver(target, EventAt(screen, Vector2.Zero), static (t, p) => t.OnPointerDown(p));
        }
    }

    private void DragTo(Vector2 screen)
    {
        if (!isDown || screen == lastScreen)
        {
            return;
        }

        var delta = screen - lastScreen;
        lastScreen = screen;
        if (pressed is { IsActiveAndEnabled: true } target)
        {
            Deliver(target, EventAt(screen, delta), static (t, p) => t.OnDrag(p));
        }
    }

    /// <summary>Ends the press; <paramref name="releasedOver"/> is the widget under the release, null when cancelled.</summary>
    private void End(Vector2 screen, Component? releasedOver)
    {
        if (!isDown)
        {
            return;
        }

        var target = pressed;
        var pointer = pressedCanvas is null ? default : EventAt(screen, Vector2.Zero);
        isDown = false;
        pressed = null;
        pressedCanvas = null;
        if (target is not { IsActiveAndEnabled: true })
        {
            return;
        }

        Deliver(target, pointer, static (t, p) => t.OnPointerUp(p));
        if (releasedOver == target && target.IsActiveAndEnabled)
        {
            Deliver(target, pointer, static (t, p) => t.OnClick(p));
        }
    }

    private PointerEvent EventAt(Vector2 screen, Vector2 screenDelta)
    {
        var canvas = pressedCanvas!;
        return new PointerEvent(canvas.ScreenToCanvas(screen), canvas.ScreenToCanvas(screenDelta), screen, canvas);
    }

    private void Deliver(Component target, PointerEvent pointer, Action<IPointerTarget, PointerEvent> send)
    {
        try
        {
            send((IPointerTarget)target, pointer);
        }
        catch (Exception ex) when (!world.RethrowsCallbackErrors)
        {
            Log.Error($"Pointer event on '{target.GameObject.Name}' ({target.GetType().Name}) failed: {ex}");
        }
    }
}
