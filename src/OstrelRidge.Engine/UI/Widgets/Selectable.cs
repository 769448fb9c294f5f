using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.UI.Events;
using OstrelRidge.Engine.UI.Layout;

namespace OstrelRidge.Engine.UI.Widgets;

/// <summary>
/// The shared part of buttons and sliders: the interactable flag, the press state and the tint it puts
/// on its target graphic. A press always ends with a release: when the pointer lifts, or when the widget
/// is disabled or made non-interactable while held, so hold controls never stick.
/// </summary>
public abstract class Selectable : Component, IPointerTarget
{
    private bool interactable = true;
    private bool pointerInside;
    private bool clickArmed;
    private Graphic? targetGraphic;

    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value)
            {
                return;
            }

            interactable = value;
            if (!value && IsPressed)
            {
                Release();
            }

            RefreshTint();
        }
    }

    /// <summary>The graphic that shows the pressed and disabled tints; by default the graphic on this object.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic ?? GetComponent<Graphic>();
        set
        {
            if (TargetGraphic is { } previous)
            {
                previous.Tint = Color.White;
            }

            targetGraphic = value;
            RefreshTint();
        }
    }

    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledTint { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>True from pointer down until the matching release.</summary>
    public bool IsPressed { get; private set; }

    public RectTransform RectTransform => GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    void IPointerTarget.OnPointerDown(in PointerEvent pointer)
    {
        if (TryBeginPress())
        {
            OnPressed(pointer);
        }
    }

    void IPointerTarget.OnDrag(in PointerEvent pointer)
    {
        if (!IsPressed)
        {
            return;
        }

        pointerInside = RectTransform.Rect.Contains(pointer.Position);
        RefreshTint();
        OnDragged(pointer);
    }

    void IPointerTarget.OnPointerUp(in PointerEvent pointer)
    {
        if (IsPressed)
        {
            Release();
            clickArmed = true;
        }
    }

    /// <summary>Only a press that ended by lifting the pointer clicks; one cut short by disabling does not.</summary>
    void IPointerTarget.OnClick(in PointerEvent pointer)
    {
        if (clickArmed && interactable)
        {
            clickArmed = false;
            OnClicked();
        }
    }

    /// <summary>Starts a press if the widget is interactable and not already held.</summary>
    protected bool TryBeginPress()
    {
        if (!interactable || IsPressed)
        {
            return false;
        }

        IsPressed = true;
        pointerInside = true;
        clickArmed = false;
        RefreshTint();
        return true;
    }

    /// <summary>Ends a held press; false when there is none, as after a press cut short by disabling.</summary>
    protected bool TryEndPress()
    {
        if (!IsPressed)
        {
            return false;
        }

        Release();
        return true;
    }

    protected virtual void OnPressed(in PointerEvent pointer)
    {
    }

    protected virtual void OnDragged(in PointerEvent pointer)
    {
    }

    protected virtual void OnReleased()
    {
    }

    protected virtual void OnClicked()
    {
    }

    protected internal override void Awake()
    {
        _ = RectTransform;
        RefreshTint();
    }

    protected internal override void OnDisable()
    {
        if (IsPressed)
        {
            Release();
        }
    }

    private void Release()
    {
        IsPressed = false;
        RefreshTint();
        OnReleased();
    }

    private void RefreshTint()
    {
        var graphic = TargetGraphic;
        if (graphic is null)
        {
            return;
        }

        graphic.Tint = !interactable ? DisabledTint : IsPressed && pointerInside ? PressedTint : Color.White;
    }
}
