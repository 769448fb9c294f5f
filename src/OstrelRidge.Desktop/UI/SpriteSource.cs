using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace OstrelRidge.Desktop.UI;

/// <summary>Where to draw a sprite from: a texture and the sprite's rectangle in it.</summary>
internal readonly record struct SpriteSource(Texture2D Texture, Rectangle Bounds);
