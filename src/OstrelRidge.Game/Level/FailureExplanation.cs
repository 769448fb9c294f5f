using System.Numerics;
using OstrelRidge.Engine.Physics.Colliders;
using OstrelRidge.Engine.UI.Widgets;
using OstrelRidge.Game.Track;
using OstrelRidge.Game.Train;

namespace OstrelRidge.Game.Level;

/// <summary>
/// The failure popup's reason and hint: what a crash hit, which leg ran out of time and how far short of its stop
/// the train was, which station was run past without a stop, or that the level was left from the exit prompt.
/// </summary>
public sealed class FailureExplanation
{
    public const string ReasonName = "LF_Reason";
    public const string HintName = "LF_Hint";

    private readonly GamePlayManager level;

    public FailureExplanation(GamePlayManager level) => this.level = level;

    /// <summary>What the train crashed into, once it has.</summary>
    public ObstacleKind? CrashedInto { get; private set; }

    /// <summary>A crash tells what the train hit.</summary>
    public void NoteCrash(ObstacleKind kind) => CrashedInto = kind;

    /// <summary>Fills the reason and hint for the failure as it stands (before the popup clears the exit flag) and returns it.</summary>
    public FailureReason Show()
    {
        var reason = level.mb_isCrashed
            ? CrashedInto switch
            {
                ObstacleKind.RoadVehicle => FailureReason.CrashRoadVehicle,
                ObstacleKind.MainLineEnd => FailureReason.CrashMainLineEnd,
                ObstacleKind.LineEnd => FailureReason.CrashLineEnd,
                _ => FailureReason.CrashOther,
            }
            : GamePlayManager.InPlayArea ? FailureReason.Abandoned
            : level.Stops.MissedStation is null ? FailureReason.TimeOut : FailureReason.StationMissed;
        SetText(ReasonName, reason switch
        {
            FailureReason.TimeOut => TimeOutReason(),
            FailureReason.StationMissed => FailureNote.Reason(reason, stationName: level.Stops.MissedStation),
            _ => FailureNote.Reason(reason),
        });
        SetText(HintName, FailureNote.Hint(reason));
        return reason;
    }

    /// <summary>
    /// The leg that ran out, and how far the locomotive's nose still was from that leg's stop volume. The train's
    /// root stays where the train was built; only its cars move, so the distance is taken from the locomotive.
    /// </summary>
    private string TimeOutReason()
    {
        int stop = level._iStationNo;
        int legs = level._scrLevelData?.mf_TimeInSec.Length ?? 1;
        if ((uint)stop >= (uint)level._StationTrigger.Length || level._StationTrigger[stop] is not { IsDestroyed: false } volume)
        {
            return FailureNote.Reason(FailureReason.TimeOut, stop + 1, legs);
        }

        string? station = volume.Transform.Parent?.GameObject.Name;
        float? metresShort = null;
        if (TrainMovementScript.Instance is { IsDestroyed: false, _EngineRigidBody: { } engine })
        {
            float halfLength = (volume.GetComponent<BoxCollider>()?.Size.Z ?? 0f) * 0.5f;
            float noseM = (engine.GetComponent<BoxCollider>()?.Size.Z ?? 0f) * 0.5f;
            metresShort = MathF.Max(0f, Vector3.Distance(engine.Position, volume.Transform.Position) - halfLength - noseM);
        }

        return FailureNote.Reason(FailureReason.TimeOut, stop + 1, legs, station, metresShort);
    }

    private void SetText(string name, string value)
    {
        if (level.World.Find(name)?.GetComponent<Text>() is { } text)
        {
            text.Value = value;
        }
    }
}
