using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Runtime;

namespace OstrelRidge.Game.Services;

/// <summary>
/// The rewarded-video offer at a level's start: its popup <see cref="MyPop"/> offers XP for a video of the
/// video-ads service, and the level's time stands still until the popup closes. One lives for the whole run.
/// </summary>
public sealed class WatchVideoXpHandler : Component
{
    public const string ObjectName = "WatchVideoXpHandler";
    public const string Placement = "rewardedVideo";
    public const int RewardXp = 100;
    public const string NoAdsText = "No ads to display now!";
    public const string SkippedText = "Skiped ad, No rewards";
    public const string RewardText = "Reward of 100xp added";

    public static WatchVideoXpHandler? mee;

    /// <summary>The offer's popup; shown from <see cref="Openvideo"/> until <see cref="Closevideo"/>.</summary>
    public GameObject? MyPop;

    /// <summary>Only a platform with a video service can play the offer's video; elsewhere no level stops for it.</summary>
    public static bool CanOffer => LevelServices.VideoAds is not null;

    public bool IsOpen => MyPop is { ActiveSelf: true };

    /// <summary>Where a finished video's XP goes: the running level hands its results over when it opens the offer.</summary>
    public Action<int>? GrantXp { get; set; }

    /// <summary>The run's offer, made on the first call with the popup <paramref name="buildPopup"/> draws.</summary>
    public static WatchVideoXpHandler Ensure(World world, Func<Transform, WatchVideoXpHandler, GameObject> buildPopup)
    {
        if (mee is { IsDestroyed: false } existing && existing.World == world)
        {
            return existing;
        }

        var root = world.CreateObject(ObjectName);
        world.Scenes.MarkSurvivor(root);
        var handler = new WatchVideoXpHandler();
        handler.MyPop = buildPopup(root.Transform, handler);
        mee = root.AddComponent(handler);
        return handler;
    }

    public void Openvideo() => MyPop?.SetActive(true);

    /// <summary>The popup's "watch" action: the video plays if the service has one ready, else the offer closes.</summary>
    public void GiveReward()
    {
        if (LevelServices.VideoAds is { } videos && videos.IsReady(Placement))
        {
            videos.Show(Placement, HandleShowResult);
            return;
        }

        Closevideo();
        HostToastCall.Show(NoAdsText);
    }

    /// <summary>The service's word on the video. A finished one adds its XP to what the level has earned.</summary>
    public void HandleShowResult(VideoAdResult result)
    {
        switch (result)
        {
            case VideoAdResult.Failed:
                Closevideo();
                HostToastCall.Show(NoAdsText);
                break;
            case VideoAdResult.Skipped:
                Closevideo();
                HostToastCall.Show(SkippedText);
                break;
            case VideoAdResult.Finished:
                Closevideo();
                GrantXp?.Invoke(RewardXp);
                HostToastCall.Show(RewardText);
                break;
        }
    }

    /// <summary>The popup's "no thanks" action, and the end of every video: the level's time runs again.</summary>
    public void Closevideo()
    {
        World.Time.TimeScale = 1f;
        MyPop?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (mee == this)
        {
            mee = null;
        }
    }
}
