using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.UI.Events;
using OstrelRidge.Engine.UI.Layout;

namespace OstrelRidge.Engine.UI;

/// <summary>
/// The root of a screen-space interface. Its child objects are widgets laid out against
/// <see cref="ReferenceResolution"/>, scaled to the window. The canvas is shown while it is active and
/// enabled; canvases with a higher <see cref="SortOrder"/> draw on top and catch the pointer first.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 DefaultReferenceResolution = new(1280f, 720f);

    private int sortOrder;
    private Vector2 referenceResolution = DefaultReferenceResolution;
    private UiSystem? system;

    public int SortOrder
    {
        get => sortOrder;
        set
        {
            if (sortOrder == value)
            {
                return;
            }

            sortOrder = value;
            system?.Resort(this);
        }
    }

    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set
        {
            if (!(value.X > 0f && value.Y > 0f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "reference resolution must be positive");
            }

            referenceResolution = value;
        }
    }

    /// <summary>0 scales with the window's width, 1 with its height; see <see cref="CanvasScaling"/>.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>Screen pixels per reference pixel, as of the last layout.</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>The canvas area in reference pixels, as of the last layout.</summary>
    public Vector2 Size { get; private set; } = DefaultReferenceResolution;

    /// <summary>The window size in pixels the canvas was last laid out for.</summary>
    public Vector2 ScreenSize { get; private set; } = DefaultReferenceResolution;

    /// <summary>Registration order among canvases of equal sort order: a canvas shown later draws on top.</summary>
    internal long ShowSequence { get; set; }

    /// <summary>Scales to a window of <paramref name="screenPixels"/> and places every widget. A zero-sized (minimised) window keeps the last layout.</summary>
    public void Layout(Vector2 screenPixels)
    {
        if (screenPixels.X <= 0f || screenPixels.Y <= 0f)
        {
            return;
        }

        Scale = CanvasScaling.ScaleFor(screenPixels, referenceResolution, MatchWidthOrHeight);
        ScreenSize = screenPixels;
        Size = screenPixels / Scale;
        RectLayout.LayoutCanvas(this);
    }

    /// <summary>Calls <paramref name="visitor"/> for every shown graphic in draw order; a nested canvas is left out (it draws itself).</summary>
    public void VisitGraphics(IGraphicVisitor visitor) => DrawOrder.Visit(GameObject, visitor, isCanvasRoot: true);

    /// <summary>Window pixels (origin bottom-left) to canvas units.</summary>
    public Vector2 ScreenToCanvas(Vector2 screenPixels) => screenPixels / Scale;

    public Vector2 CanvasToScreen(Vector2 canvasPoint) => canvasPoint * Scale;

    protected internal override void OnEnable()
    {
        system = UiSystem.Of(World);
        system.Register(this);
    }

    protected internal override void OnDisable()
    {
        system?.Unregister(this);
        system = null;
    }
}
