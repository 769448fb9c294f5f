using OstrelRidge.Game.Frontend.Hud;

namespace OstrelRidge.Game.Tests.Support;

/// <summary>Object names of the level display that tests read.</summary>
public static class LevelHudNames
{
    public const string Timer = LevelHud.TimerName;
}
