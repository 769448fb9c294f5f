/*
 * Checks that Camera's conversions between world points and screen pixels agree with the picture
 * its matrices draw. MakeCamera sets up a perspective or orthographic camera, DrawnPixel works out
 * the pixel independently from the view and projection matrices, and the cases compare it with
 * WorldToScreenPoint and with rays from ScreenPointToRay. Screen is a fixed 1280 by 720 picture.
 */
using System.Numerics;
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Rendering;

namespace OstrelRidge.Engine.Tests.Rendering;

public sealed class ScreenRayTests
{
    private static readonly Vector2 Screen = new(1280f, 720f);

    private readonly HeadlessHost host = new();

    [Theory]
    [InlineData(false, 0f, 0f)]
    [InlineData(false, 35f, -20f)]
    [InlineData(true, 0f, 0f)]
    [InlineData(true, -60f, 15f)]
    public void A_point_lands_where_the_picture_draws_it_and_the_ray_through_that_pixel_passes_through_it(bool orthographic, float yaw, float pitch)
    {
        var camera = MakeCamera(orthographic, yaw, pitch);
        // Right and Up are perpendicular to Forward, so the sideways offsets leave the view depth
        // at exactly 12, which is what screen.Z must report.
        var world = camera.Transform.Position + (camera.Transform.Forward * 12f) + (camera.Transform.Right * 2.5f) + (camera.Transform.Up * -1.5f);

        var screen = camera.WorldToScreenPoint(world, Screen);
        var drawn = DrawnPixel(camera, world);
        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y), Screen);

        Assert.Equal(drawn.X, screen.X, 1);
        Assert.Equal(drawn.Y, screen.Y, 1);
        Assert.Equal(12f, screen.Z, 3);
        // Projecting the point onto the ray gives the nearest place on it, so the distance left
        // over is how far the ray misses.
        float along = Vector3.Dot(world - ray.Origin, ray.Direction);
        Assert.True(along > 0f, "the point must lie ahead on the ray");
        Assert.True(Vector3.Distance(ray.GetPoint(along), world) < 1e-3f, $"the ray misses the point by {Vector3.Distance(ray.GetPoint(along), world)}");
    }

    [Fact]
    public void Orthographic_rays_are_parallel_and_start_on_the_near_plane_and_perspective_rays_fan_out()
    {
        var flat = MakeCamera(orthographic: true, 0f, 0f);
        var left = flat.ScreenPointToRay(new Vector2(0f, 360f), Screen);
        var right = flat.ScreenPointToRay(new Vector2(1280f, 360f), Screen);
        Assert.Equal(Vector3.UnitZ, left.Direction);
        Assert.Equal(Vector3.UnitZ, right.Direction);
        // Size 5 is half the height; the picture is 16:9, so the edges are 5 * 16 / 9 to either side.
        Assert.Equal(2f * 5f * 16f / 9f, right.Origin.X - left.Origin.X, 3);
        Assert.Equal(flat.Transform.Position.Z + flat.NearClip, left.Origin.Z, 4);

        var deep = MakeCamera(orthographic: false, 0f, 0f);
        // Pixel y counts up from the bottom, so 720 is the top edge. The ray there leans up by
        // half the 60 degree field of view.
        var top = deep.ScreenPointToRay(new Vector2(640f, 720f), Screen);
        Assert.Equal(30f, MathF.Atan2(top.Direction.Y, top.Direction.Z) * 180f / MathF.PI, 3);
    }

    /// <summary>
    /// The position is away from the origin so that a conversion ignoring it would fail. Euler
    /// angles take pitch in x and yaw in y.
    /// </summary>
    private Camera MakeCamera(bool orthographic, float yaw, float pitch)
    {
        var gameObject = host.World.CreateObject("Camera");
        gameObject.Transform.Position = new Vector3(4f, 3f, -10f);
        gameObject.Transform.EulerAngles = new Vector3(pitch, yaw, 0f);
        var camera = gameObject.AddComponent<Camera>();
        camera.Orthographic = orthographic;
        camera.FieldOfViewDegrees = 60f;
        return camera;
    }

    /// <summary>The pixel the renderer's own matrices put the point on.</summary>
    private static Vector2 DrawnPixel(Camera camera, Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), camera.ViewMatrix * camera.ProjectionMatrix(Screen.X / Screen.Y));
        // Maps -1..1 onto the screen, so a centred point at 0 gives (0 + 1) * 0.5 * 1280 = 640. Y
        // is not flipped, which keeps the origin at the bottom.
        return new Vector2(((clip.X / clip.W) + 1f) * 0.5f * Screen.X, ((clip.Y / clip.W) + 1f) * 0.5f * Screen.Y);
    }
}
