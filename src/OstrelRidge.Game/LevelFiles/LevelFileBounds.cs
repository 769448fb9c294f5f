using OstrelRidge.Game.Models;
using OstrelRidge.Game.Traffic;

namespace OstrelRidge.Game.LevelFiles;

/// <summary>
/// The sizes the game is built for. Levels run to about 5 km with a few dozen things along the line; a level
/// much larger is built in the theme scene all the same, taking memory and start-up time by the kilometre and
/// the object, so the loader refuses it rather than starting it. Each bound leaves room well past the largest
/// shipped level.
/// </summary>
public static class LevelFileBounds
{
    /// <summary>Bytes in a level file; the shipped ones are about 5 kB.</summary>
    public const int MaxFileBytes = 256 * 1024;

    public const float MaxMainLineM = 8000f;
    public const float MaxBranchM = 2000f;
    public const int MaxMainPieces = 120;
    public const int MaxBranchPieces = 20;
    public const int MaxSideLines = 4;
    public const int MaxStations = 8;
    public const int MaxSpeedLimits = 60;
    public const int MaxHornZones = 20;
    public const int MaxCrossings = 10;
    public const int MaxVehiclesPerCrossing = 4;
    public const int MaxJunctions = 4;
    public const int MaxSignals = 12;
    public const int MaxTrains = 8;
    public const int MaxWaypoints = 16;
    public const int MaxCameraZones = 20;
    public const int MaxTutorialPrompts = 12;

    /// <summary>Speed limits closer than this leave no room for the board 20 m before each.</summary>
    public const float MinSpeedLimitSpacingM = 25f;

    public static void Check(LevelFile level, LevelFileProblems problems)
    {
        var line = level.Line;
        AtMost(problems, "line.pieces", line.Pieces.Count, MaxMainPieces, "pieces");
        AtMost(problems, "line.sideLines", line.SideLines.Count, MaxSideLines, "side lines");
        if (line.MainLengthM > MaxMainLineM)
        {
            problems.At("line.pieces", $"the main line is {line.MainLengthM:0} m long; a level's is at most {MaxMainLineM:0} m");
        }

        for (int i = 0; i < line.Branches.Count; i++)
        {
            var pieces = line.Branches[i].Pieces;
            AtMost(problems, $"line.branches[{i}].pieces", pieces.Count, MaxBranchPieces, "pieces");
            float lengthM = pieces.Sum(piece => piece.RailLengthM);
            if (lengthM > MaxBranchM)
            {
                problems.At($"line.branches[{i}].pieces", $"the branch is {lengthM:0} m long; a branch is at most {MaxBranchM:0} m");
            }
        }

        AtMost(problems, "stations", level.Stations.Count, MaxStations, "stops");
        AtMost(problems, "speedLimits", level.SpeedLimits.Count, MaxSpeedLimits, "speed limits");
        AtMost(problems, "hornZones", level.HornZones.Count, MaxHornZones, "horn zones");
        AtMost(problems, "crossings", level.Crossings.Count, MaxCrossings, "crossings");
        for (int i = 0; i < level.Crossings.Count; i++)
        {
            AtMost(problems, $"crossings[{i}].traffic", level.Crossings[i].Traffic.Count, MaxVehiclesPerCrossing, "road vehicles");
        }

        AtMost(problems, "junctions", level.Junctions.Count, MaxJunctions, "junctions");
        AtMost(problems, "signals", level.Signals.Count, MaxSignals, "signals");
        AtMost(problems, "trains", level.Trains.Count, MaxTrains, "traffic trains");
        for (int i = 0; i < level.Trains.Count; i++)
        {
            AtMost(problems, $"trains[{i}].waypoints", level.Trains[i].WaypointsM.Count, MaxWaypoints, "waypoints");
        }

        AtMost(problems, "cameraZones", level.CameraZones.Count, MaxCameraZones, "camera zones");
        AtMost(problems, "tutorial", level.Tutorial.Count, MaxTutorialPrompts, "tutorial prompts");
    }

    /// <summary>
    /// What the game needs of where things stand, beyond their being on the line: the player's train wholly on the
    /// track and short of its first stop, speed limits with room for their boards, and each driven goods train wholly
    /// on its side line and clear of the others there (they are bodies on the rails; gliding ones are not).
    /// </summary>
    public static void CheckPlacing(LevelFile level, LevelFileProblems problems)
    {
        if (level.TrainAtM < ConsistFigures.LengthM)
        {
            problems.At("trainAt", $"{level.TrainAtM:0.#} m leaves the train's rear off the line: the train is {ConsistFigures.LengthM:0} m long");
        }

        if (level.Stations.Count > 0 && level.TrainAtM >= level.Stations[0].StopFromM)
        {
            problems.At("trainAt", $"the train must start before its first stop ({level.Stations[0].StopFromM:0.#} m), found {level.TrainAtM:0.#} m");
        }

        for (int i = 1; i < level.SpeedLimits.Count; i++)
        {
            float gapM = level.SpeedLimits[i].AtM - level.SpeedLimits[i - 1].AtM;
            if (gapM > 0f && gapM < MinSpeedLimitSpacingM)
            {
                problems.At($"speedLimits[{i}].at", $"{gapM:0.#} m after the limit before it; limits are at least {MinSpeedLimitSpacingM:0} m apart");
            }
        }

        CheckDrivenTrains(level, problems);
    }

    private static void CheckDrivenTrains(LevelFile level, LevelFileProblems problems)
    {
        var taken = new List<(string Line, float FromM, float ToM, int Index)>();
        for (int i = 0; i < level.Trains.Count; i++)
        {
            var train = level.Trains[i];
            var side = level.Line.SideLines.FirstOrDefault(s => s.Name == train.Line);
            if (train.Kind != "driven" || side is null)
            {
                continue;
            }

            // A driven train stands behind its front at "at", as it faces along the line.
            float rearM = train.AtM - GoodsTrain.LengthM(train.Wagons);
            if (rearM < side.FromM)
            {
                problems.At($"trains[{i}].at", $"the train's rear ({rearM:0.#} m) is off its side line, which starts at {side.FromM:0.#} m");
            }

            foreach (var other in taken)
            {
                if (other.Line == train.Line && rearM < other.ToM && other.FromM < train.AtM)
                {
                    problems.At($"trains[{i}]", $"stands on trains[{other.Index}], on the same side line");
                }
            }

            taken.Add((train.Line, rearM, train.AtM, i));
        }
    }

    private static void AtMost(LevelFileProblems problems, string path, int count, int maximum, string what)
    {
        if (count > maximum)
        {
            problems.At(path, $"{count} {what}; a level has at most {maximum}");
        }
    }
}
