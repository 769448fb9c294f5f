/*
 * The shipped level 3 serves as a sound base text, and nearly every test changes it in memory and
 * passes the bytes to the loader. Named breakages check the exact field and reason, while
 * truncations, random byte flips and odd values check that the loader reports problems and does
 * not throw. The contract throughout is that a load gives either a level or at least one problem.
 * Since the replacements match literal text, editing level 3 can mean editing the rows here too.
 */
using System.Text;
using System.Text.RegularExpressions;
using OstrelRidge.Game.LevelFiles;
using OstrelRidge.Game.Themes;

namespace OstrelRidge.Game.Tests.LevelFiles;

/// <summary>The level files as the loader reads them: the shipped ones are sound, a broken one says where and why, and nothing throws.</summary>
public sealed partial class LevelFileLoaderTests
{
    private const string Name = "level-003.json";

    /// <summary>
    /// These replace a value to disturb the loader at different depths. Some break the syntax, such
    /// as the lone comma; others are valid JSON with an awkward value, such as half a surrogate
    /// pair, or 2147483648, which is one more than an int can hold.
    /// </summary>
    private static readonly string[] Tokens = ["\"\\uD800\"", "1e999", "-0", "null", "{}", "[]", "\"x\":", ",", "2147483648", "\"left\"", "0.5"];

    private static readonly string Good = File.ReadAllText(Path.Combine(LevelCatalog.DefaultFolder, Name));

    /// <summary>
    /// Each row gives the text to find, its replacement and the start of the expected problem.
    /// Indexes count from zero after the change: a train inserted at the front becomes trains[0],
    /// so the shipped trains[1] is reported as trains[2]. Distances can be traced too: limits at
    /// 200 and 210 are 10 m apart, under the 25 m minimum. Where a list is replaced by 4, a field
    /// called unused takes over the old bracket so that the text still parses.
    /// </summary>
    public static TheoryData<string, string, string> Breakages => new()
    {
        { "\"level\": 3,", "\"level\": \"three\",", "level: expected a whole number, found \"three\"" },
        { "\"trainAt\": 100,", "\"trainAt\": 100, \"trainAtt\": 5,", "trainAtt: unknown field" },
        { "\"trainAt\": 100,", "\"trainAt\": 100, \"trainAt\": 90,", "trainAt: given twice" },
        { "\"maximumXP\": 900,", "", "maximumXP: missing" },
        { "\"trainAt\": 100,", "\"trainAt\": 9000,", "trainAt: 9000 m is off the line (0 to 2150.1 m)" },
        { "\"platformFrom\": 1700", "\"platformFrom\": 900", "stations[1].platformFrom: stops must be in route order" },
        { "\"stopFrom\": 2045", "\"stopFrom\": 1900", "stations[2]: the stop must lie along its platform" },
        { "[120, 140, 65]", "[120, 140]", "legSeconds: needs one time per stop (3), found 2" },
        { "{ \"at\": 200, \"limit\": 40 }", "{ \"at\": 200, \"limit\": 0 }", "speedLimits[0].limit: 0 is out of range (1 to 200)" },
        { "{ \"at\": 430, \"limit\": 25 }", "{ \"at\": 150, \"limit\": 25 }", "speedLimits[1].at: must come after the limit before it" },
        { "\"approachAt\": 1100", "\"approachAt\": 1300", "signals[0].at: must come after approachAt (1300 m), found 1230 m" },
        { "\"branch\": \"BranchLine\"", "\"branch\": \"Spur\"", "junctions[0].branch: no branch is called 'Spur'" },
        { "\"drive\": \"BranchLine\"", "\"drive\": \"Spur\"", "line.drive: no branch is called 'Spur'" },
        { "\"line\": \"NeighbourLine\", \"at\": 1180", "\"line\": \"Nowhere\", \"at\": 1180", "trains[1].line: no side line is called 'Nowhere'" },
        { "\"at\": 1180", "\"at\": 1700", "trains[1].at: 1700 m is off side line 'NeighbourLine' (700 to 1640 m)" },
        { "\"theme\": \"DesertTheme2_New\"", "\"theme\": \"snow_theme_new\"", "theme: level 3 belongs to 'DesertTheme2_New', not 'snow_theme_new'" },
        { "\"view\": \"BridgeView_2\"", "\"view\": \"BridgeView_9\"", "cameraZones[0].view: 'BridgeView_9' is not one of" },
        { "\"from\": 585, ", "", "cameraZones[0]: a zone needs both 'from' and 'to'" },
        { "\"side\": \"right\" }", "\"side\": \"up\" }", "stations[1].side: 'up' is not one of: left, right" },
        { "\"afterPiece\": 12", "\"afterPiece\": 15", "line.branches[0].afterPiece: must leave before the main line's last piece" },
        { "\"gatesCloseAt\": 615", "\"gatesCloseAt\": 650", "crossings[0].at: must come after gatesCloseAt" },
        { "\"reachesLineAfter\": 8", "\"reachesLineAfter\": 1", "crossings[0].traffic[1].reachesLineAfter: must be later than its delay" },
        { "\"pieces\": [{ \"length\": 60", "\"pieces\": [{ \"length\": -60", "line.branches[0].pieces[0].length: -60 is out of range" },
        { "\"name\": \"Car\"", "\"name\": \"\\uD800\"", "crossings[0].traffic[0].name: expected a non-empty text" },
        { "\"trainAt\"", "\"\\uDC00\"", "top level: a field's name is not valid text" },
        { "\"stations\": [", "\"stations\": 4, \"unused\": [", "stations: expected a list, found 4" },
        // Where the game needs things to stand, not only that they are on the line.
        { "\"trainAt\": 100,", "\"trainAt\": 0,", "trainAt: 0 m leaves the train's rear off the line: the train is 43 m long" },
        { "\"trainAt\": 100,", "\"trainAt\": 1200,", "trainAt: the train must start before its first stop (912 m), found 1200 m" },
        { "{ \"at\": 430, \"limit\": 25 }", "{ \"at\": 210, \"limit\": 25 }", "speedLimits[1].at: 10 m after the limit before it; limits are at least 25 m apart" },
        { "\"at\": 1180, \"startsAt\": 1060", "\"at\": 720, \"startsAt\": 1060", "trains[1].at: the train's rear (685 m) is off its side line, which starts at 700 m" },
        { "\"trains\": [", "\"trains\": [{ \"name\": \"D2\", \"kind\": \"driven\", \"line\": \"NeighbourLine\", \"at\": 1200, \"startsAt\": 1060 },", "trains[2]: stands on trains[0], on the same side line" },
    };

