/*
 * RenderList.Collect gathers what a world has to draw, and these tests check its results on a
 * HeadlessHost world. They cover which cameras and renderers are taken and in what order, when a
 * repeated Collect reports a change, and which static renderers a camera gets from the grid.
 * Collect has to run before the lists or the static grid are read, and again after a change to the
 * world.
 */
using System.Numerics;
using OstrelRidge.Engine.Core;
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
        var mesh = Meshes.Box(Vector3.One, Color.White);
        var material = new Material("Paint", Color.White);
        var overlay = world.CreateObject("Overlay camera").AddComponent<Camera>();
        // The camera with the higher depth is created first, so the expected order, main before
        // overlay, can come only from sorting by depth.
        overlay.Depth = 5f;
        var main = world.CreateObject("Main camera").AddComponent<Camera>();
        main.Depth = -1f;
        world.CreateObject("Off camera").AddComponent<Camera>().Enabled = false;
        var parent = world.CreateObject("Parent");
        MeshRenderer.Attach(world.CreateObject("Child", parent.Transform), mesh, material);
        MeshRenderer.Attach(world.CreateObject("Shown"), mesh, material);
        // Has a material but no mesh, so there is nothing to draw and it must be left out.
        world.CreateObject("No mesh").AddComponent<MeshRenderer>().Material = material;
        var survivor = world.CreateObject("Survivor");
        MeshRenderer.Attach(survivor, mesh, material);
        // Survivors must still be collected along with the objects of the active scene.
        world.Scenes.MarkSurvivor(survivor);
        var list = new RenderList();

        list.Collect(world);
        Assert.Equal([main, overlay], list.Cameras);
        Assert.Equal(["Child", "Shown", "Survivor"], list.Renderers.Select(r => r.Name));
        Assert.Same(world.Scenes.Active.Lighting, list.Lighting);

        parent.SetActive(false);
        list.Collect(world);
        // Child is itself still active; it drops out because its parent is not.
        Assert.Equal(["Shown", "Survivor"], list.Renderers.Select(r => r.Name));
    }

    [Fact]
    public void Walks_the_scenes_again_only_when_something_drawn_changed()
    {
        var world = new HeadlessHost().World;
        var material = new Material("Paint", Color.White);
        var parent = world.CreateObject("Parent");
        var renderer = MeshRenderer.Attach(world.CreateObject("Box", parent.Transform), Meshes.Box(Vector3.One, Color.White), material);
        var idle = world.CreateObject("Idle").AddComponent<Idle>();
        var list = new RenderList();
        list.Collect(world);

        // The first Collect has taken in the new world, so a second one with nothing touched must
        // report no change.
        list.Collect(world);
        Assert.False(list.Changed);
        // Switching off a component that draws nothing must not cost another walk.
        idle.Enabled = false;
        list.Collect(world);
        Assert.False(list.Changed);

        // The steps run in order on the same world, each starting from the state the one before
        // left. The last one draws the same list as before, yet must still count as a change,
        // since the box has a new parent.
        var steps = new (string What, Action Change, string[] Drawn)[]
        {
            ("renderer off", () => renderer.Enabled = false, []),
            ("renderer on", () => renderer.Enabled = true, ["Box"]),
            ("no mesh", () => renderer.Mesh = null, []),
            ("mesh back", () => renderer.Mesh = Meshes.Box(Vector3.One, Color.White), ["Box"]),
            ("parent hidden", () => parent.SetActive(false), []),
            ("parent shown", () => parent.SetActive(true), ["Box"]),
            ("moved to the root", () => renderer.Transform.SetParent(null), ["Box"]),
        };
        foreach (var (what, change, drawn) in steps)
        {
            change();
            list.Collect(world);
            Assert.True(list.Changed, what);
            Assert.Equal(drawn, list.Renderers.Select(r => r.Name));
        }
    }

    [Fact]
    public void A_camera_gets_from_the_static_grid_exactly_the_static_renderers_it_sees()
    {
        var world = new HeadlessHost().World;
        var material = new Material("Paint", Color.White);
        var box = Meshes.Box(new Vector3(4f), Color.White);
        var statics = new List<MeshRenderer>();
        // 26 values of x times 36 of z give 936 props.
        for (int x = -3000; x <= 3000; x += 240)
        {
            for (int z = -3000; z <= 3000; z += 170)
            {
                var prop = world.CreateObject($"Prop {x} {z}");
                prop.Transform.Position = new Vector3(x, 0f, z);
                statics.Add(MeshRenderer.Attach(prop, box, material, isStatic: true));
            }
        }

        // Ground whose middle is far off in a square of its own but that reaches under the camera.
        var ground = world.CreateObject("Ground");
        // The centre lies about 3100 units from the camera, but the box is 6000 long. A grid that
        // filed it by its centre alone would lose it.
        ground.Transform.Position = new Vector3(0f, -1f, 2900f);
        statics.Add(MeshRenderer.Attach(ground, Meshes.Box(new Vector3(50f, 1f, 6000f), Color.White), material, isStatic: true));
        MeshRenderer.Attach(world.CreateObject("Train"), box, material);
        var camera = world.CreateObject("Camera");
        camera.Transform.Position = new Vector3(100f, 10f, -200f);
        camera.Transform.EulerAngles = new Vector3(0f, 30f, 0f);
        var view = new CameraView(camera.AddComponent<Camera>(), 16f / 9f);
        var list = new RenderList();
        list.Collect(world);
        var seen = new List<StaticDraw>();

        list.Statics.CollectSeen(view, seen);

        // The plain answer: ask the view about every static renderer in turn. The grid is only a
        // shortcut and must give the same set.
        var expected = statics.Where(r => view.Sees(r.WorldBounds, r.GameObject.Layer)).Select(r => r.Name).Order();
        // Both sides are sorted by name because only the set matters here, not the order the grid
        // returns.
        Assert.Equal(expected, seen.Select(d => d.Renderer.Name).Order());
        Assert.Contains("Ground", expected);
        // Keeps the comparison from passing emptily: with 937 statics the camera must see at least
        // 10 and at most 234, so the grid really has something to leave out.
        Assert.InRange(seen.Count, 10, statics.Count / 4);
        // Attached without isStatic, so it belongs among the moving renderers and not in the grid.
        Assert.Equal(["Train"], list.Moving.Select(r => r.Name));
        Assert.Equal(statics.Count, list.Statics.Count);
    }

    /// <summary>
    /// A component with nothing to draw, used to show that such changes leave the list alone.
    /// </summary>
    private sealed class Idle : Component;
}
