using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Rendering;
using OstrelRidge.Engine.Scenes;
using OstrelRidge.Game.Themes.Common;

namespace OstrelRidge.Game.LevelBuild;

/// <summary>Where a level is being built: its scene and level object, the laid main line, the way the level drives, and the scenery material.</summary>
public sealed record LevelSite(Scene Scene, Transform Root, LineRoute Route, LineRoute Line, Material Scenery)
{
    /// <summary>The first of a kind keeps the plain name; later ones are numbered from 2.</summary>
    public static string Numbered(string name, int index) => index == 0 ? name : $"{name}_{index + 1}";
}
