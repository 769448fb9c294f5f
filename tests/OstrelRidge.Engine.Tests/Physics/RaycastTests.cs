/*
 * Casts rays at boxes placed through a PhysicsFixture and checks the object, distance, point and
 * normal of a hit, or a plain false for a miss. xUnit builds a new instance of the class for each
 * test case, so no case sees another's boxes. The boxes are 2 m cubes, so one centred at z = 10
 * and not turned shows its near face at z = 9.
 */
using System.Numerics;
using OstrelRidge.Engine.Physics;

namespace OstrelRidge.Engine.Tests.Physics;

public sealed class RaycastTests
{
    private readonly PhysicsFixture f = new();

    [Fact]
    public void The_nearest_box_is_hit_on_its_facing_side_triggers_included()
    {
        // Added before the nearer box, so a query that returned the first box it tried would fail.
        f.StaticBox("Far", new Vector3(0f, 0f, 20f), new Vector3(2f, 2f, 2f));
        f.StaticBox("Near", new Vector3(0.5f, 0f, 10f), new Vector3(2f, 2f, 2f), isTrigger: true);

        Assert.True(f.World.Physics.Raycast(new Ray(new Vector3(0f, 0f, 0f), Vector3.UnitZ), 100f, out var hit));

        Assert.Equal("Near", hit.GameObject.Name);
        Assert.Equal(9f, hit.DistanceM, 4);
        AssertClose(new Vector3(0f, 0f, 9f), hit.Point);
        AssertClose(-Vector3.UnitZ, hit.Normal);
    }

    [Fact]
    public void A_turned_box_is_met_on_its_slanted_face()
    {
        // A cube turned 45 degrees about y shows an edge to a ray along z: the edge lies sqrt(2) from its centre.
        f.StaticBox("Turned", new Vector3(0f, 0f, 10f), new Vector3(2f, 2f, 2f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f));

        // At x = 0.2 the 45 degree face lies 0.2 further back than the edge: 10 - 1.4142 + 0.2 =
        // 8.7858.
        Assert.True(f.World.Physics.Raycast(new Ray(new Vector3(0.2f, 0f, 0f), Vector3.UnitZ), 50f, out var hit));

        Assert.Equal(10f - MathF.Sqrt(2f) + 0.2f, hit.DistanceM, 4);
        Assert.Equal(0f, hit.Normal.Y, 4);
        Assert.Equal(1f, hit.Normal.Length(), 4);
        // A face at 45 degrees has a normal with z = -0.7071, just past this limit.
        Assert.True(hit.Normal.Z < -0.7f, $"the normal {hit.Normal} should face the ray");
    }

    public enum Miss
    {
        PassesBeside,
        BeyondMaximumDistance,
        PointsAway,
        ColliderDisabled,
        ObjectInactive,
        StartsInside,
    }

    [Theory]
    [InlineData(Miss.PassesBeside)]
    [InlineData(Miss.BeyondMaximumDistance)]
    [InlineData(Miss.PointsAway)]
    [InlineData(Miss.ColliderDisabled)]
    [InlineData(Miss.ObjectInactive)]
    [InlineData(Miss.StartsInside)]
    public void Boxes_out_of_reach_or_switched_off_are_not_hit(Miss miss)
    {
        var box = f.StaticBox("Box", new Vector3(0f, 0f, 10f), new Vector3(2f, 2f, 2f));
        var origin = Vector3.Zero;
        var direction = Vector3.UnitZ;
        // Left unchanged, these values hit the box at 9, so each case's single change alone causes
        // its miss.
        float reach = 100f;
        switch (miss)
        {
            case Miss.PassesBeside:
                // The box spans x from -1 to 1, so the ray passes 0.01 beside it.
                origin = new Vector3(1.01f, 0f, 0f);
                break;
            case Miss.BeyondMaximumDistance:
                // Stops 0.1 short of the near face at z = 9.
                reach = 8.9f;
                break;
            case Miss.PointsAway:
                direction = -Vector3.UnitZ;
                break;
            case Miss.ColliderDisabled:
                box.Enabled = false;
                break;
            case Miss.ObjectInactive:
                box.GameObject.SetActive(false);
                break;
            case Miss.StartsInside:
                origin = new Vector3(0f, 0f, 10.5f);
                break;
        }

        Assert.False(f.World.Physics.Raycast(new Ray(origin, direction), reach, out _));
    }

    [Fact]
    public void A_box_moved_since_the_last_step_is_found_where_it_stands_now()
    {
        var box = f.StaticBox("Box", new Vector3(0f, 0f, 10f), new Vector3(2f, 2f, 2f));
        // Lets the engine run with the box at its old place; no frame follows the move, so the
        // query itself must pick up the new position.
        f.Host.Frame();

        box.Transform.Position = new Vector3(30f, 0f, 10f);

        Assert.False(f.World.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), 100f, out _));
        Assert.True(f.World.Physics.Raycast(new Ray(new Vector3(30f, 0f, 0f), Vector3.UnitZ), 100f, out _));
    }

    [Fact]
    public void A_ray_needs_a_direction()
    {
        Assert.Throws<ArgumentException>(() => new Ray(Vector3.Zero, Vector3.Zero));
        // (0, 3, 4) has length 5, so a length of 1 shows that the constructor normalises.
        Assert.Equal(1f, new Ray(Vector3.Zero, new Vector3(0f, 3f, 4f)).Direction.Length(), 5);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
