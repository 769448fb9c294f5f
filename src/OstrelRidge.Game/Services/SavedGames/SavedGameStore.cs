using System.Text;
using OstrelRidge.Engine.Logging;

namespace OstrelRidge.Game.Services.SavedGames;

/// <summary>
/// The saved games kept on this machine: one file per name in a folder (the data folder's <c>saves/</c>), or in
/// memory for a run that keeps nothing. A write goes to a temporary file that is flushed to the disk and then
/// renamed over the old one, so a game killed mid-write leaves the old copy or the new one, never a mix; the
/// unfinished temporary file is cleared away at the next open. Of two versions of one name the most recently
/// modified is kept: a write older than the copy already there (one written by a clock that runs ahead, or
/// brought in from another machine) leaves that copy alone. A file that does not read is left where it is,
/// logged once and treated as absent.
/// </summary>
public sealed class SavedGameStore
{
    public const string FolderName = "saves";
    public const string Extension = ".save";
    public const string TemporaryExtension = ".tmp";

    private readonly string? folder;
    private readonly Dictionary<string, SavedGame> memory = new(StringComparer.Ordinal);
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);

    private SavedGameStore(string? folder) => this.folder = folder;

    /// <summary>The steps of a write to a file, in order, as <see cref="WriteStepHook"/> names them.</summary>
    public static readonly IReadOnlyList<string> WriteSteps = ["temporary created", "temporary written", "temporary on disk", "renamed"];

    /// <summary>For tests: called as each of the <see cref="WriteSteps"/> of a write to a file is reached.</summary>
    internal Action<string>? WriteStepHook { get; set; }

    /// <summary>Where the files are, or null for a store in memory.</summary>
    public string? FolderPath => folder;

    public static SavedGameStore InMemory() => new(null);

    /// <summary>The store in <paramref name="folderPath"/>, created when missing, with any unfinished write cleared away.</summary>
    public static SavedGameStore InFolder(string folderPath)
    {
        string full = Path.GetFullPath(folderPath);
        try
        {
            Directory.CreateDirectory(full);
            foreach (string stray in Directory.EnumerateFiles(full, "*" + TemporaryExtension))
            {
                File.Delete(stray);
                Log.Debug($"Saved games: cleared the unfinished write {Path.GetFileName(stray)}.");
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Saved games: the folder {full} cannot be prepared ({ex.Message}).");
        }

        return new SavedGameStore(full);
    }

    /// <summary>The store beside a prefs database: the <c>saves/</c> folder of its data folder, or memory for prefs kept in memory.</summary>
    public static SavedGameStore Beside(string? prefsFilePath) =>
        prefsFilePath is null ? InMemory() : InFolder(Path.Combine(Path.GetDirectoryName(prefsFilePath)!, FolderName));

    /// <summary>The file a name is kept in: the name's safe characters, then a hash of the whole name, so two names never share a file.</summary>
    public static string FileNameOf(string name)
    {
        var safe = new StringBuilder(name.Length);
        foreach (char c in name.Length > 48 ? name[..48] : name)
        {
            safe.Append(char.IsAsciiLetterOrDigit(c) || c is '-' or '_' ? c : '_');
        }

        uint hash = 2166136261;
        foreach (byte b in Encoding.UTF8.GetBytes(name))
        {
            hash = (hash ^ b) * 16777619;
        }

        return $"{safe}-{hash:x8}{Extension}";
    }

    public SavedGame? Read(string name)
    {
        if (folder is null)
        {
            return memory.GetValueOrDefault(name);
        }

        return ReadFile(Path.Combine(folder, FileNameOf(name))) is { } game && game.Name == name ? game : null;
    }

    /// <summary>Every saved game that reads, the most recently modified first.</summary>
    public IReadOnlyList<SavedGame> All()
    {
        IEnumerable<SavedGame> games = memory.Values;
        if (folder is not null)
        {
            games = EnumerateFiles().Select(ReadFile).OfType<SavedGame>();
        }

        return [.. games.OrderByDescending(game => game.ModifiedUtc).ThenBy(game => game.Name, StringComparer.Ordinal)];
    }

    /// <summary>
    /// Writes <paramref name="game"/> unless the copy already kept under its name is more recently modified;
    /// true when it was written. A write the disk refuses is logged and answered false; the old copy stays.
    /// </summary>
    public bool Write(SavedGame game)
    {
        if (Read(game.Name) is { } kept && kept.ModifiedUtc > game.ModifiedUtc)
        {
            Log.Info($"Saved games: \"{game.Name}\" of {kept.ModifiedUtc:u} is newer than the write of {game.ModifiedUtc:u} and is kept.");
            return false;
        }

        if (folder is null)
        {
            memory[game.Name] = game;
            return true;
        }

        string target = Path.Combine(folder, FileNameOf(game.Name));
        string temporary = target + TemporaryExtension;
        try
        {
            Directory.CreateDirectory(folder);
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                WriteStepHook?.Invoke(WriteSteps[0]);
                file.Write(SavedGameFile.Encode(game));
                WriteStepHook?.Invoke(WriteSteps[1]);
                // On the disk before the rename, so the name never points at a file still being written.
                file.Flush(flushToDisk: true);
                WriteStepHook?.Invoke(WriteSteps[2]);
            }

            File.Move(temporary, target, overwrite: true);
            WriteStepHook?.Invoke(WriteSteps[3]);
            reported.Remove(target);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Saved games: \"{game.Name}\" could not be written ({ex.Message}); the copy before it is kept.");
            TryDelete(temporary);
            return false;
        }
    }

    private IEnumerable<string> EnumerateFiles()
    {
        try
        {
            return Directory.Exists(folder) ? Directory.GetFiles(folder!, "*" + Extension) : [];
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Saved games: the folder {folder} cannot be read ({ex.Message}).");
            return [];
        }
    }

    private SavedGame? ReadFile(string path)
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(path))
            {
                return null;
            }

            bytes = new FileInfo(path).Length > SavedGameFile.MaxBytes ? new byte[SavedGameFile.MaxBytes + 1] : File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Report(path, $"it cannot be read ({ex.Message})");
            return null;
        }

        if (SavedGameFile.Decode(bytes, out string problem) is { } game)
        {
            return game;
        }

        Report(path, problem);
        return null;
    }

    // One warning per file and problem, not one per look at the list.
    private void Report(string path, string problem)
    {
        if (reported.Add(path))
        {
            Log.Warning($"Saved games: {Path.GetFileName(path)} is ignored: {problem}.");
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Debug($"Saved games: {path} stays behind ({ex.Message}).");
        }
    }
}
