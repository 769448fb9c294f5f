using OstrelRidge.Engine.Scenes;

namespace OstrelRidge.Game.Tests.Frontend.Flow;

/// <summary>A scene that takes <see cref="Steps"/> frames to build, reporting its share done after each.</summary>
public sealed class SteppedScene(int steps) : ISceneBuilder
{
    public int Steps { get; } = steps;

    /// <summary>Frames of building done so far, over all loads.</summary>
    public int StepsRun { get; private set; }

    public IEnumerable<float> Build(Scene scene)
    {
        scene.CreateObject("SteppedSceneRoot");
        for (int i = 1; i <= Steps; i++)
        {
            StepsRun++;
            yield return i / (float)Steps;
        }
    }
}
