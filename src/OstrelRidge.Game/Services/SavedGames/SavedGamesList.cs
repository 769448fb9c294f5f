namespace OstrelRidge.Game.Services.SavedGames;

/// <summary>What the saved-games list shows: its title and the saved games on it, the most recently modified first.</summary>
public sealed record SavedGamesList(string Title, IReadOnlyList<SavedGame> Entries);
