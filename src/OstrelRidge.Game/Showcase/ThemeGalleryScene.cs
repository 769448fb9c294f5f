using System.Numerics;
using OstrelRidge.Engine.Rendering;
using OstrelRidge.Engine.Scenes;
using OstrelRidge.Game.Models.Locomotives;
using OstrelRidge.Game.Themes.City;
using OstrelRidge.Game.Themes.Common;
using OstrelRidge.Game.Themes.Desert;
using OstrelRidge.Game.Themes.Island;
using OstrelRidge.Game.Themes.Snow;
using OstrelRidge.Game.Themes.Village;

namespace OstrelRidge.Game.Showcase;

/// <summary>
/// The same sample line dressed in each theme, the lines far enough apart that fog hides the others.
/// The camera shows each theme from two viewpoints, the line ahead and its first halt, two seconds of game time
/// each, and lights the scene as the theme in view: a screenshot after 120·V + 30 frames shows view V
/// (themes in <see cref="Looks"/> order, two views each).
/// </summary>
public static class ThemeGalleryScene
{
    public const string Name = "ThemeGallery";
    public const string CameraName = "Gallery camera";

    /// <summary>The dressed lines stand this far apart along X.</summary>
    public const float SpacingM = 6000f;

    public static readonly Func<ThemeLook>[] Looks = [SnowTheme.Look, IslandTheme.Look, CityTheme.Look, VillageTheme.Day, DesertTheme.Look];

    public static void Build(Scene scene)
    {
        var views = new List<ThemeGalleryView>();
        for (int i = 0; i < Looks.Length; i++)
        {
            var look = Looks[i]();
            var line = ThemeGalleryLine.Lay(scene, new Vector3(i * SpacingM, 0f, 0f), look.Name);
            var dressing = ThemeDresser.Dress(scene, line, look);
            ThemeTrack.Lay(scene, line.Route, dressing.Scenery);
            var shown = LocomotiveDisplay.Create(scene, LocomotiveCatalog.All[i % LocomotiveCatalog.All.Count], $"{look.Name} locomotive");
            var route = line.Route;
            shown.Transform.SetPositionAndRotation(route.PointAt(100f), route.HeadingAt(100f));
            // Nearer the rails than the first row of town blocks, so no facade fills the frame.
            views.Add(new ThemeGalleryView(look.Lighting, Beside(route, 40f, -6f, 16f), route.PointAt(260f) + new Vector3(0f, 3f, 0f)));
            // Looking back from above the rails, the one place no prop may stand.
            views.Add(new ThemeGalleryView(look.Lighting, Beside(route, 215f, 0f, 5f), route.PointAt(110f) + new Vector3(0f, 2f, 0f)));
        }

        StaticBatcher.Batch(scene);
        var cameraObject = scene.CreateObject(CameraName);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfViewDegrees = 55f;
        camera.NearClip = 0.3f;
        camera.FarClip = 1200f;
        camera.SetLayerCullDistance(ThemeDressing.SmallPropsLayer, ThemeDressing.SmallPropsCullM);
        var cycler = cameraObject.AddComponent<ViewCycler>();
        // Each view is lit as its own theme.
        cycler.ViewShown += index => views[index].Lighting.ApplyTo(scene.Lighting);
        cycler.SetViews([.. views.Select(view => (view.Eye, view.LookAt))]);
    }

    /// <summary>A viewpoint <paramref name="leftM"/> to the left of the line (negative: right) and <paramref name="upM"/> above its rails.</summary>
    private static Vector3 Beside(Themes.Common.LineRoute route, float alongM, float leftM, float upM) =>
        route.PointAt(alongM) + (route.LeftAt(alongM) * leftM) + new Vector3(0f, upM, 0f);
}
