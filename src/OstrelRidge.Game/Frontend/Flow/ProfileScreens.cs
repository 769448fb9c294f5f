using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Input;
using OstrelRidge.Engine.Runtime;
using OstrelRidge.Engine.UI;
using OstrelRidge.Engine.UI.Widgets;
using OstrelRidge.Game.Services;
using OstrelRidge.Game.Services.Profile;
using OstrelRidge.Game.Sound;
using static OstrelRidge.Game.Frontend.HudWidgets;

namespace OstrelRidge.Game.Frontend.Flow;

/// <summary>
/// Draws what the local profile is asked to show: the leaderboard and achievements screens, over every screen
/// and under the host layer's dialogs, and the unlock banner. One lives for the whole run and follows
/// <see cref="LevelServices.Profile"/>. CLOSE, the back key and Enter close an open screen.
/// </summary>
public sealed class ProfileScreens : Component
{
    public const string ObjectName = "ProfileScreens";
    public const string CloseName = "ProfileClose";

    /// <summary>Over every screen's pages and the full-screen card, under the dialogs and toasts.</summary>
    public const int SortOrder = HostOverlay.SortOrder - 2;

    private Canvas canvas = null!;
    private LeaderboardCard leaderboard = null!;
    private AchievementsCard achievements = null!;
    private AchievementBanner banner = null!;
    private LocalGameServicesClient? client;
    private Action<string>? showLeaderboard;
    private Action? showAchievements;
    private Action<string>? showBanner;

    // The client's record writes each card was last filled at: opening a card again unchanged allocates nothing.
    private int leaderboardFilledAt = -1;
    private int achievementsFilledAt = -1;

    public bool IsOpen => canvas.Enabled;

    public bool IsLeaderboardOpen => IsOpen && leaderboard.Root.ActiveSelf;

    public bool IsAchievementsOpen => IsOpen && achievements.Root.ActiveSelf;

    public AchievementBanner Banner => banner;

    /// <summary>The run's screens, made on the first call; they follow the profile client that stands now.</summary>
    public static ProfileScreens Ensure(World world)
    {
        var screens = world.FindComponent<ProfileScreens>() ?? Create(world);
        screens.Listen(LevelServices.Profile);
        return screens;
    }

    /// <summary>True when the world shows a profile screen.</summary>
    public static bool IsShowing(World world) => world.FindComponent<ProfileScreens>() is { IsOpen: true };

    /// <summary>The back key closes an open screen; false when none was open.</summary>
    public static bool TakeBack(World world)
    {
        if (world.FindComponent<ProfileScreens>() is not { IsOpen: true } screens)
        {
            return false;
        }

        screens.Close(CloseName);
        return true;
    }

    public void ShowLeaderboard(string leaderboardId)
    {
        if (client is { } profile && profile.RecordWrites != leaderboardFilledAt)
        {
            leaderboard.Fill(profile.Scores(leaderboardId));
            leaderboardFilledAt = profile.RecordWrites;
        }

        Open(leaderboard.Root);
    }

    public void ShowAchievements()
    {
        if (client is { } profile && profile.RecordWrites != achievementsFilledAt)
        {
            achievements.Fill(profile.UnlockedAchievements());
            achievementsFilledAt = profile.RecordWrites;
        }

        Open(achievements.Root);
    }

    public void Close(string buttonName)
    {
        if (!IsOpen)
        {
            return;
        }

        SoundController.Instance?.OnButtonClick();
        canvas.Enabled = false;
    }

    // After every screen's Update, so the menu's own Enter sees the screen still open and leaves it be.
    protected override void LateUpdate()
    {
        var input = World.Input;
        if (IsOpen && (input.WasKeyPressed(Key.Enter) || input.WasButtonPressed(GamepadButton.A)))
        {
            Close(CloseName);
        }
    }

    protected override void OnDestroy() => Listen(null);

    private static ProfileScreens Create(World world)
    {
        var root = world.CreateObject(ObjectName);
        world.Scenes.MarkSurvivor(root);
        var bannerCanvas = world.CreateObject(AchievementBanner.ObjectName + "Canvas", root.Transform);
        // The banner reads over an open screen and takes no presses.
        bannerCanvas.AddComponent<Canvas>().SortOrder = HostOverlay.SortOrder + 2;
        var screen = world.CreateObject(ObjectName + "Screen", root.Transform);
        var canvas = screen.AddComponent<Canvas>();
        canvas.SortOrder = SortOrder;
        // The dim layer takes every press, so nothing under an open screen can be pressed.
        var dim = world.CreateObject(ObjectName + "Dim", screen.Transform).AddComponent<Image>();
        dim.Color = Dim;
        dim.RectTransform.Stretch();
        var screens = new ProfileScreens
        {
            canvas = canvas,
            leaderboard = LeaderboardCard.Build(screen.Transform),
            achievements = AchievementsCard.Build(screen.Transform),
            banner = AchievementBanner.Build(bannerCanvas.Transform),
        };
        PillButton(screen.Transform, CloseName, "CLOSE", Blue, new Vector2(0.5f, 0f), new Vector2(0f, 46f), new Vector2(220f, 52f), screens.Close);
        canvas.Enabled = false;
        return root.AddComponent(screens);
    }

    private void Open(GameObject card)
    {
        leaderboard.Root.SetActive(card == leaderboard.Root);
        achievements.Root.SetActive(card == achievements.Root);
        canvas.Enabled = true;
    }

    private void Listen(LocalGameServicesClient? next)
    {
        if (next == client)
        {
            return;
        }

        if (client is not null)
        {
            client.LeaderboardShown -= showLeaderboard;
            client.AchievementsShown -= showAchievements;
            client.AchievementUnlocked -= showBanner;
        }

        client = next;
        leaderboardFilledAt = -1;
        achievementsFilledAt = -1;
        if (client is not null)
        {
            client.LeaderboardShown += showLeaderboard ??= ShowLeaderboard;
            client.AchievementsShown += showAchievements ??= ShowAchievements;
            client.AchievementUnlocked += showBanner ??= banner.Show;
        }
    }
}
