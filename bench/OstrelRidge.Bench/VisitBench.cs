/*
 * Times two ways of counting the renderers a camera sees in one loaded scene. Run collects the
 * render list once, takes its first camera, then calls both ways in turn, timing them only after
 * the warm-up. One way gathers renderers recursively into a shared list and tests each; the other
 * refreshes the render list, tests the moving renderers and queries the grid for the static ones.
 * The world's frames are not stepped between samples, so both see the same scene throughout.
 */
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Rendering;
using OstrelRidge.Engine.Runtime;
using OstrelRidge.Engine.Scenes;
using OstrelRidge.Game;
using OstrelRidge.Game.State;

namespace OstrelRidge.Bench;

/// <summary>
/// What finding a frame's draws costs on level 47 (the city, the most objects): walking every object and
/// testing every renderer against the view each frame, against the render list that walks only after a
/// change and asks the static grid for what the camera sees. The two run in alternate frames of one process.
/// </summary>
internal sealed class VisitBench : IBench
{
    private const int Frames = 4000;
    private const int WarmupFrames = 200;

    private readonly List<MeshRenderer> walked = [];

    public string Name => "visit";

    public string Description => "microseconds to find a level 47 frame's draws: every object walked, against the static grid";

    public void Run(TextWriter output)
    {
        GlobalVariables.iCurrentLevel = 47;
        var host = new HeadlessHost(GameScenes.CreateRegistry());
        host.LoadScene("City theme");
        var world = host.World;
        var list = new RenderList();
        var seen = new List<StaticDraw>();
        // The first collection must come before the camera and the renderer count are read from
        // the list.
        list.Collect(world);
        var camera = list.Cameras[0];
        // Room for every listed renderer is reserved up front, to keep list growth out of the
        // timings.
        walked.EnsureCapacity(list.Renderers.Count);
        seen.EnsureCapacity(list.Renderers.Count);
        int everyCount = 0;
        int gridCount = 0;
        var everyObject = new FrameStatistics(Frames);
        var grid = new FrameStatistics(Frames);
        // Both delegates are made once, outside the loop; they store their counts in locals so the
        // report can show what each way saw.
        Action walk = () => everyCount = WalkAndTestEvery(world, camera);
        Action query = () => gridCount = CollectAndQuery(world, list, camera, seen);
        for (int i = 0; i < WarmupFrames + Frames; i++)
        {
            if (i >= WarmupFrames)
            {
                everyObject.Measure(walk);
                grid.Measure(query);
            }
            else
            {
                walk();
                query();
            }
        }

        output.WriteLine($"visit, every object walked and every renderer tested ({list.Renderers.Count} renderers, {everyCount} seen): {everyObject.Summary()}");
        output.WriteLine($"visit, render list kept and static grid asked ({list.Statics.Count} static, {list.Moving.Count} moving, {gridCount} seen): {grid.Summary()}");
    }

    private int WalkAndTestEvery(World world, Camera camera)
    {
        // Clearing keeps the list's capacity, so later walks refill the same storage.
        walked.Clear();
        Walk(world.Scenes.Active);
        Walk(world.Scenes.Survivors);
        // The aspect ratio must match the one in CollectAndQuery, or the two ways would test
        // different views.
        var view = new CameraView(camera, 16f / 9f, world.Scenes.Active.Lighting);
        int seen = 0;
        for (int i = 0; i < walked.Count; i++)
        {
            var renderer = walked[i];
            if (view.Sees(renderer.Mesh!.Bounds.Transform(renderer.Transform.LocalToWorld), renderer.GameObject.Layer))
            {
                seen++;
            }
        }

        return seen;
    }

    /// <summary>
    /// The result adds both halves: 12 moving renderers seen and 300 static draws give 312.
    /// </summary>
    private static int CollectAndQuery(World world, RenderList list, Camera camera, List<StaticDraw> seen)
    {
        list.Collect(world);
        var view = new CameraView(camera, 16f / 9f, list.Lighting);
        int count = 0;
        var moving = list.Moving;
        for (int i = 0; i < moving.Count; i++)
        {
            var renderer = moving[i];
            if (view.Sees(renderer.Mesh!.Bounds.Transform(renderer.Transform.LocalToWorld), renderer.GameObject.Layer))
            {
                count++;
            }
        }

        // Emptied first because its count is added to the result, and draws left from the last
        // call would inflate it.
        seen.Clear();
        list.Statics.CollectSeen(view, seen);
        return count + seen.Count;
    }

    private void Walk(Scene scene)
    {
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            Walk(roots[i]);
        }
    }

    private void Walk(GameObject gameObject)
    {
        // Returning here skips the whole subtree, so children of an inactive object are not
        // visited.
        if (!gameObject.ActiveInHierarchy)
        {
            return;
        }

        var components = gameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            // WalkAndTestEvery reads Mesh without a null check, so it relies on this filter for
            // what enters the list.
            if (components[i] is MeshRenderer { IsActiveAndEnabled: true, CanDraw: true } renderer)
            {
                walked.Add(renderer);
            }
        }

        var children = gameObject.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Walk(children[i].GameObject);
        }
    }
}
