using System.Globalization;
using System.Text;
using OstrelRidge.Engine.Prefs;

namespace OstrelRidge.Game.State;

/// <summary>
/// The player's progress as named values in the prefs store: the rules for a finished level, the
/// locomotive unlock string and the per-level star keys. Every change is written at once, and a
/// change of several keys is one prefs batch, so the file never holds half of it.
/// </summary>
public sealed class ProgressRecord
{
    public const string InitialTrainString = "10000000000000000000";
    public const string AllTrainsString = "11111111111111111111";
    public const string LevelsToUnlockKey = "TotalLevelsToUnlock";

    public ProgressRecord(PrefsStore prefs) => Prefs = prefs;

    public PrefsStore Prefs { get; }

    public int Coins => Prefs.GetInt(GlobalVariables.sTotalCoinsAvaliable);

    public int UnlockedLevels => Prefs.GetInt(GlobalVariables.sTotalUnlockedLevels);

    public int TrainsUnlockedCount => Prefs.GetInt(GlobalVariables.sTotalTrainsUnlocked);

    public static string StarKey(int level) =>
        GlobalVariables.sStarsGainedInEachLevel + level.ToString(CultureInfo.InvariantCulture);

    public int GetStars(int level) => Prefs.GetInt(StarKey(level));

    /// <summary>Sums the star keys of levels 1..iTotalLevels and stores the total; the total is never added to.</summary>
    public int RecomputeStarTotal()
    {
        int total = 0;
        for (int level = 1; level <= GlobalVariables.iTotalLevels; level++)
        {
            total += GetStars(level);
        }

        Prefs.SetInt(GlobalVariables.sTotalStarsGained, total);
        return total;
    }

    /// <summary>Raises the level's stars (never lowers them), refreshes the total, pays the reward and records the next level.</summary>
    public void RecordFinishedLevel(int level, int starsEarned, int coinReward)
    {
        using var batch = Prefs.BeginBatch();
        if (GetStars(level) < starsEarned)
        {
            Prefs.SetInt(StarKey(level), starsEarned);
        }

        RecomputeStarTotal();
        int coins = Coins + coinReward;
        Prefs.SetInt(GlobalVariables.sTotalCoinsAvaliable, coins);
        Prefs.SetInt(GlobalVariables.sTotalScoreInGame, coins);
        Prefs.SetInt(LevelsToUnlockKey, Math.Min(level + 1, GlobalVariables.iTotalLevels));
        batch.Commit();
    }

    public void AddCoins(int amount) => Prefs.SetInt(GlobalVariables.sTotalCoinsAvaliable, Coins + amount);

    /// <summary>The unlock string, created with locomotive 1 unlocked when absent.</summary>
    public string EnsureTrainString()
    {
        if (!Prefs.HasKey(GlobalVariables.sTrainsUnlockedString))
        {
            Prefs.SetString(GlobalVariables.sTrainsUnlockedString, InitialTrainString);
        }

        return Prefs.GetString(GlobalVariables.sTrainsUnlockedString);
    }

    public bool IsTrainUnlocked(int trainId)
    {
        var text = Prefs.GetString(GlobalVariables.sTrainsUnlockedString, InitialTrainString);
        return trainId >= 1 && trainId <= text.Length && text[trainId - 1] == '1';
    }

    /// <summary>Unlocks locomotive <paramref name="trainId"/> (1..20) and counts it, unless it already was.</summary>
    public void UnlockTrain(int trainId)
    {
        using var batch = Prefs.BeginBatch();
        var text = EnsureTrainString();
        if (trainId - 1 >= text.Length || text[trainId - 1] != '1')
        {
            int count = Math.Min(TrainsUnlockedCount + 1, GlobalVariables.iTotalTrainsAvalaiable);
            Prefs.SetInt(GlobalVariables.sTotalTrainsUnlocked, count);
            Prefs.SetString(GlobalVariables.sTrainsUnlockedString, WithUnlocked(text, trainId - 1));
        }

        batch.Commit();
    }

    /// <summary>A notification's unlock: sets the character at 0-based <paramref name="index"/>, leaving the count alone.</summary>
    public void UnlockTrainFromNotification(int index)
    {
        if (index < 0 || index >= GlobalVariables.iTotalTrainsAvalaiable)
        {
            return;
        }

        var text = Prefs.GetString(GlobalVariables.sTrainsUnlockedString, InitialTrainString);
        Prefs.SetString(GlobalVariables.sTrainsUnlockedString, WithUnlocked(text, index));
    }

