namespace OstrelRidge.Game.State;

/// <summary>
/// A cloud save as read: the three counts, already bounded to what the game holds, and the star count of each
/// level from level 0 (each 0 to 3). <see cref="StarsReadToEnd"/> is false when a non-digit ended the star digits.
/// </summary>
public sealed record CloudSave(int Levels, int Coins, int Trains, IReadOnlyList<int> Stars, bool StarsReadToEnd);
