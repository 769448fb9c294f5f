/*
 * Steps a camera through gallery views, wrapping at the end, and applies each view's lighting
 * along with its pose. It stays idle until SetViews supplies the lighting and views, and shows the
 * first one at once.
 */
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Rendering;

namespace OstrelRidge.Game.Showcase;

/// <summary>Holds the camera at each gallery view in turn, a fixed stretch of game time each, lighting the scene as that view's theme.</summary>
public sealed class ThemeGalleryCycler : Component
{
    private ThemeGalleryView[] views = [];
    private SceneLighting? lighting;
    private float shownSeconds;
    private int view;

    public float SecondsPerView { get; set; } = 2f;

    public void SetViews(SceneLighting sceneLighting, ThemeGalleryView[] viewpoints)
    {
        lighting = sceneLighting;
        views = viewpoints;
        view = 0;
        shownSeconds = 0f;
        Show();
    }

    protected override void Update()
    {
        if (views.Length == 0)
        {
            return;
        }

        shownSeconds += Time.DeltaTime;
        if (shownSeconds < SecondsPerView)
        {
            return;
        }

        // Carries the overshoot forward so switches do not drift: 2.01 s leaves 0.01 s towards the
        // next view.
        shownSeconds -= SecondsPerView;
        view = (view + 1) % views.Length;
        Show();
    }

    private void Show()
    {
        if (views.Length > 0)
        {
            // Lighting is set here because views become non-empty only in SetViews, which assigns
            // the lighting first.
            views[view].Lighting.ApplyTo(lighting!);
            Transform.Position = views[view].Eye;
            Transform.LookAt(views[view].LookAt);
        }
    }
}
