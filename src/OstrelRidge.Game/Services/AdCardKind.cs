namespace OstrelRidge.Game.Services;

/// <summary>What the desktop's own full-screen card shows in the place of an advertisement.</summary>
public enum AdCardKind
{
    /// <summary>The next locomotive the player can buy, with how far the coins go towards it.</summary>
    Locomotive,

    /// <summary>A more-games entry of the configuration, with its downloaded picture and store link.</summary>
    MoreGames,

    /// <summary>A driving tip.</summary>
    Tip,
}
