using System.Text;
using OstrelRidge.Engine.Prefs;
using OstrelRidge.Game.Services.SavedGames;
using OstrelRidge.Game.State;

namespace OstrelRidge.Bench;

/// <summary>
/// What the saved game costs the frame of a result popup, on the file system of the temporary folder: the
/// cloud copy of a record with 30 levels written (temporary file, flush to the disk, rename), and the list's read
/// of six saved games.
/// </summary>
internal sealed class SavedGameBench : IBench
{
    private const int Samples = 200;

    public string Name => "saves";

    public string Description => "time of a saved-game write at a level result and of reading the saved-games list";

    public void Run(TextWriter output)
    {
        string folder = Directory.CreateTempSubdirectory("ostrel-ridge-bench-saves-").FullName;
        try
        {
            using var prefs = PrefsStore.OpenInMemory();
            prefs.SetInt(GlobalVariables.sTotalUnlockedLevels, 30);
            var record = new ProgressRecord(prefs);
            byte[] data = Encoding.UTF8.GetBytes(record.BuildCloudSaveText());
            string description = record.BuildCloudSaveDescription();
            var store = SavedGameStore.InFolder(folder);
            var at = new DateTimeOffset(2027, 1, 1, 0, 0, 0, TimeSpan.Zero);
            int n = 0;
            Report(output, "the cloud copy written", MicroTimer.Time(Samples, () => store.Write(new SavedGame("ostrelSavedKey", description, at.AddSeconds(n++), data))));
            for (int i = 0; i < 5; i++)
            {
                store.Write(new SavedGame($"other{i}", description, at, data));
            }

            Report(output, "the list of 6 read", MicroTimer.Time(Samples, () => store.All()));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Report(TextWriter output, string what, (double Median, double P95) micros) =>
        output.WriteLine($"saves, {what}: median {micros.Median:0} µs, p95 {micros.P95:0} µs ({Samples} samples)");

}
