using OstrelRidge.Engine.Scenes;

namespace OstrelRidge.Desktop.Rendering;

/// <summary>Several preparers of a loading scene at once (the 3D scene's, the canvas's): ready when all of them are.</summary>
internal sealed class ScenePreparers(params IScenePreparer[] preparers) : IScenePreparer
{
    public float Prepare(Scene scene)
    {
        float least = 1f;
        foreach (var preparer in preparers)
        {
            least = Math.Min(least, preparer.Prepare(scene));
        }

        return least;
    }
}
