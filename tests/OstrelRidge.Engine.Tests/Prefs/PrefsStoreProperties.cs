/*
 * Random scripts of writes are applied to a PrefsStore and, in step, to a plain dictionary that
 * keeps the last value of each key. The store is then closed and reopened, and PrefsExpectation
 * compares each key with the dictionary. The generators build up from code points to texts, keys
 * and values, then to changes and whole scripts.
 */
using FsCheck;
using FsCheck.Fluent;
using FsCheck.Xunit;
using OstrelRidge.Engine.Prefs;
using OstrelRidge.Engine.PrefsWriter;
using OstrelRidge.Engine.Tests.Support;

namespace OstrelRidge.Engine.Tests.Prefs;

public sealed class PrefsStoreProperties
{
    // Whole code points only: a lone surrogate is not text and is saved as U+FFFD.
    private static readonly Gen<int> CodePoints = Gen.Frequency(
        (6, Gen.Choose(0, 0x7F)),
        (3, Gen.Choose(0x80, 0xD7FF)),
        (1, Gen.Choose(0xE000, 0xFFFF)),
        (2, Gen.Choose(0x10000, 0x10FFFF)));

    /// <summary>
    /// Mostly short texts, with the empty one and very long ones mixed in on purpose.
    /// </summary>
    private static readonly Gen<string> Texts = Gen.Frequency(
        (8, Text(Gen.Choose(0, 40))),
        (1, Gen.Constant("")),
        (1, Text(Gen.Choose(2_000, 20_000))));

    // A few fixed keys so that overwrites, type changes and deletes meet earlier writes.
    private static readonly Gen<string> Keys = Gen.OneOf(Gen.Elements("", "coins", "Coins", "level.1"), Text(Gen.Choose(0, 30)));

    /// <summary>
    /// Two 16-bit halves reach every int, negative ones included. Read as a float, 0x7FC0 and 0
    /// give 0x7FC00000, a NaN.
    /// </summary>
    private static readonly Gen<int> AnyBits = Gen.Zip(Gen.Choose(0, 0xFFFF), Gen.Choose(0, 0xFFFF), (high, low) => (high << 16) | low);

    private static readonly Gen<object?> Values = Gen.OneOf(
        AnyBits.Select(bits => (object?)bits),
        AnyBits.Select(bits => (object?)BitConverter.Int32BitsToSingle(bits)),
        Texts.Select(text => (object?)text),
        Gen.Constant<object?>(null));

    // Mostly single writes, some batches of two or three changes.
    private static readonly Gen<KeyValuePair<string, object?>> Changes = Gen.Zip(Keys, Values, (key, value) => new KeyValuePair<string, object?>(key, value));

    private static readonly Gen<ScriptedWrite[]> Writes = Gen.Frequency((4, Gen.Constant(1)), (1, Gen.Choose(2, 3)))
        .SelectMany(count => Gen.ArrayOf(Changes, count))
        .Select(changes => new ScriptedWrite(changes))
        .ArrayOf();

    [Property(MaxTest = 100)]
    public Property After_a_reopen_every_key_holds_its_last_write() => Prop.ForAll(Arb.From(Writes), writes =>
    {
        using var folder = new TempFolder();
        string path = folder.File("prefs.db");
        var expected = new Dictionary<string, object?>();
        using (var store = PrefsStore.Open(path))
        {
            foreach (var write in writes)
            {
                // Changes are recorded in the order they are listed, so if a batch names a key
                // twice the later value is expected.
                write.ApplyTo(store);
                foreach (var (key, value) in write.Changes)
                {
                    expected[key] = value;
                }
            }
        }

        using var reopened = PrefsStore.Open(path);
        // Deleted keys stay in the dictionary with null, so their absence is checked too.
        return expected.All(pair => PrefsExpectation.Holds(reopened, pair.Key, pair.Value));
    });

    /// <summary>
    /// The length counts code points; those above 0xFFFF take two chars each.
    /// </summary>
    private static Gen<string> Text(Gen<int> length) =>
        length.SelectMany(n => Gen.ArrayOf(CodePoints, n)).Select(points => string.Concat(points.Select(char.ConvertFromUtf32)));
}
