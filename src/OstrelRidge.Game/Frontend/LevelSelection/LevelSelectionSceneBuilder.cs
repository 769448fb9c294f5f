/*
 * Assembles the level selection scene in a fixed order and reports progress as it goes. Build
 * first has RouteMapScenery lay the landscape under a tilted board, then BuildMap adds upright
 * buttons and padlocks in world space, then BuildCamera sets the view and its limits. The pages
 * come next, because the handler built last looks up their widgets by name and also takes the map,
 * buttons, padlocks, marker and camera script. Build is an iterator, so no work happens until the
 * caller enumerates it, and the scene is complete only once the enumeration has run to its end.
 */
using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.Physics.Colliders;
using OstrelRidge.Engine.Rendering;
using OstrelRidge.Engine.Scenes;
using OstrelRidge.Engine.UI.Widgets;
using OstrelRidge.Game.Frontend.Flow;
using OstrelRidge.Game.LevelFiles;
using OstrelRidge.Game.Sound;
using OstrelRidge.Game.State;

namespace OstrelRidge.Game.Frontend.LevelSelection;

/// <summary>
/// Builds the "LevelSelection" scene: the route map of every level on a landscape that passes through the
/// themes, seen by an orthographic camera, with the page's controls and popups over it.
/// </summary>
public static class LevelSelectionSceneBuilder
{
    public const string CameraName = "Main Camera";
    public const string MapName = "AllLevels";
    /// <summary>
    /// Names the empty parent that the handler receives. The visible locomotive is a child of it,
    /// so MarkerBob can move the model without disturbing the parent's own position.
    /// </summary>
    public const string MarkerName = "_AnimationObj";

    /// <summary>
    /// The rim is the widest part of a button, 2 x (0.55 + 0.09) = 1.28 across, so a side of 1.3
    /// covers the whole disc.
    /// </summary>
    private static readonly Vector3 ButtonSize = new(1.3f, 1.3f, 0.4f);

    /// <summary>
    /// Builds the scene as a routine: the locomotive choice builds it in the background while it fades out, so it
    /// takes over on the frame a load at once would have, without that frame's wait.
    /// </summary>
    public static IEnumerable<float> Build(Scene scene, LevelIndex index)
    {
        SetLighting(scene.Lighting);
        int levels = GlobalVariables.iTotalLevels;
        // Level numbers start at 1 and array indexes at 0, so level n sits at n - 1 here, in the
        // buttons array and in RouteMapScenery.
        var regions = new MapRegion[levels];
        for (int level = 1; level <= levels; level++)
        {
            regions[level - 1] = MapRegions.For(index.SceneFor(level));
        }

        // The scenery is laid out in flat board coordinates and leans only through this rotation,
        // while buttons and posts are converted by RouteMapLayout.ToWorld with the same Tilt. The
        // two agree as long as the board is rotated and nothing else: moving or scaling it would
        // part the railway from its buttons.
        var board = scene.CreateObject("MapBoard");
        board.Transform.LocalRotation = RouteMapLayout.Tilt;
        foreach (float share in BuildSteps.Between(RouteMapScenery.Build(scene.World, board.Transform, regions), 0f, 0.6f))
        {
            yield return share;
        }

        // The order matters: BuildMap gives the plates faces[1], the locked look, and the handler
        // receives the array with open at 0 and locked at 1.
        Material[] faces = [new Material("LevelOpen", Color.FromBytes(255, 168, 44)), new Material("LevelLocked", Color.FromBytes(96, 106, 128))];
        var map = BuildMap(scene, index, levels, faces[1], out var buttons, out var padlocks);
        var marker = scene.World.CreateObject(MarkerName, map.Transform);
        // The model stands in front of the button it marks, on the railway under it.
        var model = scene.World.CreateObject("MarkerModel", marker.Transform);
        // MarkerBob reads its rest height from the local position in Awake, so this offset is set
        // before the component is added.
        model.Transform.LocalPosition = new Vector3(0f, 0.05f, -0.35f);
        MeshRenderer.Attach(model, RouteMapPieces.Marker(), new Material("Marker", Color.White));
        model.AddComponent<MarkerBob>();
        yield return 0.7f;
        var cameraScript = BuildCamera(scene, levels);
        SoundController.Create(scene.CreateObject("SoundController"));
        scene.CreateObject("GUIClickEvent").AddComponent<GUIClickEvent>();
        scene.CreateObject("LevelSelectionKeys").AddComponent<LevelSelectionKeys>();
        yield return 0.8f;
        // The pages need a click callback before the handler exists, and the handler needs the
        // finished pages. The lambda captures the variable rather than its value, so clicks reach
        // the handler once it is assigned below, and a click before that does nothing.
        LevelSelectionHandler? handler = null;
        LevelSelectionPages.Build(scene, name => handler?.OnButtonClick(name));
        // Require looks the widgets up by name, so LevelSelectionPages.Build has to run first. The
        // padlock fields are filled by index, which relies on LevelGroups.FirstLevels holding at
        // least nine entries in the order of the fields.
        handler = scene.CreateObject("LevelSelectionHandler").AddComponent(new LevelSelectionHandler
        {
            _LevelPageUI = scene.Require<ButtonAnims>(LevelSelectionPages.PageName),
            _LevelDetailsPopUp = scene.Require<ButtonAnims>(LevelSelectionPages.DetailsName),
            _UnlockUsingStarsPopUp = scene.Require<ButtonAnims>(LevelSelectionPages.UnlockName),
            _RatePopUp = scene.Require<ButtonAnims>(LevelSelectionPages.RateName),
            Levels = index,
            AllLevels_obj = map,
            _LevelsButton = buttons,
            _UnlockLevel6 = padlocks[0],
            _UnlockLevel11 = padlocks[1],
            _UnlockLevel16 = padlocks[2],
            _UnlockLevel21 = padlocks[3],
            _UnlockLevel26 = padlocks[4],
            _UnlockLevel31 = padlocks[5],
            _UnlockLevel36 = padlocks[6],
            _UnlockLevel41 = padlocks[7],
            _UnlockLevel46 = padlocks[8],
            _sprites = faces,
            _AnimationObj = marker,
            _LevelNo = scene.Require<Text>("LevelNoText"),
            _StopsText = scene.Require<Text>("StopsText"),
            _TimerText = scene.Require<Text>("TimerText"),
            _XP1 = scene.Require<Text>("XP1Text"),
            _XP2 = scene.Require<Text>("XP2Text"),
            _XP3 = scene.Require<Text>("XP3Text"),
            _ThemeSelected = scene.Require<Image>("ThemePicture"),
            _ThemeTextures = ThemePictures.All,
            _StarsCount = scene.Require<Text>("StarsCountText"),
            _CoinsText = scene.Require<Text>("CoinsText"),
            _StarReqText = scene.Require<Text>("StarReqText"),
            _CoinReqText = scene.Require<Text>("CoinReqText"),
            _UnlockTitle = scene.Require<Text>("UnlockTitleText"),
            Rate_text = scene.Require<Text>("RateText"),
            _cameraScr = cameraScript,
        });
        yield return 1f;
    }

