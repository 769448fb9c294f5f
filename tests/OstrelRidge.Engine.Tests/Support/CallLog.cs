/*
 * Keeps entries in one list that components share, so their calls fall into a single order.
 */
namespace OstrelRidge.Engine.Tests.Support;

/// <summary>Records lifecycle calls in order, across components.</summary>
public sealed class CallLog
{
    private readonly List<string> entries = [];

    /// <summary>
    /// A live view: later Add and Clear calls show through it.
    /// </summary>
    public IReadOnlyList<string> Entries => entries;

    public void Add(string entry) => entries.Add(entry);

    public void Clear() => entries.Clear();

    public int Count(string entry) => entries.Count(e => e == entry);
}
