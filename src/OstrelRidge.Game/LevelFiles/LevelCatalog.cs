namespace OstrelRidge.Game.LevelFiles;

/// <summary>The level files shipped with the game, in the content folder next to the game's assembly, by level number.</summary>
public static class LevelCatalog
{
    public static string DefaultFolder { get; } = Path.Combine(AppContext.BaseDirectory, "content", "levels");

    /// <summary>Where the files are read from; the shipped folder unless the host points elsewhere.</summary>
    public static string Folder { get; set; } = DefaultFolder;

    public static string FileName(int level) => $"level-{level:000}.json";

    public static string PathOf(int level, string? folder = null) => Path.Combine(folder ?? Folder, FileName(level));

    /// <summary>Loads level <paramref name="level"/>'s file from <paramref name="folder"/> (<see cref="Folder"/> if null).</summary>
    public static LevelFileLoad Load(int level, string? folder = null)
    {
        var load = LevelFileLoader.Load(PathOf(level, folder));
        if (load.Level is { } file && file.Level != level)
        {
            return new LevelFileLoad(null, [$"{FileName(level)}: level: the file describes level {file.Level}"]);
        }

        return load;
    }

    /// <summary>The level-selection details of a level, from its file; null when the file is missing or broken.</summary>
    public static LevelDetails? Details(int level, string? folder = null) =>
        Load(level, folder).Level is { } file ? new LevelDetails(file.Stations.Count, file.TotalSeconds, file.MaximumXP) : null;
}
