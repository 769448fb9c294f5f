using OstrelRidge.Game.State.Reset;

namespace OstrelRidge.Game.Tests.Support;

/// <summary>Puts the game's static state back to its cold-start defaults.</summary>
public static class StaticState
{
    public static void Reset() => FreshLevelState.Reset();
}
