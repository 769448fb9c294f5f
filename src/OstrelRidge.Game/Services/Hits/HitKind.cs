namespace OstrelRidge.Game.Services.Hits;

/// <summary>The three kinds of hit the game sends, by their measurement-protocol type.</summary>
public enum HitKind
{
    AppView,
    ScreenView,
    Event,
}
