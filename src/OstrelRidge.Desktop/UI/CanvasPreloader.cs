using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Scenes;
using OstrelRidge.Engine.UI.Sprites;
using OstrelRidge.Engine.UI.Widgets;

namespace OstrelRidge.Desktop.UI;

/// <summary>
/// Gets a scene that is loading in the background ready for the canvas: the pictures its images show that are
/// not on the card yet (a route map's, a page's) are painted, on workers where the scene builds there, and
/// uploaded a few a frame, so no frame after it takes over paints one. Hidden pages and popups count too: they
/// will be shown later in the same scene. Painting in place goes one picture a frame, so a load takes the same
/// frames on every run.
/// </summary>
internal sealed class CanvasPreloader(ISpritePreloadTarget textures)
{
    private const int UploadsPerFrame = 4;

    private readonly List<Sprite> pending = [];
    private readonly List<Task<TextureLevels>?> painting = [];
    private readonly HashSet<Sprite> seen = [];
    private Scene? scene;
    private int uploaded;

    public float Prepare(Scene loading)
    {
        if (loading != scene)
        {
            Start(loading);
        }

        int uploads = 0;
        while (uploaded < pending.Count && uploads < UploadsPerFrame)
        {
            var sprite = pending[uploaded];
            if (painting[uploaded] is not { } task)
            {
                // Painted here, one a frame.
                textures.Preload(sprite, TextureLevels.Of(sprite.Paint()));
                uploaded++;
                break;
            }

            if (!task.IsCompleted)
            {
                break;
            }

            // A picture that failed to paint is left to its first draw, which says why.
            if (task.IsCompletedSuccessfully)
            {
                textures.Preload(sprite, task.Result);
            }

            uploaded++;
            uploads++;
        }

        if (uploaded < pending.Count)
        {
            return uploaded / (float)pending.Count;
        }

        pending.Clear();
        painting.Clear();
        return 1f;
    }

    private void Start(Scene loading)
    {
        scene = loading;
        uploaded = 0;
        pending.Clear();
        painting.Clear();
        seen.Clear();
        var roots = loading.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            Gather(roots[i]);
        }

        bool onWorkers = loading.BuildsOnWorkers;
        foreach (var sprite in pending)
        {
            painting.Add(onWorkers ? Task.Run(() => TextureLevels.Of(sprite.Paint())) : null);
        }
    }

    private void Gather(GameObject gameObject)
    {
        if (gameObject.IsDestroyed)
        {
            return;
        }

        var components = gameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Image { Sprite: { } sprite } && !textures.Has(sprite) && seen.Add(sprite))
            {
                pending.Add(sprite);
            }
        }

        var children = gameObject.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Gather(children[i].GameObject);
        }
    }
}
