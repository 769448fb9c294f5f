using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Physics.Bodies;

namespace OstrelRidge.Engine.Physics.Rails;

/// <summary>
/// Puts a train on the track where it stands: the cars are the root's direct children that carry a
/// rigid body, in child order; the first car's front pivot is the head, found on the nearest guiding
/// piece; each further pivot keeps the distance it has in the scene from the one before it.
/// </summary>
internal static class ConsistLayout
{
    /// <summary>Furthest the head pivot may stand from a guiding piece and still be put on it.</summary>
    public const float SnapDistanceM = 1.5f;

    public static void CollectCars(Transform root, List<CarPlacement> cars)
    {
        cars.Clear();
        foreach (var child in root.Children)
        {
            var body = child.GameObject.GetComponent<Rigidbody>();
            if (body is not { IsRegistered: true } || body.Consist is not null)
            {
                continue;
            }

            var car = child.GameObject.GetComponent<RailCar>();
            cars.Add(new CarPlacement(body, car?.FrontBogieZM ?? 0f, car?.RearBogieZM ?? 0f));
        }
    }

    /// <summary>Measures the pivot offsets and lays the path under the whole train; null when no guiding piece is near the head.</summary>
    public static TrackPiece? Place(List<CarPlacement> cars, TrackGraph graph, TrackPath path)
    {
        var head = Pivot(cars[0].Body, cars[0].FrontZM, out var headRotation);
        var piece = graph.FindNearest(head, SnapDistanceM, out float alongM);
        if (piece is null)
        {
            return null;
        }

        piece.Evaluate(alongM, out _, out var pieceDirection);
        bool reversed = Vector3.Dot(Vector3.Transform(Vector3.UnitZ, headRotation), pieceDirection) < 0f;
        path.Reset(piece, reversed, reversed ? alongM - piece.RailLengthM : -alongM);

        var previous = head;
        double offset = 0d;
        for (int i = 0; i < cars.Count; i++)
        {
            var car = cars[i];
            var front = Pivot(car.Body, car.FrontZM, out _);
            var rear = Pivot(car.Body, car.RearZM, out _);
            bool frontFirst = i == 0 || Vector3.DistanceSquared(front, previous) <= Vector3.DistanceSquared(rear, previous);
            var lead = frontFirst ? front : rear;
            var trail = frontFirst ? rear : front;
            offset += Vector3.Distance(lead, previous);
            car.LeadOffsetM = offset;
            offset += Vector3.Distance(trail, lead);
            car.TrailOffsetM = offset;
            car.FacesHead = frontFirst;
            previous = trail;
        }

        while (path.StartM > -offset)
        {
            if (!path.TryExtendStart(graph))
            {
                break;
            }
        }

        foreach (var car in cars)
        {
            if (car.IsSinglePoint)
            {
                Pivot(car.Body, car.FrontZM, out var rotation);
                path.Sample(-car.LeadOffsetM, out _, out var direction);
                car.FacesHead = Vector3.Dot(Vector3.Transform(Vector3.UnitZ, rotation), direction) >= 0f;
            }
        }

        return piece;
    }

    private static Vector3 Pivot(Rigidbody body, float zM, out Quaternion rotation) =>
        WorldPose.Of(body.Transform, new Vector3(0f, 0f, zM), out rotation, out _);
}
