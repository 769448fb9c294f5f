using OstrelRidge.Engine.Logging;
using OstrelRidge.Engine.Prefs;

namespace OstrelRidge.Game.Services.Profile;

/// <summary>
/// The game-services client of a desktop: the player's local profile. Signing in enables it and signing out
/// disables it; while it is enabled, submitted scores and unlocked achievements are kept in the prefs of the
/// data folder, and the leaderboard and achievements screens can be shown. Like a client of an online
/// service it answers at once on this desktop, raising its events before the call returns.
/// </summary>
public sealed class LocalGameServicesClient
{
    /// <summary>The text a successful sign-in delivers; the sign-in tracking stores it.</summary>
    public const string SignedInText = "Local profile";

    public const string NoProfileText = "No profile store";

    private PrefsStore? prefs;

    /// <summary>Raised with the client's text when a sign-in succeeds.</summary>
    public event Action<string>? SignInSucceeded;

    /// <summary>Raised with the reason when a sign-in fails.</summary>
    public event Action<string>? SignInFailed;

    public event Action? SignedOut;

    /// <summary>Raised with the leaderboard's id when its screen is to be shown.</summary>
    public event Action<string>? LeaderboardShown;

    public event Action? AchievementsShown;

    /// <summary>Raised with the achievement's id the first time it unlocks: the unlock banner.</summary>
    public event Action<string>? AchievementUnlocked;

    /// <summary>The local date that scores and unlocks are stamped with; a test sets its own.</summary>
    public Func<DateOnly> Today { get; set; } = () => DateOnly.FromDateTime(DateTime.Now);

    public bool IsSignedIn { get; private set; }

    /// <summary>Counts the writes to the profile's records, so a screen redraws only what has changed since it last looked.</summary>
    public int RecordWrites { get; private set; }

    /// <summary>The prefs the profile's records live in: the world's, attached when the service layer is made.</summary>
    public void Attach(PrefsStore store) => prefs = store;

    public void SignIn()
    {
        if (prefs is null)
        {
            Log.Warning("Sign-in failed: the game has no prefs store for the profile yet.");
            SignInFailed?.Invoke(NoProfileText);
            return;
        }

        IsSignedIn = true;
        SignInSucceeded?.Invoke(SignedInText);
    }

    public void SignOut()
    {
        if (!IsSignedIn)
        {
            return;
        }

        IsSignedIn = false;
        SignedOut?.Invoke();
    }

    /// <summary>Asks for the leaderboard's screen; a signed-out client shows nothing.</summary>
    public void ShowLeaderboard(string leaderboardId)
    {
        if (IsSignedIn)
        {
            LeaderboardShown?.Invoke(leaderboardId);
        }
    }

    public void ShowAchievements()
    {
        if (IsSignedIn)
        {
            AchievementsShown?.Invoke();
        }
    }

    /// <summary>Keeps the score with today's date; a signed-out client keeps nothing.</summary>
    public void SubmitScore(string leaderboardId, int score)
    {
        if (IsSignedIn && prefs is not null)
        {
            new LeaderboardRecord(prefs, leaderboardId).Add(new LeaderboardEntry(score, Today()));
            RecordWrites++;
        }
    }

    /// <summary>Unlocks the achievement; the banner shows only the first time, and a signed-out client unlocks nothing.</summary>
    public void UnlockAchievement(string achievementId)
    {
        if (IsSignedIn && prefs is not null && new AchievementRecord(prefs).Unlock(achievementId, Today()))
        {
            RecordWrites++;
            Log.Info("Achievement unlocked: " + achievementId);
            AchievementUnlocked?.Invoke(achievementId);
        }
    }

    /// <summary>The leaderboard's scores, best first; none while signed out.</summary>
    public List<LeaderboardEntry> Scores(string leaderboardId) =>
        IsSignedIn && prefs is not null ? new LeaderboardRecord(prefs, leaderboardId).Entries() : [];

    /// <summary>The unlocked achievements with their dates; none while signed out.</summary>
    public Dictionary<string, DateOnly> UnlockedAchievements() =>
        IsSignedIn && prefs is not null ? new AchievementRecord(prefs).Unlocked() : new(StringComparer.Ordinal);
}
