namespace OstrelRidge.Engine.UI.Events;

/// <summary>
/// A component that takes pointer events. The event system sends them to the nearest target at or
/// above the graphic under the pointer: down, then drags while held (wherever the pointer goes), then up,
/// then a click only if the pointer was released over the same target.
/// </summary>
public interface IPointerTarget
{
    void OnPointerDown(in PointerEvent pointer);

    void OnDrag(in PointerEvent pointer);

    void OnPointerUp(in PointerEvent pointer);

    void OnClick(in PointerEvent pointer);
}
