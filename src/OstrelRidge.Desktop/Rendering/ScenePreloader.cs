using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Rendering;
using OstrelRidge.Engine.Scenes;

namespace OstrelRidge.Desktop.Rendering;

/// <summary>
/// Puts a scene that is loading in the background onto the card before it is shown: each frame a share of its
/// meshes is uploaded, static scenery with the scene's light baked in, and drawn from once by
/// <paramref name="firstDraw"/> (whether baked or not), so its first frame finds everything there.
/// The share is counted in vertices, not timed, so a load takes the same frames on every run.
/// </summary>
internal sealed class ScenePreloader(GpuMeshCache meshes, Action<GpuMesh, bool> firstDraw)
{
    /// <summary>About what software GL uploads and the baker lights in 10 ms on a desktop processor.</summary>
    public const int VerticesPerFrame = 40_000;

    private readonly List<MeshRenderer> pending = [];
    private Scene? scene;
    private int next;

    /// <summary>Uploads the next share of <paramref name="loading"/>'s meshes; returns the share done so far.</summary>
    public float Prepare(Scene loading)
    {
        if (loading != scene)
        {
            scene = loading;
            next = 0;
            pending.Clear();
            var roots = loading.Roots;
            for (int i = 0; i < roots.Count; i++)
            {
                Gather(roots[i]);
            }
        }

        int vertices = 0;
        while (next < pending.Count && vertices < VerticesPerFrame)
        {
            var renderer = pending[next++];
            vertices += renderer.Mesh!.VertexCount;
            if (SceneRenderer.HasBakedLight(renderer))
            {
                firstDraw(meshes.GetBaked(renderer, SceneRenderer.BakeKey(renderer, renderer.Transform.LocalToWorld, loading.Lighting)).Gpu, true);
            }
            else
            {
                firstDraw(meshes.Get(renderer.Mesh), false);
            }
        }

        if (next < pending.Count)
        {
            return next / (float)pending.Count;
        }

        // Done: the scene's renderers are not held on to once it is ready.
        pending.Clear();
        return 1f;
    }

    /// <summary>A scene still loading is asleep, so what will be drawn is read from the flags its objects will wake with.</summary>
    private void Gather(GameObject gameObject)
    {
        if (!gameObject.ActiveSelf || gameObject.IsDestroyed)
        {
            return;
        }

        var components = gameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is MeshRenderer { Enabled: true, CanDraw: true } renderer)
            {
                pending.Add(renderer);
            }
        }

        var children = gameObject.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Gather(children[i].GameObject);
        }
    }
}
