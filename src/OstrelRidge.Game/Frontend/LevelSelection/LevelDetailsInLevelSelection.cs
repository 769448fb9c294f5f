using OstrelRidge.Engine.Core;
using OstrelRidge.Game.LevelFiles;

namespace OstrelRidge.Game.Frontend.LevelSelection;

/// <summary>What a level button tells the details popup: stops, time allowed and the XP each star needs.</summary>
public sealed class LevelDetailsInLevelSelection : Component
{
    public int mi_StopsCount;
    public int mi_TimerCountinSec;
    public int mi_XPTotal;

    public int mi_XP1;
    public int mi_XP2;
    public int mi_XP3;

    /// <summary>The button's details from its level's file; all zero when the file is missing or broken.</summary>
    public static LevelDetailsInLevelSelection From(LevelDetails? details) => new()
    {
        mi_StopsCount = details?.mi_StopsCount ?? 0,
        mi_TimerCountinSec = details?.mi_TimerCountinSec ?? 0,
        mi_XPTotal = details?.mi_XPTotal ?? 0,
    };

    /// <summary>The minutes and seconds of <paramref name="seconds"/>, two digits each: 150 shows as 02:30.</summary>
    public static string FormatTime(int seconds)
    {
        int clamped = Math.Max(seconds, 0);
        return $"{clamped / 60:00}:{clamped % 60:00}";
    }

    // Decimal keeps 0.85 exact, so 100 XP needs 85 for two stars, not 86.
    protected override void Awake()
    {
        mi_XP1 = (int)Math.Ceiling(mi_XPTotal * 0.5m);
        mi_XP2 = (int)Math.Ceiling(mi_XPTotal * 0.85m);
        mi_XP3 = mi_XPTotal;
    }
}
