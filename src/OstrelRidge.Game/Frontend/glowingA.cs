using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.UI.Widgets;

namespace OstrelRidge.Game.Frontend;

/// <summary>A blinker for an image that should catch the eye: it swaps between two colours every <see cref="f_Targettimer"/> seconds.</summary>
public sealed class glowingA : Component
{
    /// <summary>0 while the image shows <see cref="_color1"/>, 1 while it shows <see cref="_color2"/>.</summary>
    public int colorTag;

    public float f_timer;

    public float f_Targettimer = 0.5f;

    public Color _color1 = Color.White;

    public Color _color2 = Color.White;

    private Image? image;

    protected override void Awake() => image = GetComponent<Image>();

    protected override void Update()
    {
        f_timer += Time.DeltaTime;
        if (f_timer < f_Targettimer)
        {
            return;
        }

        colorTag = 1 - colorTag;
        if (image is not null)
        {
            image.Color = colorTag == 1 ? _color2 : _color1;
        }

        f_timer = 0f;
    }
}
