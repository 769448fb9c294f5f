namespace OstrelRidge.Engine.Runtime;

/// <summary>A world service run every physics step, after the components' FixedUpdate (physics, for one).</summary>
public interface IFixedStepSystem
{
    void FixedStep(float deltaSeconds);
}
