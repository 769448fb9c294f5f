/*
 * Builds one hidden banner and plays queued achievements through it, one at a time. Show looks up
 * the id and puts the achievement in the queue; ShowNext takes the oldest, stamps its start time
 * and activates the object. Update then derives the opacity from the time since that stamp, and
 * when the time is up it moves to the next entry or deactivates the object. Build must come first,
 * since it creates the widgets the other methods write to.
 */
using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.UI.Layout;
using OstrelRidge.Engine.UI.Sprites;
using OstrelRidge.Engine.UI.Widgets;
using OstrelRidge.Game.Services.Profile;
using static OstrelRidge.Game.Frontend.HudWidgets;

namespace OstrelRidge.Game.Frontend.Flow;

/// <summary>
/// The banner at the top of the window when an achievement unlocks for the first time: fades in, stays, fades
/// out, on real time so it runs over a paused level. Several unlocks at once show one after another.
/// </summary>
public sealed class AchievementBanner : Component
{
    public const string ObjectName = "AchievementBanner";
    public const string HeadingName = "AchievementBannerHeading";
    public const string TitleName = "AchievementBannerTitle";
    public const string Heading = "ACHIEVEMENT UNLOCKED";

    public const float FadeInSeconds = 0.3f;
    public const float StaySeconds = 2.6f;
    public const float FadeOutSeconds = 0.4f;
    public const float ShownSeconds = FadeInSeconds + StaySeconds + FadeOutSeconds;

    /// <summary>
    /// Ceiling for the pill's opacity; SetOpacity scales it, so halfway through a fade the pill is
    /// at 0.46 while the icons and texts are at 0.5.
    /// </summary>
    private const float PillAlpha = 0.92f;

    private readonly Queue<ProgressAchievement> waiting = new();
    private Image pill = null!;
    private Image badge = null!;
    private Image tick = null!;
    private Text heading = null!;
    private Text title = null!;
    /// <summary>
    /// Unscaled time at which the current banner began.
    /// </summary>
    private double shownAt;

    /// <summary>The achievement on show, if any.</summary>
    public ProgressAchievement? Showing { get; private set; }

    /// <summary>
    /// Leaves out the achievement on show, which has already been dequeued.
    /// </summary>
    public int Waiting => waiting.Count;

    public static AchievementBanner Build(Transform canvas)
    {
        var pill = Panel(canvas, ObjectName, UiSprites.Pill, Navy with { A = PillAlpha });
        // The pill and its icons ignore raycasts, so they don't take presses meant for what lies
        // beneath.
        pill.RaycastTarget = false;
        pill.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -52f), new Vector2(640f, 80f), RectTransform.Centre);
        var badge = Icon(pill.Transform, ObjectName + "Badge", UiSprites.Circle, Gold, 56f);
        badge.RaycastTarget = false;
        badge.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(46f, 0f), new Vector2(56f, 56f), RectTransform.Centre);
        var tick = Icon(badge.Transform, ObjectName + "Tick", UiSprites.Check, Navy with { A = 1f }, 34f);
        tick.RaycastTarget = false;
        tick.RectTransform.Place(RectTransform.Centre, Vector2.Zero, new Vector2(34f, 34f), RectTransform.Centre);
        var heading = Label(pill.Transform, HeadingName, Heading, 20f, Gold, HorizontalAlignment.Left);
        heading.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(92f, 14f), new Vector2(520f, 24f), new Vector2(0f, 0.5f));
        var title = Label(pill.Transform, TitleName, string.Empty, 24f, Color.White, HorizontalAlignment.Left);
        title.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(92f, -12f), new Vector2(530f, 28f), new Vector2(0f, 0.5f));
        // The component sits on the pill's own object, so switching that object off hides the
        // whole banner.
        var banner = pill.GameObject.AddComponent(new AchievementBanner { pill = pill, badge = badge, tick = tick, heading = heading, title = title });
        pill.GameObject.SetActive(false);
        return banner;
    }

    /// <summary>Shows the banner of an achievement id now, or after those already waiting; an unknown id shows nothing.</summary>
    public void Show(string achievementId)
    {
        if (GSConfig.Find(achievementId) is not { } achievement)
        {
            return;
        }

        // Ids are not checked for repeats: the same one passed twice is shown twice.
        waiting.Enqueue(achievement);
        if (Showing is null)
        {
            ShowNext();
        }
    }

    protected override void Update()
    {
        double age = Time.UnscaledTime - shownAt;
        if (age >= ShownSeconds)
        {
            // Cleared before ShowNext, which leaves it alone when the queue is empty; otherwise
            // Show would go on queueing and never start another banner.
            Showing = null;
            if (!ShowNext())
            {
                GameObject.SetActive(false);
            }

            return;
        }

        // At 0.15 s the opacity is 0.5, from 0.3 s to 2.9 s it is 1, and at 3.1 s it is back to
        // 0.5.
        SetOpacity(age < FadeInSeconds ? (float)(age / FadeInSeconds)
            : age < FadeInSeconds + StaySeconds ? 1f
            : 1f - (float)((age - FadeInSeconds - StaySeconds) / FadeOutSeconds));
    }

    private bool ShowNext()
    {
        if (!waiting.TryDequeue(out var next))
        {
            return false;
        }

        Showing = next;
        title.Value = next.Title + " \u2013 " + next.Condition;
        shownAt = Time.UnscaledTime;
        GameObject.SetActive(true);
        // Build leaves the parts at full strength, so start from zero rather than wait for Update.
        SetOpacity(0f);
        return true;
    }

    private void SetOpacity(float opacity)
    {
        pill.Alpha = PillAlpha * opacity;
        badge.Alpha = opacity;
        tick.Alpha = opacity;
        heading.Alpha = opacity;
        title.Alpha = opacity;
    }
}
