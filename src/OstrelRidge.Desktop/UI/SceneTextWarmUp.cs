using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using OstrelRidge.Engine.Runtime;
using OstrelRidge.Engine.Scenes;
using OstrelRidge.Engine.UI;
using OstrelRidge.Engine.UI.Layout;
using OstrelRidge.Engine.UI.Widgets;

namespace OstrelRidge.Desktop.UI;

/// <summary>
/// When a scene has loaded (or the window changed size), has every text of it prepared, shown or not: its
/// lines measured and its glyphs rasterised at the sizes it rests and animates at. Pages and popups are
/// built hidden with the scene, so opening one later finds everything it draws ready. Two texts a frame,
/// a millisecond or two of work (the first, which opens the glyph atlas, more), beginning the frame after the
/// scene is first drawn, so a scene's first frames stay short.
/// </summary>
internal sealed class SceneTextWarmUp
{
    private const int TextsPerFrame = 2;

    private readonly List<Canvas> canvases = [];
    private readonly List<Text> found = [];
    private readonly List<(Text Text, float CanvasScale)> pending = [];
    private Scene? warmedScene;
    private Vector2 warmedScreen;
    private int next;

    /// <summary>Every text of the scene last seen has been prepared.</summary>
    public bool IsDone => warmedScene is not null && next >= pending.Count;

    public void Continue(World world, Vector2 screenPixels, SpriteBatch batch, TextDrawer drawer)
    {
        var scene = world.Scenes.Active;
        if (scene != warmedScene || screenPixels != warmedScreen)
        {
            warmedScene = scene;
            warmedScreen = screenPixels;
            pending.Clear();
            next = 0;
            Gather(scene, screenPixels);
            Gather(world.Scenes.Survivors, screenPixels);
            // The frame that first shows a scene rasterises what it draws already (the start-up's title alone
            // takes tens of milliseconds at all its sizes); the rest can wait for the frames after it.
            return;
        }

        for (int done = 0; done < TextsPerFrame && next < pending.Count; done++, next++)
        {
            var (text, scale) = pending[next];
            if (!text.IsDestroyed)
            {
                drawer.Prepare(batch, text, scale);
            }
        }
    }

    private void Gather(Scene scene, Vector2 screenPixels)
    {
        canvases.Clear();
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            roots[i].GetComponentsInChildren(canvases, includeInactive: true);
        }

        foreach (var canvas in canvases)
        {
            float scale = CanvasScaling.ScaleFor(screenPixels, canvas.ReferenceResolution, canvas.MatchWidthOrHeight);
            found.Clear();
            canvas.GameObject.GetComponentsInChildren(found, includeInactive: true);
            foreach (var text in found)
            {
                pending.Add((text, scale));
            }
        }
    }
}
