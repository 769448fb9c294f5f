namespace OstrelRidge.Game.Frontend.LevelSelection;

/// <summary>
/// How fast a held pointer moves sideways, over the last tenth of a second up to its last movement rather than
/// over the last frame: a mouse reports less often than a fast display draws, so many frames of a quick drag see
/// no movement at all, and the frame of the release often sees none either.
/// </summary>
public sealed class DragVelocity
{
    /// <summary>The span the speed is measured over, in seconds.</summary>
    public const float WindowSeconds = 0.1f;

    /// <summary>A pointer that has not moved for this long has stopped: lifting it then leaves the map still.</summary>
    public const float StoppedSeconds = 0.07f;

    private const int Capacity = 64;

    private readonly float[] xs = new float[Capacity];
    private readonly double[] times = new double[Capacity];
    private int count;
    private int newest = -1;
    private int lastMove = -1;

    /// <summary>Forgets the samples of an earlier drag.</summary>
    public void Start(float x, double time)
    {
        count = 0;
        lastMove = -1;
        Add(x, time);
    }

    public void Add(float x, double time)
    {
        bool moved = count > 0 && x != xs[newest];
        newest = (newest + 1) % Capacity;
        xs[newest] = x;
        times[newest] = time;
        count = Math.Min(count + 1, Capacity);
        if (moved)
        {
            lastMove = newest;
        }
        else if (lastMove == newest)
        {
            // The slot of the last movement was just reused by a sample that did not move.
            lastMove = -1;
        }
    }

    /// <summary>Pixels per second at <paramref name="now"/>, positive to the right; 0 once the pointer has stopped.</summary>
    public float PixelsPerSecondAt(double now)
    {
        if (lastMove < 0 || now - times[lastMove] > StoppedSeconds)
        {
            return 0f;
        }

        // Back from the last movement to the first sample a whole window before it, or the oldest kept.
        int oldest = lastMove;
        int older = count - 1 - ((newest - lastMove + Capacity) % Capacity);
        for (int back = 1; back <= older; back++)
        {
            int i = (lastMove - back + Capacity) % Capacity;
            oldest = i;
            if (times[lastMove] - times[i] >= WindowSeconds)
            {
                break;
            }
        }

        double span = times[lastMove] - times[oldest];
        return span > 0d ? (float)((xs[lastMove] - xs[oldest]) / span) : 0f;
    }
}
