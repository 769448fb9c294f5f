using OstrelRidge.Engine.UI.Sprites;

namespace OstrelRidge.Game.Services;

/// <summary>One full-screen card as the desktop shows it: a small heading, a title and a few lines of text.</summary>
public sealed record AdCard(AdCardKind Kind, string Heading, string Title, string Body)
{
    /// <summary>A more-games entry's downloaded picture, or the icon of a locomotive or tip card.</summary>
    public Sprite? Picture { get; init; }

    /// <summary>Where the card's own button leads (a more-games entry's store page); empty for no button.</summary>
    public string Link { get; init; } = string.Empty;

    /// <summary>A locomotive card's share of the price the player's coins already cover, 0 to 1.</summary>
    public float CoinShare { get; init; }
}
