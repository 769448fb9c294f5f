using System.Text;

namespace OstrelRidge.Game.SavedGameWriter;

/// <summary>
/// The versions the writer saves one after another under one name, shared with the test that reads what a
/// kill left: version N's data names N and is long enough that a write takes a while, and each is stamped a
/// second after the one before, so none loses to an older copy.
/// </summary>
public static class SavedGameVersions
{
    public const string Name = "ostrelSavedKey";

    private static readonly DateTimeOffset First = new(2027, 1, 1, 0, 0, 0, TimeSpan.Zero);

    public static DateTimeOffset ModifiedAt(int n) => First.AddSeconds(n);

    public static byte[] Data(int n) => Encoding.UTF8.GetBytes($"{n}_" + new string((char)('a' + (n % 26)), 24 * 1024));

    public static string Description(int n) => $"version {n}";
}
