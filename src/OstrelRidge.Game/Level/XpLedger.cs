namespace OstrelRidge.Game.Level;

/// <summary>
/// The account of one level's XP: how often each source changed it and by how much in all (a penalty that met the
/// floor of 0 counts what it really took), and the game time driven over the limit, when no driving reward is paid.
/// </summary>
public sealed class XpLedger
{
    private static readonly int SourceCount = Enum.GetValues<XpSource>().Length;

    private readonly int[] counts = new int[SourceCount];
    private readonly int[] changes = new int[SourceCount];

    public float SecondsOverLimit { get; private set; }

    public int Count(XpSource source) => counts[(int)source];

    public int Change(XpSource source) => changes[(int)source];

    public void Record(XpSource source, int change)
    {
        counts[(int)source]++;
        changes[(int)source] += change;
    }

    public void AddSecondsOverLimit(float seconds) => SecondsOverLimit += seconds;
}
