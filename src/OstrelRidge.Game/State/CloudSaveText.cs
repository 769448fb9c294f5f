using System.Globalization;

namespace OstrelRidge.Game.State;

/// <summary>
/// Reads the one-line cloud copy of the progress record, levels_coins_trains_stars, into bounded values: the
/// level count at most <see cref="GlobalVariables.iTotalLevels"/>, the locomotive count at most
/// <see cref="GlobalVariables.iTotalTrainsAvalaiable"/>, no count below 0, one star digit for each level from 0 to
/// the last (digits past it are not read) and no star above 3. Nothing here throws on bad text.
/// </summary>
public static class CloudSaveText
{
    public const int MaxStars = 3;

    /// <summary>
    /// Far longer than any text the game writes (about 70 characters); a saved game longer than this is not one of
    /// the game's and is ignored before it is decoded.
    /// </summary>
    public const int MaxBytes = 4096;

    /// <summary>The save in <paramref name="text"/>, or null when it has fewer than four parts or a count that is no whole number.</summary>
    public static CloudSave? Parse(string text)
    {
        var rest = text.AsSpan();
        if (!TryTakeCount(ref rest, out int levels) || !TryTakeCount(ref rest, out int coins) || !TryTakeCount(ref rest, out int trains))
        {
            return null;
        }

        // A fourth separator ends the star part, as splitting the whole text at every "_" would.
        int end = rest.IndexOf('_');
        var digits = end < 0 ? rest : rest[..end];
        var stars = new List<int>();
        bool readToEnd = true;
        int levelsKept = Math.Min(digits.Length, GlobalVariables.iTotalLevels + 1);
        for (int level = 0; level < levelsKept; level++)
        {
            char digit = digits[level];
            if (!char.IsAsciiDigit(digit))
            {
                readToEnd = false;
                break;
            }

            stars.Add(Math.Min(digit - '0', MaxStars));
        }

        return new CloudSave(
            Bounded(levels, GlobalVariables.iTotalLevels),
            Bounded(coins, int.MaxValue),
            Bounded(trains, GlobalVariables.iTotalTrainsAvalaiable),
            stars,
            readToEnd);
    }

    /// <summary>Takes the next part up to its "_" off <paramref name="rest"/> and reads it as a whole number.</summary>
    private static bool TryTakeCount(ref ReadOnlySpan<char> rest, out int count)
    {
        count = 0;
        int separator = rest.IndexOf('_');
        if (separator < 0)
        {
            return false;
        }

        var part = rest[..separator];
        rest = rest[(separator + 1)..];
        return int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out count);
    }

    private static int Bounded(int count, int maximum) => Math.Clamp(count, 0, maximum);
}
