using System.Globalization;
using System.Text;

namespace OstrelRidge.Desktop.Diagnostics;

/// <summary>
/// Every frame of a run with the scene load it belongs to, and what the run's loads came to. Buffers are sized up
/// front so recording allocates nothing.
/// </summary>
internal sealed class LoadTrace
{
    public const double SlowFrameMs = 50d;

    private readonly double[] frameMs;
    private readonly int[] loadOfFrame;
    private readonly List<string> loadNames = [];
    private int frames;
    private int currentLoad = -1;

    public LoadTrace(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 2);
        frameMs = new double[capacity];
        loadOfFrame = new int[capacity];
    }

    public bool IsFull => frames == frameMs.Length;

    /// <summary>A frame that took <paramref name="ms"/>; it belongs to the load open, if any.</summary>
    public void AddFrame(double ms)
    {
        if (!IsFull)
        {
            frameMs[frames] = ms;
            loadOfFrame[frames] = currentLoad;
            frames++;
        }
    }

    /// <summary>The frames added from now on belong to a load of <paramref name="sceneName"/>, until <see cref="LoadEnded"/>.</summary>
    public void LoadStarted(string sceneName)
    {
        loadNames.Add(sceneName);
        currentLoad = loadNames.Count - 1;
    }

    /// <summary>The frames added from now on belong to no load.</summary>
    public void LoadEnded() => currentLoad = -1;

    /// <summary>One line per load and a last line for the whole run after its first frame, which builds the first scene.</summary>
    public string Format()
    {
        var c = CultureInfo.InvariantCulture;
        var text = new StringBuilder();
        for (int load = 0; load < loadNames.Count; load++)
        {
            int only = load;
            var (count, longest, at, slow) = Span(i => loadOfFrame[i] == only);
            text.AppendLine(string.Create(c, $"load {loadNames[load]}: {count} frames, longest {longest:F1} ms (frame {at}), {slow} over {SlowFrameMs:F0} ms"));
        }

        var (all, longestAll, atAll, slowAll) = Span(i => i > 0);
        string during = atAll >= 0 && loadOfFrame[atAll] >= 0 ? $"the load of {loadNames[loadOfFrame[atAll]]}" : "no load";
        text.Append(string.Create(c, $"frames after the first: {all}, longest {longestAll:F1} ms (frame {atAll}, during {during}), {slowAll} over {SlowFrameMs:F0} ms"));
        return text.ToString();
    }

    private (int Count, double LongestMs, int At, int Slow) Span(Func<int, bool> counts)
    {
        int count = 0;
        int slow = 0;
        int at = -1;
        double longest = 0d;
        for (int i = 0; i < frames; i++)
        {
            if (!counts(i))
            {
                continue;
            }

            count++;
            slow += frameMs[i] > SlowFrameMs ? 1 : 0;
            if (frameMs[i] > longest)
            {
                longest = frameMs[i];
                at = i;
            }
        }

        return (count, longest, at, slow);
    }
}
