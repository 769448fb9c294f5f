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

    // Every count is read within its range, so a damaged or edited value can neither wrap a sum nor reach past
    // the fifty levels and twenty locomotives the game has.
    public int Coins => Math.Max(Prefs.GetInt(GlobalVariables.sTotalCoinsAvaliable), 0);

    public int UnlockedLevels => LevelCount(Prefs.GetInt(GlobalVariables.sTotalUnlockedLevels));

    public int TrainsUnlockedCount => Math.Clamp(Prefs.GetInt(GlobalVariables.sTotalTrainsUnlocked), 0, GlobalVariables.iTotalTrainsAvalaiable);

    /// <summary>The stored star total, within what fifty levels of three stars can hold.</summary>
    public int StarTotal => Math.Clamp(Prefs.GetInt(GlobalVariables.sTotalStarsGained), 0, GlobalVariables.iTotalLevels * CloudSaveText.MaxStars);

    public static string StarKey(int level) =>
        GlobalVariables.sStarsGainedInEachLevel + level.ToString(CultureInfo.InvariantCulture);

    public int GetStars(int level) => Math.Clamp(Prefs.GetInt(StarKey(level)), 0, CloudSaveText.MaxStars);

    /// <summary>The level the last completed level earned ("TotalLevelsToUnlock"), <paramref name="whenAbsent"/> if none was, within 0 to the last level.</summary>
    public int NextLevelToUnlock(int whenAbsent = 0) => LevelCount(Prefs.GetInt(LevelsToUnlockKey, whenAbsent));

    /// <summary>Coins after adding <paramref name="change"/>: held at 0 and at the most the store can keep, never wrapped.</summary>
    public static int CoinsAfter(int coins, int change) => (int)Math.Clamp((long)coins + change, 0, int.MaxValue);

    private static int LevelCount(int stored) => Math.Clamp(stored, 0, GlobalVariables.iTotalLevels);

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
        int coins = CoinsAfter(Coins, coinReward);
        Prefs.SetInt(GlobalVariables.sTotalCoinsAvaliable, coins);
        Prefs.SetInt(GlobalVariables.sTotalScoreInGame, coins);
        Prefs.SetInt(LevelsToUnlockKey, Math.Min(level + 1, GlobalVariables.iTotalLevels));
        batch.Commit();
    }

    public void AddCoins(int amount) => Prefs.SetInt(GlobalVariables.sTotalCoinsAvaliable, CoinsAfter(Coins, amount));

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
    /// Merges a cloud save into this record: counts and stars only ever go up, and only to what the game holds.
    /// Returns false when the text was ignored or the star digits ended early (no confirmation is shown then).
    /// </summary>
    public bool RestoreFromCloudSaveText(string text)
    {
        if (CloudSaveText.Parse(text) is not { } save)
        {
            return false;
        }

        WriteRestore(RestoreChanges(save));
        return save.StarsReadToEnd;
    }

    /// <summary>What a restore changes: the counts it raises and the stars it raises, one key each, in that order.</summary>
    private List<(string Key, int Value)> RestoreChanges(CloudSave save)
    {
        var changes = new List<(string, int)>(3 + save.Stars.Count);
        RaiseTo(changes, GlobalVariables.sTotalUnlockedLevels, save.Levels);
        RaiseTo(changes, GlobalVariables.sTotalCoinsAvaliable, save.Coins);
        RaiseTo(changes, GlobalVariables.sTotalTrainsUnlocked, save.Trains);
        // Level 0's digit is always 0 and stands only for the place it takes.
        for (int level = 1; level < save.Stars.Count; level++)
        {
            if (GetStars(level) < save.Stars[level])
            {
                changes.Add((StarKey(level), save.Stars[level]));
            }
        }

        return changes;
    }

    /// <summary>
    /// Writes a whole restore in one place: at most three counts and one star key per level, however long the
    /// saved text, committed to the file as one batch.
    /// </summary>
    private void WriteRestore(List<(string Key, int Value)> changes)
    {
        using var batch = Prefs.BeginBatch();
        foreach (var (key, value) in changes)
        {
            Prefs.SetInt(key, value);
        }

        batch.Commit();
    }

    private (int Levels, int Coins, int Trains, string Stars) CloudSaveFields()
    {
        // One digit per level however the keys were stored: counts and stars are read within their ranges.
        int levels = Prefs.HasKey(GlobalVariables.sTotalUnlockedLevels) ? UnlockedLevels : 1;
        int coins = Prefs.HasKey(GlobalVariables.sTotalCoinsAvaliable) ? Coins : 1;
        int trains = Prefs.HasKey(GlobalVariables.sTotalTrainsUnlocked) ? TrainsUnlockedCount : 1;
        int starCount = UnlockedLevels;
        var stars = new StringBuilder(starCount);
        for (int level = 0; level < starCount; level++)
        {
            stars.Append((char)('0' + GetStars(level)));
        }

        return (levels, coins, trains, stars.ToString());
    }

    private void RaiseTo(List<(string, int)> changes, string key, int saved)
    {
        if (Prefs.GetInt(key, 1) < saved)
        {
            changes.Add((key, saved));
        }
    }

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
