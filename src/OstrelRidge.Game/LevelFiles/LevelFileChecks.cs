/*
 * Compares the fields of a level that has already been read, and adds a problem for each
 * contradiction without changing the level. `Check` goes through the line, the theme, the stations
 * and then the other things along the line, and it carries on after a problem so that one run can
 * report several. Places are tested by a `Within` built for the stretch they are measured on: the
 * driven route, the main line or one side line. Choosing the wrong stretch would refuse good
 * places or pass bad ones.
 */
namespace OstrelRidge.Game.LevelFiles;

/// <summary>The checks across fields: places within the line, things in route order, and names that refer to each other.</summary>
public static class LevelFileChecks
{
    public static void Check(LevelFile level, LevelFileProblems problems)
    {
        var line = level.Line;
        CheckLine(line, problems);
        // The driven length serves for what the player meets on the route. Side lines and the
        // trains on them are measured otherwise, in `CheckLine` and `CheckTrain`.
        var within = new Within(line.DrivenLengthM, problems);
        within.Check("trainAt", level.TrainAtM);
        CheckTheme(level, problems);
        if (level.StartPlatform is { } start)
        {
            within.Ordered("startPlatform", "from", start.FromM, "to", start.ToM);
        }

        CheckStations(level, within, problems);
        for (int i = 0; i < level.SpeedLimits.Count; i++)
        {
            within.Check($"speedLimits[{i}].at", level.SpeedLimits[i].AtM);
            // Equal places are refused too. A gap above zero but too small is left to
            // `LevelFileBounds.CheckPlacing`, which skips gaps of zero or less, so a pair is not
            // reported by both.
            if (i > 0 && level.SpeedLimits[i].AtM <= level.SpeedLimits[i - 1].AtM)
            {
                problems.At($"speedLimits[{i}].at", "must come after the limit before it");
            }
        }

        for (int i = 0; i < level.HornZones.Count; i++)
        {
            // Each zone is checked alone; unlike speed limits, zones are not compared with one
            // another, so their order and overlaps go unreported.
            within.Ordered($"hornZones[{i}]", "from", level.HornZones[i].FromM, "to", level.HornZones[i].ToM);
        }

        for (int i = 0; i < level.Crossings.Count; i++)
        {
            CheckCrossing(level.Crossings[i], $"crossings[{i}]", within, problems);
        }

        for (int i = 0; i < level.Junctions.Count; i++)
        {
            var junction = level.Junctions[i];
            within.Ordered($"junctions[{i}]", "offerAt", junction.OfferAtM, "offerEndsAt", junction.OfferEndsAtM);
            // Only branches count here: a junction that names a side line is reported. The match
            // is exact, including case.
            if (!line.Branches.Any(branch => branch.Name == junction.Branch))
            {
                problems.At($"junctions[{i}].branch", $"no branch is called '{Echo.Short(junction.Branch)}'");
            }
        }

        for (int i = 0; i < level.Signals.Count; i++)
        {
            within.Ordered($"signals[{i}]", "approachAt", level.Signals[i].ApproachAtM, "at", level.Signals[i].AtM);
        }

        for (int i = 0; i < level.Trains.Count; i++)
        {
            CheckTrain(level.Trains[i], $"trains[{i}]", line, problems);
        }

        for (int i = 0; i < level.CameraZones.Count; i++)
        {
            var zone = level.CameraZones[i];
            string path = $"cameraZones[{i}]";
            within.Check($"{path}.viewAt", zone.ViewAtM);
            within.Check($"{path}.looksAt", zone.LooksAtM);
            // Both ends make a zone and neither makes a view alone, so 'from' without 'to' is
            // reported. The view's own two places are checked in each case.
            if (zone.FromM is float from && zone.ToM is float to)
            {
                within.Ordered(path, "from", from, "to", to);
            }
            else if (zone.FromM is not null || zone.ToM is not null)
            {
                problems.At(path, "a zone needs both 'from' and 'to', or neither for a view alone");
            }
        }

        for (int i = 0; i < level.Tutorial.Count; i++)
        {
            within.Check($"tutorial[{i}].at", level.Tutorial[i].AtM);
        }

        if (level.PathSwapAtM is float swap)
        {
            within.Check("pathSwapAt", swap);
            // With no `Drive` set, no branch name can match, so a swap on a level that stays on
            // the main line is reported here.
            if (!line.Branches.Any(branch => branch.Name == line.Drive))
            {
                problems.At("pathSwapAt", "a path swap needs the level to drive onto a branch (line.drive)");
            }
        }
    }

    private static void CheckLine(LevelLine line, LevelFileProblems problems)
    {
        if (line.Pieces.Count == 0)
        {
            problems.At("line.pieces", "the line needs at least one piece");
        }

        if (line.Branches.Count > 1)
        {
            problems.At("line.branches", $"a line has at most one branch, found {line.Branches.Count}");
        }

        // Shared by both loops below, so a side line cannot take the name of a branch either.
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < line.Branches.Count; i++)
        {
            var branch = line.Branches[i];
            if (!names.Add(branch.Name))
            {
                problems.At($"line.branches[{i}].name", $"'{Echo.Short(branch.Name)}' is used twice");
            }

            // At least one main piece must follow the branch: with 10 pieces, 9 is the highest
            // value accepted and 10 is refused.
            if (branch.AfterPiece >= line.Pieces.Count)
            {
                problems.At($"line.branches[{i}].afterPiece", $"must leave before the main line's last piece ({line.Pieces.Count} pieces)");
            }

            if (branch.Pieces.Count == 0)
            {
                problems.At($"line.branches[{i}].pieces", "a branch needs at least one piece");
            }
        }