    /// <summary>Keeps the all-unlocked string and the count of 20 in agreement.</summary>
    public void NormaliseAllUnlocked()
    {
        using var batch = Prefs.BeginBatch();
        if (Prefs.GetString(GlobalVariables.sTrainsUnlockedString) == AllTrainsString)
        {
            Prefs.SetInt(GlobalVariables.sTotalTrainsUnlocked, GlobalVariables.iTotalTrainsAvalaiable);
        }

        if (TrainsUnlockedCount == GlobalVariables.iTotalTrainsAvalaiable)
        {
            Prefs.SetString(GlobalVariables.sTrainsUnlockedString, AllTrainsString);
        }

        batch.Commit();
    }

    /// <summary>The one-line copy of the record kept in the cloud save: levels_coins_trains_stars.</summary>
    public string BuildCloudSaveText()
    {
        var (levels, coins, trains, stars) = CloudSaveFields();
        return string.Create(CultureInfo.InvariantCulture, $"{levels}_{coins}_{trains}_{stars}");
    }

    /// <summary>The description shown in the list of saved games.</summary>
    public string BuildCloudSaveDescription()
    {
        var (levels, coins, trains, stars) = CloudSaveFields();
        return string.Create(
            CultureInfo.InvariantCulture,
            $"{levels} Levels, {coins} Coins, {trains} Trains Unlocked,{stars} Stars Data");
    }

    /// <summary>
    /// Merges a cloud save into this record: counts and stars only ever go up. Returns false when the
    /// text was ignored or the star digits ended early (no confirmation is shown then).
    /// </summary>
    public bool RestoreFromCloudSaveText(string text)
    {
        using var batch = Prefs.BeginBatch();
        bool restored = MergeCloudSaveText(text);
        batch.Commit();
        return restored;
    }

    private bool MergeCloudSaveText(string text)
    {
        var parts = text.Split('_');
        if (parts.Length < 4
            || !TryParseCount(parts[0], out int levels)
            || !TryParseCount(parts[1], out int coins)
            || !TryParseCount(parts[2], out int trains))
        {
            return false;
        }

        RaiseTo(GlobalVariables.sTotalUnlockedLevels, levels);
        RaiseTo(GlobalVariables.sTotalCoinsAvaliable, coins);
        RaiseTo(GlobalVariables.sTotalTrainsUnlocked, trains);

        var stars = parts[3];
        for (int level = 0; level < stars.Length; level++)
        {
            char digit = stars[level];
            if (digit is < '0' or > '9')
            {
                return false;
            }

            if (GetStars(level) < digit - '0')
            {
                Prefs.SetInt(StarKey(level), digit - '0');
            }
        }

        return true;
    }

    private (int Levels, int Coins, int Trains, string Stars) CloudSaveFields()
    {
        int levels = Prefs.GetInt(GlobalVariables.sTotalUnlockedLevels, 1);
        int coins = Prefs.GetInt(GlobalVariables.sTotalCoinsAvaliable, 1);
        int trains = Prefs.GetInt(GlobalVariables.sTotalTrainsUnlocked, 1);
        int starCount = Prefs.GetInt(GlobalVariables.sTotalUnlockedLevels);
        var stars = new StringBuilder(Math.Max(starCount, 0));
        for (int level = 0; level < starCount; level++)
        {
            stars.Append(GetStars(level).ToString(CultureInfo.InvariantCulture));
        }

        return (levels, coins, trains, stars.ToString());
    }

    private void RaiseTo(string key, int saved)
    {
        if (Prefs.GetInt(key, 1) < saved)
        {
            Prefs.SetInt(key, saved);
        }
    }

    private static bool TryParseCount(string text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    /// <summary>Rebuilds the unlock string whole with one more '1'; a short string reads its missing places as '0'.</summary>
    private static string WithUnlocked(string text, int index)
    {
        int length = Math.Max(GlobalVariables.iTotalTrainsAvalaiable, text.Length);
        var chars = new char[length];
        for (int i = 0; i < length; i++)
        {
            chars[i] = i == index ? '1' : i < text.Length ? text[i] : '0';
        }

        return new string(chars);
    }
}
