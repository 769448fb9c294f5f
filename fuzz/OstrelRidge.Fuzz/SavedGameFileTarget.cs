using OstrelRidge.Game.Services.SavedGames;

namespace OstrelRidge.Fuzz;

/// <summary>
/// A saved-game file's bytes through the reader. Any exception is a finding, and so is a file that reads but
/// does not read back the same once written again, or is refused without a reason.
/// </summary>
public static class SavedGameFileTarget
{
    public static void Run(Stream input)
    {
        byte[] bytes = FuzzTargets.ReadAll(input);
        if (SavedGameFile.Decode(bytes, out string problem) is not { } game)
        {
            if (problem.Length == 0)
            {
                throw new InvalidOperationException("a refused file must say why");
            }

            return;
        }

        var again = SavedGameFile.Decode(SavedGameFile.Encode(game), out _)
            ?? throw new InvalidOperationException("a file that read does not read once written again");
        if (again.Name != game.Name || again.Description != game.Description || again.ModifiedUtc != game.ModifiedUtc || !again.Data.AsSpan().SequenceEqual(game.Data))
        {
            throw new InvalidOperationException("a file that read changed when written again");
        }
    }
}
