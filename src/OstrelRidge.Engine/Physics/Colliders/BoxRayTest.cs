using System.Numerics;

namespace OstrelRidge.Engine.Physics.Colliders;

/// <summary>Where a ray enters an oriented box, by clipping it against the box's three pairs of faces.</summary>
internal static class BoxRayTest
{
    private const float ParallelEpsilon = 1e-8f;

    /// <summary>
    /// True when the ray enters the box within <paramref name="maxDistanceM"/>. A ray that starts inside the
    /// box does not hit it: a press on the map must reach the button, not the volume it stands in.
    /// </summary>
    public static bool Enters(in OrientedBox box, in Ray ray, float maxDistanceM, out float distanceM, out Vector3 normal)
    {
        distanceM = 0f;
        normal = Vector3.Zero;
        float entry = float.NegativeInfinity;
        float exit = float.PositiveInfinity;
        var offset = ray.Origin - box.Center;
        for (int i = 0; i < 3; i++)
        {
            var axis = box.Axis(i);
            float half = box.Extent(i);
            float start = Vector3.Dot(offset, axis);
            float rate = Vector3.Dot(ray.Direction, axis);
            if (MathF.Abs(rate) < ParallelEpsilon)
            {
                if (MathF.Abs(start) > half)
                {
                    return false;
                }

                continue;
            }

            float near = (-half - start) / rate;
            float far = (half - start) / rate;
            if (near > far)
            {
                (near, far) = (far, near);
            }

            if (near > entry)
            {
                entry = near;
                normal = rate > 0f ? -axis : axis;
            }

            exit = MathF.Min(exit, far);
            if (entry > exit)
            {
                return false;
            }
        }

        if (entry < 0f || entry > maxDistanceM)
        {
            return false;
        }

        distanceM = entry;
        return true;
    }
}
