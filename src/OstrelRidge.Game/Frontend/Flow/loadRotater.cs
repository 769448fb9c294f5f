using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Tweening;
using OstrelRidge.Engine.UI.Widgets;

namespace OstrelRidge.Game.Frontend.Flow;

/// <summary>
/// A turning loading mark with a "Loading" label whose dots count one, two, three and start again, and a
/// backdrop that fades in. Either half may be left out.
/// </summary>
public sealed class loadRotater : Component
{
    /// <summary>Degrees turned in a sixtieth of a second, so the turn looks the same at any frame rate.</summary>
    public const float DegreesPerFrame = 3f;

    private const float FirstDotSeconds = 1f;
    private const float DotSeconds = 0.5f;
    private const float BackdropDelaySeconds = 1f;
    private const float BackdropFadeSeconds = 2f;

    // The label after each step; once "Loading." has grown to three dots the next step starts over.
    private static readonly string[] Labels = ["Loading.", "Loading..", "Loading..."];

    /// <summary>Backdrop that fades in.</summary>
    public GameObject? bg;

    /// <summary>The label whose dots count.</summary>
    public Text? loadingTxt;

    private int dots;
    private Action<float>? fadeBackdrop;

    protected override void Start()
    {
        if (loadingTxt is not null)
        {
            loadingTxt.Value = Labels[0];
            InvokeRepeating(AddDot, FirstDotSeconds, DotSeconds);
        }

        if (bg?.GetComponent<Image>() is { } backdrop)
        {
            float own = backdrop.Alpha;
            backdrop.Alpha = 0f;
            World.Tweens.Value(bg, 0f, own, BackdropFadeSeconds, fadeBackdrop ??= SetBackdropAlpha)
                .SetDelay(BackdropDelaySeconds).SetEase(Ease.Linear);
        }
    }

    protected override void Update()
    {
        float degrees = DegreesPerFrame * 60f * Time.UnscaledDeltaTime;
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(-Vector3.UnitZ, degrees * (MathF.PI / 180f));
    }

    private void AddDot()
    {
        dots = (dots + 1) % Labels.Length;
        if (loadingTxt is not null)
        {
            loadingTxt.Value = Labels[dots];
        }
    }

    private void SetBackdropAlpha(float alpha)
    {
        if (bg?.GetComponent<Image>() is { } backdrop)
        {
            backdrop.Alpha = alpha;
        }
    }
}
