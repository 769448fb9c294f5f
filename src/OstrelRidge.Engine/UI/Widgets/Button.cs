using OstrelRidge.Engine.UI.Events;

namespace OstrelRidge.Engine.UI.Widgets;

/// <summary>A pressable widget. <see cref="Clicked"/> fires only when the pointer is released over the same button it went down on.</summary>
public sealed class Button : Selectable
{
    public event Action? PointerDown;

    public event Action? PointerUp;

    public event Action? Clicked;

    protected override void OnPressed(in PointerEvent pointer) => PointerDown?.Invoke();

    protected override void OnReleased() => PointerUp?.Invoke();

    protected override void OnClicked() => Clicked?.Invoke();
}