    private static void SetLighting(SceneLighting lighting)
    {
        // The sun stands behind the camera and high, so the tilted board and every upright face catch it.
        lighting.SunDirection = new Vector3(0.35f, -0.75f, 0.55f);
        lighting.SunColor = new Color(1f, 0.96f, 0.88f);
        lighting.AmbientColor = new Color(0.5f, 0.52f, 0.58f);
        lighting.FogEnabled = false;
        lighting.SkyTopColor = Color.FromBytes(70, 130, 210);
        lighting.SkyHorizonColor = Color.FromBytes(206, 222, 236);
    }

    /// <summary>
    /// Creates one button per level under a common parent and one padlock per level group. Plates,
    /// rims, stars and padlocks share their meshes across levels; the number is the one mesh made
    /// per button.
    /// </summary>
    private static GameObject BuildMap(Scene scene, LevelIndex index, int levels, Material locked, out GameObject[] buttons, out GameObject[] padlocks)
    {
        var map = scene.CreateObject(MapName);
        var plate = RouteMapPieces.Plate();
        var rim = RouteMapPieces.Rim();
        var star = RouteMapPieces.Star(0.2f, Color.FromBytes(255, 206, 60));
        var starSlot = RouteMapPieces.Star(0.2f, Color.FromBytes(40, 48, 72));
        var padlockMesh = RouteMapPieces.Padlock();
        var scenery = new Material("MapPieces", Color.White);
        var posts = new Engine.Rendering.Geometry.MeshBuilder();
        var post = RouteMapPieces.Post();
        // Matrices apply from left to right: the post, modelled along y, is first turned to point
        // along -z, which is up out of the board, and then leaned with the board.
        var standUp = Matrix4x4.CreateRotationX(-MathF.PI / 2f) * Matrix4x4.CreateFromQuaternion(RouteMapLayout.Tilt);
        buttons = new GameObject[levels];
        for (int level = 1; level <= levels; level++)
        {
            var button = scene.World.CreateObject("Level" + level.ToString(System.Globalization.CultureInfo.InvariantCulture), map.Transform);
            // This sets the world position and leaves the rotation alone, so the button faces the
            // camera squarely although the ground beneath it is tilted.
            button.Transform.Position = RouteMapLayout.ButtonCentre(level);
            MeshRenderer.Attach(button, plate, locked);
            button.AddComponent<BoxCollider>().Size = ButtonSize;
            button.AddComponent(LevelDetailsInLevelSelection.From(index.Details(level)));
            // The star marks come first among the button's children: a level with k stars switches on the first k.
            for (int s = 0; s < 3; s++)
            {
                // Stars start switched off, so a level shows empty slots until its stars are
                // turned on.
                Piece(scene, button, "Star" + (s + 1), star, scenery, StarOffset(s)).SetActive(false);
            }

            for (int s = 0; s < 3; s++)
            {
                // The slot has the star's shape and lies 0.03 further from the camera, so a star
                // that is switched on covers its slot.
                Piece(scene, button, "StarSlot" + (s + 1), starSlot, scenery, StarOffset(s) + new Vector3(0f, 0f, 0.03f));
            }

            Piece(scene, button, "Rim", rim, scenery, Vector3.Zero);
            // The plate is 0.16 thick, so -0.18 puts the digits just in front of its face; closer
            // in, they would sink into it.
            Piece(scene, button, "Number", DigitMeshes.Number(level, 0.46f, Color.White), scenery, new Vector3(0f, 0f, -0.18f));
            var ground = RouteMapLayout.GroundPoint(level);
            // The post starts at board height 0 and is ButtonHeightM long, so its top meets the
            // button's centre, which ButtonCentre places at the same height over the same ground
            // point.
            posts.Append(post, standUp * Matrix4x4.CreateTranslation(RouteMapLayout.ToWorld(new Vector3(ground.X, ground.Y, 0f))));
            buttons[level - 1] = button;
        }

        // The posts never change on their own, so they are gathered into one mesh and one object
        // instead of one per level.
        MeshRenderer.Attach(scene.World.CreateObject("Posts", map.Transform), posts.ToMesh("Posts"), scenery);
        padlocks = new GameObject[LevelGroups.FirstLevels.Length];
        for (int i = 0; i < padlocks.Length; i++)
        {
            int firstLevel = LevelGroups.FirstLevels[i];
            var padlock = scene.World.CreateObject(LevelGroups.PadlockName(firstLevel), map.Transform);
            // The lock must stand in front of the digits at -0.18 and the stars at -0.2, hence the
            // 0.45 towards the camera.
            padlock.Transform.Position = RouteMapLayout.ButtonCentre(firstLevel) + new Vector3(0f, -0.05f, -0.45f);
            MeshRenderer.Attach(padlock, padlockMesh, scenery);
            // With both boxes centred on their objects, this one spans -0.6 to -0.3 in front of
            // the button's centre and the button's own ends at -0.2, so the padlock is the nearer
            // of the two to the camera.
            padlock.AddComponent<BoxCollider>().Size = new Vector3(0.9f, 0.9f, 0.3f);
            padlocks[i] = padlock;
        }

        return map;
    }

