/*
 * Pins down what CameraView promises the renderer: matrices that put world points on the right
 * side of the picture, and a Sees test that decides which boxes are worth drawing. Cases place a
 * camera in a headless world through MakeCamera, set its clip, layer or fog options, and only then
 * build a CameraView from it. Matrix cases go through Project, which turns a world point into
 * normalised picture coordinates, while culling cases pass a Bounds and a layer straight to Sees.
 */
using System.Numerics;
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Rendering;
using OstrelRidge.Engine.Rendering.Geometry;

namespace OstrelRidge.Engine.Tests.Rendering;

public class CameraViewTests
{
    private readonly HeadlessHost host = new();

    /// <summary>
    /// The point 10 m along Forward must land on the picture's centre at each yaw, and the other
    /// points are offset from it by one step. Only the sign and a small minimum are checked for
    /// right and up, so the case catches a flipped axis without depending on the default field of
    /// view. Depth has to stay within 0 to 1 and increase with distance.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(-135f)]
    public void The_picture_is_not_mirrored_right_is_right_and_up_is_up(float yawDegrees)
    {
        var camera = MakeCamera(new Vector3(3f, 2f, 1f), yawDegrees);
        var transform = camera.Transform;
        var ahead = transform.Position + (transform.Forward * 10f);

        var center = Project(camera, ahead);
        var right = Project(camera, ahead + transform.Right);
        var up = Project(camera, ahead + Vector3.UnitY);
        var farther = Project(camera, ahead + (transform.Forward * 10f));

        Assert.Equal(0f, center.X, 4);
        Assert.Equal(0f, center.Y, 4);
        Assert.True(right.X > 0.05f, $"a point to the camera's right projected to x {right.X}");
        Assert.True(up.Y > 0.05f, $"a point above projected to y {up.Y}");
        Assert.InRange(center.Z, 0f, 1f);
        Assert.True(farther.Z > center.Z, "depth must grow away from the camera");
    }

    /// <summary>
    /// With size 4 the picture spans 4 units above and below its centre, so a height of 2 lands at
    /// 2 / 4 = 0.5 at 5 m and at 50 m alike. At aspect 2 the half width is 8, which puts x = 2 at 2
    /// / 8 = 0.25.
    /// </summary>
    [Fact]
    public void Orthographic_size_is_half_the_picture_height_at_any_distance()
    {
        var camera = MakeCamera(Vector3.Zero, 0f);
        camera.Orthographic = true;
        camera.OrthographicSize = 4f;

        Assert.Equal(0.5f, Project(camera, new Vector3(0f, 2f, 5f)).Y, 4);
        Assert.Equal(0.5f, Project(camera, new Vector3(0f, 2f, 50f)).Y, 4);
        Assert.Equal(0.25f, Project(camera, new Vector3(2f, 0f, 50f), aspect: 2f).X, 4);
    }

    [Theory]
    [InlineData(0, 900f, true)]      // no layer distance: drawn up to the far clip
    [InlineData(0, 1100f, false)]    // beyond the far clip
    [InlineData(5, 40f, true)]
    [InlineData(5, 60f, false)]      // beyond layer 5's 50 m
    [InlineData(6, 20f, false)]      // layer 6 is masked out
    [InlineData(0, -20f, false)]     // behind the camera
    public void Objects_are_culled_by_layer_distance_mask_and_frustum(int layer, float ahead, bool seen)
    {
        var camera = MakeCamera(Vector3.Zero, 0f);
        camera.FarClip = 1000f;
        camera.SetLayerCullDistance(5, 50f);
        camera.CullingMask = ~(1 << 6);
        // The camera sits at the origin looking along +Z, so this 2 m cube is centred on its axis
        // and only depth, layer or mask can hide it. On layer 5 the cube at 40 begins at 39,
        // inside 50 m, while the one at 60 begins at 59.
        var box = new Bounds(new Vector3(-1f, -1f, ahead - 1f), new Vector3(1f, 1f, ahead + 1f));

        Assert.Equal(seen, new CameraView(camera, 16f / 9f).Sees(box, layer));
    }

