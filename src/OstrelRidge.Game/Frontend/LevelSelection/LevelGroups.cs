using OstrelRidge.Game.State;

namespace OstrelRidge.Game.Frontend.LevelSelection;

/// <summary>The groups of five levels whose first level needs its own unlock, paid with stars (kept) or coins (spent).</summary>
public static class LevelGroups
{
    public const int Size = 5;

    /// <summary>The first level of every group that has a padlock: 6, 11, …, 46.</summary>
    public static readonly int[] FirstLevels = [6, 11, 16, 21, 26, 31, 36, 41, 46];

    public static bool IsGroupStart(int level) => Array.IndexOf(FirstLevels, level) >= 0;

    /// <summary>The group that is next to unlock when <paramref name="unlockedCount"/> levels are open: its first level, or 0 if none.</summary>
    public static int NextGroupAt(int unlockedCount) => IsGroupStart(unlockedCount + 1) ? unlockedCount + 1 : 0;

    public static int RequiredStars(int firstLevel) => GlobalVariables.RequiredStarsForGroup(firstLevel) ?? 0;

    public static int RequiredCoins(int firstLevel) => GlobalVariables.RequiredCoinsForGroup(firstLevel) ?? 0;

    /// <summary>The padlock's object name and tap name: "Unlock" and the group's first level.</summary>
    public static string PadlockName(int firstLevel) => "Unlock" + firstLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
