/*
 * Parses the allowed folder graph from a fenced block of text, then tells whether one folder can
 * reach another and whether the lines form a loop. Parse refuses a second line for a folder and
 * any used name without a line, so each name in _uses is also a key; CycleFrom relies on this when
 * it indexes the dictionary directly.
 */
namespace OstrelRidge.Game.Tests.Architecture;

/// <summary>
/// The allowed folder graph as docs/architecture.md writes it: a "folder-graph" block of lines
/// "Folder -> Used, Other" (a folder alone uses none; "#" starts a comment).
/// </summary>
public sealed class FolderGraph
{
    private const string GraphBlock = "```folder-graph";

    private readonly Dictionary<string, string[]> _uses;

    private FolderGraph(Dictionary<string, string[]> uses) => _uses = uses;

    public IReadOnlyCollection<string> Folders => _uses.Keys;

    /// <summary>A namespace's folder as the graph writes it: "Frontend/Hud", "(root)" for the root.</summary>
    public static string NameOf(string folder) => folder.Length == 0 ? "(root)" : folder.Replace('.', '/');

    public static FolderGraph Read(string path) => Parse(File.ReadAllText(path));

    public static FolderGraph Parse(string text)
    {
        var uses = new Dictionary<string, string[]>(StringComparer.Ordinal);
        foreach (var (from, to) in Lines(text, GraphBlock))
        {
            if (!uses.TryAdd(from, to))
            {
                throw new FormatException($"the folder graph has two lines for {from}");
            }
        }
        // Checked once all lines are in, so a line may name a folder whose own line comes further
        // down.
        var unknown = uses.Values.SelectMany(used => used)
            .Where(name => !uses.ContainsKey(name))
            .ToList();
        if (unknown.Count > 0)
        {
            throw new FormatException($"the folder graph names folders without a line: {string.Join(", ", unknown)}");
        }
        return new FolderGraph(uses);
    }

    /// <summary>Whether <paramref name="to"/> can be reached from <paramref name="from"/> along the allowed lines.</summary>
    public bool MayUse(string from, string to)
    {
        // The search starts from the folders that from names, not from itself, so a folder reaches
        // itself only through a cycle. The seen set keeps such a cycle from running forever, and a
        // from without a line reaches nothing.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var open = new Stack<string>(_uses.GetValueOrDefault(from, []));
        while (open.TryPop(out var folder))
        {
            if (folder == to)
            {
                return true;
            }
            if (seen.Add(folder))
            {
                foreach (var next in _uses.GetValueOrDefault(folder, []))
                {
                    open.Push(next);
                }
            }
        }
        return false;
    }

    /// <summary>One cycle of the allowed lines, from a folder back to itself, or null when there is none.</summary>
    public IReadOnlyList<string>? FindCycle()
    {
        // Path is the chain being followed now; done holds folders already explored without
        // finding a cycle, which need no second visit. Starting in ordinal order makes the same
        // graph report the same cycle.
        var done = new HashSet<string>(StringComparer.Ordinal);
        var path = new List<string>();
        foreach (var folder in _uses.Keys.Order(StringComparer.Ordinal))
        {
            if (CycleFrom(folder, done, path) is { } cycle)
            {
                return cycle;
            }
        }
        return null;
    }

    private List<string>? CycleFrom(string folder, HashSet<string> done, List<string> path)
    {
        int at = path.IndexOf(folder);
        if (at >= 0)
        {
            // Meeting a folder already on the chain closes a cycle, and the lead-in is cut off:
            // path X, A, B with folder A gives A, B, A.
            return [.. path[at..], folder];
        }
        if (done.Contains(folder))
        {
            return null;
        }
        path.Add(folder);
        foreach (var next in _uses[folder])
        {
            if (CycleFrom(next, done, path) is { } cycle)
            {
                return cycle;
            }
        }
        // The folder leaves the chain before it is marked done, so reaching it again by a second
        // route is not taken for a cycle.
        path.RemoveAt(path.Count - 1);
        done.Add(folder);
        return null;
    }

    /// <summary>
    /// An iterator, so a missing block throws only when Parse begins its loop. The block's tag must
    /// end its line with a plain "\n".
    /// </summary>
    private static IEnumerable<(string From, string[] To)> Lines(string text, string block)
    {
        int start = text.IndexOf(block + "\n", StringComparison.Ordinal);
        if (start < 0)
        {
            throw new FormatException($"no {block} block");
        }
        start += block.Length + 1;
        int end = text.IndexOf("```", start, StringComparison.Ordinal);
        foreach (var raw in text[start..end].Split('\n'))
        {
            // "Level -> Train, State # note" gives Level with Train and State. A line without an
            // arrow gives an empty list, and blank or comment-only lines are dropped.
            var line = raw.Split('#')[0].Trim();
            if (line.Length == 0)
            {
                continue;
            }
            var parts = line.Split("->", 2);
            var to = parts.Length == 2
                ? parts[1].Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
                : [];
            yield return (parts[0].Trim(), to);
        }
    }
}
