namespace OstrelRidge.Engine.Runtime;

/// <summary>A world service run every frame after Update, delayed calls and routines, before LateUpdate (tweens, for one).</summary>
public interface IFrameSystem
{
    void FrameUpdate(GameTime time);
}
