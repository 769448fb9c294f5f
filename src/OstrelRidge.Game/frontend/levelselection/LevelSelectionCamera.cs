using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Input;
using OstrelRidge.Engine.Rendering;
using OstrelRidge.Game.State;

namespace OstrelRidge.Game.Frontend.LevelSelection;

/// <summary>
/// The route map's orthographic camera. While the map is live a sideways drag moves <see cref="dragObj"/>,
/// which coasts after release and springs back inside its limits; the camera eases after it, or onto a
/// selected level and back.
/// </summary>
public sealed class LevelSelectionCamera : Component
{
    /// <summary>Pixels of drag to map metres per frame, before the doubling of the move.</summary>
    public const float DragRate = 0.0053f;

    /// <summary>What a released drag keeps of its scroll step each frame.</summary>
    public const float Coasting = 0.9f;

    public const float SelectedSize = 4f;
    public const float NormalSize = 5f;

    /// <summary>How far right of a selected level the camera looks, leaving room for its details.</summary>
    public const float SelectedLookAhead = 3f;

    public Vector3 newpos;
    public Vector3 transformPos;
    public float positionDamping = 2f;
    public float newFieldOfView = 4f;
    public float fieldOfViewDamping = 2f;

    /// <summary>The object a drag moves; the camera follows it while the map is live.</summary>
    public Transform? dragObj;

    public float RightLimit;
    public float LeftLimit;

    /// <summary>The screen's full-screen fade overlay.</summary>
    public ButtonAnims? _FadeAnimation;

    public float initx;
    public float ydiff;
    public float offset;
    public bool onpress;

    private Camera? view;

    public void ChangeCameraToSelected(float x, float y)
    {
        transformPos = Transform.Position;
        newFieldOfView = SelectedSize;
        newpos = new Vector3(x + SelectedLookAhead, y, Transform.Position.Z);
    }

    public void ChangeCameraToNormalMode()
    {
        newFieldOfView = NormalSize;
        newpos = transformPos;
    }

    public void FadeFromLoading() => _FadeAnimation?.CallAllAnims();

    public void FadeToLoading() => _FadeAnimation?.ReverseAll();

    protected override void Awake() => view = GetComponent<Camera>();

    protected override void Start()
    {
        newpos = Transform.Position;
        FadeFromLoading();
    }

    protected override void Update()
    {
        if (LevelSelectionHandler.Instance is not { mPopUpState: e_POPUP_STATE.Levels } || dragObj is null)
        {
            offset = 0f;
            return;
        }

        ReadDrag(World.Input);
        float dt = Time.DeltaTime;
        var dragged = dragObj.Position;
        dragged.Y = float.Lerp(dragged.Y, 1f, Math.Clamp(dt * 5f, 0f, 1f));
        dragged.X += 2f * offset;
        dragObj.Position = dragged;
        newpos = dragged;
        if (dragged.X >= RightLimit)
        {
            dragObj.Position = dragged with { X = float.Lerp(dragged.X, RightLimit, Math.Clamp(dt * 10f, 0f, 1f)) };
        }
        else if (dragged.X <= LeftLimit)
        {
            dragObj.Position = dragged with { X = float.Lerp(dragged.X, LeftLimit, Math.Clamp(dt * 10f, 0f, 1f)) };
        }
    }

    protected override void LateUpdate()
    {
        float dt = Time.DeltaTime;
        Transform.Position = Vector3.Lerp(Transform.Position, newpos, Math.Clamp(dt * positionDamping, 0f, 1f));
        if (view is not null)
        {
            view.OrthographicSize = float.Lerp(view.OrthographicSize, newFieldOfView, Math.Clamp(dt * fieldOfViewDamping, 0f, 1f));
        }
    }

    private void ReadDrag(InputState input)
    {
        Touch? touch = input.TouchCount > 0 ? input.GetTouch(0) : null;
        if (touch is { Phase: TouchPhase.Began } began)
        {
            // Presses in the top and bottom tenth belong to the page's controls, not the map.
            int height = (int)input.ScreenSize.Y;
            int band = height / 10;
            if (began.Position.Y > band && began.Position.Y < height - band)
            {
                initx = began.Position.X;
                onpress = true;
            }
        }

        if (touch is { Phase: TouchPhase.Ended or TouchPhase.Canceled })
        {
            onpress = false;
            offset *= Coasting;
        }
        else if (onpress && touch is { } held)
        {
            ydiff = initx - held.Position.X;
            initx = held.Position.X;
            offset = ydiff * DragRate;
        }
        else
        {
            onpress = false;
            offset *= Coasting;
        }
    }
}
