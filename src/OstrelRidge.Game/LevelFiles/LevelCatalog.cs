namespace OstrelRidge.Game.LevelFiles;

/// <summary>
/// Where the level files are and how one is read: the shipped ones are in the content folder next to the game's
/// assembly, by level number. What a run plays comes from a <see cref="LevelIndex"/>, which reads each file once.
/// </summary>
public static class LevelCatalog
{
    public static string DefaultFolder { get; } = Path.Combine(AppContext.BaseDirectory, "content", "levels");

    public static string FileName(int level) => $"level-{level:000}.json";

    public static string PathOf(int level, string? folder = null) => Path.Combine(folder ?? DefaultFolder, FileName(level));

    /// <summary>Reads level <paramref name="level"/>'s file from <paramref name="folder"/> (the shipped folder if null).</summary>
    public static LevelFileLoad Load(int level, string? folder = null)
    {
        var load = LevelFileLoader.Load(PathOf(level, folder));
        if (load.Level is { } file && file.Level != level)
        {
            return new LevelFileLoad(null, [$"{FileName(level)}: level: the file describes level {file.Level}"]);
        }

        return load;
    }
}
