/*
 * Sends notification payloads to PushNotificator and checks the coins, the locomotive unlock
 * string, the toasts and the log lines that come out. The constructor resets the static state,
 * loads the menu and runs a frame, so that a front is running to receive notifications, and gives
 * the player known coins and one locomotive. Most payloads go straight to HandleNotification; the
 * launch test leaves one in LaunchContext for a new world to pick up. Because that context and the
 * front are static, they are cleared between runs and after each test.
 */
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Game.Frontend;
using OstrelRidge.Game.Frontend.Flow;
using OstrelRidge.Game.Services;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Tests.Support;

namespace OstrelRidge.Game.Tests.Services;

public sealed class PushNotificatorTests : IDisposable
{
    private const int StartCoins = 100;
    private const string Initial = ProgressRecord.InitialTrainString;

    private readonly HeadlessHost host = new(GameScenes.CreateRegistry());
    private readonly List<string> toasts = [];

    public PushNotificatorTests()
    {
        // Has to come before the host's scene is loaded, or this world would not count as the
        // run's first.
        StaticState.Reset();
        // A payload left in the context would be granted to this fixture's world and upset its
        // starting coins.
        LaunchContext.Notification = null;
        ((DesktopHostLayer)LevelServices.Host).ToastShown += toasts.Add;
        host.LoadScene(SceneNames.Menu);
        HostOverlay.Ensure(host.World);
        host.World.Prefs.SetInt(GlobalVariables.sTotalCoinsAvaliable, StartCoins);
        host.World.Prefs.SetInt(GlobalVariables.sTotalTrainsUnlocked, 1);
        // Runs after the prefs are set; the tests expect a front that is already up when they send
        // a notification.
        host.Frame();
    }

    private ProgressRecord Progress => new(host.World.Prefs);

    /// <summary>
    /// Reads the stored string itself, falling back to the initial one, so a test sees exactly
    /// which characters changed.
    /// </summary>
    private string TrainString => host.World.Prefs.GetString(GlobalVariables.sTrainsUnlockedString, Initial);

    /// <summary>
    /// Places count from zero: train=4 sets the fifth of twenty characters, so 19 is the last valid
    /// place and 20 is off the end. Coins go before the locomotive whatever the order in the
    /// payload, 100 + 500 giving 600. Adding 2147483647 to 100 would overflow, so the total stops
    /// at int.MaxValue.
    /// </summary>
    public static TheoryData<string, bool, int, string, string?, bool> Payloads => new()
    {
        // payload, app in the foreground, coins after, unlock string after, toast, a warning said
        { "coins=500&train=4", false, 600, "10001000000000000000", "500 Coins added successfully..", false },
        { "coins=500&train=4", true, StartCoins, Initial, null, false },
        { "train=4&coins=500", false, 600, "10001000000000000000", "500 Coins added successfully..", false },
        { "coins=500", false, 600, Initial, "500 Coins added successfully..", false },
        { "coins=0", false, StartCoins, Initial, "0 Coins added successfully..", false },
        { "train=19", false, StartCoins, "10000000000000000001", null, false },
        { "train=0", false, StartCoins, Initial, null, false },
        { "coins=2147483647", false, int.MaxValue, Initial, "2147483647 Coins added successfully..", false },
        // A coin value that is no whole number, or would take coins, ends the handling: no locomotive either.
        { "coins=lots&train=4", false, StartCoins, Initial, null, true },
        { "coins=2.5&train=4", false, StartCoins, Initial, null, true },
        { "coins=&train=4", false, StartCoins, Initial, null, true },
        { "coins=-500&train=4", false, StartCoins, Initial, null, true },
        { "coins=99999999999&train=4", false, StartCoins, Initial, null, true },
        // A locomotive's place that is no whole number or is off the string unlocks nothing; the coins stay.
        { "coins=500&train=four", false, 600, Initial, "500 Coins added successfully..", true },
        { "coins=500&train=20", false, 600, Initial, "500 Coins added successfully..", true },
        { "train=-1", false, StartCoins, Initial, null, true },
        { "train=2147483648", false, StartCoins, Initial, null, true },
        // Keys the notifications carry for other purposes are known and ignored; an unknown one is said.
        { "discount=20&actionSelected=open", false, StartCoins, Initial, null, false },
        { "coin=500", false, StartCoins, Initial, null, true },
    };

    public void Dispose() => LaunchContext.Notification = null;

