/*
 * Turns the parsed JSON of a level file into a LevelFile, field by field, with a range for each
 * number and a default where a field may be left out. Read walks the root object and hands nested
 * objects to one small method per entry kind. It returns a level even when fields were bad, so the
 * caller must look at the problems gathered through the FileObject before using it. Fields are not
 * compared with each other here; the loader runs those checks afterwards.
 */
using OstrelRidge.Game.State;

namespace OstrelRidge.Game.LevelFiles;

/// <summary>Reads a level file's fields into a <see cref="LevelFile"/>, with the defaults the format documents.</summary>
public static class LevelFileReader
{
    /// <summary>
    /// Also the last level number LevelIndex looks for on disk, so raising it widens both the
    /// accepted range and that search.
    /// </summary>
    public const int HighestLevel = 50;

    // A stop volume is 40 m long and ends 8 m short of the platform's far end; the side is announced 70 m before it.
    private const float StopLengthM = 40f;
    private const float StopShortOfEndM = 8f;
    private const float SideAnnouncedBeforeM = 70f;

    /// <summary>
    /// Word gives an index into this list and callers test it against 0 for left, so swapping the
    /// entries would mirror platforms, traffic and junctions.
    /// </summary>
    private static readonly string[] Sides = ["left", "right"];

    public static readonly string[] TrainKinds = ["gliding", "driven"];

    /// <summary>
    /// The first entry is the default kind: a vehicle that names none is a car.
    /// </summary>
    public static readonly string[] VehicleKinds = ["car", "truck"];

    /// <summary>
    /// The initialisers run from top to bottom, so fields are read in the order written here.
    /// </summary>
    public static LevelFile Read(FileObject root)
    {
        // A null line is replaced by an empty one below, which lets the remaining fields still be
        // read in the same pass.
        var line = root.Inner("line", required: true);
        var level = new LevelFile
        {
            Level = root.Integer("level", null, 1, HighestLevel),
            Theme = root.Text("theme", null),
            Line = line is null ? new LevelLine([], [], [], null) : Line(line),
            TrainAtM = root.Number("trainAt", null, 0f),
            StartPlatform = root.Inner("startPlatform", required: false) is { } start ? Platform(start) : null,
            Stations = root.List("stations", required: true, Station),
            LegSeconds = root.Integers("legSeconds", required: true, 1, 3600),
            SpeedLimits = root.List("speedLimits", required: false, limit => new SpeedLimitEntry(limit.Number("at", null, 0f), limit.Integer("limit", null, 1, 200))),
            HornZones = root.List("hornZones", required: false, zone => new HornZoneEntry(zone.Number("from", null, 0f), zone.Number("to", null, 0f))),
            Crossings = root.List("crossings", required: false, Crossing),
            Junctions = root.List("junctions", required: false, Junction),
            Signals = root.List("signals", required: false, signal => new SignalEntry(signal.Number("approachAt", null, 0f), signal.Number("at", null, 0f), signal.Number("wait", null, 0f, 600f))),
            Trains = root.List("trains", required: false, Train),
            CameraZones = root.List("cameraZones", required: false, CameraZone),
            Tutorial = root.List("tutorial", required: false, prompt => new TutorialEntry(prompt.Text("name", null), prompt.Number("at", null, 0f), prompt.Choice<e_INSTRUCTION_TRIGGER>("kind", null))),
            PathSwapAtM = root.OptionalNumber("pathSwapAt", 0f),
            MaximumReward = root.Integer("maximumReward", null, 0, 1_000_000),
            MaximumXP = root.Integer("maximumXP", null, 0, 1_000_000),
        };
        // Finishing comes after the last read of each object; the line's fields were read inside
        // the initialiser above.
        line?.Finish();
        root.Finish();
        return level;
    }

    /// <summary>
    /// Has is asked first so that an absent "drive" gives null, which LevelLine takes as driving
    /// the main line. A branch's afterPiece counts from 1, so a branch cannot leave before the
    /// first piece.
    /// </summary>
    private static LevelLine Line(FileObject line) => new(
        line.List("pieces", required: true, Piece),
        line.List("branches", required: false, branch => new LineBranch(branch.Text("name", null), branch.Integer("afterPiece", null, 1), branch.List("pieces", required: true, Piece))),
        line.List("sideLines", required: false, side => new SideLine(side.Text("name", null), side.Number("from", null, 0f), side.Number("to", null, 0f), side.Number("right", null, -50f, 50f))),
        line.Has("drive") ? line.Text("drive", null) : null);

