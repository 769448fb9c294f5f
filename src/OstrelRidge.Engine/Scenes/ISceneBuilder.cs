namespace OstrelRidge.Engine.Scenes;

/// <summary>
/// Builds a scene's contents in code. Each value yielded is the share of the work done so far
/// (0..1); an asynchronous load runs one step per frame, a synchronous one runs them all at once.
/// </summary>
public interface ISceneBuilder
{
    IEnumerable<float> Build(Scene scene);
}
