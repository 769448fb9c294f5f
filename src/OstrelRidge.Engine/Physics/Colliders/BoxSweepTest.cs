using System.Numerics;

namespace OstrelRidge.Engine.Physics.Colliders;

/// <summary>
/// Whether a box that slides in a straight line during a step touches another box at any moment of
/// that slide. Trigger volumes use it so a fast, thin crossing cannot pass between two steps unseen.
/// </summary>
internal static class BoxSweepTest
{
    private const float AxisEpsilon = 1e-10f;

    /// <param name="moving">The moving box at the end of the slide.</param>
    /// <param name="travel">How far its centre moved during the slide, relative to <paramref name="fixedBox"/>.</param>
    public static bool Touches(in OrientedBox moving, Vector3 travel, in OrientedBox fixedBox)
    {
        // Separating axes of the swept shape against a box: both boxes' faces, their edge pairs,
        // and the travel direction crossed with every edge.
        for (int i = 0; i < 3; i++)
        {
            if (Separates(moving, travel, fixedBox, moving.Axis(i)) || Separates(moving, travel, fixedBox, fixedBox.Axis(i)))
            {
                return false;
            }
        }

        for (int i = 0; i < 3; i++)
        {
            for (int j = 0; j < 3; j++)
            {
                if (Separates(moving, travel, fixedBox, Vector3.Cross(moving.Axis(i), fixedBox.Axis(j))))
                {
                    return false;
                }
            }
        }

        if (travel.LengthSquared() > AxisEpsilon)
        {
            for (int i = 0; i < 3; i++)
            {
                if (Separates(moving, travel, fixedBox, Vector3.Cross(travel, moving.Axis(i)))
                    || Separates(moving, travel, fixedBox, Vector3.Cross(travel, fixedBox.Axis(i))))
                {
                    return false;
                }
            }
        }

        return true;
    }

    private static bool Separates(in OrientedBox moving, Vector3 travel, in OrientedBox fixedBox, Vector3 axis)
    {
        if (axis.LengthSquared() < AxisEpsilon)
        {
            return false;
        }

        float end = Vector3.Dot(moving.Center, axis);
        float start = end - Vector3.Dot(travel, axis);
        float movingRadius = moving.ProjectedRadius(axis);
        float fixedCenter = Vector3.Dot(fixedBox.Center, axis);
        float fixedRadius = fixedBox.ProjectedRadius(axis);
        return MathF.Min(start, end) - movingRadius > fixedCenter + fixedRadius
            || MathF.Max(start, end) + movingRadius < fixedCenter - fixedRadius;
    }
}