    /// <summary>
    /// Puts the three stars in a shallow arch over the plate: x is -0.4, 0 and 0.4, and the middle
    /// one stands at 0.82 instead of 0.72.
    /// </summary>
    private static Vector3 StarOffset(int index) => new((index - 1) * 0.4f, 0.72f + (index == 1 ? 0.1f : 0f), -0.2f);

    /// <summary>
    /// The offset is local to the button, unlike the world positions of buttons and padlocks, so
    /// the pieces follow their button.
    /// </summary>
    private static GameObject Piece(Scene scene, GameObject button, string name, Engine.Rendering.Geometry.Mesh mesh, Material material, Vector3 offset)
    {
        var piece = scene.World.CreateObject(name, button.Transform);
        piece.Transform.LocalPosition = offset;
        MeshRenderer.Attach(piece, mesh, material);
        return piece;
    }

    private static LevelSelectionCamera BuildCamera(Scene scene, int levels)
    {
        float left = RouteMapLayout.LeftLimit;
        // With four levels or fewer the right limit falls below the left one, for example 3 x 3 -
        // 5 = 4 against 5. Raising it to the left limit keeps the range valid, since Math.Clamp
        // throws when its minimum exceeds its maximum.
        float right = Math.Max(left, RouteMapLayout.RightLimit(levels));
        // The map opens on the current level, as far as the limits allow; at the start of a run, before any level
        // was chosen, on the furthest open one, where a returning player carries on.
        int focus = GlobalVariables.iCurrentLevel > 1 ? GlobalVariables.iCurrentLevel : Math.Max(1, new ProgressRecord(scene.World.Prefs).UnlockedLevels);
        // A focus beyond the last level counts as the last. With 50 levels the range is 5 to 142,
        // so level 1 at 0 opens at 5, level 10 at 27, and level 50 at 147 opens at 142.
        float x = Math.Clamp(RouteMapLayout.AlongOf(Math.Min(focus, levels)), left, right);
        // The drag target and the camera share this start, so there is no gap between them when
        // the scene opens.
        var start = new Vector3(x, 1f, RouteMapLayout.CameraZ);
        var drag = scene.CreateObject("DragObj");
        drag.Transform.Position = start;
        var cameraObject = scene.CreateObject(CameraName);
        cameraObject.Transform.Position = start;
        var camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = LevelSelectionCamera.NormalSize;
        camera.NearClip = 0.3f;
        // The board's edges at -9 and 12 lean to about z = -5 and 7, which is 25 to 37 in front of
        // the camera at -30, well inside the clip range.
        camera.FarClip = 200f;
        camera.ClearMode = CameraClearMode.SolidColor;
        camera.ClearColor = Color.FromBytes(60, 90, 70);
        return cameraObject.AddComponent(new LevelSelectionCamera
        {
            dragObj = drag.Transform,
            LeftLimit = left,
            RightLimit = right,
            newFieldOfView = LevelSelectionCamera.NormalSize,
            _FadeAnimation = ScreenFade.Build(scene),
        });
    }
}