    [Theory]
    [InlineData("LoadingScene")]
    [InlineData("MenuScene")]
    [InlineData("TrainSelection")]
    public void A_level_past_the_fixed_lists_must_name_a_theme_scene(string scene)
    {
        // Level 3 is tied to a fixed theme and would be refused for that reason. Number 21 lies
        // past the fixed lists, so only the scene name itself can be at fault.
        string level21 = Good.Replace("\"level\": 3,", "\"level\": 21,", StringComparison.Ordinal).Replace("DesertTheme2_New", scene, StringComparison.Ordinal);

        var load = Parse(level21);

        Assert.Null(load.Level);
        // Single returns the only problem, so a second complaint about the same file would also
        // fail the test.
        Assert.StartsWith($"{Name}: theme: '{scene}' is not a theme scene (there are: DesertTheme2_New, snow_theme_new, ", Assert.Single(load.Problems), StringComparison.Ordinal);
    }

    [Fact]
    public void The_scenes_a_file_may_name_are_the_registered_theme_scenes_in_their_order()
    {
        // The names a file may use are held apart from the registered scenes. Adding, removing or
        // reordering a theme in one list only fails here.
        Assert.Equal(ThemeScenes.All.Select(theme => theme.Name), ThemeSceneNames.All);
    }

    [Fact]
    public void A_file_that_starts_with_a_byte_order_mark_loads()
    {
        // GetBytes does not write a byte order mark, so its three UTF-8 bytes are put in front by
        // hand and the loader is called with bytes directly.
        var load = LevelFileLoader.Parse(Name, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(Good)]);

