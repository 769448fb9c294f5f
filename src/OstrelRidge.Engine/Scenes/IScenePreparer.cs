namespace OstrelRidge.Engine.Scenes;

/// <summary>
/// The host's part of an asynchronous load: once a scene is built, and before it takes over, it is handed here
/// once a frame until the share returned reaches 1, so what the scene's first frame would need (meshes on the
/// card, their light baked) can be made ready a piece at a time instead of all in that frame.
/// </summary>
public interface IScenePreparer
{
    /// <summary>Does one frame's share of getting <paramref name="scene"/> ready; returns the share done so far (0..1).</summary>
    float Prepare(Scene scene);
}
