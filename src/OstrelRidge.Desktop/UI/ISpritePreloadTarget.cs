using OstrelRidge.Engine.UI.Sprites;

namespace OstrelRidge.Desktop.UI;

/// <summary>Where sprites painted ahead of their first draw go: the card's textures.</summary>
internal interface ISpritePreloadTarget
{
    /// <summary>Whether the sprite is on the card already, or will come ready without painting on the frame.</summary>
    bool Has(Sprite sprite);

    /// <summary>Uploads a sprite painted ahead of its first draw.</summary>
    void Preload(Sprite sprite, TextureLevels painted);
}
