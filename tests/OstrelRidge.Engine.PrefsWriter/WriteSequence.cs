namespace OstrelRidge.Engine.PrefsWriter;

/// <summary>
/// The fixed stream of writes, shared by the writer and the test that checks its file: fresh
/// keys, overwrites of a few hot keys (one of them changing type), deletes, and batches that
/// change three keys and the hot key together.
/// </summary>
public static class WriteSequence
{
    public static ScriptedWrite At(int n) => (n % 10) switch
    {
        3 => new($"speed.{n % 4}", n / 8f),
        5 => new("hot", n),
        6 => new([Change("batch.a", n), Change("batch.b", $"b-{n}"), Change("hot", n / 2f), Change("batch.c", n % 20 == 6 ? null : n)]),
        7 => new($"name.{n % 3}", $"driver-{n}"),
        8 => new("hot", $"text-{n}"),
        9 => new($"count.{n - 1}", null),
        _ => new($"count.{n}", n),
    };

    private static KeyValuePair<string, object?> Change(string key, object? value) => new(key, value);
}
