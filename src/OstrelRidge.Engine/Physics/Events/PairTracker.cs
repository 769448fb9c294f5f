using OstrelRidge.Engine.Physics.Colliders;
using OstrelRidge.Engine.Runtime;

namespace OstrelRidge.Engine.Physics.Events;

/// <summary>
/// Turns "these boxes touch this step" into enter, stay and leave callbacks. A pair whose box was
/// disabled, deactivated or destroyed is forgotten without a leave, as the usual engine does;
/// enabling the box again inside the other reports a fresh enter.
/// </summary>
internal sealed class PairTracker
{
    private readonly Dictionary<long, PairRecord> byKey = [];
    private readonly List<PairRecord> records = [];
    private readonly Stack<PairRecord> pool = new();
    private long step;

    public int Count => records.Count;

    public void BeginStep() => step++;

    /// <summary>Marks two boxes as touching this step and returns their record.</summary>
    public PairRecord Touch(BoxCollider a, BoxCollider b, bool isTrigger)
    {
        var (first, second) = a.Id < b.Id ? (a, b) : (b, a);
        long key = PairRecord.KeyOf(first, second);
        if (byKey.TryGetValue(key, out var record) && !record.IsCurrent)
        {
            // One of the boxes went away and came back since: forget the old contact silently.
            record.Reuse(first, second, isTrigger);
        }
        else if (record is null)
        {
            record = Rent(first, second, isTrigger);
            byKey.Add(key, record);
            records.Add(record);
        }
        else if (record.IsTrigger != isTrigger)
        {
            // A box switched between solid and trigger: a different kind of contact begins.
            record.Reuse(first, second, isTrigger);
        }

        record.TouchedStep = step;
        return record;
    }

    public void Dispatch(World world)
    {
        int write = 0;
        // Handlers may enable boxes but never touch pairs, so the list only changes here.
        for (int i = 0; i < records.Count; i++)
        {
            var record = records[i];
            if (Deliver(world, record))
            {
                records[write++] = record;
            }
            else
            {
                byKey.Remove(PairRecord.KeyOf(record.First, record.Second));
                pool.Push(record);
            }
        }

        records.RemoveRange(write, records.Count - write);
    }

    /// <returns>Whether the pair is still tracked.</returns>
    private bool Deliver(World world, PairRecord record)
    {
        if (!record.IsCurrent)
        {
            return false;
        }

        bool touching = record.TouchedStep == step;
        if (touching && !record.IsInside)
        {
            record.IsInside = true;
            if (record.IsTrigger)
            {
                ContactMessenger.TriggerEnter(world, record.First, record.Second);
                ContactMessenger.TriggerEnter(world, record.Second, record.First);
            }
            else
            {
                ContactMessenger.CollisionEnter(world, record.First, record.ForFirst);
                ContactMessenger.CollisionEnter(world, record.Second, record.ForSecond);
            }

            return true;
        }

        if (touching)
        {
            if (!record.IsTrigger)
            {
                ContactMessenger.CollisionStay(world, record.First, record.ForFirst);
                ContactMessenger.CollisionStay(world, record.Second, record.ForSecond);
            }

            return true;
        }

        if (record.IsInside)
        {
            if (record.IsTrigger)
            {
                ContactMessenger.TriggerExit(world, record.First, record.Second);
                ContactMessenger.TriggerExit(world, record.Second, record.First);
            }
            else
            {
                record.ForFirst.ClearContacts();
                record.ForSecond.ClearContacts();
                ContactMessenger.CollisionExit(world, record.First, record.ForFirst);
                ContactMessenger.CollisionExit(world, record.Second, record.ForSecond);
            }
        }

        return false;
    }

    private PairRecord Rent(BoxCollider first, BoxCollider second, bool isTrigger)
    {
        if (pool.TryPop(out var record))
        {
            record.Reuse(first, second, isTrigger);
            return record;
        }

        return new PairRecord(first, second) { IsTrigger = isTrigger };
    }
}