    [Theory]
    [MemberData(nameof(Payloads))]
    public void An_opened_notification_grants_its_coins_then_its_locomotive_and_refuses_bad_values(
        string payload, bool foreground, int coins, string trains, string? toast, bool warned)
    {
        using var log = new LogCapture();

        PushNotificator.HandleNotification("A gift for you", Payload(payload), foreground);

        Assert.Equal(coins, Progress.Coins);
        Assert.Equal(trains, TrainString);
        // The count stays at 1 even when the string gains a locomotive, so the two can differ
        // after a notification.
        Assert.Equal(1, Progress.TrainsUnlockedCount);
        Assert.Equal(toast is null ? [] : [toast], toasts);
        Assert.Contains("Notification: A gift for you", log.Lines);
        // Any one of the three texts counts as a warning: refused coins, a refused locomotive or
        // an unknown key.
        Assert.Equal(warned, log.Lines.Any(line => line.Contains("nothing is granted", StringComparison.Ordinal)
            || line.Contains("none is unlocked", StringComparison.Ordinal) || line.Contains("is ignored", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_notification_without_a_payload_grants_nothing()
    {
        PushNotificator.HandleNotification("Come back and drive", null, isActive: false);
        PushNotificator.HandleNotification("Come back and drive", new Dictionary<string, string>(), isActive: false);

        Assert.Equal(StartCoins, Progress.Coins);
        Assert.Empty(toasts);
    }

    [Fact]
    public void A_place_past_the_end_of_a_short_stored_unlock_string_unlocks_nothing()
    {
        // Five characters long, so its last place is 4 and place 5 is past the end, though it
        // would fit a full string.
        host.World.Prefs.SetString(GlobalVariables.sTrainsUnlockedString, "11000");

        PushNotificator.HandleNotification("New locomotive", Payload("train=5"), isActive: false);
        PushNotificator.HandleNotification("New locomotive", Payload("train=4"), isActive: false);

        // Only place 4 was set, and the stored string has grown to twenty characters. Had place 5
        // been accepted, the sixth character would be 1.
        Assert.Equal("11001000000000000000", TrainString);
    }

    [Fact]
    public void The_launch_notification_is_granted_once_with_its_toast_on_screen_however_many_worlds_follow()
    {
        // A run has one front: the game's first world, which this fixture's is not.
        StaticState.Reset();
        // Set before the new world is made, as for a game started by tapping the notification.
        LaunchContext.Notification = Payload("coins=500&train=4");
        var launched = new HeadlessHost(GameScenes.CreateRegistry());
        launched.LoadScene(SceneNames.Menu);
        HostOverlay.Ensure(launched.World);
        launched.Frame();

        Assert.Equal("500 Coins added successfully..", launched.FindText(HostToast.TextName).Value);
        Assert.Equal(500, new ProgressRecord(launched.World.Prefs).Coins);
        // IsTrainUnlocked counts from one, so place 4 in the payload is locomotive 5 here.
        Assert.True(new ProgressRecord(launched.World.Prefs).IsTrainUnlocked(5));
        Assert.Null(LaunchContext.Notification);

        StaticState.Reset();
        // The next world shares the first one's prefs, so a second grant would show up as 1000
        // coins.
        var next = new HeadlessHost(GameScenes.CreateRegistry()) { World = { Prefs = launched.World.Prefs } };
        next.LoadScene(SceneNames.Menu);
        HostOverlay.Ensure(next.World);
        next.Frame();
        Assert.Equal(500, new ProgressRecord(next.World.Prefs).Coins);
    }

    [Fact]
    public void With_no_front_running_a_notification_is_dropped_with_a_warning()
    {
        // Takes away the running front while the fixture's world and its prefs stay readable, so
        // the untouched 100 coins can still be checked.
        StaticState.Reset();
        using var log = new LogCapture();

        PushNotificator.HandleNotification("A gift for you", Payload("coins=500"), isActive: false);

        Assert.Equal(StartCoins, Progress.Coins);
        Assert.Contains(log.Lines, line => line.Contains("no game is running", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true, 42)]
    [InlineData(false, 7)]
    public void The_local_notification_calls_load_the_weekly_id_when_stored_and_schedule_nothing(bool stored, int id)
    {
        // Starting from 7 tells the two cases apart: a stored 42 replaces it, and without a stored
        // id it is left alone.
        PushNotificator.wklyNotificationID = 7;
        if (stored)
        {
            host.World.Prefs.SetInt(PushNotificator.WeeklyNotificationKey, 42);
        }

        PushNotificator.instance!.ShowLocalNotification(604800);
        PushNotificator.ClearLocalNotifications();

        Assert.Equal(id, PushNotificator.wklyNotificationID);
        Assert.Empty(toasts);
    }

    private static IReadOnlyDictionary<string, string> Payload(string text) =>
        NotificationPayload.Parse(text, out string problem) ?? throw new ArgumentException(problem, nameof(text));
}