    /// <summary>
    /// A piece with only a length is straight and level. The 0.5 m minimum rules out zero-length
    /// pieces.
    /// </summary>
    private static LinePiece Piece(FileObject piece) =>
        new(piece.Number("length", null, 0.5f, 5000f), piece.Number("turn", 0f, -180f, 180f), piece.Number("gradient", 0f, -10f, 10f));

    private static PlatformEntry Platform(FileObject platform)
    {
        var entry = new PlatformEntry(platform.Number("from", null, 0f), platform.Number("to", null, 0f), platform.Word("side", Sides, null) == 0);
        platform.Finish();
        return entry;
    }

    /// <summary>
    /// Later defaults build on values already read, so the order matters. A platform from 500 to
    /// 600 m gets a stop volume from 552 to 592 m and its side announced at 430 m; giving stopTo as
    /// 580 alone moves the default stopFrom to 540. For a platform starting before 70 m the
    /// announcement default is held at 0.
    /// </summary>
    private static StationEntry Station(FileObject station)
    {
        string name = station.Text("name", null);
        float from = station.Number("platformFrom", null, 0f);
        float to = station.Number("platformTo", null, 0f);
        float stopTo = station.Number("stopTo", to - StopShortOfEndM, 0f);
        float stopFrom = station.Number("stopFrom", stopTo - StopLengthM, 0f);
        float announced = station.Number("sideAnnouncedAt", MathF.Max(0f, from - SideAnnouncedBeforeM), 0f);
        bool isLeft = station.Word("side", Sides, null) == 0;
        return new StationEntry(name, from, to, stopFrom, stopTo, announced, isLeft);
    }

    /// <summary>
    /// Gates close 25 m ahead of the crossing unless told otherwise: one at 300 m closes them at
    /// 275 m.
    /// </summary>
    private static CrossingEntry Crossing(FileObject crossing)
    {
        float at = crossing.Number("at", null, 0f);
        return new CrossingEntry(
            at,
            crossing.Number("gatesCloseAt", at - 25f, 0f),
            crossing.OptionalNumber("trafficStartsAt", 0f),
            crossing.List("traffic", required: false, vehicle => new RoadVehicleEntry(
                vehicle.Text("name", null),
                VehicleKinds[vehicle.Word("kind", VehicleKinds, 0)],
                vehicle.Word("from", Sides, null) == 0,
                vehicle.Number("speed", null, 0.1f, 60f),
                vehicle.Number("delay", 0f, 0f, 120f),
                vehicle.Number("reachesLineAfter", null, 0f, 300f))));
    }

    /// <summary>
    /// A junction without a direction turns left, index 0 of Sides.
    /// </summary>
    private static JunctionEntry Junction(FileObject junction)
    {
        string branch = junction.Text("branch", null);
        float offer = junction.Number("offerAt", null, 0f);
        float ends = junction.Number("offerEndsAt", null, 0f);
        bool left = junction.Word("direction", Sides, 0) == 0;
        return new JunctionEntry(branch, offer, ends, left ? eDIRECTION_TO_CHANGE.Left : eDIRECTION_TO_CHANGE.Right);
    }

    /// <summary>
    /// Zero wagons is allowed; leaving the field out gives two. Waypoints have no practical upper
    /// limit here.
    /// </summary>
    private static TrafficTrainEntry Train(FileObject train) => new(
        train.Text("name", null),
        TrainKinds[train.Word("kind", TrainKinds, null)],
        train.Text("line", null),
        train.Number("at", null, 0f),
        train.Number("startsAt", null, 0f),
        train.Integer("wagons", 2, 0, 30),
        train.Number("speed", 8f, 0.1f, 60f),
        train.Numbers("waypoints", required: false, 0f, float.MaxValue));

    /// <summary>
    /// The look-at point defaults to 40 m before the viewpoint and may be negative, so a view at 10
    /// m looks at -30 m.
    /// </summary>
    private static CameraZoneEntry CameraZone(FileObject zone)
    {
        var view = zone.Choice<e_CAMERA_MODE>("view", null);
        float viewAt = zone.Number("viewAt", null, 0f);
        return new CameraZoneEntry(
            view,
            zone.OptionalNumber("from", 0f),
            zone.OptionalNumber("to", 0f),
            viewAt,
            zone.Number("right", 0f, -500f, 500f),
            zone.Number("up", 8f, 0f, 200f),
            zone.Number("looksAt", viewAt - 40f, float.MinValue));
    }
}
