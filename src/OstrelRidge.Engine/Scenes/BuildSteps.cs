namespace OstrelRidge.Engine.Scenes;

/// <summary>Helpers for scene builders written as routines.</summary>
public static class BuildSteps
{
    /// <summary>The steps of a part of a build, their shares mapped onto the part's span of the whole.</summary>
    public static IEnumerable<float> Between(IEnumerable<float> part, float from, float to)
    {
        foreach (float share in part)
        {
            yield return from + ((to - from) * Math.Clamp(share, 0f, 1f));
        }
    }

    /// <summary>
    /// Runs <paramref name="work"/>, which must touch no scene object nor anything else the frames use, on a worker
    /// when the scene may build on workers, yielding <paramref name="share"/> each frame until it is done; at once
    /// otherwise. What the work throws is thrown here, on the main thread.
    /// </summary>
    public static IEnumerable<float> OnWorker(Scene scene, Action work, float share)
    {
        if (!scene.BuildsOnWorkers)
        {
            work();
            yield break;
        }

        var task = Task.Run(work);
        while (!task.IsCompleted)
        {
            yield return share;
        }

        task.GetAwaiter().GetResult();
    }
}