    [Fact]
    public void Off_to_the_side_is_culled_and_a_box_straddling_the_edge_is_kept()
    {
        var camera = MakeCamera(Vector3.Zero, 0f);
        var view = new CameraView(camera, 1f);

        Assert.False(view.Sees(new Bounds(new Vector3(40f, -1f, 9f), new Vector3(42f, 1f, 11f)), 0));
        // This box runs from x = 5 to x = 40, so its centre is well off to the side, yet its near
        // end is in view. A cull by centre alone would lose it.
        Assert.True(view.Sees(new Bounds(new Vector3(5f, -1f, 9f), new Vector3(40f, 1f, 11f)), 0));
    }

    [Theory]
    [InlineData(0f, 590f, true, CameraClearMode.Sky, true)]          // straddles the fog's end
    [InlineData(0f, 620f, true, CameraClearMode.Sky, false)]         // wholly beyond it: flat fog colour
    [InlineData(0f, 620f, false, CameraClearMode.Sky, true)]         // no fog, nothing hides it
    [InlineData(0f, 620f, true, CameraClearMode.SolidColor, true)]   // its fog silhouette would show
    [InlineData(300f, 560f, true, CameraClearMode.Sky, true)]        // over 600 m away but shallower than the fog
    public void What_lies_wholly_beyond_the_fogs_end_in_view_depth_is_skipped(float across, float ahead, bool fog, CameraClearMode clear, bool seen)
    {
        var camera = MakeCamera(Vector3.Zero, 0f);
        camera.FarClip = 1200f;
        camera.FieldOfViewDegrees = 90f;
        camera.ClearMode = clear;
        var lighting = new SceneLighting { FogEnabled = fog, FogStart = 100f, FogEnd = 600f };
        // The box starts 1 m before the given depth and ends 20 m after it: 590 covers 589 to 610
        // and crosses the fog's end at 600, while 620 starts at 619. In the last case the nearest
        // corner is about 634 m away in a straight line but only 559 m deep, and depth is what
        // counts.
        var box = new Bounds(new Vector3(across - 1f, -1f, ahead - 1f), new Vector3(across + 1f, 1f, ahead + 20f));

        Assert.Equal(seen, new CameraView(camera, 16f / 9f, lighting).Sees(box, 0));
    }

    [Fact]
    public void Layer_distances_fall_back_to_far_and_are_validated()
    {
        var camera = MakeCamera(Vector3.Zero, 0f);
        camera.FarClip = 300f;
        var distances = new float[Camera.LayerCount];
        distances[3] = 80f;
        distances[4] = 500f;

        camera.SetLayerCullDistances(distances);

        // A layer left at 0 draws to the far clip, and a distance beyond it is capped only when
        // read through DrawDistance: layer 4 draws to 300 while its stored value stays 500.
        Assert.Equal(300f, camera.DrawDistance(0));
        Assert.Equal(80f, camera.DrawDistance(3));
        Assert.Equal(300f, camera.DrawDistance(4));
        Assert.Equal(500f, camera.GetLayerCullDistance(4));
        Assert.Throws<ArgumentException>(() => camera.SetLayerCullDistances(new float[31]));
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.SetLayerCullDistance(2, -1f));
    }

    private Camera MakeCamera(Vector3 position, float yawDegrees)
    {
        var gameObject = host.World.CreateObject("Camera");
        gameObject.Transform.Position = position;
        gameObject.Transform.EulerAngles = new Vector3(0f, yawDegrees, 0f);
        return gameObject.AddComponent<Camera>();
    }

    private static Vector3 Project(Camera camera, Vector3 world, float aspect = 16f / 9f)
    {
        var view = new CameraView(camera, aspect);
        // Vectors are rows here, so the view matrix comes first in the product. Dividing by W
        // gives x and y from -1 to 1 across the picture.
        var clip = Vector4.Transform(new Vector4(world, 1f), view.View * view.Projection);
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }
}
