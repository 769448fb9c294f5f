using OstrelRidge.Engine.Prefs;
using OstrelRidge.Engine.Runtime;
using OstrelRidge.Game.Services;
using OstrelRidge.Game.Services.SavedGames;

namespace OstrelRidge.Game.Tests.Support;

/// <summary>
/// Stands in for the advertisement pages, the native bridge, the push tags, the game services and the host
/// layer, and
/// writes down every call with the game time it came at.
/// </summary>
public sealed class RecordingServices : IAdPages, INativeBridge, IPushTags, IGameServices, IHostLayer
{
    public GameTime? Clock { get; set; }

    public List<(double At, string Call)> Calls { get; } = [];

    /// <summary>Package ids the host reports as installed.</summary>
    public HashSet<string> InstalledApps { get; } = [];

    /// <summary>What the host answers to a call by method name; other calls answer nothing.</summary>
    public Dictionary<string, string> HostAnswers { get; } = [];

    /// <summary>The latest two-button dialog, with its answer callback.</summary>
    public HostPopup? LastPopup { get; private set; }

    public static RecordingServices Install()
    {
        var services = new RecordingServices();
        LevelServices.AdPages = services;
        LevelServices.Bridge = services;
        LevelServices.PushTags = services;
        LevelServices.GameServices = services;
        LevelServices.Host = services;
        return services;
    }

    /// <summary>The game times at which <paramref name="call"/> was made.</summary>
    public double[] TimesOf(string call) => [.. Calls.Where(c => c.Call == call).Select(c => c.At)];

    public void runActions(string page, int levelNumber) => Record($"{page} {levelNumber}");

    public void Exit() => Record("Exit");

    public void MoreGames() => Record("MoreGames");

    public void ShareIt() => Record("ShareIt");

    public void shareunlocktrains() => Record("shareunlocktrains");

    public void SignIn() => Record("SignIn");

    public void ShowLeaderboard() => Record("ShowLeaderboard");

    public void ShowAchievement() => Record("ShowAchievement");

    public void Rateit() => Record("Rateit");

    public void ShowToast(string message) => Record("Toast " + message);

    public void ShowPopup(string message, string yesLabel, string cancelLabel, string title, Action<string>? answered = null)
    {
        LastPopup = new HostPopup(message, yesLabel, cancelLabel, title, answered);
        Record($"Popup {title}: {message} [{yesLabel}/{cancelLabel}]");
    }

    public bool IsInstalled(string packageId) => InstalledApps.Contains(packageId);

    public void Share(string subject, string text) => Record($"Share {subject}: {text}");

    public string? CallStatic(string className, string method, params string[] arguments)
    {
        Record("Host " + method + "(" + string.Join(", ", arguments) + ")");
        return HostAnswers.GetValueOrDefault(method);
    }

    public void SubmitScore(string data) => Record("SubmitScore " + data);

    public void setPushTag(string tag, string value) => Record($"tag {tag}={value}");

    public void CheckAchievments(PrefsStore prefs, int gainedXp) => Record("CheckAchievments");

    public void SaveGame(string name, string data, string description) => Record($"SaveGame {name} {data} / {description}");

    public void ShowSavedGames() => Record("ShowSavedGames");

    /// <summary>Saved games kept in memory, which a test may fill and load from.</summary>
    public ISavedGamesClient SavedGames { get; } = new LocalSavedGames(SavedGameStore.InMemory());

    private void Record(string call) => Calls.Add((Clock?.Time ?? 0d, call));
}
