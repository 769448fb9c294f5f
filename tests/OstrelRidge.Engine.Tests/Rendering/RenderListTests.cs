/*
 * Checks what RenderList.Collect gathers from a world for one frame: cameras in order of depth,
 * renderers that can be drawn, and the active scene's lighting. The single case fills a world with
 * both wanted and unwanted objects, collects, hides a parent and collects again into the same
 * list.
 */
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.Rendering;
using OstrelRidge.Engine.Rendering.Geometry;

namespace OstrelRidge.Engine.Tests.Rendering;

public class RenderListTests
{
    [Fact]
    public void Collects_enabled_cameras_by_depth_and_drawable_renderers_of_active_objects_only()
    {
        var host = new HeadlessHost();
        var world = host.World;
        var mesh = Meshes.Box(System.Numerics.Vector3.One, Color.White);
        var material = new Material("Paint", Color.White);
        // The overlay camera is created first but has the greater depth, so creation order alone
        // would give the wrong result.
        var overlay = world.CreateObject("Overlay camera").AddComponent<Camera>();
        overlay.Depth = 5f;
        var main = world.CreateObject("Main camera").AddComponent<Camera>();
        main.Depth = -1f;
        world.CreateObject("Off camera").AddComponent<Camera>().Enabled = false;
        var parent = world.CreateObject("Parent");
        MeshRenderer.Attach(world.CreateObject("Child", parent.Transform), mesh, material);
        MeshRenderer.Attach(world.CreateObject("Shown"), mesh, material);
        world.CreateObject("No mesh").AddComponent<MeshRenderer>().Material = material;
        var survivor = world.CreateObject("Survivor");
        MeshRenderer.Attach(survivor, mesh, material);
        world.Scenes.MarkSurvivor(survivor);
        var list = new RenderList();

        list.Collect(world);
        Assert.Equal([main, overlay], list.Cameras);
        Assert.Equal(["Child", "Shown", "Survivor"], list.Renderers.Select(r => r.Name));
        Assert.Same(world.Scenes.Active.Lighting, list.Lighting);

        // The child's own setting isn't touched; it drops out through its parent. The second
        // Collect must also replace the earlier contents, not add to them.
        parent.SetActive(false);
        list.Collect(world);
        Assert.Equal(["Shown", "Survivor"], list.Renderers.Select(r => r.Name));
    }
}
