namespace OstrelRidge.Game.Level;

/// <summary>The tutorial of the first level, a component of the level scene; without one, level 1 drives like any other.</summary>
public interface ILevelTutorial
{
    /// <summary>Driving has begun with the first prompt, the camera button, on offer.</summary>
    void StartTutorial();
}
