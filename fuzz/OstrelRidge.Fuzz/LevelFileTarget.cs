using OstrelRidge.Game.LevelFiles;

namespace OstrelRidge.Fuzz;

/// <summary>
/// A level file's bytes through the loader. Any exception is a finding, and so is a level given together with
/// problems, none given without one, or a problem list longer or wider than the loader promises.
/// </summary>
public static class LevelFileTarget
{
    public static void Run(Stream input)
    {
        var load = LevelFileLoader.Parse("level-003.json", FuzzTargets.ReadAll(input));
        if (load.Level is null == (load.Problems.Count == 0))
        {
            throw new InvalidOperationException("a level must come with no problems, and no level with at least one");
        }

        if (load.Problems.Count > LevelFileProblems.MaxListed + 1 || load.Problems.Any(problem => problem.Length > 400))
        {
            throw new InvalidOperationException("the problems are not kept short");
        }
    }
}
