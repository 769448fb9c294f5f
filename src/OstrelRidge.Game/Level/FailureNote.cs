using System.Globalization;

namespace OstrelRidge.Game.Level;

/// <summary>The failure popup's two short lines under its title: what ended the level, and one thing to do differently.</summary>
public static class FailureNote
{
    /// <summary>Nearer than this to the stop, a time-out is told as "at" the station rather than short of it.</summary>
    public const float AtStationM = 30f;

    /// <summary>
    /// The reason line. A time-out names the leg (1-based, of <paramref name="legs"/>) and how far short of
    /// <paramref name="stationName"/> the train was, when known; a missed stop names the station run past.
    /// </summary>
    public static string Reason(FailureReason reason, int leg = 1, int legs = 1, string? stationName = null, float? metresShort = null) => reason switch
    {
        FailureReason.TimeOut => TimeOut(leg, legs, stationName, metresShort),
        FailureReason.StationMissed => $"You ran past {stationName ?? "the station"} without\nstopping inside its stop zone.",
        FailureReason.Abandoned => "You left the level from the quit prompt.",
        FailureReason.CrashRoadVehicle => "The train hit a road vehicle at a level crossing.",
        FailureReason.CrashMainLineEnd => "The junction was missed: the train ran into\nthe buffer at the end of the main line.",
        FailureReason.CrashLineEnd => "The train ran past the last stop into\nthe buffer at the end of the line.",
        _ => "The train hit something on the line.",
    };

    public static string Hint(FailureReason reason) => reason switch
    {
        FailureReason.TimeOut => "Drive close to the speed limit between stations\nand brake only when the stop board is near.",
        FailureReason.StationMissed => "Brake when BRAKE NOW lights and hold the brake until\nthe train stands still; a quick tap does not stop it.",
        FailureReason.Abandoned => "Pause when you need a break:\nthe timer waits while the game is paused.",
        FailureReason.CrashRoadVehicle => "Sound the horn and slow down before a crossing;\nwait for the road to clear.",
        FailureReason.CrashMainLineEnd => "At a junction, push the junction slider the way\nthe arrow board beside the line points.",
        FailureReason.CrashLineEnd => "Brake in good time and stop at the stop board:\nthe line ends soon after the last station.",
        _ => "Watch the line ahead and slow down\nwhen something stands on it.",
    };

    private static string TimeOut(int leg, int legs, string? stationName, float? metresShort)
    {
        var culture = CultureInfo.InvariantCulture;
        string where = (stationName, metresShort) switch
        {
            (null, _) => string.Empty,
            (_, null) => $",\non the way to {stationName}",
            (_, < AtStationM) => $",\nat {stationName} before the train had stopped",
            (_, float metres) => string.Create(culture, $",\nabout {MathF.Round(metres / 10f) * 10f:0} m short of {stationName}"),
        };
        return string.Create(culture, $"Time ran out on leg {leg} of {legs}{where}.");
    }
}
