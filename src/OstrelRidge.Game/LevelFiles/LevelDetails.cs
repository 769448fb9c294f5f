namespace OstrelRidge.Game.LevelFiles;

/// <summary>What the level-selection popup shows of a level: its stops, the whole time allowed and the XP for three stars.</summary>
public sealed record LevelDetails(int mi_StopsCount, int mi_TimerCountinSec, int mi_XPTotal);
