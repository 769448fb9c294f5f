namespace OstrelRidge.Game.LevelFiles;

/// <summary>What is wrong with one level file, each problem as "file: path.to.field: reason" or "file:line:column: reason".</summary>
public sealed class LevelFileProblems(string file)
{
    private readonly List<string> problems = [];

    public string File { get; } = file;

    public IReadOnlyList<string> All => problems;

    public void At(string path, string reason) => problems.Add($"{File}: {(path.Length == 0 ? "top level" : path)}: {reason}");

    public void AtPlace(long line, long column, string reason) => problems.Add($"{File}:{line}:{column}: {reason}");
}
