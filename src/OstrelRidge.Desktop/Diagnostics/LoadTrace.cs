using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace OstrelRidge.Desktop.Diagnostics;

/// <summary>
/// Times every frame of a run, start to next start, and which scene load each one belongs to: a load's frames
/// run from the frame its building began to the first frame drawn after the new scene took over (that first
/// draw is where a scene's meshes reach the card). Buffers are sized up front so timing allocates nothing.
/// </summary>
internal sealed class LoadTrace
{
    public const double SlowFrameMs = 50d;

    private readonly double[] frameMs;
    private readonly int[] loadOfFrame;
    private readonly List<string> loadNames = [];
    private int frames;
    private long frameStart;
    private int currentLoad = -1;

    public LoadTrace(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 2);
        frameMs = new double[capacity];
        loadOfFrame = new int[capacity];
    }

    public bool IsFull => frames == frameMs.Length;

    /// <summary>Call first thing each frame: it closes the previous frame, which belonged to the load then open, if any.</summary>
    public void FrameStarted()
    {
        long now = Stopwatch.GetTimestamp();
        if (frameStart != 0 && !IsFull)
        {
            frameMs[frames] = Stopwatch.GetElapsedTime(frameStart, now).TotalMilliseconds;
            loadOfFrame[frames] = currentLoad;
            frames++;
        }

        frameStart = now;
    }

    /// <summary>The frame under way belongs to a load of <paramref name="sceneName"/>, until <see cref="LoadEnded"/>.</summary>
    public void LoadStarted(string sceneName)
    {
        loadNames.Add(sceneName);
        currentLoad = loadNames.Count - 1;
    }

    /// <summary>Frames after the one under way belong to no load.</summary>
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