        // Side lines are held to the main line's length, whichever way the level drives.
        var main = new Within(line.MainLengthM, problems);
        for (int i = 0; i < line.SideLines.Count; i++)
        {
            var side = line.SideLines[i];
            if (!names.Add(side.Name))
            {
                problems.At($"line.sideLines[{i}].name", $"'{Echo.Short(side.Name)}' is used twice");
            }

            main.Ordered($"line.sideLines[{i}]", "from", side.FromM, "to", side.ToM);
        }

        // No `Drive` at all is valid and passes.
        if (line.Drive is string drive && !line.Branches.Any(branch => branch.Name == drive))
        {
            problems.At("line.drive", $"no branch is called '{Echo.Short(drive)}'");
        }
    }

    private static void CheckTheme(LevelFile level, LevelFileProblems problems)
    {
        // For a level with a fixed theme, the file must name that same scene; naming another theme
        // scene is still a problem. Levels without one only need a scene that `ThemeSceneNames`
        // knows. The `else` keeps it to one problem per level.
        if (FixedThemes.SceneFor(level.Level) is string theme && theme != level.Theme)
        {
            problems.At("theme", $"level {level.Level} belongs to '{theme}', not '{Echo.Short(level.Theme)}'");
        }
        else if (!ThemeSceneNames.IsThemeScene(level.Theme))
        {
            // Any other scene (the loading screen, the menu) would load the level's theme for ever or never.
            problems.At("theme", $"'{Echo.Short(level.Theme)}' is not a theme scene (there are: {string.Join(", ", ThemeSceneNames.All)})");
        }
    }

    private static void CheckStations(LevelFile level, Within within, LevelFileProblems problems)
    {
        if (level.Stations.Count == 0)
        {
            problems.At("stations", "a level needs at least one stop");
        }

        // Lower than any real chainage, so that the first station passes the order check.
        float previousEndM = float.MinValue;
        for (int i = 0; i < level.Stations.Count; i++)
        {
            var station = level.Stations[i];
            string path = $"stations[{i}]";
            within.Ordered(path, "platformFrom", station.PlatformFromM, "platformTo", station.PlatformToM);
            within.Ordered(path, "stopFrom", station.StopFromM, "stopTo", station.StopToM);
            within.Check($"{path}.sideAnnouncedAt", station.SideAnnouncedAtM);
            // The ends may coincide: on a platform from 100 to 200, a stop from 120 to 200 passes
            // and one to 201 does not.
            if (station.StopFromM < station.PlatformFromM || station.StopToM > station.PlatformToM)
            {
                problems.At(path, "the stop must lie along its platform");
            }

            // Platforms may not even touch: after one that ends at 500, the next must start beyond
            // 500.
            if (station.PlatformFromM <= previousEndM)
            {
                problems.At($"{path}.platformFrom", "stops must be in route order, each after the one before");
            }

            // Taken over even from a station that failed, so each is compared only with the one
            // just before it. With platforms at 100-200, 50-80 and 150-250, the second is reported
            // and the third passes.
            previousEndM = station.PlatformToM;
        }

        // The first leg runs to the first stop and one more follows each stop but the last, so
        // three stops need three times.
        if (level.LegSeconds.Count != level.Stations.Count)
        {
            problems.At("legSeconds", $"needs one time per stop ({level.Stations.Count}), found {level.LegSeconds.Count}");
        }
    }

    private static void CheckCrossing(CrossingEntry crossing, string path, Within within, LevelFileProblems problems)
    {
        within.Ordered(path, "gatesCloseAt", crossing.GatesCloseAtM, "at", crossing.AtM);
        // Without vehicles the traffic start has no use, so it may be absent, and a given one is
        // not checked.
        if (crossing.Traffic.Count == 0)
        {
            return;
        }

        if (crossing.TrafficStartsAtM is not float start)
        {
            problems.At($"{path}.trafficStartsAt", "missing: a crossing with traffic needs where it starts");
        }
        else
        {
            within.Ordered(path, "trafficStartsAt", start, "at", crossing.AtM);
        }

        for (int i = 0; i < crossing.Traffic.Count; i++)
        {
            // Equal times are refused as well: a delay of 3 with an arrival at 3 would leave the
            // vehicle no time to reach the line.
            if (crossing.Traffic[i].ReachesLineAfterS <= crossing.Traffic[i].DelayS)
            {
                problems.At($"{path}.traffic[{i}].reachesLineAfter", "must be later than its delay");
            }
        }
    }

    private static void CheckTrain(TrafficTrainEntry train, string path, LevelLine line, LevelFileProblems problems)
    {
        var side = line.SideLines.FirstOrDefault(s => s.Name == train.Line);
        if (side is null)
        {
            problems.At($"{path}.line", $"no side line is called '{Echo.Short(train.Line)}'");
            // Without the side line there is no stretch to measure against, so the train's other
            // places are not checked until its name is right.
            return;
        }

        // The train's place and waypoints must lie between the side line's own ends, not merely on
        // the main line. The waypoints' order is not checked.
        var along = new Within(side.FromM, side.ToM, $"side line '{Echo.Short(side.Name)}'", problems);
        along.Check($"{path}.at", train.AtM);
        for (int i = 0; i < train.WaypointsM.Count; i++)
        {
            along.Check($"{path}.waypoints[{i}]", train.WaypointsM[i]);
        }

        if (train.Kind == "gliding" && train.WaypointsM.Count == 0)
        {
            problems.At($"{path}.waypoints", "a gliding train needs waypoints");
        }

        // The start is measured along the main line, not the side line: a train on a side line
        // from 1000 to 1500 may have its start at 400.
        new Within(line.MainLengthM, problems).Check($"{path}.startsAt", train.StartsAtM);
    }
}
