/*
 * Build first looks for the axis on which the two boxes are farthest apart or overlap least,
 * trying the six face normals and then the cross products of their edges. A gap wider than the
 * margin on one of these axes ends the work with no points. Otherwise the winning axis sends
 * control to EdgeContact, which yields one point, or to FaceContact, which clips a face from
 * IncidentFace through Clip and thins the result in Reduce. No state is kept between calls;
 * working polygons live on the stack, and results go into the caller's span.
 */
using System.Numerics;

namespace OstrelRidge.Engine.Physics.Colliders;

/// <summary>
/// Contact points between two oriented boxes by the separating-axis test: the axis of least overlap
/// (or largest gap) decides the normal; a face contact clips the other box's most opposed face to the
/// reference face, an edge contact gives the closest points of the two edges. Points up to
/// <c>marginM</c> apart are kept, so fast bodies are caught before they pass through each other.
/// </summary>
internal static class BoxContactBuilder
{
    /// <summary>
    /// Reduce can write this many entries, so the span handed to Build must have room for them.
    /// </summary>
    public const int MaxPoints = 4;

    /// <summary>
    /// A convex polygon gains at most one corner per clipping plane, so four corners and four
    /// planes give 4 + 4 = 8. A corner exactly on a plane can be written twice, which is why Clip
    /// also checks this limit before each write.
    /// </summary>
    private const int ClipCapacity = 8;

    // An edge axis must beat the best face axis by this much to be chosen; faces give steadier manifolds.
    private const float EdgePreferenceM = 0.01f;

    /// <summary>Fills <paramref name="points"/> and returns how many; <paramref name="normal"/> points from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static int Build(in OrientedBox a, in OrientedBox b, float marginM, Span<ManifoldPoint> points, out Vector3 normal)
    {
        normal = Vector3.Zero;
        var offset = b.Center - a.Center;
        float bestFace = float.NegativeInfinity;
        int faceIndex = -1;
        for (int i = 0; i < 6; i++)
        {
            var axis = i < 3 ? a.Axis(i) : b.Axis(i - 3);
            // Centre distance along the axis minus both half widths: centres 0.9 apart with half
            // widths of 0.5 give 0.9 - 1.0 = -0.1, an overlap of 0.1.
            float separation = MathF.Abs(Vector3.Dot(offset, axis)) - (a.ProjectedRadius(axis) + b.ProjectedRadius(axis));
            // The small tolerance lets the earlier axis win near-ties, so rounding does not flip
            // the reference face between a and b.
            if (separation > bestFace + 1e-6f)
            {
                bestFace = separation;
                faceIndex = i;
            }
        }

        if (bestFace > marginM)
        {
            return 0;
        }

        float bestEdge = float.NegativeInfinity;
        int edgeA = -1;
        int edgeB = -1;
        var edgeAxis = Vector3.Zero;
        for (int i = 0; i < 3; i++)
        {
            for (int j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(a.Axis(i), b.Axis(j));
                float length = axis.Length();
                // Nearly parallel edges give a cross product too short to normalise, and the face
                // axes already cover that case.
                if (length < 1e-4f)
                {
                    continue;
                }

                axis /= length;
                float separation = MathF.Abs(Vector3.Dot(offset, axis)) - (a.ProjectedRadius(axis) + b.ProjectedRadius(axis));
                if (separation > bestEdge)
                {
                    bestEdge = separation;
                    edgeA = i;
                    edgeB = j;
                    edgeAxis = axis;
                }
            }
        }

        if (bestEdge > marginM)
        {
            return 0;
        }

        // With a best face of -0.10, an edge at -0.095 loses because it gains only 0.005, while
        // one at -0.08 wins. If each edge pair was skipped, edgeA is still -1 and a face is used.
        if (edgeA >= 0 && bestEdge > bestFace + EdgePreferenceM)
        {
            normal = Vector3.Dot(offset, edgeAxis) < 0f ? -edgeAxis : edgeAxis;
            points[0] = EdgeContact(a, b, edgeA, edgeB, normal, bestEdge);
            return 1;
        }

        if (faceIndex < 3)
        {
            var axis = a.Axis(faceIndex);
            normal = Vector3.Dot(offset, axis) < 0f ? -axis : axis;
            return FaceContact(a, faceIndex, normal, b, marginM, points);
        }

        var axisB = b.Axis(faceIndex - 3);
        // FaceContact needs the outward normal of b's face, which points towards a. It is negated
        // afterwards to keep the a-to-b direction promised to the caller.
        var referenceNormal = Vector3.Dot(offset, axisB) > 0f ? -axisB : axisB;
        normal = -referenceNormal;
        return FaceContact(b, faceIndex - 3, referenceNormal, a, marginM, points);
    }

