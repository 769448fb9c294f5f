using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.UI.Layout;

namespace OstrelRidge.Engine.UI.Widgets;

/// <summary>
/// A widget that draws something in its rectangle and can catch the pointer. Its object gets a
/// <see cref="Layout.RectTransform"/> (centred, 100 × 100) if it has none.
/// </summary>
public abstract class Graphic : Component
{
    private RectTransform? rectTransform;

    /// <summary>Colour and opacity; a fade tween animates this.</summary>
    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>False lets the pointer pass through to whatever lies below.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>
    /// Multiplied with <see cref="Color"/> when drawn. Buttons and sliders use it for their pressed and
    /// disabled looks, so a fade of <see cref="Color"/> never fights them.
    /// </summary>
    public Color Tint { get; set; } = Color.White;

    public Color DrawColor => new(Color.R * Tint.R, Color.G * Tint.G, Color.B * Tint.B, Color.A * Tint.A);

    public RectTransform RectTransform => rectTransform is { IsDestroyed: false }
        ? rectTransform
        : rectTransform = GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>Whether the pointer at <paramref name="canvasPoint"/> stops here: shown, a raycast target, not fully transparent, and inside.</summary>
    public bool CatchesPointerAt(Vector2 canvasPoint) =>
        IsActiveAndEnabled && RaycastTarget && Color.A > 0f && RectTransform.Rect.Contains(canvasPoint);

    protected internal override void Awake() => _ = RectTransform;
}
