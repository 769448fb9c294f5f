/*
 * Oversized levels are made by inserting many copies of a plausible entry into the text of the
 * shipped level 3 and parsing the result from memory. Each must come back with no level and with a
 * problem that starts with the expected text. The length and number of problems are checked as
 * well, so that huge input cannot produce a huge report.
 */
using System.Text;
using OstrelRidge.Game.LevelFiles;
using OstrelRidge.Game.Tests.Support;

namespace OstrelRidge.Game.Tests.LevelFiles;

/// <summary>
/// Files that are valid JSON and in range field by field, but far larger than a level the game is built for: each is
/// refused with a short, bounded list of problems instead of being built.
/// </summary>
[Collection(NoGameWideState.Name)]
public sealed class LevelFileBoundsTests
{
    private const string Name = "level-003.json";

    private static readonly string Good = File.ReadAllText(Path.Combine(LevelCatalog.DefaultFolder, Name));

    /// <summary>
    /// Each row gives the text to insert after, the inserted text and the start of the expected
    /// problem. Counts include the file's own entries: 200 added pieces and 15 existing ones make
    /// 215. The last row adds 28 characters 100,000 times, about 2.8 million bytes, and is refused
    /// for its size, not its count of limits; only the first digit of that size is matched.
    /// </summary>
    public static TheoryData<string, string, string> Enormous => new()
    {
        { "{ \"length\": 120 },", Repeat("{ \"length\": 5000 }, ", 80), "line.pieces: the main line is 402040 m long; a level's is at most 8000 m" },
        { "{ \"length\": 120 },", Repeat("{ \"length\": 1 }, ", 200), "line.pieces: 215 pieces; a level has at most 120" },
        { "\"trains\": [", Repeat("{ \"name\": \"G\", \"kind\": \"driven\", \"line\": \"NeighbourLine\", \"at\": 1180, \"startsAt\": 1060, \"wagons\": 30 }, ", 30), "trains: 32 traffic trains; a level has at most 8" },
        { "\"traffic\": [", Repeat("{ \"name\": \"Car\", \"from\": \"left\", \"speed\": 8, \"reachesLineAfter\": 7 }, ", 2000), "crossings[0].traffic: 2002 road vehicles; a level has at most 4" },
        { "\"speedLimits\": [", Repeat("{ \"at\": 150, \"limit\": 40 }, ", 5000), "speedLimits: 5009 speed limits; a level has at most 60" },
        { "\"speedLimits\": [", Repeat("{ \"at\": 150, \"limit\": 40 }, ", 100_000), "file: is 2" },
    };

    [Theory]
    [MemberData(nameof(Enormous))]
    public void A_level_far_larger_than_the_game_is_built_for_is_refused(string after, string inserted, string expected)
    {
        // Replace leaves the text unchanged when it finds nothing, so this check shows that the
        // anchor is still in the shipped file.
        Assert.Contains(after, Good, StringComparison.Ordinal);

        var load = Parse(Good.Replace(after, after + inserted, StringComparison.Ordinal));

        Assert.Null(load.Level);
        Assert.Contains(load.Problems, problem => problem.StartsWith($"{Name}: {expected}", StringComparison.Ordinal));
        AssertShort(load.Problems);
    }

    [Fact]
    public void Problems_stay_short_however_long_the_values_and_however_many_the_mistakes()
    {
        // This is a number of 100,001 digits, too large for any numeric type the field could use,
        // so the problem has to quote a shortened form of it.
        string digits = "1" + new string('0', 100_000);
        string unknown = string.Concat(Enumerable.Range(0, 10_000).Select(i => $"\"f{i}\": 1, "));
        string name = new('x', 5_000);

        var load = Parse(Good.Replace("\"trainAt\": 100,", $"\"trainAt\": {digits}, \"{name}\": 2, {unknown}", StringComparison.Ordinal));

        Assert.Null(load.Level);
        AssertShort(load.Problems);
        // The mistakes number 10,002: the bad trainAt, the 5,000-letter field and 10,000 unknown
        // fields. Those beyond the listing limit are only counted, in the last entry.
        Assert.Equal($"{Name}: and {10_002 - LevelFileProblems.MaxListed} more problems", load.Problems[^1]);
        Assert.StartsWith($"{Name}: trainAt: expected a number, found 1000000000", load.Problems[0], StringComparison.Ordinal);
        Assert.Contains(load.Problems, problem => problem.StartsWith($"{Name}: xxxxxxxx", StringComparison.Ordinal) && problem.EndsWith("(5000 characters): unknown field", StringComparison.Ordinal));
    }

    private static void AssertShort(IReadOnlyList<string> problems)
    {
        // The extra one allows for the closing line that counts the problems left out.
        Assert.InRange(problems.Count, 1, LevelFileProblems.MaxListed + 1);
        Assert.All(problems, problem => Assert.InRange(problem.Length, 1, 400));
    }

    private static string Repeat(string text, int times) => string.Concat(Enumerable.Repeat(text, times));

    private static LevelFileLoad Parse(string text) => LevelFileLoader.Parse(Name, Encoding.UTF8.GetBytes(text));
}