    private static ManifoldPoint EdgeContact(in OrientedBox a, in OrientedBox b, int edgeA, int edgeB, Vector3 normal, float separation)
    {
        var pointA = a.Center;
        var pointB = b.Center;
        // Moves each point from its box's centre to the middle of the touching edge by stepping
        // along the two axes that are not the edge's own, towards the other box.
        for (int k = 0; k < 3; k++)
        {
            if (k != edgeA)
            {
                var axis = a.Axis(k);
                pointA += axis * (a.Extent(k) * MathF.Sign(Vector3.Dot(axis, normal)));
            }

            if (k != edgeB)
            {
                var axis = b.Axis(k);
                pointB -= axis * (b.Extent(k) * MathF.Sign(Vector3.Dot(axis, normal)));
            }
        }

        var directionA = a.Axis(edgeA);
        var directionB = b.Axis(edgeB);
        ClosestPointsOnLines(pointA, directionA, pointB, directionB, out float alongA, out float alongB);
        // The solution is for endless lines, so each parameter is limited to the real length of
        // its edge.
        alongA = Math.Clamp(alongA, -a.Extent(edgeA), a.Extent(edgeA));
        alongB = Math.Clamp(alongB, -b.Extent(edgeB), b.Extent(edgeB));
        var onA = pointA + (directionA * alongA);
        var onB = pointB + (directionB * alongB);
        return new ManifoldPoint((onA + onB) * 0.5f, separation);
    }

    /// <summary>
    /// Both directions must have unit length, since the formula takes their squared lengths as 1.
    /// For p = (0,0,0) along X and q = (2,3,1) along Y, s is 2 and t is -3, giving (2,0,0) and
    /// (2,0,1). Nearly parallel lines use s = 0, which avoids dividing by almost zero.
    /// </summary>
    private static void ClosestPointsOnLines(Vector3 p, Vector3 d1, Vector3 q, Vector3 d2, out float s, out float t)
    {
        var r = p - q;
        float b = Vector3.Dot(d1, d2);
        float c = Vector3.Dot(d1, r);
        float f = Vector3.Dot(d2, r);
        float denominator = 1f - (b * b);
        s = denominator > 1e-6f ? ((b * f) - c) / denominator : 0f;
        t = f + (b * s);
    }

    /// <param name="reference">The box whose face <paramref name="faceAxis"/> (outward <paramref name="referenceNormal"/>) is touched.</param>
    private static int FaceContact(in OrientedBox reference, int faceAxis, Vector3 referenceNormal, in OrientedBox incident, float marginM, Span<ManifoldPoint> points)
    {
        Span<Vector3> polygon = stackalloc Vector3[ClipCapacity];
        Span<Vector3> scratch = stackalloc Vector3[ClipCapacity];
        int count = IncidentFace(incident, referenceNormal, polygon);

        int u = (faceAxis + 1) % 3;
        int v = (faceAxis + 2) % 3;
        // The two buffers swap roles on each clip, and after four clips the result is back in
        // polygon. For a centre at 2 and an extent of 0.5, the first pair of planes keeps 1.5 to
        // 2.5 along that axis.
        count = Clip(polygon, count, scratch, reference.Axis(u), Vector3.Dot(reference.Axis(u), reference.Center) + reference.Extent(u));
        count = Clip(scratch, count, polygon, -reference.Axis(u), -Vector3.Dot(reference.Axis(u), reference.Center) + reference.Extent(u));
        count = Clip(polygon, count, scratch, reference.Axis(v), Vector3.Dot(reference.Axis(v), reference.Center) + reference.Extent(v));
        count = Clip(scratch, count, polygon, -reference.Axis(v), -Vector3.Dot(reference.Axis(v), reference.Center) + reference.Extent(v));

        Span<ManifoldPoint> kept = stackalloc ManifoldPoint[ClipCapacity];
        int keptCount = 0;
        float facePlane = Vector3.Dot(referenceNormal, reference.Center) + reference.Extent(faceAxis);
        for (int i = 0; i < count; i++)
        {
            float separation = Vector3.Dot(referenceNormal, polygon[i]) - facePlane;
            if (separation <= marginM)
            {
                // Places the contact midway between the clipped corner and the reference face: a
                // corner 0.02 below the face is raised by 0.01.
                kept[keptCount++] = new ManifoldPoint(polygon[i] - (referenceNormal * (separation * 0.5f)), separation);
            }
        }

        return Reduce(kept[..keptCount], referenceNormal, points);
    }

