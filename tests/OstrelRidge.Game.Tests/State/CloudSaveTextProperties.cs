/*
 * Property tests that feed generated texts and records through the cloud-save round trip. One
 * property restores hostile or malformed text into an empty store, then checks the stored ranges
 * and parses the text built from the result. The other saves a valid record, restores its text
 * into a second store and compares the two. The generators lean towards the right shape so that
 * many cases get past the splitting and reach the bounds.
 */
using FsCheck;
using FsCheck.Fluent;
using FsCheck.Xunit;
using OstrelRidge.Engine.Prefs;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Tests.Support;

namespace OstrelRidge.Game.Tests.State;

/// <summary>
/// The cloud-save text from anywhere: whatever it holds, reading it never throws, a restore stays within what the
/// game holds, and the text built afterwards is one of the game's own; a record's own text restores it.
/// </summary>
public sealed class CloudSaveTextProperties
{
    /// <summary>
    /// Mixes numbers around the valid ranges, values past the int limits or in unusual notation,
    /// and runs of digits, underscores and minus signs.
    /// </summary>
    private static readonly Gen<string> Counts = Gen.OneOf(
        Gen.Choose(-5, 60).Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)),
        Gen.Elements("2147483647", "-2147483648", "2147483648", "99999999999999999999", "", " 7", "+3", "0x10", "1e3", "٣", "00000000000000000000012"),
        Gen.Choose(0, 30).SelectMany(n => Gen.ArrayOf(Gen.Elements('0', '9', '_', '-'), n)).Select(chars => new string(chars)));

    /// <summary>
    /// Out of nine draws, about six are plain digits, two mix in other characters, and one repeats
    /// a single digit 20,000 times to test the cap on levels.
    /// </summary>
    private static readonly Gen<string> StarDigits = Gen.Frequency(
        (6, Gen.Choose(0, 60).SelectMany(n => Gen.ArrayOf(Gen.Elements("0123456789".ToCharArray()), n)).Select(chars => new string(chars))),
        (2, Gen.Choose(0, 60).SelectMany(n => Gen.ArrayOf(Gen.Elements("0123x_ \u0663\uFFFD".ToCharArray()), n)).Select(chars => new string(chars))),
        (1, Gen.Choose(0, 3).Select(digit => new string((char)('0' + digit), 20_000))));

    /// <summary>
    /// Generated counts may hold underscores themselves, so even the four-part shape can split into
    /// more parts: a first count of 9_0 moves each later part along by one.
    /// </summary>
    private static readonly Gen<string> Texts = Gen.Frequency(
        (6, Gen.Zip(Gen.Zip(Counts, Counts), Gen.Zip(Counts, StarDigits)).Select(parts => $"{parts.Item1.Item1}_{parts.Item1.Item2}_{parts.Item2.Item1}_{parts.Item2.Item2}")),
        (2, ArbMap.Default.GeneratorFor<string>().Select(text => text ?? "")),
        (1, Gen.Choose(0, 200).SelectMany(n => Gen.ArrayOf(Gen.Elements('_', '1', '3'), n)).Select(chars => new string(chars))));

    public CloudSaveTextProperties() => StaticState.Reset();

    [Property(MaxTest = 400)]
    public Property Any_text_restores_within_bounds_and_builds_back_a_text_of_the_games_own() => Prop.ForAll(Arb.From(Texts), text =>
    {
        // Each generated case gets its own store, so a key written by one text cannot satisfy or
        // break the next.
        using var prefs = PrefsStore.OpenInMemory();
        var record = new ProgressRecord(prefs);

        record.RestoreFromCloudSaveText(text);

        string built = record.BuildCloudSaveText();
        var again = CloudSaveText.Parse(built);
        // Levels 0 to 51 reach one past each end, and keys 0 and 51 must stay unwritten. The
        // length limit is 67: 2 level digits, 10 coin digits, 2 train digits, 3 separators and 50
        // stars.
        return prefs.GetInt(GlobalVariables.sTotalUnlockedLevels) is >= 0 and <= 50
            && prefs.GetInt(GlobalVariables.sTotalTrainsUnlocked) is >= 0 and <= 20
            && prefs.GetInt(GlobalVariables.sTotalCoinsAvaliable) >= 0
            && Enumerable.Range(0, 52).All(level => prefs.GetInt(ProgressRecord.StarKey(level)) is >= 0 and <= 3)
            && !prefs.HasKey(ProgressRecord.StarKey(0)) && !prefs.HasKey(ProgressRecord.StarKey(51))
            && built.Length <= 2 + 1 + 10 + 1 + 2 + 1 + 50
            && again is { StarsReadToEnd: true };
    });

    /// <summary>
    /// Levels and trains start at 2 because a restore writes only counts above the 1 a fresh record
    /// reads. The 51 stars let the level be the index, with entry 0 unused.
    /// </summary>
    private static readonly Gen<(int Levels, int Coins, int Trains, int[] Stars)> Records =
        Gen.Zip(Gen.Zip(Gen.Choose(2, 50), Gen.Choose(0, int.MaxValue)), Gen.Zip(Gen.Choose(2, 20), Gen.ArrayOf(Gen.Choose(0, 3), 51)))
            .Select(parts => (parts.Item1.Item1, parts.Item1.Item2, parts.Item2.Item1, parts.Item2.Item2));

    [Property(MaxTest = 200)]
    public Property A_records_own_text_restores_it_on_a_fresh_install() => Prop.ForAll(Arb.From(Records), saved =>
    {
        using var source = PrefsStore.OpenInMemory();
        source.SetInt(GlobalVariables.sTotalUnlockedLevels, saved.Levels);
        source.SetInt(GlobalVariables.sTotalCoinsAvaliable, saved.Coins);
        source.SetInt(GlobalVariables.sTotalTrainsUnlocked, saved.Trains);
        for (int level = 1; level <= 50; level++)
        {
            source.SetInt(ProgressRecord.StarKey(level), saved.Stars[level]);
        }

        using var fresh = PrefsStore.OpenInMemory();
        var restored = new ProgressRecord(fresh);
        // The text carries stars for level 0 up to one below the unlocked count, so the comparison
        // stops there: with 5 levels unlocked, levels 1 to 4 are compared.
        bool whole = restored.RestoreFromCloudSaveText(new ProgressRecord(source).BuildCloudSaveText());

        // A fresh install reads its counts as 1, so a saved 0 or 1 coins is not written.
        return whole
            && (restored.UnlockedLevels, restored.TrainsUnlockedCount) == (saved.Levels, saved.Trains)
            && restored.Coins == (saved.Coins > 1 ? saved.Coins : 0)
            && Enumerable.Range(1, saved.Levels - 1).All(level => restored.GetStars(level) == saved.Stars[level]);
    });
}
