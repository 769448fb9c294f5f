using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Tweening;
using OstrelRidge.Engine.UI.Widgets;

namespace OstrelRidge.Game.Frontend.Flow;

/// <summary>
/// The loading spinner that lives for the whole run: shown when a scene load begins, hidden when any scene
/// has finished loading.
/// </summary>
public sealed class AsyncLevelLoadingAnim : Component
{
    private const float SpinSeconds = 5f;
    private const float Turns = 7f;
    private const float FadeInSeconds = 1f;

    /// <summary>The wheel image.</summary>
    public GameObject? wheel;

    private readonly List<Image> images = [];
    private readonly List<float> fullAlphas = [];
    private Action<float>? fade;

    public void showme()
    {
        if (wheel is not { IsDestroyed: false } shown)
        {
            return;
        }

        shown.SetActive(true);
        if (images.Count == 0)
        {
            shown.GetComponentsInChildren(images);
            foreach (var image in images)
            {
                fullAlphas.Add(image.Alpha);
            }
        }

        World.Tweens.StopAll(shown);
        World.Tweens.RotateBy(shown.Transform, new Vector3(0f, 0f, Turns * 360f), SpinSeconds, TweenSpace.Local).SetEase(Ease.Linear);
        SetAlpha(0f);
        World.Tweens.Value(shown, 0f, 1f, FadeInSeconds, fade ??= SetAlpha).SetEase(Ease.Linear);
    }

    public void hideme() => wheel?.SetActive(false);

    public void hidemeNow() => hideme();

    protected override void Awake() => World.Scenes.MarkSurvivor(GameObject);

    // Every image of the wheel fades in proportion, whether the wheel is one picture or a ring of dots.
    private void SetAlpha(float alpha)
    {
        for (int i = 0; i < images.Count; i++)
        {
            images[i].Alpha = fullAlphas[i] * alpha;
        }
    }
}
