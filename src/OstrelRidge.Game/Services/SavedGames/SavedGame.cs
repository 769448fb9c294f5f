namespace OstrelRidge.Game.Services.SavedGames;

/// <summary>One saved game: its name, the description the list shows, when it was last written, and its data.</summary>
public sealed record SavedGame(string Name, string Description, DateTimeOffset ModifiedUtc, byte[] Data);
