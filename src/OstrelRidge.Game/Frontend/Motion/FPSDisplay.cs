using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.UI.Widgets;

namespace OstrelRidge.Game.Frontend.Motion;

/// <summary>
/// The frame time at the top left, for development builds: a smoothed frame time in milliseconds and the
/// frames a second it amounts to. The text is rebuilt only when a shown figure changes.
/// </summary>
public sealed class FPSDisplay : Component
{
    public const string Format = "{0:0.0} ms ({1:0.} fps)";

    /// <summary>How far the average moves toward each new frame time.</summary>
    private const float Smoothing = 0.1f;

    private Text? label;
    private float deltaTime;
    private int shownTenthsOfMs = -1;
    private int shownFps = -1;

    /// <summary>The smoothed frame time in seconds.</summary>
    public float SmoothedSeconds => deltaTime;

    /// <summary>A label at the top left of <paramref name="canvas"/> that shows the frame time.</summary>
    public static FPSDisplay Build(Transform canvas)
    {
        var text = HudWidgets.Label(canvas, "FPSDisplay", string.Empty, 18f, Color.White, HorizontalAlignment.Left, VerticalAlignment.Top);
        text.Effect = TextEffect.Shadow;
        text.RectTransform.Place(new Vector2(0f, 1f), new Vector2(12f, -10f), new Vector2(300f, 28f), new Vector2(0f, 1f));
        return text.GameObject.AddComponent<FPSDisplay>();
    }

    protected override void Awake() => label = GetComponent<Text>();

    protected override void Update()
    {
        deltaTime += (Time.UnscaledDeltaTime - deltaTime) * Smoothing;
        if (label is null || deltaTime <= 0f)
        {
            return;
        }

        float ms = deltaTime * 1000f;
        float fps = 1f / deltaTime;
        int tenths = (int)MathF.Round(ms * 10f, MidpointRounding.AwayFromZero);
        int wholeFps = (int)MathF.Round(fps, MidpointRounding.AwayFromZero);
        if (tenths != shownTenthsOfMs || wholeFps != shownFps)
        {
            shownTenthsOfMs = tenths;
            shownFps = wholeFps;
            label.Value = string.Format(System.Globalization.CultureInfo.InvariantCulture, Format, ms, fps);
        }
    }
}
