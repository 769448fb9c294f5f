namespace OstrelRidge.Game.Tests.Support;

/// <summary>
/// The test classes that run beside the game's serial ones: they build no world, log nothing, and neither read nor
/// write a static that FreshLevelState resets. A class that does any of that stays out (the default).
/// </summary>
[CollectionDefinition(Name)]
public sealed class NoGameWideState
{
    public const string Name = "No game-wide state";
}
