using OstrelRidge.Engine.UI.Events;

namespace OstrelRidge.Engine.UI.Widgets;

/// <summary>A pressable widget. <see cref="Clicked"/> fires only when the pointer is released over the same button it went down on.</summary>
public sealed class Button : Selectable
{
    public event Action? PointerDown;

    public event Action? PointerUp;

    public event Action? Clicked;

    /// <summary>
    /// Presses the button as a key bound to it does: <see cref="PointerDown"/> now, then <see cref="PointerUp"/>
    /// and <see cref="Clicked"/> at <see cref="Release"/>. Keyboard, gamepad and pointer so share one path.
    /// </summary>
    public void Press()
    {
        if (TryBeginPress())
        {
            PointerDown?.Invoke();
        }
    }

    /// <summary>Lets go of a <see cref="Press"/>; a button disabled in between does not click.</summary>
    public void Release()
    {
        if (TryEndPress())
        {
            Clicked?.Invoke();
        }
    }

    protected override void OnPressed(in PointerEvent pointer) => PointerDown?.Invoke();

    protected override void OnReleased() => PointerUp?.Invoke();

    protected override void OnClicked() => Clicked?.Invoke();
}
