namespace OstrelRidge.Game.Train;

/// <summary>The level the train runs in, set by the level controller as its scene is created; null outside a level.</summary>
public static class RunningLevel
{
    public static IRunningLevel? Current;
}
