/*
 * Checks PathExtrusion.Extrude, which sweeps a 2D profile along a 3D path into a mesh. Profile x
 * is measured to the right of the direction of travel and y upward. A closed profile gives a solid
 * bar with capped ends, and an open one gives a bare surface without caps. Cases build a small
 * profile and path, then compare triangle counts, bounds and face directions.
 */
using System.Numerics;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.Rendering.Geometry;

namespace OstrelRidge.Engine.Tests.Rendering;

public class PathExtrusionTests
{
    private static readonly Color Steel = new(0.5f, 0.5f, 0.55f);

    // A square outline 0.2 wide standing 0.1..0.3 above the path, listed both ways round.
    private static readonly Vector2[] SquareClockwise = [new(-0.1f, 0.3f), new(0.1f, 0.3f), new(0.1f, 0.1f), new(-0.1f, 0.1f)];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_closed_profile_along_a_straight_path_makes_an_outward_capped_bar(bool anticlockwise)
    {
        // Either listing order must give the same outward faces, so callers needn't care which way
        // round a closed outline runs.
        Vector2[] profile = anticlockwise ? [.. SquareClockwise.Reverse()] : SquareClockwise;
        Vector3[] path = [new(0f, 0f, 0f), new(0f, 0f, 5f), new(0f, 0f, 10f)];

        var bar = PathExtrusion.Extrude(profile, path, Steel);

        // Two segments of four sides, plus a four-triangle fan at each end.
        Assert.Equal((2 * 4 * 2) + (2 * 4), bar.TriangleCount);
        MeshAssert.Near(new Vector3(-0.1f, 0.1f, 0f), bar.Bounds.Min);
        MeshAssert.Near(new Vector3(0.1f, 0.3f, 10f), bar.Bounds.Max);
        MeshAssert.FlatAndWoundFrontFacing(bar);
        MeshAssert.FacesPointAwayFrom(bar, new Vector3(0f, 0.2f, 5f));
    }

    [Fact]
    public void The_profile_turns_with_the_path_and_x_is_to_its_right()
    {
        // A path heading along +X: its right-hand side is -Z.
        Vector3[] path = [new(0f, 0f, 0f), new(10f, 0f, 0f)];
        // The outline sits about 2 to the right of the path, which turns into z from -2.1 to -1.9.
        // A mirrored frame would give positive z.
        Vector2[] offsetRight = [new(1.9f, 0.1f), new(2.1f, 0.1f), new(2.1f, 0f), new(1.9f, 0f)];

        var rail = PathExtrusion.Extrude(offsetRight, path, Steel);

        MeshAssert.Near(new Vector3(0f, 0f, -2.1f), rail.Bounds.Min);
        MeshAssert.Near(new Vector3(10f, 0.1f, -1.9f), rail.Bounds.Max);
    }

    [Fact]
    public void An_open_profile_listed_left_to_right_is_a_surface_facing_up_along_a_curve()
    {
        Vector2[] road = [new(-3f, 0f), new(0f, 0.2f), new(3f, 0f)];
        var path = new List<Vector3>();
        for (int i = 0; i <= 12; i++)
        {
            // Thirteen points from 0 to 90 degrees trace a quarter circle of radius 50, making 12
            // segments.
            float angle = i * MathF.PI / 24f;
            path.Add(new Vector3(50f * MathF.Sin(angle), 0f, 50f * (1f - MathF.Cos(angle))));
        }

        var surface = PathExtrusion.Extrude(road, path, Steel, closed: false);

        // Each segment has two profile edges of two triangles, 48 in all, with nothing added for
        // caps.
        Assert.Equal(12 * 2 * 2, surface.TriangleCount);
        MeshAssert.FlatAndWoundFrontFacing(surface);
        Assert.All(surface.Normals.ToArray(), n => Assert.True(n.Y > 0.9f, $"normal {n} should face up"));
    }

    [Fact]
    public void Too_short_inputs_are_refused()
    {
        // Each call has one input of a single point and another that is long enough, so path and
        // profile are checked separately.
        Assert.Throws<ArgumentOutOfRangeException>(() => PathExtrusion.Extrude(SquareClockwise, [Vector3.Zero], Steel));
        Assert.Throws<ArgumentOutOfRangeException>(() => PathExtrusion.Extrude([Vector2.Zero], [Vector3.Zero, Vector3.UnitZ], Steel));
    }
}
