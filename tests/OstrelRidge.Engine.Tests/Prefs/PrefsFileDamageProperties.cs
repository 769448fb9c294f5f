using FsCheck;
using FsCheck.Fluent;
using FsCheck.Xunit;
using OstrelRidge.Engine.Prefs;
using OstrelRidge.Engine.Tests.Support;

namespace OstrelRidge.Engine.Tests.Prefs;

/// <summary>
/// Random damage to a prefs file: opening it never throws, the damaged bytes are never lost
/// (still in place or moved aside unchanged), and the store opened can save, unless the file
/// claims to be a later version's.
/// </summary>
[Collection(LogCaptureCollection.Name)]
public sealed class PrefsFileDamageProperties
{
    private static readonly Lazy<byte[]> Sound = new(WriteSoundFile);

    // Overwrites of up to 64 bytes anywhere, or a cut at any length.
    private static readonly Gen<bool> Cuts = Gen.Frequency((5, Gen.Constant(false)), (1, Gen.Constant(true)));

    private static readonly Gen<byte[]> Bytes = Gen.Choose(1, 64).SelectMany(n => Gen.ArrayOf(Gen.Choose(0, 255).Select(b => (byte)b), n));

    // Overwrites of up to 64 bytes anywhere, or a cut at any length.
    private static readonly Gen<(bool Cut, int Offset, byte[] Bytes)> Damage =
        Gen.Zip(Cuts, Gen.Choose(0, int.MaxValue)).SelectMany(where => Bytes.Select(bytes => (where.Item1, where.Item2, bytes)));

    private static readonly Gen<(bool Cut, int Offset, byte[] Bytes)[]> Damages = Gen.Choose(1, 4).SelectMany(n => Gen.ArrayOf(Damage, n));

    [Property(MaxTest = 150)]
    public Property A_damaged_file_opens_is_kept_and_the_store_saves() => Prop.ForAll(Arb.From(Damages), damages =>
    {
        using var log = new LogCapture();
        using var folder = new TempFolder();
        string path = folder.File("prefs.db");
        byte[] damaged = Apply(Sound.Value, damages);
        File.WriteAllBytes(path, damaged);

        using (var store = PrefsStore.Open(path))
        {
            store.SetInt("after", 42);
        }

        bool movedAside = File.Exists(path + ".corrupt-1");
        bool kept = movedAside ? File.ReadAllBytes(path + ".corrupt-1").AsSpan().SequenceEqual(damaged) : File.Exists(path);
        using var reopened = PrefsStore.Open(path);
        // Damage that leaves a sound file claiming a later version is taken at its word: kept as
        // it is and never written.
        bool newer = reopened.SaveProblem?.Contains("newer version", StringComparison.Ordinal) == true;
        return kept && (newer ? File.ReadAllBytes(path).AsSpan().SequenceEqual(damaged) : reopened.GetInt("after") == 42);
    });

    private static byte[] Apply(byte[] sound, (bool Cut, int Offset, byte[] Bytes)[] damages)
    {
        var bytes = new List<byte>(sound);
        foreach (var (cut, offset, written) in damages)
        {
            int at = offset % Math.Max(bytes.Count, 1);
            if (cut)
            {
                bytes.RemoveRange(at, bytes.Count - at);
                continue;
            }

            for (int i = 0; i < written.Length && at + i < bytes.Count; i++)
            {
                bytes[at + i] = written[i];
            }
        }

        return [.. bytes];
    }

    private static byte[] WriteSoundFile()
    {
        using var folder = new TempFolder();
        string path = folder.File("prefs.db");
        using (var store = PrefsStore.Open(path))
        {
            for (int i = 0; i < 200; i++)
            {
                store.SetInt($"count.{i}", i * 7919);
                store.SetFloat($"speed.{i % 20}", i / 3f);
                store.SetString($"name.{i}", new string((char)('a' + (i % 26)), i % 90));
            }
        }

        return File.ReadAllBytes(path);
    }
}
