using System.Numerics;
using OstrelRidge.Engine.Core;

namespace OstrelRidge.Engine.Runtime;

/// <summary>
/// Makes motion that happens in physics steps look smooth at any frame rate. Between the world's per-frame
/// work and its after-frame work, every tracked object is drawn back from where its last physics step left it
/// by the share of that step the frame has not reached yet; the next tick puts it back where physics left it,
/// unless something moved it meanwhile, in which case that move stands. Objects moved only outside the steps
/// are left as they are.
/// </summary>
public sealed class StepMotionSmoothing
{
    private readonly List<Entry> entries = [];
    private bool shown;

    /// <summary>Whether tracked objects are shown between steps; off, they stand where the last step left them.</summary>
    public bool Enabled { get; set; }

    public int TrackedCount => entries.Count;

    public void Track(Transform transform)
    {
        if (IndexOf(transform) < 0)
        {
            var pose = new Pose(transform.Position, transform.Rotation);
            entries.Add(new Entry(transform) { StepStart = pose, StepEnd = pose });
        }
    }

    public void Untrack(Transform transform)
    {
        int index = IndexOf(transform);
        if (index >= 0)
        {
            RestoreEntry(index);
            entries.RemoveAt(index);
        }
    }

    /// <summary>Puts every tracked object back where physics left it, before anything of a new frame reads it.</summary>
    internal void RestoreStepPoses()
    {
        if (!shown)
        {
            return;
        }

        shown = false;
        for (int i = 0; i < entries.Count; i++)
        {
            RestoreEntry(i);
        }
    }

    internal void BeginStep()
    {
        if (!Enabled)
        {
            return;
        }

        for (int i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            entry.StepStart = new Pose(entry.Transform.Position, entry.Transform.Rotation);
            entries[i] = entry;
        }
    }

    internal void EndStep()
    {
        if (!Enabled)
        {
            return;
        }

        for (int i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            entry.StepEnd = new Pose(entry.Transform.Position, entry.Transform.Rotation);
            entries[i] = entry;
        }
    }

    /// <summary>Shows each tracked object <paramref name="stepShare"/> of the way through its last step.</summary>
    internal void ShowBetweenSteps(float stepShare)
    {
        if (!Enabled || entries.Count == 0)
        {
            return;
        }

        float lag = 1f - Math.Clamp(stepShare, 0f, 1f);
        for (int i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            var transform = entry.Transform;
            if (transform.GameObject.IsDestroyed)
            {
                continue;
            }

            var position = transform.Position;
            var rotation = transform.Rotation;
            entry.True = new Pose(position, rotation);
            // Undo the part of the last step's own motion that this frame has not reached; a move made after
            // the step (by frame work) is kept whole.
            var stepTurn = entry.StepEnd.Rotation * Quaternion.Inverse(entry.StepStart.Rotation);
            var undoTurn = Quaternion.Slerp(Quaternion.Identity, Quaternion.Inverse(stepTurn), lag);
            var shownPose = new Pose(
                position - ((entry.StepEnd.Position - entry.StepStart.Position) * lag),
                Quaternion.Normalize(undoTurn * rotation));
            transform.SetPositionAndRotation(shownPose.Position, shownPose.Rotation);
            entry.Shown = new Pose(transform.Position, transform.Rotation);
            entry.IsShown = true;
            entries[i] = entry;
        }

        shown = true;
    }

    private void RestoreEntry(int index)
    {
        var entry = entries[index];
        if (!entry.IsShown)
        {
            return;
        }

        entry.IsShown = false;
        var transform = entry.Transform;
        // Anything that moved the object since it was shown has set a new true pose; that stands.
        if (!transform.GameObject.IsDestroyed && transform.Position == entry.Shown.Position && transform.Rotation == entry.Shown.Rotation)
        {
            transform.SetPositionAndRotation(entry.True.Position, entry.True.Rotation);
        }

        entries[index] = entry;
    }

    private int IndexOf(Transform transform)
    {
        for (int i = 0; i < entries.Count; i++)
        {
            if (entries[i].Transform == transform)
            {
                return i;
            }
        }

        return -1;
    }

    private readonly record struct Pose(Vector3 Position, Quaternion Rotation);

    private struct Entry(Transform transform)
    {
        public Transform Transform { get; } = transform;

        public Pose StepStart { get; set; }

        public Pose StepEnd { get; set; }

        public Pose True { get; set; }

        public Pose Shown { get; set; }

        public bool IsShown { get; set; }
    }
}