    /// <summary>The four corners of the face of <paramref name="box"/> that faces most against <paramref name="referenceNormal"/>.</summary>
    private static int IncidentFace(in OrientedBox box, Vector3 referenceNormal, Span<Vector3> corners)
    {
        int axis = 0;
        float best = -1f;
        for (int i = 0; i < 3; i++)
        {
            float alignment = MathF.Abs(Vector3.Dot(box.Axis(i), referenceNormal));
            if (alignment > best + 1e-6f)
            {
                best = alignment;
                axis = i;
            }
        }

        var faceNormal = box.Axis(axis);
        if (Vector3.Dot(faceNormal, referenceNormal) > 0f)
        {
            faceNormal = -faceNormal;
        }

        var center = box.Center + (faceNormal * box.Extent(axis));
        var edgeU = box.Axis((axis + 1) % 3) * box.Extent((axis + 1) % 3);
        var edgeV = box.Axis((axis + 2) % 3) * box.Extent((axis + 2) % 3);
        // Corners must follow the outline, because Clip treats neighbouring entries as edges.
        corners[0] = center + edgeU + edgeV;
        corners[1] = center - edgeU + edgeV;
        corners[2] = center - edgeU - edgeV;
        corners[3] = center + edgeU - edgeV;
        return 4;
    }

    /// <summary>Keeps the part of a polygon with dot(planeNormal, p) at most <paramref name="planeOffset"/>.</summary>
    private static int Clip(Span<Vector3> input, int count, Span<Vector3> output, Vector3 planeNormal, float planeOffset)
    {
        int written = 0;
        for (int i = 0; i < count; i++)
        {
            var current = input[i];
            var next = input[(i + 1) % count];
            float currentDistance = Vector3.Dot(planeNormal, current) - planeOffset;
            float nextDistance = Vector3.Dot(planeNormal, next) - planeOffset;
            if (currentDistance <= 0f && written < ClipCapacity)
            {
                output[written++] = current;
            }

            if ((currentDistance < 0f) != (nextDistance < 0f) && written < ClipCapacity)
            {
                // The two distances lie on different sides here, so the divisor cannot be zero.
                // Distances of -1 and 3 give t = 0.25.
                float t = currentDistance / (currentDistance - nextDistance);
                output[written++] = current + ((next - current) * t);
            }
        }

        return written;
    }

    /// <summary>At most four points: the deepest, the one farthest from it, then the two that span the most area.</summary>
    private static int Reduce(Span<ManifoldPoint> candidates, Vector3 normal, Span<ManifoldPoint> points)
    {
        if (candidates.Length <= MaxPoints)
        {
            candidates.CopyTo(points);
            return candidates.Length;
        }

        int deepest = 0;
        for (int i = 1; i < candidates.Length; i++)
        {
            if (candidates[i].SeparationM < candidates[deepest].SeparationM)
            {
                deepest = i;
            }
        }

        var origin = candidates[deepest].Position;
        int farthest = deepest;
        float farthestDistance = -1f;
        for (int i = 0; i < candidates.Length; i++)
        {
            float distance = Vector3.DistanceSquared(candidates[i].Position, origin);
            if (distance > farthestDistance)
            {
                farthestDistance = distance;
                farthest = i;
            }
        }

        var span = candidates[farthest].Position - origin;
        int widest = -1;
        int opposite = -1;
        float widestArea = 0f;
        float oppositeArea = 0f;
        for (int i = 0; i < candidates.Length; i++)
        {
            // The sign tells on which side of the deepest-to-farthest line a candidate lies. With
            // normal Y and span (4,0,3), offset (4,0,0) scores 12 and (0,0,3) scores -12, so both
            // are kept. The line's own end points score zero and are not picked again.
            float area = Vector3.Dot(Vector3.Cross(span, candidates[i].Position - origin), normal);
            if (area > widestArea)
            {
                widestArea = area;
                widest = i;
            }
            else if (area < oppositeArea)
            {
                oppositeArea = area;
                opposite = i;
            }
        }

        int written = 0;
        points[written++] = candidates[deepest];
        points[written++] = candidates[farthest];
        // An index stays at -1 when no candidate lies on that side, so the result can be two or
        // three points.
        if (widest >= 0)
        {
            points[written++] = candidates[widest];
        }

        if (opposite >= 0)
        {
            points[written++] = candidates[opposite];
        }

        return written;
    }
}
