using System.Globalization;
using OstrelRidge.Engine.Prefs;
using OstrelRidge.Game.Services;
using OstrelRidge.Game.State;

namespace OstrelRidge.Game.Frontend.TrainSelection;

/// <summary>
/// Coins for downloading another of the maker's games: one offer at a time, in the order of
/// <see cref="GameConfigs2015.FreeCashGames"/>, and at most one reward a day.
/// </summary>
public sealed class FreeCashOffer
{
    public const string InstallingKey = GameConfigs2015.IsGameInstallingKey;
    public const string CurrentGameKey = GameConfigs2015.CurrentFreeCashGameKey;
    public const string AddedTimeKey = "FreeCashAddedTime";
    public const string FreeCashLabel = "Free Cash";
    public const string ClaimLabel = "Claim";

    /// <summary>A reward is offered again this long after the last one.</summary>
    public static readonly TimeSpan CoolDown = TimeSpan.FromHours(24);

    /// <summary>The local date and time; a test sets its own clock.</summary>
    public static Func<DateTime> LocalNow = SystemNow;

    private readonly PrefsStore prefs;

    public FreeCashOffer(PrefsStore prefs) => this.prefs = prefs;

    /// <summary>What the offer's button reads: the player accepted a download and may now claim it.</summary>
    public string Label => prefs.HasKey(InstallingKey) ? ClaimLabel : FreeCashLabel;

    public int Index => prefs.GetInt(CurrentGameKey);

    /// <summary>An offer is left, and a day has passed since the last reward (or none was ever claimed).</summary>
    public bool IsButtonShown => HasOfferLeft && HasCooledDown;

    /// <summary>An offer needs both its game and its reward; a shorter list of rewards ends the offers early.</summary>
    public bool HasOfferLeft => Index >= 0 && Index < Math.Min(GameConfigs2015.FreeCashGames.Count, GameConfigs2015.FreeCashCoins.Count);

    public static DateTime SystemNow() => DateTime.Now;

    /// <summary>
    /// Pays the accepted offer if its game is installed now, or else asks the player to try again, or
    /// offers the next game. The dialogs are the host's by name, so the answer reaches
    /// <see cref="GameConfigs2015.OnPopupClicked"/>. Returns true when coins were added.
    /// </summary>
    public bool Take(IHostLayer host)
    {
        if (!HasOfferLeft)
        {
            return false;
        }

        int reward = GameConfigs2015.FreeCashCoins[Index];
        string rewardText = reward.ToString(CultureInfo.InvariantCulture);
        if (!prefs.HasKey(InstallingKey))
        {
            GameConfigs2015.IsFreeCashPopupOpened = true;
            HostCalls.ShowPopup(host, "Download & get *** coins free".Replace("***", rewardText, StringComparison.Ordinal), "Yes", "No", "Download Game");
            return false;
        }

        string installing = prefs.GetString(InstallingKey);
        int end = installing.IndexOf('&', StringComparison.Ordinal);
        if (!host.IsInstalled(end < 0 ? installing : installing[..end]))
        {
            GameConfigs2015.IsFreeCashPopupOpened = true;
            HostCalls.ShowPopup(host, "Game not installed,Please try again ", "Yes", "No", ClaimLabel);
            return false;
        }

        host.ShowToast(rewardText + " coins added successfully");
        using var batch = prefs.BeginBatch();
        new ProgressRecord(prefs).AddCoins(reward);
        prefs.SetInt(CurrentGameKey, Index + 1);
        prefs.DeleteKey(InstallingKey);
        prefs.SetString(AddedTimeKey, LocalNow().ToString("o", CultureInfo.InvariantCulture));
        batch.Commit();
        return true;
    }

    // A stored time that does not read back counts as no claim at all, so the offer is never lost to it.
    private bool HasCooledDown =>
        !DateTime.TryParse(prefs.GetString(AddedTimeKey), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var claimed)
        || LocalNow() - claimed >= CoolDown;
}
