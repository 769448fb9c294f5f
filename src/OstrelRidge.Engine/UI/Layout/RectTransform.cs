using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Mathematics;

namespace OstrelRidge.Engine.UI.Layout;

/// <summary>
/// Places a widget inside its parent's rectangle. The anchors (0..1 of the parent) give a reference
/// point or, when they differ, a stretched area; <see cref="SizeDelta"/> is added to the anchored size
/// and <see cref="AnchoredPosition"/> moves the <see cref="Pivot"/> away from its anchor point.
/// Coordinates are reference pixels with y up. The object's local scale scales the widget and its
/// children about the pivot; rotation is not applied to widgets.
/// </summary>
public sealed class RectTransform : Component
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    public Vector2 AnchorMin { get; set; } = Centre;

    public Vector2 AnchorMax { get; set; } = Centre;

    public Vector2 Pivot { get; set; } = Centre;

    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The pivot's offset from its anchor point. It is the object's local position, so move tweens move widgets.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            var local = Transform.LocalPosition;
            return new Vector2(local.X, local.Y);
        }

        set => Transform.LocalPosition = new Vector3(value, Transform.LocalPosition.Z);
    }

    /// <summary>Offset of the lower-left corner from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - (SizeDelta * Pivot);
        set
        {
            var offsetMax = OffsetMax;
            SizeDelta = offsetMax - value;
            AnchoredPosition = value + (SizeDelta * Pivot);
        }
    }

    /// <summary>Offset of the upper-right corner from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + (SizeDelta * (Vector2.One - Pivot));
        set
        {
            var offsetMin = OffsetMin;
            SizeDelta = value - offsetMin;
            AnchoredPosition = offsetMin + (SizeDelta * Pivot);
        }
    }

    /// <summary>Where the widget was placed by the last layout, in canvas units (reference pixels, origin bottom-left).</summary>
    public Rect Rect { get; private set; }

    /// <summary>The product of the local scales from the canvas down, as of the last layout.</summary>
    public Vector2 CanvasScale { get; private set; } = Vector2.One;

    /// <summary>The canvas that last laid this widget out.</summary>
    public Canvas? Canvas { get; private set; }

    /// <summary>Anchors the widget at one point of its parent with a fixed size.</summary>
    public void Place(Vector2 anchor, Vector2 anchoredPosition, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        SizeDelta = size;
        AnchoredPosition = anchoredPosition;
    }

    /// <summary>Fills the parent, less the given margins.</summary>
    public void Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        OffsetMin = new Vector2(left, bottom);
        OffsetMax = new Vector2(-right, -top);
    }

    /// <summary>This widget's rectangle in the local coordinates its parent was laid out in.</summary>
    internal Rect LocalRectIn(Rect parent)
    {
        var anchorMinPoint = parent.PointAt(AnchorMin);
        var anchorMaxPoint = parent.PointAt(AnchorMax);
        var size = anchorMaxPoint - anchorMinPoint + SizeDelta;
        var pivotPoint = Vector2.Lerp(anchorMinPoint, anchorMaxPoint, Pivot) + AnchoredPosition;
        var min = pivotPoint - (size * Pivot);
        return new Rect(min.X, min.Y, size.X, size.Y);
    }

    internal void SetLayout(Rect rect, Vector2 canvasScale, Canvas canvas)
    {
        Rect = rect;
        CanvasScale = canvasScale;
        Canvas = canvas;
    }
}