        Assert.Empty(load.Problems);
        Assert.Equal(3, load.Level!.Level);
    }

    [Fact]
    public void The_shipped_files_load_without_problems()
    {
        foreach (int level in (int[])[1, 3])
        {
            var load = LevelCatalog.Load(level);
            Assert.Empty(load.Problems);
            Assert.Equal(level, load.Level!.Level);
        }
    }

    [Theory]
    [MemberData(nameof(Breakages))]
    public void A_broken_file_names_the_field_and_the_reason(string find, string replace, string expected)
    {
        // Without this, a row whose text had gone from the shipped file would parse the unchanged
        // file and fail with a misleading message.
        Assert.Contains(find, Good, StringComparison.Ordinal);
        var load = Parse(Good.Replace(find, replace, StringComparison.Ordinal));
        Assert.Null(load.Level);
        Assert.Contains(load.Problems, problem => problem.StartsWith($"{Name}: {expected}", StringComparison.Ordinal));
    }

    [Fact]
    public void A_syntax_error_gives_its_line_and_column()
    {
        // FindIndex counts from zero and the reported line from one, hence the added 1. The
        // doubled comma goes on the trainAt line itself, so that is the line to expect.
        int line = Good.Split('\n').ToList().FindIndex(text => text.Contains("\"trainAt\"", StringComparison.Ordinal)) + 1;
        var load = Parse(Good.Replace("\"trainAt\": 100,", "\"trainAt\": 100,,", StringComparison.Ordinal));
        Assert.Null(load.Level);
        // The line must match exactly, but any column number will do, as long as some message
        // follows it.
        Assert.Matches($@"^{Regex.Escape(Name)}:{line}:\d+: \S", Assert.Single(load.Problems));
    }

    /// <summary>
    /// The inputs are bytes that are not valid UTF-8, an empty file, and valid JSON whose top level
    /// is a list.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0xff, 0xfe, 0x7b })]
    [InlineData(new byte[] { })]
    [InlineData(new byte[] { (byte)'[', (byte)']' })]
    public void Something_that_is_not_a_level_object_is_a_problem(byte[] bytes)
    {
        var load = LevelFileLoader.Parse(Name, bytes);
        Assert.Null(load.Level);
        Assert.NotEmpty(load.Problems);
    }

    [Fact]
    public void Every_truncation_is_a_problem_and_random_byte_flips_and_odd_values_never_throw()
    {
        byte[] good = Encoding.UTF8.GetBytes(Good);
        int lastBrace = Array.LastIndexOf(good, (byte)'}');
        // Slices stop before the last closing brace, so each one leaves the top-level object open
        // and must be refused. Steps of 7 bytes keep the number of parses down while still cutting
        // at many different places.
        for (int length = 0; length <= lastBrace; length += 7)
        {
            var load = LevelFileLoader.Parse(Name, good[..length]);
            Assert.Null(load.Level);
            Assert.All(load.Problems, problem => Assert.StartsWith(Name, problem, StringComparison.Ordinal));
            Assert.NotEmpty(load.Problems);
        }

        var values = FieldValue().Matches(Good);
        // The fixed seed makes each run repeat the same sequence, so a failure can be reproduced.
        var random = new Random(1234);
        for (int run = 0; run < 600; run++)
        {
            byte[] flipped = [.. good];
            // The upper bound is exclusive, so one to three bytes are changed. A flip may hit the
            // same place twice or write the value already there.
            for (int flip = random.Next(1, 4); flip > 0; flip--)
            {
                flipped[random.Next(flipped.Length)] = (byte)random.Next(256);
            }

            // Every other run instead puts an odd value in place of one of the file's, to reach past the parser.
            if (run % 2 == 1)
            {
                var value = values[random.Next(values.Count)];
                // The splice starts again from the sound text, discarding this run's flips. It
                // works on characters because the match positions are offsets in the string, not
                // in its bytes.
                flipped = Encoding.UTF8.GetBytes(string.Concat(Good.AsSpan(0, value.Index), Tokens[random.Next(Tokens.Length)], Good.AsSpan(value.Index + value.Length)));
            }

            var load = LevelFileLoader.Parse(Name, flipped);
            // A flip inside a comment, say, may leave the level sound; otherwise it must say why not.
            Assert.True(load.Level is null == load.Problems.Count > 0, string.Join('\n', load.Problems));
        }
    }

    /// <summary>
    /// Matches a quoted text or a number that directly follows a colon and a space, such as the 100
    /// in "trainAt": 100. The lookbehind keeps the colon out of the match, so only the value is
    /// replaced. Bare list items such as the leg times are not matched.
    /// </summary>
    [GeneratedRegex(@"(?<=: )(""[^""]*""|-?[0-9.]+)")]
    private static partial Regex FieldValue();

    private static LevelFileLoad Parse(string text) => LevelFileLoader.Parse(Name, Encoding.UTF8.GetBytes(text));
}
