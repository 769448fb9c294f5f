namespace OstrelRidge.Fuzz;

/// <summary>The parsers of outside input that can be fuzzed, by name.</summary>
public static class FuzzTargets
{
    private static readonly (string Name, Action<Stream> Run)[] Targets =
    [
        ("cloud-save", CloudSaveTarget.Run),
        ("level-file", LevelFileTarget.Run),
        ("config-document", ConfigDocumentTarget.Run),
        ("service-settings", ServiceSettingsTarget.Run),
        ("saved-game", SavedGameFileTarget.Run),
    ];

    public static IEnumerable<string> Names => Targets.Select(target => target.Name);

    public static Action<Stream>? Find(string name) => Targets.FirstOrDefault(target => target.Name == name).Run;

    /// <summary>Runs the target once over a file, or over every file of a folder; 1 if any run threw.</summary>
    public static int Replay(Action<Stream> target, string path)
    {
        var files = Directory.Exists(path) ? Directory.GetFiles(path) : [path];
        int failed = 0;
        foreach (string file in files)
        {
            using var input = File.OpenRead(file);
            try
            {
                target(input);
            }
            catch (Exception ex)
            {
                failed++;
                Console.Error.WriteLine($"{file}: {ex}");
            }
        }

        Console.WriteLine($"{files.Length} inputs, {failed} failed");
        return failed == 0 ? 0 : 1;
    }

    public static byte[] ReadAll(Stream input)
    {
        using var buffer = new MemoryStream();
        input.CopyTo(buffer);
        return buffer.ToArray();
    }
}
