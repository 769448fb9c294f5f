namespace OstrelRidge.Engine.PrefsWriter;

/// <summary>
/// The fixed stream of writes, shared by the writer and the test that checks its file: fresh
/// keys, overwrites of a few hot keys (one of them changing type) and deletes.
/// </summary>
public static class WriteSequence
{
    public static ScriptedWrite At(int n) => (n % 10) switch
    {
        3 => new($"speed.{n % 4}", n / 8f),
        5 => new("hot", n),
        7 => new($"name.{n % 3}", $"driver-{n}"),
        8 => new("hot", $"text-{n}"),
        9 => new($"count.{n - 1}", null),
        _ => new($"count.{n}", n),
    };
}
