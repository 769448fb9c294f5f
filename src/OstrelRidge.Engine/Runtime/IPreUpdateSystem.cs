namespace OstrelRidge.Engine.Runtime;

/// <summary>
/// A world service run every frame after the physics steps and before the components' Update
/// (pointer events, for one), so what it delivers is seen by this frame's Update.
/// </summary>
public interface IPreUpdateSystem
{
    void PreUpdate(GameTime time);
}
