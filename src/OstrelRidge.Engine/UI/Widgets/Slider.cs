using System.Numerics;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.UI.Events;
using OstrelRidge.Engine.UI.Layout;

namespace OstrelRidge.Engine.UI.Widgets;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by pressing or dragging along the
/// track (the <see cref="Track"/> rectangle, or the slider's own). It keeps an optional fill image and
/// handle in step with the value.
/// </summary>
public sealed class Slider : Selectable
{
    private float minValue;
    private float maxValue = 1f;
    private float value;
    private bool wholeNumbers;
    private SliderDirection direction = SliderDirection.LeftToRight;
    private Image? fillImage;
    private RectTransform? handle;

    public event Action<float>? ValueChanged;

    public event Action? PointerDown;

    public event Action? PointerUp;

    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            Set(this.value, notify: true);
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Set(this.value, notify: true);
        }
    }

    /// <summary>Rounds the value to whole numbers, so dragging steps from one to the next.</summary>
    public bool WholeNumbers
    {
        get => wholeNumbers;
        set
        {
            wholeNumbers = value;
            Set(this.value, notify: true);
        }
    }

    public SliderDirection Direction
    {
        get => direction;
        set
        {
            direction = value;
            RefreshVisuals();
        }
    }

    /// <summary>The value, clamped to the range (and rounded with <see cref="WholeNumbers"/>); a change raises <see cref="ValueChanged"/>.</summary>
    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as 0..1 of the range.</summary>
    public float NormalizedValue
    {
        get => maxValue == minValue ? 0f : Math.Clamp((value - minValue) / (maxValue - minValue), 0f, 1f);
        set => Value = minValue + ((maxValue - minValue) * value);
    }

    /// <summary>The rectangle the pointer is mapped along; the slider's own when null.</summary>
    public RectTransform? Track { get; set; }

    /// <summary>An image whose fill amount follows the normalised value.</summary>
    public Image? FillImage
    {
        get => fillImage;
        set
        {
            fillImage = value;
            RefreshVisuals();
        }
    }

    /// <summary>A widget whose anchors along the slider's axis follow the value; place it in a parent that spans the track.</summary>
    public RectTransform? Handle
    {
        get => handle;
        set
        {
            handle = value;
            RefreshVisuals();
        }
    }

    private bool IsHorizontal => direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;

    private bool IsReversed => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private Rect TrackRect => (Track ?? RectTransform).Rect;

    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    /// <summary>The value the pointer at <paramref name="canvasPoint"/> would pick.</summary>
    public float ValueAt(Vector2 canvasPoint)
    {
        var track = TrackRect;
        float t = IsHorizontal
            ? (track.Width > 0f ? (canvasPoint.X - track.X) / track.Width : 0f)
            : (track.Height > 0f ? (canvasPoint.Y - track.Y) / track.Height : 0f);
        t = Math.Clamp(t, 0f, 1f);
        if (IsReversed)
        {
            t = 1f - t;
        }

        return minValue + ((maxValue - minValue) * t);
    }

    /// <summary>The point on the middle line of the track that stands for <paramref name="forValue"/>, in canvas units.</summary>
    public Vector2 PointFor(float forValue)
    {
        var track = TrackRect;
        float t = maxValue == minValue ? 0f : Math.Clamp((forValue - minValue) / (maxValue - minValue), 0f, 1f);
        if (IsReversed)
        {
            t = 1f - t;
        }

        return IsHorizontal
            ? new Vector2(track.X + (track.Width * t), track.Center.Y)
            : new Vector2(track.Center.X, track.Y + (track.Height * t));
    }

    protected override void OnPressed(in PointerEvent pointer)
    {
        PointerDown?.Invoke();
        Value = ValueAt(pointer.Position);
    }

    protected override void OnDragged(in PointerEvent pointer) => Value = ValueAt(pointer.Position);

    protected override void OnReleased() => PointerUp?.Invoke();

    protected internal override void Awake()
    {
        base.Awake();
        RefreshVisuals();
    }

    private void Set(float newValue, bool notify)
    {
        float low = Math.Min(minValue, maxValue);
        float high = Math.Max(minValue, maxValue);
        float next = float.IsNaN(newValue) ? low : Math.Clamp(newValue, low, high);
        if (wholeNumbers && MathF.Ceiling(low) <= MathF.Floor(high))
        {
            next = Math.Clamp(MathF.Round(next, MidpointRounding.AwayFromZero), MathF.Ceiling(low), MathF.Floor(high));
        }

        if (next == value)
        {
            return;
        }

        value = next;
        RefreshVisuals();
        if (notify)
        {
            ValueChanged?.Invoke(value);
        }
    }

    private void RefreshVisuals()
    {
        float t = NormalizedValue;
        if (fillImage is not null)
        {
            fillImage.FillAmount = t;
        }

        if (handle is null)
        {
            return;
        }

        float along = IsReversed ? 1f - t : t;
        handle.AnchorMin = IsHorizontal ? handle.AnchorMin with { X = along } : handle.AnchorMin with { Y = along };
        handle.AnchorMax = IsHorizontal ? handle.AnchorMax with { X = along } : handle.AnchorMax with { Y = along };
    }
}
