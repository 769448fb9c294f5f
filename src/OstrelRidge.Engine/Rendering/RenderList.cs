using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Runtime;
using OstrelRidge.Engine.Scenes;

namespace OstrelRidge.Engine.Rendering;

/// <summary>
/// What a frame draws: the enabled cameras (by depth) and mesh renderers of the loaded scenes, and the
/// active scene's lighting. Collected afresh each frame into the same lists, so it allocates nothing once warm.
/// </summary>
public sealed class RenderList
{
    private readonly List<Camera> cameras = [];
    private readonly List<MeshRenderer> renderers = [];

    public IReadOnlyList<Camera> Cameras => cameras;

    public IReadOnlyList<MeshRenderer> Renderers => renderers;

    public SceneLighting Lighting { get; private set; } = new();

    public void Collect(World world)
    {
        cameras.Clear();
        renderers.Clear();
        Lighting = world.Scenes.Active.Lighting;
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
