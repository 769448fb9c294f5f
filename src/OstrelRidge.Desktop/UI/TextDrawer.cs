using System.Runtime.CompilerServices;
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using OstrelRidge.Engine.UI.Widgets;

namespace OstrelRidge.Desktop.UI;

/// <summary>
/// Draws texts in Inter. Glyphs are rasterised at the size they appear on screen (font size times the
/// canvas scale) and placed on whole pixels, so text is sharp at every window size; a text whose widget
/// is being scaled is drawn from a few fixed sizes instead (see <see cref="GlyphSize"/>).
/// </summary>
internal sealed class TextDrawer : IDisposable
{
    /// <summary>
    /// Unit steps around a glyph; 0.7 is about the square root of one half, which keeps diagonals
    /// as long as straight steps.
    /// </summary>
    private static readonly Vector2[] OutlineDirections =
    [
        new(-1f, 0f), new(1f, 0f), new(0f, -1f), new(0f, 1f),
        new(-0.7f, -0.7f), new(0.7f, -0.7f), new(-0.7f, 0.7f), new(0.7f, 0.7f),
    ];

    /// <summary>Every pair of the characters numbers are shown with on the display (clock, metres, speed, XP, coins).</summary>
    private static readonly string NumberCharacters = NumberCharacterPairs("0123456789:., -+%m");

    /// <summary>Far outside any window: what is drawn there only fills the glyph atlas.</summary>
    private static readonly Vector2 OffScreen = new(-100_000f, -100_000f);

    /// <summary>The most a swelling button grows its text by.</summary>
    private const float LargestSwell = 1.35f;

    private readonly FontSystem fonts;
    private readonly ConditionalWeakTable<Text, TextLayout> layouts = new();
    private readonly HashSet<int> preparedSizes = [];

    public TextDrawer()
    {
        fonts = new FontSystem(new FontSystemSettings { TextureWidth = 1024, TextureHeight = 1024 });
        fonts.AddFont(InterFont.Load());
    }

    public void Draw(SpriteBatch batch, Text text, CanvasView view)
    {
        string value = text.Value;
        var drawColor = text.DrawColor;
        var color = ColorConversion.Premultiplied(drawColor);
        if (value.Length == 0 || color.A == 0)
        {
            return;
        }

        var rectTransform = text.RectTransform;
        float widgetScale = rectTransform.CanvasScale.Y;
        float scale = view.Scale * widgetScale;
        var resting = GlyphSize.For(text.FontSize * view.Scale, 1f);
        var glyphs = GlyphSize.For(text.FontSize * view.Scale, widgetScale);
        if (glyphs.DrawScale <= 0f)
        {
            return;
        }

        // Lines are measured at the resting size only, so a swelling text is not measured again each frame.
        var layout = layouts.GetValue(text, static _ => new TextLayout());
        layout.Update(value, resting.RasterPixels, fonts.GetFont(resting.RasterPixels));
        float widthScale = glyphs.RasterPixels * glyphs.DrawScale / resting.RasterPixels;
        var font = fonts.GetFont(glyphs.RasterPixels);
        var glyphScale = new Vector2(glyphs.DrawScale);
        if (glyphs.DrawScale == 1f)
        {
            PrepareSize(batch, font, glyphs.RasterPixels);
        }

        var rect = view.ToScreen(rectTransform.Rect);
        var lines = layout.Lines;
        float lineHeight = font.LineHeight * glyphs.DrawScale;
        float blockHeight = lineHeight * lines.Count;
        float top = text.VerticalAlignment switch
        {
            VerticalAlignment.Top => rect.Y,
            VerticalAlignment.Bottom => rect.Y + rect.Height - blockHeight,
            _ => rect.Y + ((rect.Height - blockHeight) * 0.5f),
        };
        // The effect fades with the text it belongs to.
        var effectColor = ColorConversion.Premultiplied(text.EffectColor with { A = text.EffectColor.A * drawColor.A });
        float distance = MathF.Max(1f, MathF.Round(text.EffectDistance * scale));

        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            float width = line.Width * widthScale;
            float x = text.HorizontalAlignment switch
            {
                HorizontalAlignment.Left => rect.X,
                HorizontalAlignment.Right => rect.X + rect.Width - width,
                _ => rect.X + ((rect.Width - width) * 0.5f),
            };
            var position = new Vector2(MathF.Round(x), MathF.Round(top + (i * lineHeight)));
            var segment = new StringSegment(value, line.Start, line.Length);
            DrawEffect(batch, font, segment, position, glyphScale, text.Effect, effectColor, distance);
            font.DrawText(batch, segment, position, color, scale: glyphScale);
        }
    }

    /// <summary>
    /// Lays <paramref name="text"/> out and rasterises its glyphs, off screen, at its resting size for
    /// <paramref name="canvasScale"/> and at every step an animation from nothing to a swell takes it through.
    /// </summary>
    public void Prepare(SpriteBatch batch, Text text, float canvasScale)
    {
        string value = text.Value;
        if (value.Length == 0)
        {
            return;
        }

        var resting = GlyphSize.For(text.FontSize * canvasScale, 1f);
        var font = fonts.GetFont(resting.RasterPixels);
        layouts.GetValue(text, static _ => new TextLayout()).Update(value, resting.RasterPixels, font);
        PrepareSize(batch, font, resting.RasterPixels);
        font.DrawText(batch, value, OffScreen, Color.Transparent);
        int largest = GlyphSize.StepAtLeast(resting.RasterPixels * LargestSwell);
        for (int step = GlyphSize.SmallestStep; step <= largest && step < GlyphSize.LargestStep; step = GlyphSize.StepAtLeast(step + 1))
        {
            fonts.GetFont(step).DrawText(batch, value, OffScreen, Color.Transparent);
        }
    }

    public void Dispose() => fonts.Dispose();

    private void PrepareSize(SpriteBatch batch, SpriteFontBase font, int pixels)
    {
        if (preparedSizes.Add(pixels))
        {
            // Counters change digits all through a level: each digit is drawn once at a new resting size
            // now, so a new value later rasterises nothing.
            font.DrawText(batch, NumberCharacters, OffScreen, Color.Transparent);
        }
    }

    private static string NumberCharacterPairs(string characters)
    {
        var pairs = new System.Text.StringBuilder(characters.Length * characters.Length * 2);
        foreach (char first in characters)
        {
            foreach (char second in characters)
            {
                pairs.Append(first).Append(second);
            }
        }

        return pairs.ToString();
    }

    private static void DrawEffect(SpriteBatch batch, SpriteFontBase font, StringSegment segment, Vector2 position, Vector2 glyphScale, TextEffect effect, Color color, float distance)
    {
        if (color.A == 0)
        {
            return;
        }

        if (effect == TextEffect.Shadow)
        {
            font.DrawText(batch, segment, position + new Vector2(distance, distance), color, scale: glyphScale);
        }
        else if (effect == TextEffect.Outline)
        {
            foreach (var direction in OutlineDirections)
            {
                var offset = new Vector2(MathF.Round(direction.X * distance), MathF.Round(direction.Y * distance));
                font.DrawText(batch, segment, position + offset, color, scale: glyphScale);
            }
        }
    }
}
