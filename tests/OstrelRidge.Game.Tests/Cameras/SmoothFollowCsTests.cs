/*
 * Checks the long-view follower, which eases its distance and angle towards the values of the
 * preset in Islongview and places the camera behind the train. It finds the train about two
 * seconds after creation, so tests that use a preset advance 2.1 s first. The follower and the
 * camera rig share one camera; tests that judge where the view ends up switch the rig off so that
 * it cannot move it. The angle is a static field, unlike the distance, and so does not belong to
 * one follower.
 */
using System.Numerics;
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Game.Cameras;

namespace OstrelRidge.Game.Tests.Cameras;

public sealed class SmoothFollowCsTests
{
    /// <summary>
    /// Easing moves a share of the gap equal to the rate times this frame time, so the expected
    /// values below are built from it.
    /// </summary>
    private const float FrameSeconds = 1f / 60f;
    private readonly HeadlessHost host = new(frameSeconds: FrameSeconds);
    private readonly CameraRigScene scene;

    public SmoothFollowCsTests() => scene = new CameraRigScene(host);

    private SmoothFollowCs Follower => scene.LongView;

    /// <summary>
    /// Samples on both sides of the two-second mark, at 1.9 and 2.1 s, so a lookup that comes too
    /// early fails as well as one that never comes.
    /// </summary>
    [Fact]
    public void The_train_is_taken_two_seconds_after_creation_as_the_cab_anchors_grandparent()
    {
        Assert.Same(Follower, SmoothFollowCs.mee);
        Assert.Equal(1f, Follower.Normaldistance);
        host.Advance(1.9);
        Assert.Null(Follower.player);

        host.Advance(0.2);

        Assert.Same(scene.Train, Follower.player);
    }

    [Theory]
    // preset, far distance, height, distance eased to, its rate (× frame time), angle eased to, its rate
    [InlineData(1, 10f, 100f, 10f, 1f, 10f, 1f)]
    [InlineData(2, 50f, 10f, 75f, 1f, 10f, 1f)]
    [InlineData(3, 100f, 150f, 150f, 0.5f, 40f, 0.5f)]
    [InlineData(4, 80f, 5f, 1f, 1f, 20f, 1f)]
    [InlineData(5, 25f, 30f, 37.5f, 1f, 10f, 1f)]
    public void Each_long_view_preset_sets_its_far_distance_and_height_and_eases_distance_and_angle(
        int preset, float far, float height, float wantedDistance, float distanceRate, float wantedAngle, float angleRate)
    {
        host.Advance(2.1);
        // Known starting values make a single easing step computable. Preset 2 takes distance 4 to
        // 4 + (75 - 4) / 60 = 5.183 and angle 30 to 30 - 20 / 60 = 29.667; preset 3 works at half
        // the rate.
        SmoothFollowCs.angle = 30f;
        Follower.distance = 4f;

        Follower.Islongview = preset;
        host.Frame();

        Assert.Equal(far, Follower.Fardistance);
        Assert.Equal(height, Follower.height);
        Assert.Equal(4f + ((wantedDistance - 4f) * distanceRate * FrameSeconds), Follower.distance, 4);
        Assert.Equal(30f + ((wantedAngle - 30f) * angleRate * FrameSeconds), SmoothFollowCs.angle, 4);
    }

    /// <summary>
    /// Preset 6 has no far distance or height of its own. After preset 1 both stay at 10 and 100,
    /// and the distance eases towards 15, one and a half times the far distance, so its effect
    /// depends on the preset chosen before it.
    /// </summary>
    [Fact]
    public void Preset_six_stretches_the_far_distance_of_the_preset_before_it()
    {
        host.Advance(2.1);
        Follower.Islongview = 1;
        host.Frame();
        float distance = Follower.distance;

        Follower.Islongview = 6;
        host.Frame();

        Assert.Equal(10f, Follower.Fardistance);
        Assert.Equal(100f, Follower.height);
        Assert.Equal(distance + ((15f - distance) * FrameSeconds), Follower.distance, 4);
    }

    [Fact]
    public void A_long_view_settles_far_behind_the_train_at_its_angle_and_height()
    {
        host.Advance(2.1);
        scene.Rig.Enabled = false;
        Follower.Islongview = 1;

        // 900 frames leave (59/60)^900 of the starting gap, far below the tolerances, so the view
        // can be compared with the final pose.
        host.Advance(15.0);

        var train = scene.Train.Position;
        float heading = CameraMath.Heading(scene.Train) + 10f;
        // The end pose is 10 units behind the train along its heading turned by the preset's 10
        // degrees. Height is checked separately, as the train's plus 100.
        var expected = train - (Vector3.Transform(Vector3.UnitZ, CameraMath.Yaw(heading)) * 10f);
        Assert.Equal(train.Y + 100f, scene.View.Position.Y, 1);
        Assert.InRange(Vector2.Distance(new Vector2(expected.X, expected.Z), new Vector2(scene.View.Position.X, scene.View.Position.Z)), 0f, 0.05f);
        Assert.InRange(Vector3.Dot(Vector3.Normalize(train - scene.View.Position), scene.View.Forward), 0.9999f, 1.0001f);
    }

    [Fact]
    public void Leaving_a_long_view_eases_back_towards_the_normal_distance_and_angle()
    {
        host.Advance(2.1);
        scene.Rig.Enabled = false;
        Follower.Islongview = 2;
        host.Advance(4.0);
        float distance = Follower.distance;
        float angle = SmoothFollowCs.angle;
        // Confirms that the distance has really grown: from 1, four seconds of easing towards 75
        // reach about 73.7. Otherwise the return trip would have nothing to show.
        Assert.InRange(distance, 60f, 75f);

        Follower.Islongview = 4;
        host.Advance(1.0);

        // Each of the 60 frames keeps 59/60 of the gap, so about 0.365 of it is left after a
        // second. A distance of 73.7 heading for 1 would stand near 27.5.
        float kept = MathF.Pow(1f - FrameSeconds, 60);
        Assert.Equal(1f + ((distance - 1f) * kept), Follower.distance, 2);
        Assert.Equal(20f + ((angle - 20f) * kept), SmoothFollowCs.angle, 3);
        Assert.Equal((80f, 5f), (Follower.Fardistance, Follower.height));
    }

    /// <summary>
    /// With the rig off, nothing else should move the camera, so an unchanged position shows that a
    /// follower at preset 0 does not write to it.
    /// </summary>
    [Fact]
    public void An_idle_follower_leaves_the_camera_to_the_rig()
    {
        host.Advance(2.1);
        scene.Rig.Enabled = false;
        var position = scene.View.Position;

        host.Advance(1.0);

        Assert.Equal(0, Follower.Islongview);
        Assert.Equal(position, scene.View.Position);
        Assert.Equal(1f, Follower.distance);
    }
}
