using System.Globalization;

namespace OstrelRidge.Game.Level;

/// <summary>The result popups' lines of what earned and cost XP: each source that acted, time over the limit, the total.</summary>
public static class XpBreakdown
{
    public const string TotalLabel = "Total";

    /// <summary>Time over the limit is shown from this many whole seconds on; less is a moment's overshoot.</summary>
    private const int ShownSecondsOverLimit = 1;

    public static List<(string Label, string Value)> Lines(XpLedger ledger, int totalXp)
    {
        var lines = new List<(string, string)>
        {
            (string.Create(CultureInfo.InvariantCulture, $"Driving within the limit × {ledger.Count(XpSource.DrivingReward)}"), Signed(ledger.Change(XpSource.DrivingReward))),
        };
        AddIfAny(lines, ledger, XpSource.HornSounded, "Horn at crossings");
        AddIfAny(lines, ledger, XpSource.HornMissed, "Horn zones missed");
        AddIfAny(lines, ledger, XpSource.RedSignal, "Red signals passed");
        AddIfAny(lines, ledger, XpSource.VideoReward, "Video reward");
        int over = (int)ledger.SecondsOverLimit;
        if (over >= ShownSecondsOverLimit)
        {
            lines.Add((string.Create(CultureInfo.InvariantCulture, $"Over the limit {over} s"), "no XP"));
        }

        lines.Add((TotalLabel, totalXp.ToString(CultureInfo.InvariantCulture)));
        return lines;
    }

    private static void AddIfAny(List<(string, string)> lines, XpLedger ledger, XpSource source, string label)
    {
        int count = ledger.Count(source);
        if (count > 0)
        {
            lines.Add((string.Create(CultureInfo.InvariantCulture, $"{label} × {count}"), Signed(ledger.Change(source))));
        }
    }

    /// <summary>A change with its sign: "+250", "−100" (a true minus), "0".</summary>
    private static string Signed(int change) => change switch
    {
        > 0 => "+" + change.ToString(CultureInfo.InvariantCulture),
        < 0 => "\u2212" + (-change).ToString(CultureInfo.InvariantCulture),
        _ => "0",
    };
}
