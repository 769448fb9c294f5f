/*
 * Builds the model of each locomotive in the catalogue and checks its measurements against limits
 * in metres, then compares the models within a power type so that no two look alike.
 */
using OstrelRidge.Game.Content;
using OstrelRidge.Game.Content.Locomotives;

namespace OstrelRidge.Game.Tests.Content;

public sealed class LocomotiveModelTests
{
    /// <summary>
    /// Ids are taken to run from 1 to the number of entries without gaps, so a newly added
    /// locomotive is tested without a change here.
    /// </summary>
    public static TheoryData<int> Ids => [.. Enumerable.Range(1, LocomotiveCatalog.All.Count)];

    [Theory]
    [MemberData(nameof(Ids))]
    public void The_body_stands_on_the_rails_within_the_loading_gauge_and_stays_low_poly(int id)
    {
        var model = LocomotiveModels.Build(LocomotiveCatalog.Get(id));
        var bounds = model.Body.Bounds;
        // The body is centred on z = 0, so its ends are expected near plus and minus this. They
        // may stick out by up to 0.45 m.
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

    [Fact]
    public void Locomotives_of_one_power_type_differ_in_shape_or_paint()
    {
        foreach (var group in LocomotiveCatalog.All.GroupBy(entry => entry.Power))
        {
            // Two entries may share a triangle count or a body colour, but not both: Distinct
            // drops a repeated pair and the counts no longer match.
            var looks = group.Select(entry => (LocomotiveModels.Build(entry).Body.TriangleCount, entry.Livery.Body)).ToList();
            Assert.Equal(looks.Count, looks.Distinct().Count());
        }
    }
}
