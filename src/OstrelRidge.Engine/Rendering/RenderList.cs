using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Runtime;
using OstrelRidge.Engine.Scenes;

namespace OstrelRidge.Engine.Rendering;

/// <summary>
/// What a frame draws: the enabled cameras (by depth) and mesh renderers of the loaded scenes, and the
/// active scene's lighting. The scenes are walked again only when <see cref="World.ContentVersion"/> says
/// something drawn has changed; static renderers then go into a grid of the ground with their places, so
/// a camera visits only the squares it sees. The same lists are reused, so it allocates nothing once warm.
/// </summary>
public sealed class RenderList
{
    private readonly List<Camera> cameras = [];
    private readonly List<MeshRenderer> renderers = [];
    private readonly List<MeshRenderer> moving = [];
    private World? collectedWorld;
    private long collectedVersion;

    public IReadOnlyList<Camera> Cameras => cameras;

    /// <summary>Every renderer drawn, static or not, in the order of the scenes' hierarchy.</summary>
    public IReadOnlyList<MeshRenderer> Renderers => renderers;

    /// <summary>The renderers that are not static, whose places are asked for each frame.</summary>
    public IReadOnlyList<MeshRenderer> Moving => moving;

    public StaticRendererGrid Statics { get; } = new();

    public SceneLighting Lighting { get; private set; } = new();

    /// <summary>Whether the last <see cref="Collect"/> walked the scenes again rather than keeping what it had.</summary>
    public bool Changed { get; private set; }

    public void Collect(World world)
    {
        Lighting = world.Scenes.Active.Lighting;
        Changed = world != collectedWorld || world.ContentVersion != collectedVersion;
        if (!Changed)
        {
            return;
        }

        collectedWorld = world;
        collectedVersion = world.ContentVersion;
        cameras.Clear();
        renderers.Clear();
        moving.Clear();
        Statics.Clear();
        CollectScene(world.Scenes.Active);
        CollectScene(world.Scenes.Survivors);
        SortCamerasByDepth();
    }

    private void CollectScene(Scene scene)
    {
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            Visit(roots[i]);
        }
    }

    private void Visit(GameObject gameObject)
    {
        if (!gameObject.ActiveInHierarchy)
        {
            return;
        }

        var components = gameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsActiveAndEnabled)
            {
                continue;
            }

            if (component is MeshRenderer renderer && renderer.CanDraw)
            {
                renderers.Add(renderer);
                if (renderer.IsStatic)
                {
                    Statics.Add(renderer);
                }
                else
                {
                    moving.Add(renderer);
                }
            }
            else if (component is Camera camera)
            {
                cameras.Add(camera);
            }
        }

        var children = gameObject.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Visit(children[i].GameObject);
        }
    }

    /// <summary>Insertion sort: a handful of cameras, stable for equal depths, and no allocation.</summary>
    private void SortCamerasByDepth()
    {
        for (int i = 1; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            int j = i - 1;
            while (j >= 0 && cameras[j].Depth > camera.Depth)
            {
                cameras[j + 1] = cameras[j];
                j--;
            }

            cameras[j + 1] = camera;
        }
    }
}
