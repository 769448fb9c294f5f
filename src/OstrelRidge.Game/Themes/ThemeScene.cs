using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Logging;
using OstrelRidge.Engine.Rendering;
using OstrelRidge.Engine.Scenes;
using OstrelRidge.Game.Cameras;
using OstrelRidge.Game.Frontend.Hud;
using OstrelRidge.Game.LevelBuild;
using OstrelRidge.Game.LevelFiles;
using OstrelRidge.Game.Models.Locomotives;
using OstrelRidge.Game.Sound;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Themes.Common;
using OstrelRidge.Game.Train;

namespace OstrelRidge.Game.Themes;

/// <summary>
/// A playable theme scene: the level being played, laid out from its file — the line with its branch and side
/// lines, its road crossings, signals and junctions, the level's own contents — and dressed in the theme's look.
/// Only the current level is built; a level of another theme, or one whose file is missing or broken, is replaced by the
/// first level of this theme (level 1 when the theme has none yet), so a scene always opens.
/// </summary>
public sealed class ThemeScene(string name, Func<ThemeLook> look)
{
    /// <summary>The level built when no level of this theme loads.</summary>
    public const int LastResortLevel = 1;

    /// <summary>The locomotive templates of every theme, by selected train; the level controller places one at "TrainPos".</summary>
    public static readonly Func<Scene, GameObject>[] Trains =
        [.. LocomotiveCatalog.All.Select(locomotive => (Func<Scene, GameObject>)(scene => StarterTrain.Create(scene, locomotive)))];

    public string Name { get; } = name;

    /// <summary>
    /// Builds the scene as a routine, a step at a time when it loads in the background behind the loading screen;
    /// each value is the share done, roughly by how long the parts take.
    /// </summary>
    public IEnumerable<float> Build(Scene scene, LevelIndex levels)
    {
        var file = LevelFile(levels);
        var route = LineRoute.Lay(scene, file.Line);
        var line = file.Line.Drive is null ? route : route.ViaBranch!;
        var sideLines = new List<LineRoute>();
        foreach (var side in file.Line.SideLines)
        {
            sideLines.Add(ParallelTrack.Lay(scene, route, side.Name, side.FromM, side.ToM, side.RightM));
        }

        // The ground is shaped and the props kept clear along the driven line and every other track or road near it.
        if (line != route)
        {
            line.AddSideLine(route);
        }
        else if (route.BranchOnly is { } branch)
        {
            line.AddSideLine(branch);
        }

        sideLines.ForEach(line.AddSideLine);
        foreach (var crossing in file.Crossings)
        {
            line.AddSideLine(LevelCrossing.Centreline(line, crossing.AtM));
        }

        yield return 0.03f;
        var dressing = ThemeDresser.Begin(scene, new ThemeLine(line, Platforms(file)), look());
        foreach (float share in BuildSteps.Between(ThemeDresser.Steps(dressing), 0.03f, 0.35f))
        {
            yield return share;
        }

        ThemeTrack.LayLevel(scene, route, sideLines, dressing.Scenery);
        yield return 0.45f;
        var roads = file.Crossings.Select(crossing => LevelCrossing.Build(scene, line, dressing.Terrain, crossing.AtM, dressing.Scenery)).ToList();
        yield return 0.47f;
        foreach (float share in BuildSteps.Between(StaticBatcher.BatchInSteps(scene), 0.47f, 0.8f))
        {
            yield return share;
        }

        var level = LevelBuilder.Build(scene, file, route, roads, dressing.Scenery);
        yield return 0.85f;
        // The theme's music is synthesised once per run, with nothing of the scene.
        foreach (float share in BuildSteps.OnWorker(scene, () => MusicBank.ForScene(scene.Name), 0.9f))
        {
            yield return share;
        }

        yield return 0.9f;
        var camera = LevelCamera.Create(scene, level.Level.Transform.Require("Pos1"));
        camera.GetComponent<Camera>()!.SetLayerCullDistance(ThemeDressing.SmallPropsLayer, ThemeDressing.SmallPropsCullM);
        LevelHud.AddLevelPlay(scene, new LevelPlayParts
        {
            Levels = [level.Level],
            CameraManager = camera,
            // The controller places the selected locomotive at "TrainPos" when the level starts.
            Trains = [.. Trains.Select(create => (Func<GameObject>)(() => create(scene)))],
            StationTriggers = level.StationVolumes,
            RoadBlockers = level.RoadBlockers,
        });
        yield return 1f;
    }

    /// <summary>
    /// The level file this scene builds: the current level's when it is of this theme and loads, else the first
    /// of this theme that loads, else the shipped level 1 (there even when the level files are read from elsewhere).
    /// </summary>
    public LevelFile LevelFile(LevelIndex levels)
    {
        int current = GlobalVariables.iCurrentLevel;
        if (Loaded(levels, current) is { } own)
        {
            return own;
        }

        var fallback = levels.PlayableLevels.Select(level => Loaded(levels, level)).FirstOrDefault(file => file is not null)
            ?? LevelIndex.Shipped.FileOf(LastResortLevel)
            ?? throw new InvalidOperationException($"the game's own level {LastResortLevel} does not load");
        Log.Warning($"Level {current} is not a \"{Name}\" level that loads; the scene builds level {fallback.Level} instead.");
        return fallback;
    }

    /// <summary>The file of <paramref name="level"/> when it loads without problems and names this scene (the file checks hold the first levels to their fixed themes).</summary>
    private LevelFile? Loaded(LevelIndex levels, int level) =>
        levels.PlayableLevels.Contains(level) && levels.FileOf(level) is { } file && file.Theme == Name ? file : null;

    /// <summary>The start platform and each stop's, along the driven line.</summary>
    private static List<ThemePlatform> Platforms(LevelFile file)
    {
        var platforms = new List<ThemePlatform>();
        if (file.StartPlatform is { } start)
        {
            platforms.Add(new ThemePlatform("Start halt", start.FromM, start.ToM, start.IsLeft));
        }

        foreach (var stop in file.Stations)
        {
            platforms.Add(new ThemePlatform(stop.Name, stop.PlatformFromM, stop.PlatformToM, stop.IsLeft) { Stop = new StopZone(stop.StopFromM, stop.StopToM) });
        }

        return platforms;
    }
}
