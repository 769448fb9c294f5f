using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.UI.Layout;
using OstrelRidge.Engine.UI.Sprites;
using OstrelRidge.Engine.UI.Widgets;
using static OstrelRidge.Game.Frontend.HudWidgets;

namespace OstrelRidge.Game.Frontend.Flow;

/// <summary>
/// A short message in a dark pill near the bottom of the window: fades in, stays, fades out, on real time
/// so it runs while the game is paused. A newer message takes the place of the one showing.
/// </summary>
public sealed class HostToast : Component
{
    public const string ObjectName = "HostToast";
    public const string TextName = "HostToastText";

    public const float FadeInSeconds = 0.25f;
    public const float StaySeconds = 2.5f;
    public const float FadeOutSeconds = 0.4f;

    private const float FontSize = 24f;
    private const float PillAlpha = 0.88f;

    private Image pill = null!;
    private Text text = null!;
    private double shownAt;

    /// <summary>The pill, with its text, under <paramref name="canvas"/>; hidden until a message comes.</summary>
    public static HostToast Build(Transform canvas)
    {
        var pill = Panel(canvas, ObjectName, UiSprites.Pill, Navy with { A = PillAlpha });
        pill.RaycastTarget = false;
        var text = Label(pill.Transform, TextName, string.Empty, FontSize, Mist);
        text.RectTransform.Stretch(24f, 0f, 24f, 0f);
        var toast = pill.GameObject.AddComponent(new HostToast { pill = pill, text = text });
        pill.GameObject.SetActive(false);
        return toast;
    }

    public void Show(string message)
    {
        text.Value = message;
        // The font's average letter is a little under half its size wide; a long message gets a wider pill.
        float width = Math.Clamp((message.Length * FontSize * 0.45f) + 72f, 240f, 1160f);
        pill.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 96f), new Vector2(width, 60f), RectTransform.Centre);
        shownAt = Time.UnscaledTime;
        GameObject.SetActive(true);
        SetOpacity(0f);
    }

    protected override void Update()
    {
        double age = Time.UnscaledTime - shownAt;
        if (age >= FadeInSeconds + StaySeconds + FadeOutSeconds)
        {
            GameObject.SetActive(false);
            return;
        }

        SetOpacity(age < FadeInSeconds ? (float)(age / FadeInSeconds)
            : age < FadeInSeconds + StaySeconds ? 1f
            : 1f - (float)((age - FadeInSeconds - StaySeconds) / FadeOutSeconds));
    }

    private void SetOpacity(float opacity)
    {
        pill.Alpha = PillAlpha * opacity;
        text.Alpha = opacity;
    }
}
