namespace OstrelRidge.LoopbackHttp;

/// <summary>One request the server received: method, target (path and query, as sent), headers and body.</summary>
public sealed record LoopbackHit(string Method, string Target, IReadOnlyDictionary<string, string> Headers, byte[] Body)
{
    /// <summary>The target without its query.</summary>
    public string Path => Target.Split('?', 2)[0];

    public string? Header(string name) => Headers.TryGetValue(name, out string? value) ? value : null;
}
