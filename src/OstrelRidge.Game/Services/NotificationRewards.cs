using System.Globalization;
using OstrelRidge.Engine.Logging;
using OstrelRidge.Game.State;

namespace OstrelRidge.Game.Services;

/// <summary>
/// What an opened notification's payload grants: the coins of "coins" with a toast, then the locomotive of
/// "train" by its place in the unlock string. The payload comes from outside the game, so a value that is not
/// a whole number, a coin amount below zero or a place the unlock string does not have grants nothing and is
/// said in a warning.
/// </summary>
public sealed class NotificationRewards
{
    public const string CoinsKey = "coins";
    public const string TrainKey = "train";
    public const string CoinsToastSuffix = " Coins added successfully..";

    // Known to the notifications that carry them, and meaning nothing to the game.
    private static readonly string[] IgnoredKeys = ["discount", "actionSelected"];

    private readonly ProgressRecord progress;
    private readonly IHostLayer host;

    public NotificationRewards(ProgressRecord progress, IHostLayer host)
    {
        this.progress = progress;
        this.host = host;
    }

    /// <summary>Grants the payload's coins first; a bad coin value ends the grant before the locomotive.</summary>
    public void Grant(IReadOnlyDictionary<string, string> payload)
    {
        if (payload.TryGetValue(CoinsKey, out string? coinsText) && !GrantCoins(coinsText))
        {
            return;
        }

        if (payload.TryGetValue(TrainKey, out string? trainText))
        {
            UnlockTrain(trainText);
        }

        foreach (string key in payload.Keys)
        {
            if (key is not (CoinsKey or TrainKey) && !IgnoredKeys.Contains(key))
            {
                Log.Warning($"Notification: the key '{key}' means nothing to the game; it is ignored.");
            }
        }
    }

    private bool GrantCoins(string text)
    {
        // Taking coins away is no gift: a negative amount is refused as an unreadable one is.
        if (WholeNumber(text) is not int coins || coins < 0)
        {
            Log.Warning($"Notification: coins '{text}' is not a whole number of coins to add; nothing is granted.");
            return false;
        }

        progress.AddCoins(coins);
        host.ShowToast(coins.ToString(CultureInfo.InvariantCulture) + CoinsToastSuffix);
        return true;
    }

    private void UnlockTrain(string text)
    {
        string unlocks = progress.Prefs.GetString(GlobalVariables.sTrainsUnlockedString, ProgressRecord.InitialTrainString);
        if (WholeNumber(text) is not int index || index < 0 || index >= Math.Min(unlocks.Length, GlobalVariables.iTotalTrainsAvalaiable))
        {
            Log.Warning($"Notification: train '{text}' is no locomotive's place (0 to {GlobalVariables.iTotalTrainsAvalaiable - 1}); none is unlocked.");
            return;
        }

        progress.UnlockTrainFromNotification(index);
    }

    private static int? WholeNumber(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : null;
}
