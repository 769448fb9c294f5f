using System.Numerics;
using OstrelRidge.Engine.Physics.Colliders;

namespace OstrelRidge.Engine.Physics.Broadphase;

/// <summary>
/// Finds boxes whose bounds overlap by sorting them along the axis where they spread most and
/// sweeping along it. The order is kept between steps, so re-sorting is nearly free; two boxes
/// that belong to no body are never paired, since neither can move into the other. A box of no
/// body therefore sweeps only past the boxes of bodies after it, skipping the rest in one jump:
/// however densely a level packs its trigger volumes, the sweep stays linear in their number.
/// </summary>
internal sealed class SweepAndPrune
{
    private readonly List<BoxCollider> sorted = [];
    // Sized up front, so a world's first steps allocate nothing for a handful of boxes.
    private int[] nextMoving = new int[64];
    private int axis;

    /// <param name="colliders">This step's boxes with their bounds set.</param>
    public void FindPairs(List<BoxCollider> colliders, bool membershipChanged, List<ColliderPair> pairs)
    {
        pairs.Clear();
        if (membershipChanged || sorted.Count != colliders.Count)
        {
            sorted.Clear();
            sorted.AddRange(colliders);
        }

        axis = WidestAxis();
        InsertionSort();
        LinkMovingBoxes();
        int count = sorted.Count;
        for (int i = 0; i < count; i++)
        {
            var a = sorted[i];
            float reach = Along(a.BoundsMax);
            bool moving = a.Body is not null;
            for (int j = moving ? i + 1 : nextMoving[i + 1]; j < count; j = moving ? j + 1 : nextMoving[j + 1])
            {
                var b = sorted[j];
                if (Along(b.BoundsMin) > reach)
                {
                    break;
                }

                if (Overlap(a, b))
                {
                    pairs.Add(new ColliderPair(a, b));
                }
            }
        }
    }

    /// <summary>For each place in the order, the place of the first box at or after it that belongs to a body.</summary>
    private void LinkMovingBoxes()
    {
        int count = sorted.Count;
        if (nextMoving.Length < count + 1)
        {
            nextMoving = new int[Math.Max(count + 1, nextMoving.Length * 2)];
        }

        nextMoving[count] = count;
        for (int i = count - 1; i >= 0; i--)
        {
            nextMoving[i] = sorted[i].Body is not null ? i : nextMoving[i + 1];
        }
    }

    private static bool Overlap(BoxCollider a, BoxCollider b) =>
        a.BoundsMin.X <= b.BoundsMax.X && b.BoundsMin.X <= a.BoundsMax.X
        && a.BoundsMin.Y <= b.BoundsMax.Y && b.BoundsMin.Y <= a.BoundsMax.Y
        && a.BoundsMin.Z <= b.BoundsMax.Z && b.BoundsMin.Z <= a.BoundsMax.Z;

    private float Along(Vector3 v) => axis switch
    {
        0 => v.X,
        1 => v.Y,
        _ => v.Z,
    };

    private int WidestAxis()
    {
        if (sorted.Count < 2)
        {
            return axis;
        }

        var sum = Vector3.Zero;
        var sumOfSquares = Vector3.Zero;
        foreach (var collider in sorted)
        {
            var center = (collider.BoundsMin + collider.BoundsMax) * 0.5f;
            sum += center;
            sumOfSquares += center * center;
        }

        var variance = sumOfSquares - (sum * sum / sorted.Count);
        return variance.X >= variance.Y && variance.X >= variance.Z ? 0 : variance.Y >= variance.Z ? 1 : 2;
    }

    private void InsertionSort()
    {
        for (int i = 1; i < sorted.Count; i++)
        {
            var item = sorted[i];
            float key = Along(item.BoundsMin);
            int j = i - 1;
            while (j >= 0 && Along(sorted[j].BoundsMin) > key)
            {
                sorted[j + 1] = sorted[j];
                j--;
            }

            sorted[j + 1] = item;
        }
    }
}
