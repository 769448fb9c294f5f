using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Logging;
using OstrelRidge.Game.State;

namespace OstrelRidge.Game.Services;

/// <summary>
/// The push-notification front, one per run: it grants what an opened notification names. A desktop has no
/// push service, so the only notification it receives is the one the game was opened from
/// (<see cref="LaunchContext.Notification"/>), handed over when the front starts, as a push plug-in hands over
/// the notification that launched the app; the app was not in the foreground when it was opened.
/// </summary>
public sealed class PushNotificator : Component
{
    public const string LaunchMessage = "Opened from a notification at launch";
    public const string WeeklyNotificationKey = "wklyNotificationID";
    public const int WeeklyNotificationsPerShow = 5;

    /// <summary>The run's front; the first one made.</summary>
    public static PushNotificator? instance;

    /// <summary>The id of the weekly local notification, as last loaded from the prefs store.</summary>
    public static int wklyNotificationID;

    /// <summary>
    /// A notification the player opened, with its message, its payload and whether the app was in the
    /// foreground then. Only one opened from outside the app grants anything.
    /// </summary>
    public static void HandleNotification(string message, IReadOnlyDictionary<string, string>? payload, bool isActive)
    {
        Log.Info("Notification: " + message);
        if (payload is null || payload.Count == 0)
        {
            return;
        }

        if (isActive)
        {
            Log.Info("Notification: opened while the game was in the foreground, so it grants nothing.");
            return;
        }

        if (instance is null)
        {
            Log.Warning("Notification: no game is running to receive it; nothing is granted.");
            return;
        }

        new NotificationRewards(new ProgressRecord(instance.World.Prefs), LevelServices.Host).Grant(payload);
    }

    /// <summary>A desktop schedules no local notifications, so there are none to clear.</summary>
    public static void ClearLocalNotifications()
    {
    }

    /// <summary>Runs <see cref="ShowwklylNotification"/> five times.</summary>
    public void ShowLocalNotification(int seconds)
    {
        for (int i = 0; i < WeeklyNotificationsPerShow; i++)
        {
            ShowwklylNotification(seconds);
        }
    }

    /// <summary>Loads the stored id of the weekly notification; a desktop has nothing to schedule it with.</summary>
    public void ShowwklylNotification(int seconds)
    {
        if (World.Prefs.HasKey(WeeklyNotificationKey))
        {
            wklyNotificationID = World.Prefs.GetInt(WeeklyNotificationKey);
        }

        Log.Debug($"Notification: none scheduled in {seconds} s, a desktop has no local notifications.");
    }

    protected override void Awake() => instance ??= this;

    protected override void Start()
    {
        if (instance == this && LaunchContext.TakeNotification() is { } payload)
        {
            HandleNotification(LaunchMessage, payload, isActive: false);
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
