namespace OstrelRidge.Game.LevelFiles;

/// <summary>
/// What is wrong with one level file, each problem as "file: path.to.field: reason" or "file:line:column: reason".
/// Lines are kept short and only the first <see cref="MaxListed"/> are listed, then how many more there were, so a
/// file of a million mistakes still gives a page, not a million lines.
/// </summary>
public sealed class LevelFileProblems(string file)
{
    public const int MaxListed = 40;

    private const int MaxPathLength = 100;
    private const int MaxReasonLength = 200;

    private readonly List<string> problems = [];
    private int unlisted;

    public string File { get; } = file;

    public IReadOnlyList<string> All =>
        unlisted == 0 ? problems : [.. problems, $"{File}: and {unlisted} more problems"];

    public void At(string path, string reason) =>
        Add($"{File}: {(path.Length == 0 ? "top level" : Echo.Short(path, MaxPathLength))}: {Echo.Short(reason, MaxReasonLength)}");

    public void AtPlace(long line, long column, string reason) => Add($"{File}:{line}:{column}: {Echo.Short(reason, MaxReasonLength)}");

    private void Add(string problem)
    {
        if (problems.Count < MaxListed)
        {
            problems.Add(problem);
        }
        else
        {
            unlisted++;
        }
    }
}
