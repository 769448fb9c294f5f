/*
 * Checks the built body of each locomotive in the catalogue for size, cab view and variety. Two
 * theories take their ids from Ids and build the model anew. One compares its bounds and lamp
 * position with fixed ranges in metres, and the other stands a headless engine object up to find
 * the driver's eye and tests the body against it with the ray check in Hits. The last test
 * compares models with each other inside a power type.
 */
using System.Numerics;
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Rendering.Geometry;
using OstrelRidge.Game.Models;
using OstrelRidge.Game.Models.Locomotives;
using OstrelRidge.Game.Train;

namespace OstrelRidge.Game.Tests.Models;

public sealed class LocomotiveModelTests
{
    /// <summary>
    /// Catalogue ids are one-based, so the range runs from 1 to Count and a locomotive added to the
    /// catalogue is tested without a change here.
    /// </summary>
    public static TheoryData<int> Ids => [.. Enumerable.Range(1, LocomotiveCatalog.All.Count)];

    [Theory]
    [MemberData(nameof(Ids))]
    public void The_body_stands_on_the_rails_within_the_loading_gauge_and_stays_low_poly(int id)
    {
        var model = LocomotiveModels.Build(LocomotiveCatalog.Get(id));
        var bounds = model.Body.Bounds;
        // The body is centred on its origin, so its ends are expected near -half and +half, with
        // up to 0.45 m allowed beyond each.
        float half = TrainMeshes.EngineLengthM * 0.5f;

        Assert.InRange(model.Body.TriangleCount, 1, 4000);
        Assert.InRange(bounds.Min.Y, 0f, 1.1f);
        Assert.InRange(bounds.Max.Y, 3.6f, 5.5f);
        Assert.InRange(bounds.Max.X, 1.4f, 1.6f);
        Assert.InRange(bounds.Min.Z, -half - 0.45f, -half + 0.1f);
        Assert.InRange(bounds.Max.Z, half - 0.1f, half + 0.45f);
        // The lamps sit on the nose, in front of all but the buffers.
        Assert.InRange(model.RightLampPosition.Z, half - 0.3f, half + 0.1f);
        Assert.InRange(model.RightLampPosition.X, 0.5f, 1.1f);
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void The_cab_view_looks_ahead_past_the_body_not_through_it(int id)
    {
        var body = LocomotiveModels.Build(LocomotiveCatalog.Get(id)).Body;
        var host = new HeadlessHost();
        var engine = host.World.CreateObject("Engine");
        TrainAnchors.AddToEngine(engine);
        var anchor = engine.Transform.Find(TrainAnchors.DriverView)!;
        // The rig holds the cab view a metre behind the anchor, level with it.
        var flatForward = Vector3.Normalize(anchor.Forward with { Y = 0f });
        // Only the horizontal part of the view direction is used to step back, so a tilted anchor
        // does not raise or lower the eye.
        var eye = anchor.Position - flatForward;

        Assert.False(Hits(body, eye, anchor.Forward), $"the view from {eye} runs into the body");
        var positions = body.Positions;
        for (int i = 0; i < positions.Length; i++)
        {
            // Nothing of the body comes nearer the eye than the camera's near plane.
            Assert.True(Vector3.Distance(positions[i], eye) > 0.3f, $"vertex {positions[i]} is at the eye");
        }
    }

    [Fact]
    public void Locomotives_of_one_power_type_differ_in_shape_or_paint()
    {
        foreach (var group in LocomotiveCatalog.All.GroupBy(entry => entry.Power))
        {
            // Two entries clash only when triangle count and body colour are both equal; sharing
            // one of them is allowed.
            var looks = group.Select(entry => (LocomotiveModels.Build(entry).Body.TriangleCount, entry.Livery.Body)).ToList();
            Assert.Equal(looks.Count, looks.Distinct().Count());
        }
    }

    /// <summary>Whether a ray from <paramref name="from"/> along <paramref name="direction"/> crosses any triangle of the mesh.</summary>
    private static bool Hits(Mesh mesh, Vector3 from, Vector3 direction)
    {
        // Solves for the crossing point in terms of the triangle's two edges. With a = (0,0,5),
        // edges (1,0,0) and (0,1,0), and a ray from (0.25,0.25,0) along +Z, det is -1, u and v are
        // 0.25 and the distance is 5, so it hits.
        var p = mesh.Positions;
        var index = mesh.Indices;
        for (int t = 0; t < index.Length; t += 3)
        {
            Vector3 a = p[index[t]], edge1 = p[index[t + 1]] - a, edge2 = p[index[t + 2]] - a;
            var h = Vector3.Cross(direction, edge2);
            float det = Vector3.Dot(edge1, h);
            // A determinant near zero means the ray runs parallel to the triangle or the triangle
            // has no area, and dividing by it would give useless numbers.
            if (MathF.Abs(det) < 1e-7f)
            {
                continue;
            }

            var s = from - a;
            float u = Vector3.Dot(s, h) / det;
            var q = Vector3.Cross(s, edge1);
            float v = Vector3.Dot(direction, q) / det;
            // The point lies inside when u and v are not negative and add up to at most 1. The
            // last term is the distance along the ray, so triangles behind the eye do not count.
            if (u >= 0f && v >= 0f && u + v <= 1f && Vector3.Dot(edge2, q) / det > 0f)
            {
                return true;
            }
        }

        return false;
    }
}
