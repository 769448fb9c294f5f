namespace OstrelRidge.Game.LevelFiles;

/// <summary>
/// The level files of one folder, read once: which levels have a file (listed when the index is made) and what
/// loading each gave (read the first time it is asked for, and only then, so a start does not wait for fifty
/// files). Nothing in it changes afterwards; it is handed to whatever needs the levels.
/// </summary>
public sealed class LevelIndex
{
    private static readonly Lazy<LevelIndex> ShippedIndex = new(() => new LevelIndex(LevelCatalog.DefaultFolder));

    private readonly Dictionary<int, Lazy<LevelFileLoad>> loads;

    private LevelIndex(string folder)
    {
        Folder = folder;
        PlayableLevels = [.. Enumerable.Range(1, LevelFileReader.HighestLevel).Where(level => System.IO.File.Exists(LevelCatalog.PathOf(level, folder)))];
        loads = PlayableLevels.ToDictionary(level => level, level => new Lazy<LevelFileLoad>(() => LevelCatalog.Load(level, folder)));
    }

    /// <summary>The files shipped with the game.</summary>
    public static LevelIndex Shipped => ShippedIndex.Value;

    public string Folder { get; }

    /// <summary>
    /// The levels that have a file, in order. A file that does not load still counts, so that its problems are
    /// reported where the level is asked for rather than the level passing for one not built.
    /// </summary>
    public IReadOnlyList<int> PlayableLevels { get; }

    /// <summary>The files of <paramref name="folder"/>; the shipped index when that is the shipped folder.</summary>
    public static LevelIndex Of(string folder) =>
        Path.GetFullPath(folder) == Path.GetFullPath(LevelCatalog.DefaultFolder) ? Shipped : new LevelIndex(folder);

    /// <summary>What loading <paramref name="level"/>'s file gave; a level without a file has the problem of a file that cannot be read.</summary>
    public LevelFileLoad Load(int level) =>
        loads.TryGetValue(level, out var load) ? load.Value : LevelCatalog.Load(level, Folder);

    /// <summary>The level when its file loads without problems, else null.</summary>
    public LevelFile? FileOf(int level) => Load(level).Level;

    /// <summary>The level-selection details of a level, from its file; null when the file is missing or broken.</summary>
    public LevelDetails? Details(int level) =>
        FileOf(level) is { } file ? new LevelDetails(file.Stations.Count, file.TotalSeconds, file.MaximumXP) : null;

    /// <summary>The theme scene of <paramref name="level"/>: its fixed one, else the one its file names, else null.</summary>
    public string? SceneFor(int level) => FixedThemes.SceneFor(level) ?? FileOf(level)?.Theme;
}
