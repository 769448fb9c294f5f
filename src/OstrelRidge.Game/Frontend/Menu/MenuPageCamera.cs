using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Rendering;
using OstrelRidge.Engine.Tweening;

namespace OstrelRidge.Game.Frontend.Menu;

/// <summary>
/// The menu's camera: it clears the opening black, flies to the menu's resting point and, half a second
/// after it arrives, sets the locomotive off, brings the menu page in and starts following the train.
/// </summary>
public sealed class MenuPageCamera : Component
{
    public const int FirstCulledLayer = 8;
    public const int LastCulledLayer = 11;

    /// <summary>Small props and details on the culled layers are not drawn beyond this.</summary>
    public const float CullDistanceM = 200f;

    /// <summary>The point whose position and orientation the fly-in ends at.</summary>
    public Transform? _MenuPoint;

    /// <summary>Fly-in duration in seconds; the page comes half a second after it.</summary>
    public float timer = 3f;

    public Ease _easetype = Ease.Linear;

    public MenuTrainMovement? _scr;

    public ButtonAnims? _FadeAnimation;

    /// <summary>Darkens the screen before the scene is left.</summary>
    public void FadeToLoading() => _FadeAnimation?.ReverseAll();

    protected override void Start()
    {
        if (GetComponent<Camera>() is { } camera)
        {
            for (int layer = FirstCulledLayer; layer <= LastCulledLayer; layer++)
            {
                camera.SetLayerCullDistance(layer, CullDistanceM);
            }
        }

        _FadeAnimation?.CallAllAnims();
        if (_MenuPoint is { } point)
        {
            World.Tweens.Move(Transform, point.Position, timer).SetEase(_easetype);
            World.Tweens.Rotate(Transform, point.Rotation, timer).SetEase(_easetype);
        }

        timer += 0.5f;
        Invoke(EndFlyIn, timer);
    }

    private void EndFlyIn()
    {
        if (_scr is not null)
        {
            _scr.Enabled = true;
        }

        MenuPageHandler.Instance?.setToMenuPage();
        if (GetComponent<SmoothFollow>() is { } follow)
        {
            follow.Enabled = true;
        }
    }
}
