using OstrelRidge.Engine.UI.Sprites;

namespace OstrelRidge.Desktop.UI;

/// <summary>Every texture the canvas renderer uploads at start, ready: the atlas and the sprites named ahead of it.</summary>
internal sealed record CanvasTextures(PreparedAtlas Atlas, IReadOnlyDictionary<Sprite, TextureLevels> Others);
