using System.Numerics;
using OstrelRidge.Engine.Core;

namespace OstrelRidge.Game.Showcase;

/// <summary>Holds the camera at each of a list of viewpoints in turn, a fixed stretch of game time each.</summary>
public sealed class ViewCycler : Component
{
    private (Vector3 Eye, Vector3 LookAt)[] views = [];
    private float shownSeconds;
    private int view;

    public float SecondsPerView { get; set; } = 2f;

    /// <summary>Raised with the view's index each time the camera moves to a view.</summary>
    public event Action<int>? ViewShown;

    public void SetViews((Vector3 Eye, Vector3 LookAt)[] viewpoints)
    {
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

        shownSeconds -= SecondsPerView;
        view = (view + 1) % views.Length;
        Show();
    }

    private void Show()
    {
        if (views.Length > 0)
        {
            Transform.Position = views[view].Eye;
            Transform.LookAt(views[view].LookAt);
            ViewShown?.Invoke(view);
        }
    }
}
