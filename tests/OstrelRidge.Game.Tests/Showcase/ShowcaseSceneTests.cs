/*
 * Loads the showcase scene into a headless host and checks what it offers for drawing and how it
 * moves. The first two tests gather cameras and renderers from the loaded world through Collect;
 * the last compares positions before and after two simulated seconds. Each test has a host of its
 * own and must load the scene before reading anything.
 */
using System.Numerics;
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Rendering;
using OstrelRidge.Game.Showcase;

namespace OstrelRidge.Game.Tests.Showcase;

public class ShowcaseSceneTests
{
    private readonly HeadlessHost host = new(GameScenes.CreateRegistry());

    [Fact]
    public void The_showcase_is_registered_lit_fogged_and_seen_by_one_camera()
    {
        var scene = host.LoadScene(GameScenes.Showcase);
        var list = Collect();

        Assert.Equal(GameScenes.Showcase, scene.Name);
        var camera = Assert.Single(list.Cameras);
        Assert.Equal(ShowcaseScene.CameraName, camera.Name);
        Assert.Equal(CameraClearMode.Sky, camera.ClearMode);
        Assert.True(scene.Lighting.FogEnabled);
        // The fog has to be complete no farther out than the far clip plane, otherwise geometry
        // would be cut off in plain sight.
        Assert.InRange(scene.Lighting.FogEnd, scene.Lighting.FogStart + 1f, camera.FarClip);
        Assert.True(scene.Lighting.SunDirection.Y < -0.5f, "the sun must shine down");
    }

    [Fact]
    public void Hundreds_of_props_cost_a_few_dozen_draws_with_every_kind_of_material()
    {
        host.LoadScene(GameScenes.Showcase);
        var renderers = Collect().Renderers;

        Assert.InRange(renderers.Count, 3, 64);
        Assert.True(renderers.Sum(r => r.Mesh!.TriangleCount) > 20_000, "the scene should be busy");
        Assert.Contains(renderers, r => r.Material!.IsTransparent);
        Assert.Contains(renderers, r => r.Material!.EmissiveColor != Engine.Mathematics.Color.Black);
        Assert.Contains(renderers, r => !r.IsStatic);
    }

    [Fact]
    public void The_shunter_rolls_along_the_line_and_the_camera_sways_so_frames_differ()
    {
        host.LoadScene(GameScenes.Showcase);
        var loco = host.Require(ShowcaseScene.LocomotiveName).Transform;
        var camera = host.Require(ShowcaseScene.CameraName).Transform;
        var locoBefore = loco.Position;
        var cameraBefore = camera.Position;

        host.Advance(2.0);

        // Two seconds for 9 to 11 units means a speed of about 5 units a second.
        Assert.InRange(Vector3.Distance(locoBefore, loco.Position), 9f, 11f);
        // The line's centre is read at the new Z, so the X difference is sideways drift and not
        // progress along the line.
        var centre = ShowcaseLandscape.TrackCentre(loco.Position.Z);
        Assert.InRange(MathF.Abs(loco.Position.X - centre.X), 0f, 0.2f);
        Assert.True(Vector3.Dot(loco.Forward, Vector3.UnitZ) > 0.9f, "the shunter faces the way it runs");
        Assert.NotEqual(cameraBefore, camera.Position);
    }

    private RenderList Collect()
    {
        var list = new RenderList();
        list.Collect(host.World);
        return list;
    }
}
