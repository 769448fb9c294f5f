namespace OstrelRidge.Game.Services.Profile;

/// <summary>One submitted score and the local date it was submitted on.</summary>
public readonly record struct LeaderboardEntry(int Score, DateOnly Date);
