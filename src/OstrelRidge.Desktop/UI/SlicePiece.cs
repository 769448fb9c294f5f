using Microsoft.Xna.Framework;

namespace OstrelRidge.Desktop.UI;

/// <summary>One piece of a sprite drawn into one piece of the screen.</summary>
internal readonly record struct SlicePiece(Rectangle Destination, Rectangle Source);
